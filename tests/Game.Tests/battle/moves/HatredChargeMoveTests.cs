using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The charges at the hatred target: the timed chase, the two back steps with their rushes, and the dash.</summary>
[Collection("Engine")]
public sealed class HatredChargeMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second, its hatred target the hero at (−8, 0, 0). Per member: the back
    // step's end (0 without one) and its speed as a share of the monster's (backing away), the rush's end and its
    // speed factor, and when the step ends.
    public static TheoryData<string, object[], float, float, float, float, float> Members => new()
    {
        // Chases for 0.8 s at its speed.
        { "AIMove1006", [800, 800], 0f, 0f, 0.8f, 1f, 0.8f },
        { "AIMove1017", [800, 800], 0f, 0f, 0.8f, 1f, 0.8f },
        // Backs away 1 s at 0.3 of its speed, charges at twice its speed to 2 s.
        { "AIMove1005", [], 1f, 0.3f, 2f, 2f, 2f },
        // Backs away 0.5 s at its speed, sprints at 14 times its speed to 1.2 s.
        { "AIMove1009", [], 0.5f, 1f, 1.2f, 14f, 1.2f },
        { "AIMove1012", [], 0.5f, 1f, 1.2f, 14f, 1.2f },
        // Dashes 1 s at 2.8 times its speed straight at the target, then waits 0.5 s.
        { "AIMove1008", [1f, 1000], 0f, 0f, 1f, 2.8f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_backs_rushes_and_ends_at_its_times_and_speeds(string name, object[] args, float backEnd, float backShare, float rushEnd, float rushFactor, float endsAfter)
    {
        using var world = new MoveWorld();
        // Wide open in front: a sprint at 28 a second must not reach the wall while it is measured.
        world.Spawn(new Vector3(8f, 0f, 0f));
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float hero = Distance(world);
        if (backEnd > 0f)
        {
            world.TimeWhen(() => Updater.AliveTime - began > backEnd / 2f);
            Assert.Equal(backShare * MoveWorld.MoverSpeed, world.Speed, 1);
            Assert.True(Distance(world) > hero, "it backed away");
            Assert.InRange(MathF.Abs(Engine.MathEx.DeltaAngle(world.Facing, 270f)), 0f, name == "AIMove1005" ? 1f : 20f);
        }
        world.TimeWhen(() => Updater.AliveTime - began > backEnd + 0.1f);
        Assert.Equal(rushFactor * MoveWorld.MoverSpeed, world.Speed, 0);
        world.TimeWhen(() => Updater.AliveTime - began > rushEnd - 0.1f);
        Assert.False(move.IsEnd);
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        Assert.InRange(ended, endsAfter - 0.04f, endsAfter + 0.07f);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.Empty(world.Faults);
    }

    static float Distance(MoveWorld world) => Vector3.Distance(world.Position, world.Hero.position);

    [Fact]
    public void A_charge_switches_the_collider_on_for_itself_and_an_end_in_either_phase_gives_back_what_it_changed()
    {
        foreach (float endAt in new[] { 0.5f, 1.5f, 3f })
        {
            using var world = new MoveWorld();
            EntityMonsterBase monster = world.Spawn();
            AnimationCtrlBase ani = monster.mAniCtrlBase!;
            float speed = ani.GetStateSpeed("Run");
            int colliders = monster.collidercount;
            var move = world.Run(m => new AIMove1005(m), once: true);
            world.Seconds(0.5f);
            Assert.Equal("Skill", ani.GetAnimationValue("Run"));
            Assert.Equal(speed - 0.5f, ani.GetStateSpeed("Run"), 3);
            if (endAt > 1f)
            {
                world.Seconds(1f);
                Assert.Equal(colliders + 1, monster.collidercount);
                Assert.Equal(speed, ani.GetStateSpeed("Run"), 3);
            }
            if (endAt < 3f) move.ForceEnd();
            else world.TimeWhen(() => move.IsEnd);
            Assert.Equal(colliders, monster.collidercount);
            Assert.Equal(speed, ani.GetStateSpeed("Run"), 3);
            Assert.Equal("Run", ani.GetAnimationValue("Run"));
        }
    }

    [Fact]
    public void A_sprint_ended_in_its_back_step_gives_back_the_run_speed_and_a_back_step_started_again_does_not_slow_it_twice()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        AnimationCtrlBase ani = monster.mAniCtrlBase!;
        float speed = ani.GetStateSpeed("Run");
        var move = world.Run(m => new AIMove1009(m), once: true);
        world.Seconds(0.1f);
        // The controller stops under it (an attack, say): the back step starts the controller again.
        monster.m_MoveCtrl!.AIMoveEnd(move.m_MoveData);
        world.Seconds(0.1f);
        Assert.True(monster.m_MoveCtrl.bMoveing);
        Assert.Equal(speed - 0.5f, ani.GetStateSpeed("Run"), 3);
        move.ForceEnd();
        Assert.Equal(speed, ani.GetStateSpeed("Run"), 3);
        Assert.Equal("Run", ani.GetAnimationValue("Run"));
    }

    [Fact]
    public void A_lost_target_ends_the_chase_and_the_back_steps_on_that_tick()
    {
        foreach (string name in new[] { "AIMove1006", "AIMove1005", "AIMove1009" })
        {
            using var world = new MoveWorld();
            world.Spawn();
            AIMoveBase move = world.Run(m => name == "AIMove1006" ? new AIMove1006(m, 5000, 5000) : MoveFamily.Create(name, m), once: true);
            world.Seconds(0.3f);
            Assert.False(move.IsEnd);
            // The target dies; the AI ticks no more with its hero dead, so the step is ticked by hand.
            world.Hero.m_EntityData.CurrentHP = 0;
            move.Update();
            Assert.True(move.IsEnd, name + " ended");
        }
    }

    [Fact]
    public void The_dash_has_super_armour_and_its_effect_while_it_runs_aims_at_the_target_with_its_chance_and_takes_the_hero_without_one()
    {
        using (var world = new MoveWorld())
        {
            EntityMonsterBase monster = world.Spawn();
            var move = world.Run(m => new AIMove1008(m, 1f, 1000), once: true);
            world.Steps(2);
            Assert.True(monster.GetSuperArmor());
            Assert.Equal("Continuous", move.m_MoveData.action);
            // Straight at the hero, along −x.
            Assert.Equal(-1f, move.Move_NextX, 3);
            world.TimeWhen(() => move.IsEnd);
            Assert.False(monster.GetSuperArmor());
            Assert.Null(move.effect);
        }
        // With no chance of aiming, the headings are drawn: over many dashes they spread round the compass.
        using (var world = new MoveWorld())
        {
            EntityMonsterBase monster = world.Spawn(new Vector3(0f, 0f, 0f));
            var headings = new List<float>();
            for (int i = 0; i < 12; i++)
            {
                var move = new AIMove1008(monster, 0f, 100);
                move.Init();
                headings.Add(Utils.getAngle(move.Move_NextX, move.Move_NextY));
                move.ForceEnd();
            }
            Assert.True(headings.Max() - headings.Min() > 180f, "the headings spread: " + string.Join(", ", headings));
            Assert.False(monster.GetSuperArmor());
        }
    }
}
