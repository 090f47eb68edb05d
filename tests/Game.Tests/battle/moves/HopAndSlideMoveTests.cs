using Kzv.Util;

namespace Game.Tests.battle.moves;

/// <summary>The hops and slides over a fixed time: delays, flight times, peaks, landing points and landing bullets.</summary>
[Collection("Engine")]
public sealed class HopAndSlideMoveTests
{
    /// <summary>Where a member comes down.</summary>
    public enum Landing { Hero, ShortOfHero, NextCell, SameLine }

    // The monster at (4, 0, 0), the hero (also its hatred target) at the origin. Per member: its delay, flight time
    // and peak, where it lands, the bullet it fires there (with how many, 0 for none) and when the step ends.
    public static TheoryData<string, object[], float, float, float, Landing, int, int, float> Members => new()
    {
        // The hero is nearer than 8: onto it.
        { "AIMove1045", [8f], 0.15f, 0.6f, 3f, Landing.Hero, 0, 0, 0.75f },
        // The first cell of the path toward the hero, bullet 1206 on landing.
        { "AIMove1046", [], 0.15f, 0.8f, 3f, Landing.NextCell, AIMove1046.LandingBullet, 1, 0.95f },
        // Onto the hero, bullet 5095 from its feet as it ends.
        { "AIMove1055", [], 0.2f, 0.4f, 5f, Landing.Hero, AIMove1055.LandingBullet, 1, 0.6f },
        // Onto the hero after 0.23 of its flight, bullet 1204 as it ends.
        { "AIMove1070", [], 0.207f, 0.9f, 8f, Landing.Hero, AIMove1070.LandingBullet, 1, 1.107f },
        // Flat, half a unit short of the hero.
        { "AIMove1058", [], 0.15f, 0.6f, 0f, Landing.ShortOfHero, 0, 0, 0.75f },
        // Flat along its row or column 1 to 4 cells, four bullets after landing, the end 0.7 s after the flight.
        { "AIMove1053", [1, 4], 0.15f, 0.3f, 0f, Landing.SameLine, AIMoveSlideVolleyBase.VolleyBullet, 4, 1.15f },
        // Flat onto the target after 0.4 s, four bullets, the end 1.1 s after the flight.
        { "AIMove1054", [], 0.4f, 0.6f, 0f, Landing.Hero, AIMoveSlideVolleyBase.VolleyBullet, 4, 2.1f },
    };

    static readonly int[] Bullets = [AIMove1046.LandingBullet, AIMove1055.LandingBullet, AIMove1070.LandingBullet, AIMoveSlideVolleyBase.VolleyBullet];

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_member_flies_for_its_time_to_its_point_and_fires_there(string name, object[] args, float delay, float flight, float peak,
        Landing landing, int bullet, int count, float endsAfter)
    {
        using var world = new MoveWorld(hero: Vector3.Zero, bullets: Bullets);
        Vector3 start = new(4f, 0f, 0f);
        world.Spawn(start);
        AIMoveBase move = world.Run(m => MoveFamily.Create(name, m, args), once: true);
        float began = Updater.AliveTime;
        float off = world.TimeWhen(() => Vector3.Distance(world.Position, start) > 0.001f) - began;
        Assert.InRange(off, delay - 0.01f, delay + 0.07f);
        // Landed: it no longer moves.
        float landed = 0f;
        Vector3 last = world.Position;
        while (!move.IsEnd && Updater.AliveTime - began < 4f)
        {
            world.Steps(1);
            if (Vector3.Distance(world.Position, last) > 0.0001f) landed = Updater.AliveTime - began;
            last = world.Position;
        }
        Assert.InRange(landed, delay + flight - 0.04f, delay + flight + 0.07f);
        Assert.InRange(Updater.AliveTime - began, endsAfter - 0.04f, endsAfter + 0.07f);
        Assert.InRange(world.Track.Max(p => p.Y), peak * 0.95f, peak + 0.0001f);
        Assert.Equal(0f, world.Position.Y, 4);
        Vector3 at = MoveWorld.Flat(world.Position);
        switch (landing)
        {
            case Landing.Hero: Assert.True(at.Length() < 0.35f, "landed at " + at); break;
            case Landing.ShortOfHero: Assert.True(Vector3.Distance(at, new Vector3(0.5f, 0f, 0f)) < 0.25f, "landed at " + at); break;
            case Landing.NextCell: Assert.InRange(Vector3.Distance(at, start), 0.9f, 1.8f); Assert.True(at.X < start.X); break;
            case Landing.SameLine:
                Assert.True(MathF.Abs(at.X - start.X) < 0.01f || MathF.Abs(at.Z - start.Z) < 0.01f, "landed at " + at);
                Assert.InRange(Vector3.Distance(at, start), 0.9f, 4f * 1.23f + 0.1f);
                break;
        }
        var fired = world.Fired.Where(f => f.Bullet.BulletID == bullet).ToList();
        Assert.Equal(count, bullet == 0 ? 0 : fired.Count);
        if (count == 4) Assert.Equal([45f, 135f, 225f, 315f], fired.Select(f => MathF.Round((f.Heading % 360f + 360f) % 360f)).Order());
        Assert.All(fired, f => Assert.True(Vector3.Distance(MoveWorld.Flat(f.Position), at) < 0.01f));
        Assert.Empty(world.Faults);
    }

    [Fact]
    public void A_hero_just_beyond_the_find_range_sends_the_hop_to_a_cell_near_the_monster_instead()
    {
        using var world = new MoveWorld(hero: new Vector3(-4.1f, 0f, 0f));
        Vector3 start = new(4f, 0f, 0f);
        world.Spawn(start);
        var move = world.Run(m => new AIMove1045(m, 8f), once: true);
        world.TimeWhen(() => move.IsEnd);
        Assert.InRange(Vector3.Distance(MoveWorld.Flat(world.Position), start), 0.5f, 3f * 1.23f * MathF.Sqrt(2f) + 0.1f);
    }
}
