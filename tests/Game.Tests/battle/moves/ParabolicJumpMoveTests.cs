using Game.Tests.battle.map;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>The parabolic jumps: their heights, delays and flight times, where they land and what they fire there.</summary>
[Collection("Engine")]
public sealed class ParabolicJumpMoveTests
{
    /// <summary>A monster like the mover whose row names weapon 1001, which the hop puts on again.</summary>
    const int Armed = 3902;

    // Per member: the peak height, the delay before the flight and its time, the bullet fired on landing (with how
    // many and at which headings), and how far from its start it lands at most.
    public static TheoryData<string, object[], float, float, float, int, float[], float> Members => new()
    {
        // Near the hero (12 away): within 4 of it on each axis.
        { "AIMove1019", [], 10f, 0.299f, 1.3f, 1219, [0f], 12f + 4f * MathF.Sqrt(2f) },
        { "AIMove1317", [], 10f, 0.299f, 1.3f, 1219, [0f], 12f + 4f * MathF.Sqrt(2f) },
        // Within 2 cells; a cross of four on landing.
        { "AIMove1013", [], 6f, 0.3f, 1f, 1224, [90f, 180f, 270f, 360f], 2f * 1.23f * MathF.Sqrt(2f) + 0.1f },
        // One cell along the path toward the hero.
        { "AIMove1015", [], 3f, 0.15f, 0.8f, 0, [], 1.6f },
        // A cell on the ring 4 cells round it.
        { "AIMove1024", [4], 0.5f, 0.15f, 0.35f, 0, [], 4f * 1.23f * MathF.Sqrt(2f) + 0.1f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_leaps_as_high_and_as_long_as_its_kind_and_fires_on_landing(string name, object[] args, float g, float delay, float flight, int bullet, float[] headings, float farthest)
    {
        using var world = new MoveWorld(bullets: [1219, 1224, 5365]);
        world.Ai.AddCharacters(Row());
        Vector3 start = new(4f, 0f, 0f);
        world.Spawn(start, id: Armed);
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float up = world.TimeWhen(() => world.Position.Y > 0.001f) - began;
        Assert.InRange(up, delay - 0.01f, delay + 0.07f);
        // Landed: the height no longer changes (the low hop is not put back on the ground).
        float landed = 0f, height = world.Position.Y;
        while (!move.IsEnd && Updater.AliveTime - began < 5f)
        {
            world.Steps(1);
            if (world.Position.Y != height) landed = Updater.AliveTime - began;
            height = world.Position.Y;
        }
        Assert.InRange(landed, delay + flight - 0.04f, delay + flight + 0.07f);
        Assert.InRange(world.Track.Max(p => p.Y), g * 0.98f, g);
        Assert.True(Vector3.Distance(start, MoveWorld.Flat(world.Position)) <= farthest, "landed at " + world.Position);
        world.TimeWhen(() => move.IsEnd);
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        Assert.Equal(headings.Select(Heading).Order(), fired.Select(f => Heading(f.Heading)).Order(), new Tolerance(0.5f));
        Assert.All(fired, f => Assert.True(Vector3.Distance(MoveWorld.Flat(f.Position), MoveWorld.Flat(world.Position)) < 0.01f));
        Assert.Empty(world.Faults);
    }

    static float Heading(float h) => (h % 360f + 360f) % 360f;

    static Character_Char Row()
    {
        Character_Char row = MoveWorld.Row(Armed, EntityType.Soldier, MoveWorld.MoverSpeed);
        row.WeaponID = 1001;
        return row;
    }

    [Fact]
    public void A_slam_ended_in_the_air_still_shakes_the_ground_where_it_is_but_not_when_the_monster_is_dead()
    {
        foreach (bool dead in new[] { false, true })
        {
            using var world = new MoveWorld(bullets: [1219]);
            EntityMonsterBase monster = world.Spawn();
            var move = world.Run(m => new AIMove1019(m), once: true);
            world.Seconds(0.8f);
            Assert.True(world.Position.Y > 1f);
            if (dead) monster.m_EntityData.CurrentHP = 0;
            move.ForceEnd();
            Assert.Equal(dead ? 0 : 1, world.Fired.Count(f => f.Bullet.BulletID == AIMove1019.ShockBullet));
            Assert.True(world.Position.Y > 1f, "the height is left as it was");
        }
    }

    [Fact]
    public void The_rain_of_the_slam_comes_only_when_the_frames_before_landing_were_long_enough()
    {
        // Steady frames: the fall timer counts one frame per tick, about 0.8 s by the landing.
        using (var world = new MoveWorld(bullets: [1219, AIMove1317.FallingBullet]))
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1317(m), once: true);
            world.TimeWhen(() => move.IsEnd);
            world.Steps(4);
            Assert.DoesNotContain(world.Fired, f => f.Bullet.BulletID == AIMove1317.FallingBullet);
        }
        // Frames that alternate short and long: the tick's own frame is the long one, so the timer passes 0.85 first.
        foreach (bool longFirst in new[] { false, true })
        {
            using var world = new MoveWorld(bullets: [1219, AIMove1317.FallingBullet]);
            world.Spawn();
            var move = world.Run(m => new AIMove1317(m), once: true);
            for (int i = 0; i < 400 && !move.IsEnd; i++) world.Host.Step(i % 2 == (longFirst ? 0 : 1) ? 0.045f : 0.005f);
            int fallen = world.Fired.Count(f => f.Bullet.BulletID == AIMove1317.FallingBullet);
            if (fallen == 0) continue;
            Assert.Equal(3, fallen);
            var points = world.Fired.Where(f => f.Bullet.BulletID == AIMove1317.FallingBullet).Select(f => MoveWorld.Flat(f.Position)).ToList();
            Assert.All(points, p => Assert.All(points.Where(q => q != p), q => Assert.True(Vector3.Distance(p, q) >= 3f)));
            return;
        }
        Assert.Fail("no rain with long tick frames");
    }

    [Fact]
    public void The_hop_without_a_weapon_reports_it_and_fires_no_cross()
    {
        using var world = new MoveWorld(bullets: [1224]);
        world.Spawn();
        var move = world.Run(m => new AIMove1013(m), once: true);
        world.TimeWhen(() => move.IsEnd);
        Assert.Contains(world.Faults, f => f.Contains("AIMove1013") && f.Contains("weapon is 0"));
        Assert.DoesNotContain(world.Fired, f => f.Bullet.BulletID == AIMove1013.CrossBullet);
    }

    [Fact]
    public void A_hop_toward_a_hero_in_its_own_cell_takes_a_free_neighbour_or_stays_when_all_four_are_blocked()
    {
        // The hero stands on the monster's cell (row 6, column 5): the path is empty.
        string[] room = MapFixture.Empty(11, 21);
        room[5] = ".....S.....";
        room[6] = "....S.S....";
        room[7] = ".....S.....";
        foreach (bool walled in new[] { false, true })
        {
            using var world = new MoveWorld(hero: new Vector3(4.2f, 0f, 0.1f), room: walled ? room : null);
            world.Spawn(new Vector3(4f, 0f, 0f));
            var move = world.Run(m => new AIMove1015(m), once: true);
            world.TimeWhen(() => move.IsEnd);
            float hop = Vector3.Distance(new Vector3(4f, 0f, 0f), MoveWorld.Flat(world.Position));
            if (walled) Assert.True(hop < 0.01f, "it hopped in place");
            else Assert.InRange(hop, 0.8f, 1.3f);
        }
    }

    [Fact]
    public void The_low_hop_passes_over_stones_and_water_stands_after_landing_and_lets_them_block_again_at_its_end()
    {
        using var world = new MoveWorld();
        EntityMonsterBase monster = world.Spawn();
        var move = world.Run(m => new AIMove1024(m, 4), once: true);
        world.Steps(2);
        Assert.True(monster.m_Body!.bFlyStone);
        float began = Updater.AliveTime;
        world.TimeWhen(() => move.IsEnd);
        // 0.15 s delay, 0.35 s flight, 0.8 s standing.
        Assert.InRange(Updater.AliveTime - began, 1.25f, 1.36f);
        Assert.False(monster.m_Body.bFlyStone);
    }

    sealed class Tolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        public int GetHashCode(float f) => 0;
    }
}
