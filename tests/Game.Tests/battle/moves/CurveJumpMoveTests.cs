using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The jumps along a height curve: take-off, flight time, peak, landing point and landing bullets.</summary>
[Collection("Engine")]
public sealed class CurveJumpMoveTests
{
    /// <summary>Where a member lands.</summary>
    public enum Landing { Hero, RingAroundItself, RingAroundHero }

    // The monster at (4, 0, 0), the hero 12 away at (−8, 0, 0). Per member: whether it is an elite; its delay,
    // flight time (0: its distance at 7 a second), peak and end (0: as it lands, −1: with its skill action's end);
    // where it lands; and the bullets it fires all round on landing (id, count) with their height.
    public static TheoryData<string, object[], bool, float[], Landing, int[], float> Members => new()
    {
        // The hero is beyond 7: a cell on the ring 4 cells round; a plain monster fires nothing.
        { "AIMove1035", [4, 7f, 0.2f], false, [0f, 0f, 5f, 0f], Landing.RingAroundItself, [0, 0], 0f },
        // An elite fires six all round from half a unit up.
        { "AIMove1035", [4, 7f, 0.2f], true, [0f, 0f, 5f, 0f], Landing.RingAroundItself, [AIMove1035.LandingBullet, 6], 0.5f },
        // A cell on the ring 3 cells round the hero in 0.65 s, eight bullets all round from 1 up.
        { "AIMove1040", [3], false, [0f, 0.65f, 6f, -1f], Landing.RingAroundHero, [AIMove1040.LandingBullet, 8], 1f },
        // Onto the hero after 0.125 s in 0.6875 s, the end at 1.375 s.
        { "AIMove1049", [], false, [0.125f, 0.6875f, 5f, 1.375f], Landing.Hero, [0, 0], 0f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_jumps_to_its_point_over_its_curve_and_fires_on_landing(string name, object[] args, bool elite, float[] timing,
        Landing landing, int[] volley, float height)
    {
        (float delay, float flight, float peak, float endsAfter) = (timing[0], timing[1], timing[2], timing[3]);
        (int bullet, int count) = (volley[0], volley[1]);
        using var world = new MoveWorld(bullets: [AIMove1035.LandingBullet, AIMove1040.LandingBullet]);
        Vector3 start = new(4f, 0f, 0f);
        EntityMonsterBase monster = world.Spawn(start);
        monster.SetElite(elite);
        float skillEnded = -1f;
        monster.OnSkillActionEnd += () => skillEnded = Updater.AliveTime;
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float off = world.TimeWhen(() => world.Position.Y > 0.001f) - began;
        Assert.InRange(off, delay - 0.01f, delay + 0.07f);
        Vector3 end = (Vector3)move.GetType().GetField("endpos")!.GetValue(move)!;
        if (flight == 0f) flight = Vector3.Distance(start, end) / 7f;
        float landed = world.TimeWhen(() => world.Position.Y == 0f) - began;
        Assert.InRange(landed, delay + flight - 0.04f, delay + flight + 0.07f);
        Assert.InRange(world.Track.Max(p => p.Y), peak * 0.97f, peak + 0.0001f);
        Assert.True(Vector3.Distance(world.Position, new Vector3(end.X, 0f, end.Z)) < 0.01f, "landed on its point");
        Vec2i at = world.Map.GetRoomXY(world.Position);
        switch (landing)
        {
            case Landing.Hero: Assert.True(Vector3.Distance(world.Position, world.Hero.position) < 0.01f); break;
            case Landing.RingAroundItself: Assert.Equal(4, Ring(world.Map.GetRoomXY(start), at)); break;
            case Landing.RingAroundHero: Assert.Equal(3, Ring(world.Map.GetRoomXY(world.Hero.position), at)); break;
        }
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        Assert.Equal(count, bullet == 0 ? 0 : fired.Count);
        if (count > 0)
        {
            float first = fired[0].Heading;
            Assert.Equal(Enumerable.Range(0, count).Select(i => i * 360f / count), fired.Select(f => MathF.Round(((f.Heading - first) % 360f + 360f) % 360f, 1)).Order());
            Assert.All(fired, f => Assert.Equal(height, f.Position.Y, 3));
        }
        if (endsAfter < 0f)
        {
            // Landed, it waits for the end of its "Skill" clip.
            world.TimeWhen(() => move.IsEnd);
            Assert.True(skillEnded > began + landed, "it waited after landing");
            Assert.Equal(skillEnded, Updater.AliveTime, 3);
        }
        else
        {
            world.TimeWhen(() => move.IsEnd);
            if (endsAfter > 0f) Assert.InRange(Updater.AliveTime - began, endsAfter - 0.04f, endsAfter + 0.07f);
            else Assert.InRange(Updater.AliveTime - began, landed - 0.04f, landed + 0.04f);
        }
        Assert.Equal(0f, world.Position.Y);
        Assert.Empty(world.Faults);
    }

    static int Ring(Vec2i a, Vec2i b) => Math.Max(Math.Abs(a.x - b.x), Math.Abs(a.y - b.y));

    [Fact]
    public void Near_the_hero_the_jump_lands_on_it_about_one_time_in_five()
    {
        int onHero = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            using var world = new MoveWorld(hero: new Vector3(-1f, 0f, 0f), seed: seed);
            world.Spawn();
            var move = world.Run(m => new AIMove1035(m, 4, 7f, 0.2f), once: true);
            world.Steps(2);
            if (Vector3.Distance(move.endpos, world.Hero.position) < 0.01f) onHero++;
        }
        Assert.InRange(onHero, 3, 16);
    }

    [Fact]
    public void A_boss_leap_ended_in_the_air_comes_down_and_gives_back_its_speed_and_colliders()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        AnimationCtrlBase ani = monster.mAniCtrlBase!;
        float speed = ani.GetStateSpeed("Skill");
        var move = world.Run(m => new AIMove1049(m), once: true);
        world.Seconds(0.4f);
        Assert.True(world.Position.Y > 1f);
        Assert.Equal(speed - 0.2f, ani.GetStateSpeed("Skill"), 4);
        move.ForceEnd();
        Assert.Equal(0f, world.Position.Y);
        Assert.Equal(speed, ani.GetStateSpeed("Skill"), 4);
    }
}
