using GameFunctional.FunctionalMoves.Abstracts;

namespace Game.Tests.battle.ai;

/// <summary>The lane monsters 3001 to 3003 take their numbered AIs: in the lane battle the endless chase, in a dungeon no steps.</summary>
[Collection("Engine")]
public sealed class LaneChaseAITests : IDisposable
{
    readonly AIWorld world = new(Vector3.Zero);

    public LaneChaseAITests() =>
        world.AddCharacters(BattleWorld.Character(3002, EntityType.Soldier), BattleWorld.Character(3003, EntityType.Soldier));

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(3001, BattleSource.eWorld, true)]
    [InlineData(3002, BattleSource.eEndless, true)]
    [InlineData(3003, BattleSource.eWorld, true)]
    [InlineData(3001, BattleSource.eGoldDungeon, false)]
    [InlineData(3003, BattleSource.eCrystalDungeon, false)]
    public void A_lane_monster_chases_the_squad_without_end_and_stands_in_the_dungeons(int id, BattleSource source, bool chases)
    {
        GameLogic.Hold.BattleData.mEnterSource = source;
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 6f), id);
        Assert.Equal("AI" + id, monster.m_AIBase!.GetType().Name);
        float started = world.TimeWhen(() => monster.survivorMoveAction != null);
        if (!chases)
        {
            Assert.Null(monster.survivorMoveAction);
            return;
        }
        Assert.True(started > 0f, "no chase started");
        AIMoveInSurvivorBase chase = Assert.IsType<AIMoveInSurvivorBase>(monster.survivorMoveAction);
        Assert.Equal((-1f, -1f), (chase.duration, chase.stopDistance));
    }
}
