/*
 * Follows survivor monsters that take turns between an action and a chase, checking the order of
 * the two on both sides of the 12-unit limit. Member places a monster at a chosen distance from
 * the hero, and NextChase steps the battle until that monster has a move action. Between those
 * points the tests read isInCD, the flag that records whose turn it is. Its sense differs by
 * class: the strikers act while it is false, whereas 3525 summons while it is true.
 */
using Game.Tests.battle.map;
using GameFunctional.FunctionalMoves.Abstracts;
using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>
/// The summon and strike alternators, each made by name for its monster on a room: beyond 12 units 5 s chases that
/// leave the turn alone; within 12 units the action first, then 5 s of chasing, turn about.
/// </summary>
[Collection("Engine")]
public sealed class SurvivorAlternatorTests : IDisposable
{
    /// <summary>
    /// The summoned id needs a character row too, since 3525 creates monsters of it during the
    /// test.
    /// </summary>
    readonly CallWorld world = new(21, [5310, 5353],
        BattleWorld.Character(3525, EntityType.Soldier, 300), BattleWorld.Character(3527, EntityType.Soldier, 300),
        BattleWorld.Character(3529, EntityType.Soldier, 300), BattleWorld.Character(AISurvivor3525.SummonId, EntityType.Soldier));

    public void Dispose() => world.Dispose();

    EntityMonsterBase Member(int id, float distance)
    {
        EntityMonsterBase unit = world.Monster(CallWorld.HeroAt + new Vector3(0f, 0f, distance), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        return unit;
    }

    AIMoveInSurvivorBase NextChase(EntityMonsterBase unit)
    {
        // Allows up to 384 steps, enough for an action that has to finish before the chase begins.
        Assert.True(world.Ai.TimeWhen(() => unit.survivorMoveAction != null, 6 * 64) > 0f, "no chase");
        return unit.survivorMoveAction!;
    }

    [Theory]
    [InlineData(3527, 5310)]
    [InlineData(3529, 5353)]
    public void Within_12_units_a_striker_attacks_first_then_chases_5_s_turn_about(int id, int attackId)
    {
        EntityMonsterBase unit = Member(id, 6f);
        var ai = (AISurvivorAttackAlternator)unit.m_AIBase!;
        Assert.True(unit.IsSurvivorAnimation);
        Assert.True(world.Ai.TimeWhen(() => ai.CurrentAttack != null) > 0f, "no attack");
        Assert.Equal(attackId, ai.CurrentAttack!.AttackID);
        // The flag flips as soon as the attack is running, while no chase exists yet; it flips
        // back by the time the chase starts, which makes the next turn an attack again.
        Assert.True(ai.isInCD);
        Assert.Null(unit.survivorMoveAction);
        AIMoveInSurvivorBase chase = NextChase(unit);
        Assert.Equal((5f, -1f), (chase.duration, chase.stopDistance));
        Assert.False(ai.isInCD);
    }

    [Theory]
    [InlineData(3525)]
    [InlineData(3527)]
    [InlineData(3529)]
    public void Beyond_12_units_a_member_chases_5_s_and_leaves_its_turn_alone(int id)
    {
        EntityMonsterBase unit = Member(id, 13f);
        // Starting value of the flag: true for 3525 and false for the strikers, so in both cases
        // the action is still due after the far chase.
        bool turn = id == 3525;
        AIMoveInSurvivorBase chase = NextChase(unit);
        Assert.Equal((5f, -1f), (chase.duration, chase.stopDistance));
        Assert.Equal(turn, unit.m_AIBase is AISurvivor3525 summoner ? summoner.isInCD : ((AISurvivorAttackAlternator)unit.m_AIBase!).isInCD);
        Assert.Null(unit.m_AIBase!.CurrentAttack);
    }

    [Fact]
    public void Within_12_units_3525_first_summons_at_most_six_standing_strikers_3402_then_chases_5_s()
    {
        EntityMonsterBase unit = Member(3525, 6f);
        var ai = (AISurvivor3525)unit.m_AIBase!;
        Assert.True(world.Ai.TimeWhen(() => Strikers().Count > 0) > 0f, "no summon");
        List<EntityMonsterBase> summoned = Strikers();
        // Fewer than the full number is accepted, but at least one must appear.
        Assert.InRange(summoned.Count, 1, AISurvivor3525.SummonCount);
        Assert.All(summoned, s => Assert.False(s.IsAgentMoveEnable));
        Assert.All(summoned, s => Assert.Equal("AISurvivor3402", s.m_AIBase!.GetType().Name));
        Assert.False(ai.isInCD);
        AIMoveInSurvivorBase chase = NextChase(unit);
        Assert.Equal((5f, -1f), (chase.duration, chase.stopDistance));
        Assert.True(ai.isInCD);
        // An unchanged count shows that the chase did not bring a second summon with it.
        Assert.Equal(summoned.Count, Strikers().Count);
    }

    /// <summary>
    /// Counts living monsters of the summoned id in the whole room, whoever made them.
    /// </summary>
    static List<EntityMonsterBase> Strikers() =>
        RoomWorld.Monsters().OfType<EntityMonsterBase>().Where(m => m.ClassID == AISurvivor3525.SummonId && !m.GetIsDead()).ToList();
}
