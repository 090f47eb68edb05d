using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.moves;

/// <summary>The leap moves: their heights, crouch and flight times, where they land and what they fire there.</summary>
[Collection("Engine")]
public sealed class LeapMoveTests
{
    /// <summary>A monster like the mover whose row names weapon 1001, which the hop puts on again.</summary>
    const int Armed = 3902;

    // Per member: the peak height, the crouch and the flight time, the bullet fired at the end with its headings
    // and its height above the ground, and how far the landing lies at most from the start or (hero) from the hero.
    public static TheoryData<string, float, float, float, int, float[], float, bool, float> Members => new()
    {
        // A free cell within 2 cells; a ring of eight from 1 above.
        { "AIMove1081", 6f, 0.3f, 1f, 1224, [45f, 90f, 135f, 180f, 225f, 270f, 315f, 360f], 1f, false, 2f * 1.23f * MathF.Sqrt(2f) + 0.1f },
        // The first cell of the path toward the hero; a cross of four.
        { "AIMove1080", 5f, 0.15f, 1f, 1223, [90f, 180f, 270f, 360f], 0f, false, 1.6f },
        // A free cell within 1 of the hero it hates; one bullet.
        { "AIMove1082", 10f, 0.299f, 1.3f, 1219, [0f], 0f, true, 1.5f * 1.23f * MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_leaps_as_high_and_as_long_as_its_kind_and_fires_where_it_ends(string name, float g, float delay, float flight, int bullet, float[] headings, float height, bool nearHero, float farthest)
    {
        using var world = new MoveWorld(bullets: [1219, 1223, 1224]);
        Character_Char row = MoveWorld.Row(Armed, EntityType.Soldier, MoveWorld.MoverSpeed);
        row.WeaponID = 1001;
        world.Ai.AddCharacters(row);
        Vector3 start = new(4f, 0f, 0f);
        world.Spawn(start, id: Armed);
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m), once: true);
        float began = Updater.AliveTime;
        float up = world.TimeWhen(() => world.Position.Y > 0.001f) - began;
        Assert.InRange(up, delay - 0.01f, delay + 0.07f);
        world.TimeWhen(() => move.IsEnd);
        float landed = Updater.AliveTime - began;
        Assert.InRange(landed, delay + flight - 0.04f, delay + flight + 0.07f);
        Assert.InRange(world.Track.Max(p => p.Y), g * 0.98f, g);
        Assert.Equal(0f, world.Position.Y);
        Vector3 from = nearHero ? MoveWorld.Flat(world.Hero.position) : start;
        Assert.True(Vector3.Distance(from, MoveWorld.Flat(world.Position)) <= farthest, "landed at " + world.Position);
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        Assert.Equal(headings.Select(Heading).Order(), fired.Select(f => Heading(f.Heading)).Order());
        Assert.All(fired, f => Assert.Equal(height, f.Position.Y, 2));
        Assert.All(fired, f => Assert.True(Vector3.Distance(MoveWorld.Flat(f.Position), MoveWorld.Flat(world.Position)) < 0.01f));
        Assert.Empty(world.Faults);
    }

    static float Heading(float h) => MathF.Round((h % 360f + 360f) % 360f, 1);

    [Fact]
    public void The_leap_along_the_path_ends_exactly_on_the_cell_and_a_stun_in_the_air_still_fires_its_cross_there()
    {
        using (var world = new MoveWorld(bullets: [1223]))
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1080(m), once: true);
            world.TimeWhen(() => move.IsEnd);
            Assert.Equal(new Vector3(move.endx, 0f, move.endz), world.Position);
        }
        using (var world = new MoveWorld(bullets: [1223]))
        {
            world.Spawn();
            var move = world.Run(m => new AIMove1080(m), once: true);
            world.Seconds(0.6f);
            Assert.True(world.Position.Y > 1f);
            move.ForceEnd();
            Assert.Equal(4, world.Fired.Count(f => f.Bullet.BulletID == AIMove1080.EndBullet));
        }
    }

    [Fact]
    public void The_ring_hop_without_a_weapon_reports_it_under_its_own_name_and_fires_nothing()
    {
        using var world = new MoveWorld(bullets: [1224]);
        world.Spawn();
        var move = world.Run(m => new AIMove1081(m), once: true);
        world.TimeWhen(() => move.IsEnd);
        Assert.Contains(world.Faults, f => f.Contains("AIMove1081") && f.Contains("weapon is 0"));
        Assert.DoesNotContain(world.Fired, f => f.Bullet.BulletID == 1224);
    }
}
