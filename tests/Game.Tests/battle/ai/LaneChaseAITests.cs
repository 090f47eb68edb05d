/*
 * Checks which AI class the lane monsters and box units receive, and whether that AI starts a
 * survivor chase. Each case sets the battle source, spawns one unit in front of the hero and runs
 * the battle until survivorMoveAction appears or the wait runs out. The battle source decides
 * between chase and tree, so it is set before the unit is spawned.
 */
using GameFunctional.FunctionalMoves.Abstracts;

namespace Game.Tests.battle.ai;

/// <summary>The lane monsters 3001 to 3003 take their numbered AIs: in the lane battle the endless chase, in a dungeon
/// their own trees; the units 6001 and 6002 (in the lane, its skill and hero-clone boxes) take the tree of 3003, the skill box none.</summary>
[Collection("Engine")]
public sealed class LaneChaseAITests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no monster or row is left from the
    /// case before.
    /// </summary>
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
    public void A_lane_monster_chases_the_squad_without_end_and_runs_its_own_tree_in_the_dungeons(int id, BattleSource source, bool chases)
    {
        GameLogic.Hold.BattleData.mEnterSource = source;
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 6f), id);
        // Monster 3003 takes its survivor member, which keeps the tree of AI3003.
        Assert.Equal((id == 3003 ? "AISurvivor" : "AI") + id, monster.m_AIBase!.GetType().Name);
        // The dungeon cases need this wait too: only after the battle has run does a missing chase
        // mean anything.
        float started = world.TimeWhen(() => monster.survivorMoveAction != null);
        if (!chases)
        {
            Assert.Null(monster.survivorMoveAction);
            Assert.True(monster.m_AIBase.GetActionCount() > 0);
            return;
        }
        Assert.True(started > 0f, "no chase started");
        AIMoveInSurvivorBase chase = Assert.IsType<AIMoveInSurvivorBase>(monster.survivorMoveAction);
        // Both limits are -1, which stands for none: the chase neither times out nor stops at a
        // distance from its target.
        Assert.Equal((-1f, -1f), (chase.duration, chase.stopDistance));
    }

    [Theory]
    [InlineData(6001, EntityType.RogueBox, false)]
    [InlineData(6001, EntityType.Soldier, true)]
    [InlineData(6002, EntityType.RogueBox, true)]
    public void The_units_of_the_lane_boxes_take_the_tree_of_3003_but_the_skill_box_builds_none(int id, EntityType type, bool chases)
    {
        // The row carries the type under test and must exist before the spawn; 6001 chases as a
        // Soldier but not as a RogueBox.
        world.AddCharacters(BattleWorld.Character(id, type));
        GameLogic.Hold.BattleData.mEnterSource = BattleSource.eWorld;
        EntityMonsterBase? unit = null;
        float started = 0f;
        // The capture spans the spawn and the run, so a complaint about an unbuilt AI is caught
        // whenever it is logged.
        var log = Game.Tests.core.LogCapture.During(() =>
        {
            unit = world.Monster(new Vector3(0f, 0f, 6f), id);
            started = world.TimeWhen(() => unit.survivorMoveAction != null, 400);
        });

        Assert.Equal("AISurvivor" + id, unit!.m_AIBase!.GetType().Name);
        // A start time that is not above zero means the chase never began within the bound of 400.
        Assert.Equal(chases, started > 0f);
        Assert.DoesNotContain(log, e => e.Text.Contains("is not built", StringComparison.Ordinal));
    }
}
