using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The variants of the path chase toward the hero: when each ends, how fast it runs, the clip it runs as
/// and what it gives back; the invincible phase of the shield chase, the run beside the hero and the chase that stops at once.</summary>
[Collection("Engine")]
public sealed class PathChaseVariantMoveTests
{
    // The monster at (4, 0, 0) walking 2 a second, the hero 12 away: when one activation ends, its speed one second
    // in, and the clip "Run" plays meanwhile.
    public static TheoryData<string, object[], float, float, string> Members => new()
    {
        // Ends by its time, 3 s after its start, long before it could arrive.
        { "AIMove1306", [3f, 3000, true], 3f, 2f, "Run" },
        // Arrives within 2 (10 units at 2 a second), then 0.2 s of tick time (0.1 s of game time); the first steps turn it.
        { "AIMove1086", [2f, true], 5.28f, 2f, "Run" },
        { "AIMove1310", [2f, true], 5.28f, 2f, "Skill01_02" },
        { "AIMove1311", [2f, true], 5.28f, 2f, "Skill02_02" },
        // Two units a second faster: 10 units in 2.5 s.
        { "AIMove1305", [2f, 2f, true], 2.78f, 4f, "Run" },
        // Plans, sets off and stops on its first tick.
        { "AIMove1200", [2f, 0, -1, true], 0.03f, 0f, "Run" },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_ends_at_its_time_runs_at_its_speed_and_gives_its_clip_and_speed_back(string name, object[] args, float endsAfter, float speed, string runClip)
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        long moveSpeed = monster.m_EntityData.attribute.MoveSpeed.Value;
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        if (endsAfter > 1f)
        {
            world.Seconds(1f);
            Assert.InRange(world.Speed, speed * 0.9f, speed * 1.1f);
            Assert.Equal(runClip, monster.m_AniCtrl!.GetString("Run"));
        }
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        Assert.InRange(ended, endsAfter - 0.1f, endsAfter + 0.1f);
        Assert.False(monster.m_MoveCtrl!.bMoveing);
        Assert.Equal("Run", monster.m_AniCtrl!.GetString("Run"));
        Assert.Equal(moveSpeed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_speed_bonus_is_given_back_on_an_end_before_arrival_and_the_fast_chase_plans_three_to_five_times_a_second()
    {
        using (var world = new MoveWorld())
        {
            EntityMonsterBase monster = world.Spawn();
            long moveSpeed = monster.m_EntityData.attribute.MoveSpeed.Value;
            var move = world.Run(m => new AIMove1305(m, 2f, 2f, true), once: true);
            Assert.Equal(10000L, move.speedRate);
            world.Seconds(0.5f);
            Assert.True(monster.m_EntityData.attribute.MoveSpeed.Value > moveSpeed);
            move.ForceEnd();
            Assert.Equal(moveSpeed, monster.m_EntityData.attribute.MoveSpeed.Value);
        }
        using (var world = new MoveWorld())
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1310(m, 2f, true), once: true);
            world.Steps(2);
            Assert.InRange(move.path.findDelay, 0.2f, 0.3f);
        }
    }

    [Fact]
    public void A_hit_starts_three_invincible_seconds_of_chasing_and_no_new_phase_until_six_seconds_after_it()
    {
        using var world = new MoveWorld(hero: new Vector3(-1f, 0f, 0f));
        world.AddBuffs(AIMove1206.InvincibleBuff);
        EntityMonsterBase monster = world.Spawn();
        var move = world.Run(m => new AIMove1206(m, 3f, true), once: true);
        world.TimeWhen(() => monster.Event_OnHitted != null);
        float hit = Updater.AliveTime;
        monster.Event_OnHitted!.Invoke();
        Assert.True(move.isInvincible && move.invincibleIsCD);
        Assert.Equal("RunOpen", monster.m_AniCtrl!.GetString("Run"));
        Assert.True(monster.getBuffType(AIMove1206.InvincibleBuff));
        float phase = move.startInvincibleTime;
        // Within reach of the hero (5 away, arrival at 3, reached in 1 s) it keeps walking while invincible.
        world.Seconds(1.5f);
        Assert.True(Vector3.Distance(world.Position, world.Hero.position) < 3f, "within reach");
        monster.Event_OnHitted!.Invoke();
        Assert.Equal(phase, move.startInvincibleTime);
        Assert.False(move.IsEnd);
        Assert.True(monster.m_MoveCtrl!.bMoveing);
        world.TimeWhen(() => !move.isInvincible);
        Assert.InRange(Updater.AliveTime - hit, 3f, 3.05f);
        Assert.Equal("Run", monster.m_AniCtrl.GetString("Run"));
        // Arrived after the phase; the cool-down runs on only while the step runs.
        world.TimeWhen(() => move.IsEnd);
        Assert.True(move.invincibleIsCD);
        Assert.Null(monster.Event_OnHitted);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_run_beside_the_hero_doubles_the_speed_and_gives_its_buff_once_per_object_and_ends_with_its_path()
    {
        using var world = new MoveWorld();
        world.AddBuffs(AIMove1084.RunBuff);
        EntityMonsterBase monster = world.Spawn();
        long moveSpeed = monster.m_EntityData.attribute.MoveSpeed.Value;
        var move = world.Run(m => new AIMove1084(m, 2f, true));
        world.Seconds(1f);
        Assert.Equal(2 * moveSpeed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.InRange(world.Speed, 3.6f, 4.4f);
        Assert.True(monster.getBuffType(AIMove1084.RunBuff));
        world.TimeWhen(() => move.IsEnd);
        Assert.True(Vector3.Distance(world.Position, world.Hero.position) < 1.23f * 1.5f + 0.6f, "ended at " + world.Position);
        // The tree starts it again: no second doubling.
        world.Seconds(1f);
        Assert.Equal(2 * moveSpeed, monster.m_EntityData.attribute.MoveSpeed.Value);
        Assert.False(move.flag);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_run_beside_a_hero_it_cannot_reach_ends_in_its_start_without_setting_off()
    {
        using var world = new MoveWorld(room: MoveRooms.Pocket());
        world.Spawn(new Vector3(4f, 0f, 0f));
        var move = world.Run(m => new AIMove1084(m, 2f, true), once: true);
        world.Steps(2);
        Assert.True(move.IsEnd);
        Assert.False(world.Monster!.m_MoveCtrl!.bMoveing);
        Assert.True(Vector3.Distance(world.Position, new Vector3(4f, 0f, 0f)) < 0.01f);
    }
}
