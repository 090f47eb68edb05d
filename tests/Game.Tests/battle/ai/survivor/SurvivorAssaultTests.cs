/*
 * Checks how assault monsters approach the hero and what they fire once in range. Every test
 * builds its own CallWorld, places a monster with Member and steps until a condition holds, then
 * reads the list of fired bullets, which Count filters by id. That list grows over the whole life
 * of a world, so counts are totals since the start and not per strike. The strikes partly depend
 * on chance, so some assertions accept either of two outcomes.
 */
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The twelve-unit assault members, each made by name for its monster on a room: the approach beyond 12 units, and
/// the bullets, headings and drop points of their strikes within it.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorAssaultTests
{
    static readonly int[] Ids = [3521, 3522, 3530, 3523];

    /// <summary>
    /// Bullets 5446 to 5450 are the ones these members fire; an id used by a new strike has to be
    /// added here as well as to the test.
    /// </summary>
    static CallWorld World() => new(21, [5446, 5447, 5448, 5449, 5450],
        Ids.Select(id => BattleWorld.Character(id, EntityType.Soldier, 300)).ToArray());

    static EntityMonsterBase Member(CallWorld world, int id, float distance)
    {
        EntityMonsterBase unit = world.Monster(CallWorld.HeroAt + new Vector3(0f, 0f, distance), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        return unit;
    }

    static int Count(CallWorld world, int bulletId) => world.Ai.Weapons.Fired.Count(f => f.Bullet.BulletID == bulletId);

    [Theory]
    [InlineData(3521)]
    [InlineData(3522)]
    [InlineData(3530)]
    [InlineData(3523)]
    public void Beyond_12_units_a_member_closes_in_to_12_without_striking(int id)
    {
        using CallWorld world = World();
        // Half a unit outside the limit. The other tests start at exactly 12, which already counts
        // as within range.
        EntityMonsterBase unit = Member(world, id, 12.5f);
        Assert.True(world.Ai.TimeWhen(() => unit.survivorMoveAction != null) > 0f);
        // A duration of -1 sets no time limit, so the approach is bounded by its stop distance of
        // 12 alone.
        Assert.Equal((-1f, 12f), (unit.survivorMoveAction!.duration, unit.survivorMoveAction.stopDistance));
        world.Ai.Steps(64);
        Assert.Empty(world.Ai.Weapons.Fired);
    }

    [Fact]
    public void Member_3521_dashes_then_fires_two_bullets_5450_at_22_5_degrees_either_side_of_the_line_to_the_hero()
    {
        using CallWorld world = World();
        EntityMonsterBase unit = Member(world, 3521, 12f);
        Vector3 start = unit.position;
        float fanned = world.Ai.TimeWhen(() => Count(world, AISurvivor3521.FanBullet) >= 2, 6 * 64);
        Assert.True(fanned > 0f, "no fan");
        Assert.True(Vector3.Distance(start, unit.position) > 5f, "no dash before the fan");
        var ai = (AISurvivor3521)unit.m_AIBase!;
        // The line to the hero is taken from where the dash ended, since the angle is drawn for
        // the fan and not for the starting place.
        Vector3 toHero = world.Ai.Hero.position - unit.position;
        Assert.Equal(Utils.getAngle(toHero.X, toHero.Z), ai.angle, 1f);
        float[] headings = world.Ai.Weapons.Fired.Where(f => f.Bullet.BulletID == AISurvivor3521.FanBullet).Select(f => f.Heading).ToArray();
        // The lower side is fired first. With an angle of 180 the headings would be 157.5 and
        // 202.5, 45 degrees apart.
        Game.Tests.battle.weapons.WeaponWorld.SameHeading(ai.angle - 22.5f, headings[0], 0.5f);
        Game.Tests.battle.weapons.WeaponWorld.SameHeading(ai.angle + 22.5f, headings[1], 0.5f);
        // Its assault ends in a chase of 5.5 s.
        Assert.True(world.Ai.TimeWhen(() => unit.survivorMoveAction != null && unit.survivorMoveAction.duration == 5.5f, 6 * 64) > 0f);
    }

    [Theory]
    [InlineData(3522)]
    [InlineData(3530)]
    public void A_drop_volley_member_drops_ten_bullets_5447_around_its_target_half_a_second_after_drawing_them(int id)
    {
        using CallWorld world = World();
        EntityMonsterBase unit = Member(world, id, 12f);
        var ai = (AISurvivor3522)unit.m_AIBase!;
        // The points are filled before any bullet falls, so a non-empty array marks the moment of
        // drawing.
        float drawn = world.Ai.TimeWhen(() => ai.points.Length > 0);
        float dropped = world.Ai.TimeWhen(() => Count(world, AISurvivor3522.DropBullet) >= 10);
        Assert.InRange(dropped - drawn, 0.5f, 0.8f);
        Assert.Equal(10, Count(world, AISurvivor3522.DropBullet));
        Assert.Equal(10, ai.points.Length);
        // Compares in order, and over all bullets fired so far: the first drop must fall on the
        // first point, and no other bullet may have come before. Height is left out.
        Assert.Equal(ai.points.Select(p => (p.X, p.Z)), world.Ai.Weapons.Fired.Select(f => (f.Position.X, f.Position.Z)));
        // Then one shot of 5446 or ten more drops, and a chase of 5.5 s.
        Assert.True(world.Ai.TimeWhen(() => unit.survivorMoveAction != null && unit.survivorMoveAction.duration == 5.5f, 6 * 64) > 0f);
        // Equality binds tighter than ^, so exactly one side must hold. One shot with 10 drops
        // passes, as does no shot with 20 drops; one shot with 20 drops fails, and so does
        // neither.
        Assert.True(Count(world, AISurvivor3522.ShotBullet) == 1 ^ Count(world, AISurvivor3522.DropBullet) == 20);
    }

    [Fact]
    public void Member_3523_either_drops_four_warned_bullets_5448_or_fires_one_5449_then_dashes_and_over_many_assaults_does_both()
    {
        int circles = 0, shots = 0;
        // One assault shows only one of the two strikes, so it is repeated in new worlds. Were
        // both equally likely, twelve alike would turn up about once in 2048 runs.
        for (int round = 0; round < 12; round++)
        {
            using CallWorld world = World();
            EntityMonsterBase unit = Member(world, 3523, 12f);
            Vector3 start = unit.position;
            // The result is not checked here; if nothing is fired, the pair below is (0, 0) and
            // fails with its counts.
            world.Ai.TimeWhen(() => world.Ai.Weapons.Fired.Count > 0, 3 * 64);
            // Gives the remaining bullets of a volley time to be fired before they are counted.
            world.Ai.Steps(32);
            int c = Count(world, 5448), s = Count(world, 5449);
            // Only a whole volley or a single shot passes; a mix such as (4, 1) or a partial
            // volley such as (3, 0) fails.
            Assert.True((c, s) is (4, 0) or (0, 1), "fired " + c + " and " + s);
            circles += c > 0 ? 1 : 0;
            shots += s;
            Assert.True(world.Ai.TimeWhen(() => Vector3.Distance(start, unit.position) > 5f, 4 * 64) > 0f, "no dash");
        }
        Assert.True(circles > 0 && shots > 0, circles + " circle volleys and " + shots + " shots");
    }
}
