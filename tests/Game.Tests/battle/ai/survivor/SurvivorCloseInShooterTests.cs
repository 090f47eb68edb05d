using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The closing-in shooter 3509 and its subclasses, made by name for their monsters: beyond 10 units it marks the
/// time and closes in to 10; within 10 it chases a while (a short chase the first time after closing in) and fires
/// bullet 5304 at its target.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorCloseInShooterTests : IDisposable
{
    readonly AIWorld world = new(Vector3.Zero, AISurvivor3509.BulletId, 1001);

    public SurvivorCloseInShooterTests() =>
        world.AddCharacters(new[] { 3509, 3404, 3419 }.Select(id => BattleWorld.Character(id, EntityType.Soldier, 18000)).ToArray());

    public void Dispose() => world.Dispose();

    (EntityMonsterBase Unit, AISurvivor3509 Ai) Shooter(int id, float distance)
    {
        EntityMonsterBase unit = world.Monster(new Vector3(0f, 0f, distance), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        unit.m_HatredTarget = world.Hero;
        return (unit, (AISurvivor3509)unit.m_AIBase);
    }

    /// <summary>
    /// The next chase the unit starts after <paramref name="previous"/> (which may be the same step started again),
    /// ending that one first when it still runs.
    /// </summary>
    AIMoveInSurvivorBase NextChase(EntityMonsterBase unit, AIMoveInSurvivorBase? previous)
    {
        float since = previous != null ? previous.startTime : -1f;
        if (previous != null && !previous.IsEnd) previous.ExcuteEnd();
        Assert.True(world.TimeWhen(() => unit.survivorMoveAction is { IsEnd: false } c && (c != previous || c.startTime > since), 128) > 0f, "no next chase");
        return unit.survivorMoveAction!;
    }

    [Theory]
    [InlineData(3509)]
    [InlineData(3404)]
    [InlineData(3419)]
    public void Within_10_units_it_chases_its_own_2_5_to_3_5_s_then_fires_5304_and_never_marks_a_follow(int id)
    {
        (EntityMonsterBase unit, AISurvivor3509 ai) = Shooter(id, 10f);
        AIMoveInSurvivorBase chase = NextChase(unit, null);
        Assert.InRange(chase.duration, 2.5f, 3.5f);
        Assert.Equal(-1f, chase.stopDistance);
        Assert.Empty(world.Weapons.Fired);
        AIMoveInSurvivorBase again = NextChase(unit, chase);
        var shot = Assert.Single(world.Weapons.Fired);
        Assert.Equal(AISurvivor3509.BulletId, shot.Bullet.BulletID);
        WeaponWorldAngles.Same(180f, shot.Heading);
        Assert.Equal(chase.duration, again.duration);
        Assert.Equal(0f, ai.followTimestamp);
    }

    [Theory]
    [InlineData(3509)]
    [InlineData(3404)]
    [InlineData(3419)]
    public void Beyond_10_units_it_marks_the_time_and_closes_in_then_chases_0_1_s_clears_the_mark_and_fires(int id)
    {
        // Built later than 3.5 s after the start, the short chase is the floor of 0.1 s.
        while (Updater.AliveTime < 4f) world.Steps(64);
        (EntityMonsterBase unit, AISurvivor3509 ai) = Shooter(id, 10.5f);
        AIMoveInSurvivorBase follow = NextChase(unit, null);
        Assert.Equal((-1f, 10f), (follow.duration, follow.stopDistance));
        // The mark is set by the step just before the chase, a think or two earlier.
        Assert.InRange(ai.followTimestamp, follow.startTime - 0.25f, follow.startTime);
        Assert.Empty(world.Weapons.Fired);

        world.Hero.Transform.Position = unit.position - new Vector3(0f, 0f, 5f);
        AIMoveInSurvivorBase shortChase = NextChase(unit, follow);
        Assert.Equal((0.1f, -1f), (shortChase.duration, shortChase.stopDistance));
        AIMoveInSurvivorBase later = NextChase(unit, shortChase);
        Assert.Equal(-1f, ai.followTimestamp);
        Assert.Single(world.Weapons.Fired);
        Assert.InRange(later.duration, 2.5f, 3.5f);
    }
}
