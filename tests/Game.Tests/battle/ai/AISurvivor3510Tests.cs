/*
 * Places the shooter at chosen distances from a hero at the origin and checks which branch its
 * tree takes. Up to 15 units it fires two shots and then chases for a time; beyond that it only
 * closes in. The AI is not attached by hand: spawning the character makes it, so the character row
 * must be added first.
 */
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>The two-handed distance-band shooter, made by name for its monster, at the edges of its bands.</summary>
[Collection("Engine")]
public sealed class AISurvivor3510Tests : IDisposable
{
    const int Id = 3510;
    readonly AIWorld world = new(Vector3.Zero, AISurvivor3510.BulletId, 1001);

    public AISurvivor3510Tests() => world.AddCharacters(BattleWorld.Character(Id, EntityType.Soldier));

    public void Dispose() => world.Dispose();

    EntityMonsterBase Shooter(float distance)
    {
        // The monster stands on the +z axis and the hero at the origin, so the z value is the
        // distance itself.
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, distance), Id);
        Assert.IsType<AISurvivor3510>(monster.m_AIBase);
        return monster;
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(2f)]
    public void Within_15_units_and_even_near_it_fires_a_pair_along_the_line_to_the_target_then_chases_its_own_5_5_to_6_5_s(float distance)
    {
        EntityMonsterBase monster = Shooter(distance);
        Assert.True(world.TimeWhen(() => world.Weapons.Fired.Count >= 2) > 0f, "no twin shot");
        // The wait ends as soon as two shots exist, so exactly two here means no third came in
        // that same frame.
        Assert.Equal(2, world.Weapons.Fired.Count);
        // From +z toward the hero at the origin: heading 180 for both.
        foreach (var shot in world.Weapons.Fired) WeaponWorldAngles.Same(180f, shot.Heading);
        Assert.True(world.TimeWhen(() => monster.survivorMoveAction != null) > 0f);
        AIMoveInSurvivorBase chase = monster.survivorMoveAction!;
        Assert.IsNotType<AIMoveInSurvivorKeepAway>(chase);
        Assert.InRange(chase.duration, 5.5f, 6.5f);
        Assert.Equal(-1f, chase.stopDistance);
    }

    /// <summary>
    /// 15.5 lies just past the edge. The duration of -1 sets no time, so the chase is bounded by
    /// its stop distance of 9, in contrast to the timed chase after a shot.
    /// </summary>
    [Fact]
    public void Beyond_15_units_it_closes_in_to_9_without_firing()
    {
        EntityMonsterBase monster = Shooter(15.5f);
        Assert.True(world.TimeWhen(() => monster.survivorMoveAction != null) > 0f);
        AIMoveInSurvivorBase chase = monster.survivorMoveAction!;
        Assert.Equal((-1f, 9f), (chase.duration, chase.stopDistance));
        Assert.Empty(world.Weapons.Fired);
    }
}
