using TableTool;

namespace Game.Tests.battle.ai.survivor;

/// <summary>The survivor units 6001 to 6003, made by name for their units: the tree of monster 3003 (the lane's skill box builds none).</summary>
[Collection("Engine")]
public sealed class SurvivorBossTests : IDisposable
{
    readonly AIWorld world = new(Vector3.Zero);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(6001, EntityType.Soldier, true)]
    [InlineData(6001, EntityType.RogueBox, false)]
    [InlineData(6002, EntityType.Soldier, true)]
    [InlineData(6003, EntityType.Soldier, true)]
    public void A_unit_of_the_3003_tree_chases_without_end_in_the_lane(int id, EntityType type, bool chases)
    {
        world.AddCharacters(BattleWorld.Character(id, type));
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eWorld;
        EntityMonsterBase unit = world.Monster(new Vector3(0f, 0f, 6f), id);
        Assert.Equal("AISurvivor" + id, unit.m_AIBase!.GetType().Name);
        Assert.IsAssignableFrom<AI3003>(unit.m_AIBase);
        Assert.Equal(chases, world.TimeWhen(() => unit.survivorMoveAction != null, 400) > 0f);
        if (chases) Assert.Equal((-1f, -1f), (unit.survivorMoveAction!.duration, unit.survivorMoveAction.stopDistance));
    }
}
