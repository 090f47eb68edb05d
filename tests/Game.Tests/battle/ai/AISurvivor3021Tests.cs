/*
 * Runs the splitter in a lane battle and follows what its death and the lane's preload do with the
 * monster 3001. The constructor adds a character row and a body file for the splitter before the
 * lane starts, and the tests then create splitters through the lane. The collect drop is steered
 * by the type and countdown in the lane's battle data, which the splitter and its replacement both
 * draw on.
 */
using Game.Tests.modes;
using TableTool;

namespace Game.Tests.battle.ai;

/// <summary>The splitter 3021 in the lane: a chaser whose death hands its place and its collect drop to a monster 3001.</summary>
[Collection("Engine")]
public sealed class AISurvivor3021Tests : IDisposable
{
    const int Splitter = RogueLogic.SplitterId;
    readonly LaneWorld lane = new();

    /// <summary>
    /// Order matters: the row and the body file must exist and the resource cache must be emptied
    /// before the lane starts, or the splitter could not be built from them.
    /// </summary>
    public AISurvivor3021Tests()
    {
        Character_Char row = BattleWorld.Character(Splitter, EntityType.Soldier, 150);
        row.Divide = 1;
        lane.World.AddCharacters(row);
        string file = Path.Combine(lane.World.Tables.Root, "shipped", Engine.Assets.BuiltInResources.FolderName, "game", "soldier", "SoldierNode" + Splitter + ".json");
        File.WriteAllText(file, "{ \"name\": \"unit\", \"components\": [ { \"type\": \"HitEdit\" }, { \"type\": \"SphereCollider\", \"radius\": 0.4 }, { \"type\": \"EntityMonsterBase\" } ] }");
        ResourceManager1.ClearCache();
        lane.Start(start: false);
    }

    public void Dispose() => lane.Dispose();

    RogueBattleData Data => lane.Lane.rogueBattleData!;

    /// <summary>
    /// The collect drop is asked for here by hand, so a test must set collectDropType and
    /// collectDropIdx before calling this.
    /// </summary>
    EntityMonsterBase NewSplitter()
    {
        EntityMonsterBase splitter = lane.Lane.CreateOneMonster(1f, 0f, 20f, Splitter, 0, null)!;
        splitter.AddCollectDropList();
        return splitter;
    }

    /// <summary>
    /// A countdown of 1 gives the splitter the drop and ends at 0, the replacement then holding it.
    /// A countdown of 3 is lowered once by the splitter and once by the replacement, 3 to 2 to 1,
    /// so neither gets it.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(3, false, 1)]
    public void A_dying_splitter_leaves_a_monster_3001_in_its_place_that_takes_over_the_collect_drop_it_carried(int countdown, bool carries, int after)
    {
        Data.collectDropType = 1;
        Data.collectDropIdx = countdown;
        EntityMonsterBase splitter = NewSplitter();
        Assert.IsType<AISurvivor3021>(splitter.m_AIBase);
        Assert.Equal(carries, splitter.hasCollectDropList);
        Vector3 at = splitter.position;

        splitter.ChangeHPMust(lane.Hero, -100000);
        // No frame is stepped between the blow and this check: the replacement must already be
        // there when the damage call returns.
        EntityMonsterBase replacement = Assert.Single(lane.LiveMonsters(), m => m.ClassID == AISurvivor3021.DivideMonsterID);
        Assert.Equal(at, replacement.position);
        // The replacement asked for the collect drop whether or not the splitter carried one.
        Assert.Equal(carries, replacement.hasCollectDropList);
        if (carries) Assert.Equal((FoodOneType)RogueLogic.CollectNormalItem, replacement.CollectDropList.Single().childtype);
        Assert.Equal(after, Data.collectDropIdx);
        Assert.DoesNotContain(splitter, lane.LiveMonsters());
    }

    [Fact]
    public void The_splitter_chases_the_squad_without_a_start_wait_and_keeps_no_split_monsters_ready_itself()
    {
        EntityMonsterBase splitter = NewSplitter();
        AIBase ai = splitter.m_AIBase!;
        // The queue holds one sequence whose only child is the chase, so no wait step can come
        // before it. The two -1 values mean the chase has neither a time nor a stop distance of
        // its own.
        Assert.Equal(1, ai.GetActionCount());
        var chase = Assert.IsType<GameFunctional.FunctionalMoves.Abstracts.AIMoveInSurvivorBase>(((AIBase.ActionSequence)ai.Actions[0]).list.Single());
        Assert.Equal((-1f, -1f), (chase.duration, chase.stopDistance));
        Assert.False(lane.World.Release.EntityCache.mEntityList.ContainsKey(AISurvivor3021.DivideMonsterID));
    }

    [Fact]
    public void The_lanes_preload_parks_the_split_monster_with_every_splitter_it_parks()
    {
        // The split monster is not named in either list, yet it must be parked: one splitter
        // listed brings one 3001 with it. The expected ids are in ascending order to match
        // Order().
        lane.Lane.PreloadTDAllMonsters([[Splitter, BattleWorld.Soldier2], [BattleWorld.Soldier2]]);
        Assert.Equal([AISurvivor3021.DivideMonsterID, BattleWorld.Soldier2, Splitter],
            lane.Lane.preloadMonsterCountDict.Where(p => p.Value.Count > 0).Select(p => p.Key).Order());
        Assert.Single(lane.Lane.preloadMonsterCountDict[AISurvivor3021.DivideMonsterID]);
    }
}
