using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The attack steps built as moves: what each fires, where, how often, and when it ends.</summary>
[Collection("Engine")]
public sealed class AttackStepMoveTests
{
    /// <summary>Where a member's bullets start.</summary>
    public enum From { RandomCells, RandomCellsHigh, TwoAboveIt }

    // The monster at (4, 0, 0), its target the hero at (−8, 0, 0). Per member: its bullet and how many, where they
    // start, the headings they may take, and the time between two on the monster's own queue clock (about twice as
    // fast as game time), the first one after the start included (0: the bullets come with the first skill end).
    public static TheoryData<string, int, int, From, float, float> Members => new()
    {
        // Three on random free cells as the first skill action ends, each along z or x.
        { "AIMove1037", AIMove1037.FireBullet, 3, From.RandomCells, -1f, 0f },
        // Eight from 40 above random free cells, 0.3 s apart from 0.3 s on.
        { "AIMove1038", AIMove1038.FallingBullet, 8, From.RandomCellsHigh, 0f, 0.3f },
        // Thirty from 2 above it, 0.1 s apart, within 90 degrees of the way to its target (270).
        { "AIMove1041", AIMove1041.SprayBullet, 30, From.TwoAboveIt, 90f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_fires_its_bullets_from_its_places_and_ends_after_the_last(string name, int bullet, int count, From from, float spread, float between)
    {
        using var world = new MoveWorld(bullets: [bullet]);
        EntityMonsterBase monster = world.Spawn(before: MoveWorldContent.Clips("FireAttackPrev1", "FireAttackEnd1", "Recharging"));
        AnimatorBase ani = monster.m_AniCtrl!;
        string skill = ani.GetString("Skill"), continuous = ani.GetString("Continuous");
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m), once: true);
        float began = monster.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        float ended = monster.AliveTime - began;
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        Assert.Equal(count, fired.Count);
        foreach (var f in fired)
        {
            switch (from)
            {
                case From.RandomCells:
                    Assert.Equal(0f, f.Position.Y, 3);
                    Assert.True(world.Map.IsEmpty(world.Map.GetRoomXY(f.Position)));
                    Assert.Contains(MathF.Round(f.Heading), new[] { 0f, 90f });
                    break;
                case From.RandomCellsHigh:
                    Assert.Equal(40f, f.Position.Y, 3);
                    Assert.True(world.Map.IsEmpty(world.Map.GetRoomXY(f.Position)));
                    Assert.Equal(0f, f.Heading);
                    break;
                case From.TwoAboveIt:
                    Assert.Equal(new Vector3(4f, 2f, 0f), f.Position);
                    Assert.InRange(MathF.Abs(Engine.MathEx.DeltaAngle(270f, f.Heading)), 0f, spread);
                    break;
            }
        }
        if (between > 0f)
        {
            // Spaced by the queue's waits (each of its steps takes a tick besides, on a clock about twice as fast as
            // game time); the step ends on the tick after the last.
            Assert.True(ended >= count * between, "ended after " + ended);
            for (int i = 1; i < count; i++) Assert.True(fired[i].Time - fired[i - 1].Time >= between / 2f - 0.001f);
            Assert.InRange(Updater.AliveTime - fired[^1].Time, 0f, 0.07f);
        }
        // The states' clips are given back.
        Assert.Equal((skill, continuous), (ani.GetString("Skill"), ani.GetString("Continuous")));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_aimed_shot_turns_and_shows_its_line_then_holds_fires_once_along_its_facing_and_ends()
    {
        using var world = new MoveWorld(bullets: [AIMove1051.ShotBullet]);
        MoveWorldContent.RedLine(world);
        world.Spawn();
        var move = world.Run(m => new AIMove1051(m, 1f, 0.4f), once: true);
        Assert.Equal("AIMove1051", move.name);
        world.Seconds(0.15f);
        Assert.Null(move.mLineCtrl);
        world.Seconds(0.3f);
        Assert.NotNull(move.mLineCtrl);
        // Turned to the hero (270) by the end of the aim, then no more.
        world.TimeWhen(() => move.updatetime >= 1f);
        Assert.Equal(0f, Engine.MathEx.DeltaAngle(270f, world.Facing), 1f);
        Assert.Empty(world.Fired);
        world.TimeWhen(() => move.bCreateBullet);
        Assert.InRange(move.updatetime, 1.4f, 1.45f);
        var shot = Assert.Single(world.Fired);
        Assert.Equal(0f, Engine.MathEx.DeltaAngle(world.Facing, shot.Heading), 1f);
        Assert.DoesNotContain(move.mLineCtrl!.RedLineList, l => l != null && l.ActiveSelf);
        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(move.updatetime, 1.8f, 1.85f);
        Assert.Single(world.Fired);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_claw_dash_turns_waits_half_a_second_then_covers_fifteen_units_in_half_a_second_strewing_side_bullets()
    {
        using var world = new MoveWorld(bullets: [AIMove1042.ClawBullet, AIMove1042.SideBullet]);
        EntityMonsterBase monster = world.Spawn(before: MoveWorldContent.Clips("ClawAttack"));
        AnimationCtrlBase ani = monster.mAniCtrlBase!;
        float speed = ani.GetStateSpeed("Skill");
        var move = world.Run(m => new AIMove1042(m, 3), once: true);
        world.Steps(2);
        Assert.Equal(speed - 0.35f, ani.GetStateSpeed("Skill"), 4);
        world.TimeWhen(() => move.starttime > 0f);
        float dashFrom = move.starttime;
        world.TimeWhen(() => Updater.AliveTime >= dashFrom - 0.05f);
        Assert.Equal(4f, world.Position.X, 2);
        world.TimeWhen(() => move.starttime < 0f);
        Assert.InRange(Updater.AliveTime - dashFrom, 0.5f, 0.57f);
        // The last tick moves by its unclamped share: 15 units or a little more, toward the target.
        Assert.InRange(4f - world.Position.X, 15f, 15.6f);
        Assert.Single(world.Fired, f => f.Bullet.BulletID == AIMove1042.ClawBullet);
        var sides = world.Fired.Where(f => f.Bullet.BulletID == AIMove1042.SideBullet).ToList();
        Assert.InRange(sides.Count, 9, 10);
        for (int i = 0; i < sides.Count; i++)
        {
            float off = Engine.MathEx.DeltaAngle(world.Facing, sides[i].Heading);
            Assert.InRange(MathF.Abs(off), 45f, 135f);
            if (i > 0) Assert.NotEqual(MathF.Sign(off), MathF.Sign(Engine.MathEx.DeltaAngle(world.Facing, sides[i - 1].Heading)));
        }
        world.TimeWhen(() => move.IsEnd);
        Assert.Equal(speed, ani.GetStateSpeed("Skill"), 4);
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void The_rush_runs_along_its_facing_at_six_times_its_speed_in_super_armour_for_its_time()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn(new Vector3(4f, 0f, -6f));
        var move = world.Run(m => new AIMove1048(m, 500), once: true);
        float began = Updater.AliveTime, fastest = 0f;
        bool armoured = false;
        while (!move.IsEnd)
        {
            world.Steps(1);
            fastest = MathF.Max(fastest, world.Speed);
            armoured |= monster.GetSuperArmor();
        }
        Assert.True(armoured);
        Assert.InRange(Updater.AliveTime - began, 0.5f, 0.57f);
        Assert.Equal(6f * MoveWorld.MoverSpeed, fastest, 0.6f);
        Assert.Equal(4f, world.Position.X, 1);
        Assert.True(world.Position.Z > -6f + 4f, "rushed along +z to " + world.Position);
        Assert.False(monster.GetSuperArmor());
        Assert.False(monster.m_MoveCtrl!.bMoveing);
    }

    [Fact]
    public void The_skill_pose_counts_frames_so_its_two_seconds_last_about_four_of_game_time()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        var move = world.Run(m => new AIMove1072(m, 2), once: true);
        float began = Updater.AliveTime;
        world.Seconds(1f);
        Assert.Equal("Skill", monster.mAniCtrlBase!.CurrentState!.name);
        float ended = world.TimeWhen(() => move.IsEnd) - began;
        Assert.InRange(ended, 3.95f, 4.1f);
    }
}
