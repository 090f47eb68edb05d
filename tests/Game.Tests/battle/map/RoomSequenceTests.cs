/*
 * Runs whole room sequences: starting and resuming a battle, moving through doors, challenge
 * events, the boss floor, dungeons and the special modes. Lane writes the map and template files
 * and selects the mode; Start then installs a room generator in the release mode and calls Init
 * and StartGame. The tests look at the results in the generator, the save, the scene and the
 * recorded commands. Files and table rows must be written before the step that loads them, which
 * for most tests means before Start.
 */
using Engine.Assets;
using Engine.Mvc;
using TableTool;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class RoomSequenceTests
{
    /// <summary>A lane battle of the main mode: the lane map (22 x 100, template 70) and the lane's map object,
    /// the hero standing off the origin.</summary>
    static RoomWorld Lane(out EntityHero hero, BattleSource source = BattleSource.eWorld)
    {
        var w = new RoomWorld();
        w.Maps.WriteResource("game/map/tiled/eLevel/main3/Level_X_3_0001", MapFixture.Tmx(MapFixture.Empty(22, 100)));
        w.Maps.WriteTemplate("game/map/Map030140", RoomWorld.RoomTemplate);
        w.Battle.SetMode(GameMode.eLevel, source);
        hero = w.World.SpawnHero(new Vector3(4f, 0f, 4f));
        return w;
    }

    /// <summary>
    /// Puts the generator into the mode before Init and StartGame, so that code they reach finds
    /// this one when it asks the mode. A second call on the same world replaces the generator,
    /// which the test of the gold and chest modes relies on.
    /// </summary>
    static T Start<T>(RoomWorld w) where T : RoomGenerateBase, new()
    {
        var rooms = new T();
        w.World.Release.Mode.RoomGenerate = rooms;
        rooms.Init();
        rooms.StartGame();
        return rooms;
    }

    /// <summary>
    /// Looks through the recorded commands for a notification command whose argument is named
    /// BATTLE_GAMEOVER. Both parts must match, since other notifications use the same command.
    /// </summary>
    static bool GameOverSent(RoomWorld w) =>
        w.World.Commands.Any(c => c.Command == LuaCommands.Command(LuaCommands.NotificationId) && c.Argument is Notification { Name: NotifyConst.BATTLE_GAMEOVER });

    [Fact]
    public void A_new_lane_battle_builds_one_map_object_the_lane_map_and_ends_in_room_1_with_the_hero_at_the_origin()
    {
        using var w = Lane(out EntityHero hero);
        var announced = new List<RoomGenerateBase.Room>();
        // The room is announced while the battle starts, so the handler has to be attached before
        // Start. It hangs on the mode and therefore stays when the generator is replaced.
        w.World.Release.Mode.OnGotoNextRoom += announced.Add;

        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);

        SceneObject map = Assert.Single(rooms.mapList).Value;
        // The name joins the template path, the lane's template number 70 and the map id, so a
        // wrong choice of any of them shows up here.
        Assert.Equal("game/map/Map030140_0_70_Level_X_3_0001", map.Name);
        Assert.Equal(GameNode.m_Room, map.Transform.Parent);
        // Entries 0 and 1 are one shared Room object, so a change made through one index is seen
        // through the other.
        Assert.Same(rooms.roomList[0], rooms.roomList[1]);
        Assert.Equal((1, 1), (rooms.currentRoomID, rooms.maxRoomID));
        Assert.Equal(Vector3.Zero, hero.position);
        Assert.Equal(1, w.World.Tables.Save.BattleIn_GetRoomID());
        Assert.Equal("Level_X_3_0001", w.Map.MapID);
        Assert.Equal(rooms.roomCtrl, w.Map.mRoomCtrl);
        Assert.Same(rooms.roomList[1], Assert.Single(announced));
        Assert.Equal(Vector3.One, map.Transform.LocalScale);
    }

    /// <summary>
    /// The battle resumes one room earlier, but not below room 1: a saved 5 gives 4, while 1 and 0
    /// both give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void A_resumed_battle_ends_in_the_room_before_its_saved_one_on_the_lane_map(int saved, int expected)
    {
        using var w = Lane(out _);
        // The saved map id differs from the lane map on purpose: the resumed room must use the
        // lane map all the same.
        w.Resume("Level_M_3_0007", saved);

        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);

        Assert.Equal(expected, rooms.currentRoomID);
        Assert.Equal("Level_X_3_0001", rooms.roomList[rooms.currentRoomID].TMXID);
        // The save is moved back as well, so after resuming at 5 it holds 4.
        Assert.Equal(expected, w.World.Tables.Save.BattleIn_GetRoomID());
    }

    [Fact]
    public void At_the_last_room_IsBattleLoad_ends_the_battle_and_below_it_only_stores_the_layer()
    {
        using var w = Lane(out _);
        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);

        // The battle stands in room 1. With a maximum of 3 there are rooms left, so the call
        // returns true and stores layer 1 without a game over.
        rooms.maxRoomID = 3;
        Assert.True(rooms.IsBattleLoad());
        Assert.False(GameOverSent(w));
        Assert.Equal(1, w.Battle.GetLayer());

        // Now the current room equals the maximum: the call returns false, sends the game over and
        // clears the saved battle, leaving room id 0.
        rooms.maxRoomID = 1;
        Assert.False(rooms.IsBattleLoad());
        Assert.True(GameOverSent(w));
        Assert.False(w.World.Tables.Save.BattleIn_GetIn());
        Assert.Equal(0, w.World.Tables.Save.BattleIn_GetRoomID());
    }

    [Fact]
    public void A_missing_map_template_is_reported_and_the_battle_start_goes_back_to_the_menu_without_a_room()
    {
        // A bare RoomWorld is used instead of Lane, so the map template does not exist. Start must
        // still return normally, with errors logged and no room saved.
        using var w = new RoomWorld();
        w.Battle.SetMode(GameMode.eLevel, BattleSource.eWorld);

        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);

        Assert.Null(rooms.currentMap);
        Assert.Contains(w.Errors, e => e.Contains("CreateMapObject ResourceManager1.Load[game/map/Map030140] is invalid!!!", StringComparison.Ordinal));
        Assert.Contains(w.Errors, e => e.Contains("back to the menu", StringComparison.Ordinal));
        Assert.Equal(0, w.World.Tables.Save.BattleIn_GetRoomID());
        // Asking for the boss area is allowed without a map object and answers false.
        Assert.False(rooms.IsBossAreaEnable());
    }

    [Fact]
    public void A_parked_map_object_comes_back_for_its_key_and_going_through_the_door_reuses_it()
    {
        using var w = Lane(out _);
        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);
        SceneObject map = rooms.currentMap!;

        // Parking switches the map object off and moves it under the cache node.
        rooms.CacheMap(map);
        Assert.False(map.ActiveSelf);
        Assert.Equal(GameNode.MapCacheNode, map.Transform.Parent);
        // The id passed here matches no map, yet the parked object is returned and switched on
        // again, so this argument does not decide which one is found.
        Assert.Same(map, rooms.CreateMapObject("Anything"));
        Assert.True(map.ActiveSelf);

        // Entering the door must keep one map object in use; a second entry in mapList would mean
        // it had been built again.
        rooms.EnterDoor();
        Assert.Same(map, rooms.currentMap);
        Assert.Single(rooms.mapList);
        Assert.Equal(100, rooms.mDemonRatio);
    }

    [Fact]
    public void Damage_lowers_the_demon_chance_down_to_its_minimum_and_an_early_move_sets_the_room_timer_back()
    {
        using var w = Lane(out _);
        w.World.Tables.WriteTable("Config_config", BattleWorld.Config(60, 30), BattleWorld.Config(61, 25));
        // Both caches are emptied after the rows are written and before Start, or values read
        // earlier could hide the new ones.
        LocalModelManager.ResetForTests();
        GameConfig.ResetForTests();
        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);

        // Zero and positive values are not damage and leave the chance at 100. A negative value
        // takes off 25 whatever its size, so -1 gives 75.
        rooms.PlayerHitted(0);
        rooms.PlayerHitted(50);
        Assert.Equal(100, rooms.mDemonRatio);
        rooms.PlayerHitted(-1);
        Assert.Equal(75, rooms.mDemonRatio);
        // Five more hits go from 75 to 50, then to 25, which is raised to the minimum of 30 and
        // stays there.
        for (int i = 0; i < 5; i++) rooms.PlayerHitted(-10);
        Assert.Equal(30, rooms.mDemonRatio);

        // The room time is a stored start value and does not grow with the steps. A move after 0.5
        // seconds sets it back by 1; another at 3.1 seconds leaves it alone.
        float start = rooms.GetCurrentRoomTime();
        w.Step(0.5f);
        rooms.PlayerMove();
        Assert.Equal(start - 1f, rooms.GetCurrentRoomTime(), 4);
        w.Step(2.6f);
        rooms.PlayerMove();
        Assert.Equal(start - 1f, rooms.GetCurrentRoomTime(), 4);
    }

    /// <summary>
    /// The rows sit on both sides of the two thresholds: the count goes from 3 to 4 at width 15 and
    /// from 4 to 5 at width 21.
    /// </summary>
    [Theory]
    [InlineData(14, 3)]
    [InlineData(15, 4)]
    [InlineData(20, 4)]
    [InlineData(21, 5)]
    public void The_tornado_count_follows_the_room_width(int width, int count) => Assert.Equal(count, RoomGenerateBase.TornadoCount(width));

    [Fact]
    public void Challenge_events_start_tornadoes_fire_balls_on_distinct_lanes_and_a_power_monster()
    {
        using var w = Lane(out _, BattleSource.eChallenge1);
        // The type must be registered before a bullet template is loaded, because the template
        // names its component by text.
        ComponentRegistry.Register<BulletBase>();
        foreach (int id in new[] { 1020006, 1020009 }) w.Maps.WriteTemplate("game/bullet/Bullet" + id, "{ \"name\": \"b" + id + "\", \"components\": [ { \"type\": \"BulletBase\" } ] }");
        // The generator reads its challenge skills from the stored preferences, as ids separated
        // by a bar, so they have to be there before Start.
        PlayerPrefsEncrypt.SetString(RoomGenerateBase.ChallengeSkillListKey, "1020006|1020009|1020007");
        PlayerPrefsEncrypt.SetString(RoomGenerateBase.ChallengeEliteMonsterKey, "3002");
        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);
        w.World.Tables.Save.BattleIn_UpdateRoomID(1, false);

        rooms.OnChallengeEvent(false);

        List<BulletBase> bullets = EngineObject.FindAll<BulletBase>();
        // The lane is 22 wide, above the width of 21 at which TornadoCount reaches 5.
        Assert.Equal(5, bullets.Count(b => b.BulletID == 1020006));
        List<BulletBase> fire = bullets.Where(b => b.BulletID == 1020009).ToList();
        Assert.Equal(5, fire.Count);
        // Five different Z values show that no two fire balls share a lane.
        Assert.Equal(5, fire.Select(b => b.Transform.Position.Z).Distinct().Count());
        Assert.All(fire, b =>
        {
            Assert.Equal(30f, b.Transform.Position.X);
            Assert.InRange(b.Transform.Position.Z, -6f, 4f);
            Assert.Equal(200, b.mBulletTransmit!.attack);
        });
        Assert.Empty(RoomWorld.Monsters());

        // The argument true brings the monster, where false brought none. It appears with a delay,
        // so time has to pass before it is looked for.
        rooms.OnChallengeEvent(true);
        w.Step(1.2f);
        EntityBase monster = Assert.Single(RoomWorld.Monsters());
        Assert.Equal(3002, monster.ClassID);
        Assert.True(monster.bCall && monster.IsSpecialElite);

        // A map object whose name holds an "S" gets no events.
        rooms.currentMap!.Name += "S";
        // Bullets from earlier events are still in the scene, so the check compares the count
        // before and after instead of expecting none. No step runs in between that could change
        // it.
        int flying = EngineObject.FindAll<BulletBase>().Count;
        rooms.OnChallengeEvent(false);
        Assert.Equal(flying, EngineObject.FindAll<BulletBase>().Count);
    }

    [Fact]
    public void The_boss_floor_is_made_once_from_its_template_and_gives_its_corners()
    {
        using var w = Lane(out _);
        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);
        // Before the boss floor exists the answer is an array of two zero vectors, neither null
        // nor empty, so callers can read both corners.
        Assert.Equal(new Vector3[2], rooms.GetBossAreaCoordinate());

        // The template may be written this late because the floor is built when it is first
        // enabled, not when the battle starts.
        w.Maps.WriteTemplate("game/map/BossStreet", "{ \"name\": \"street\", \"children\": [ { \"name\": \"BossArea\", \"children\": ["
            + " { \"name\": \"LeftDown\", \"position\": [-4, 0, -3] }, { \"name\": \"RightTop\", \"position\": [4, 0, 3] } ] } ] }");
        GameLogic.SetBossAreaEnable(true);
        Assert.True(GameLogic.IsBossAreaEnable());
        Vector3[] corners = GameLogic.GetBossAreaCoordinate();
        Assert.Equal(rooms.currentMap!.Transform.Find("Grass/BossStreet/BossArea/LeftDown")!.Position, corners[0]);
        Assert.NotEqual(corners[0], corners[1]);

        // Disabling twice must be harmless: the floor is hidden, not destroyed, and no second one
        // is made.
        GameLogic.SetBossAreaEnable(false);
        GameLogic.SetBossAreaEnable(false);
        Assert.False(GameLogic.IsBossAreaEnable());
        // The search includes inactive objects, because the floor is switched off by now and would
        // otherwise not be counted.
        Assert.Single(rooms.currentMap.Transform.Find("Grass")!.SceneObject.GetComponentsInChildren<Transform>(true), t => t.SceneObject.Name == "BossStreet");
    }

    [Fact]
    public void RandomTmx_hands_out_each_existing_map_once_and_gives_up_on_maps_that_do_not_exist()
    {
        using var w = Lane(out _);
        w.Maps.WriteMap("Level_M_1_0001", MapFixture.Tmx(MapFixture.Empty(11, 11)));
        var rooms = new RoomGenerateBase();

        // Neither map exists, so both are tried and marked as used, and one of their names is
        // still returned. Which one depends on the draw, so just the prefix is checked.
        Assert.StartsWith("Nope_", rooms.RandomTmx(["Nope_1", "Nope_2"], new XRandom(5)));
        Assert.Equal(["Nope_1", "Nope_2"], rooms.mUsedMaps.Order());
        // The used list lasts between calls, so the order of these calls matters. Both missing
        // names are spent, which leaves the existing map as the sole candidate.
        Assert.Equal("Level_M_1_0001", rooms.RandomTmx(["Nope_1", "Level_M_1_0001", "Nope_2"]));
        // Now every name in the list has been used, and the answer is an empty string.
        Assert.Equal("", rooms.RandomTmx(["Nope_1", "Level_M_1_0001"]));
        Assert.Contains(w.Errors, e => e.Contains("RandomTmx[Nope_2] is dont have!!!", StringComparison.Ordinal) || e.Contains("RandomTmx[Nope_1] is dont have!!!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dungeon_battle_builds_the_dungeons_room_map_and_puts_the_hero_at_the_rooms_bottom_edge()
    {
        using var w = new RoomWorld();
        // Writes the rows 101 to 105 and 301 to 305. Row 301 lists no maps of its own, while 302
        // to 305 list one.
        w.World.Tables.WriteTable("Stage_Level_stagedungeon", Enumerable.Range(1, 5).SelectMany(d => new LocalBean[]
        {
            new Stage_Level_stagedungeon { ID = 100 + d, RoomId = "Level_M_9_0001", MapGameObject = "Dungeon" },
            new Stage_Level_stagedungeon { ID = 300 + d, RoomId = "Level_M_10_0001", MapID = d == 1 ? [] : ["Level_M_10_0002"], MapGameObject = "Dungeon" },
        }).ToArray());
        w.Maps.WriteTemplate("game/map/Dungeon", RoomWorld.RoomTemplate);
        w.Maps.WriteMap("Level_M_9_0001", MapFixture.Tmx(MapFixture.Empty(11, 21)));
        w.Battle.SetMode(GameMode.eLevel, BattleSource.eGoldDungeon);
        EntityHero hero = w.World.SpawnHero(new Vector3(4f, 0f, 4f));

        RoomGenerateLevel rooms = Start<RoomGenerateLevel>(w);

        Assert.Equal("Level_M_9_0001", rooms.roomList[1].TMXID);
        Assert.Equal("game/map/Dungeon_0_1_Level_M_9_0001", rooms.currentMap!.Name);
        Assert.Equal(rooms.roomCtrl!.GetBottomColliderPosition(2f), hero.position);
        // GetBottomColliderPosition returns zero when the wall is missing, so the equality above
        // could hold without a wall; this line rules that out.
        Assert.NotEqual(Vector3.Zero, hero.position);

        // The crystal dungeon draws one of its maps, or takes its room map when it lists none.
        using var w2 = new RoomWorld();
        w2.World.Tables.WriteTable("Stage_Level_stagedungeon", new Stage_Level_stagedungeon { ID = 301, RoomId = "Level_M_10_0001", MapGameObject = "Dungeon" });
        w2.Battle.SetMode(GameMode.eLevel, BattleSource.eCrystalDungeon);
        // No template or map file is written for this world, so the check stops at the chosen map
        // id and does not look at the scene.
        Assert.Equal("Level_M_10_0001", Start<RoomGenerateLevel>(w2).roomList[1].TMXID);
    }

    [Fact]
    public void The_gold_mode_never_opens_and_the_chest_opens_only_for_a_wheel_result_other_than_the_boss()
    {
        using var w = Lane(out _);
        Assert.True(Start<RoomGenerateLevel>(w).CanOpenDoorToBool());
        Assert.False(Start<RoomGenerateGold1>(w).CanOpenDoorToBool());

        RoomGenerateChest1 chest = Start<RoomGenerateChest1>(w);
        // Closing another window, or the wheel with a boss result, must leave the door shut. Both
        // are sent before the check, and the gold result comes last because it opens the door.
        chest.EventClose(new RoomGenerateBase.EventCloseTransfer { windowid = WindowID.WindowID_ChooseSkill });
        chest.EventClose(new RoomGenerateBase.EventCloseTransfer { windowid = WindowID.WindowID_EventChect1, data = TurnTableType.Boss });
        Assert.False(chest.IsDoorOpen());
        chest.EventClose(new RoomGenerateBase.EventCloseTransfer { windowid = WindowID.WindowID_EventChect1, data = TurnTableType.Gold });
        Assert.True(chest.IsDoorOpen());
        Assert.Equal(0, chest.GetEvent(RoomGenerateChest1.GetEvent_TurnTable_DropID, null));
        // The boss event is accepted with null data, while an unknown event name throws instead of
        // being ignored.
        chest.SendEvent(RoomGenerateChest1.Event_TurnTable_Boss, null);
        Assert.Throws<InvalidOperationException>(() => chest.SendEvent("Other", null));
    }

    [Fact]
    public void The_guide_hides_its_layer_sign_until_its_last_room_and_its_end_sends_no_game_over()
    {
        using var w = Lane(out _);
        // Replaces the template that Lane wrote, so it must come before Start. The text begins as
        // "x" to show that the guide really clears it.
        w.Maps.WriteTemplate("game/map/Map030140", "{ \"name\": \"Guide\", \"components\": [ { \"type\": \"RoomControl\", \"layerObj\": { \"ref\": \"Layer\" } } ],"
            + " \"children\": [ { \"name\": \"Layer\" }, { \"name\": \"text\", \"components\": [ { \"type\": \"TextMesh\", \"text\": \"x\" } ] } ] }");
        RoomGenerateLevelGuide guide = Start<RoomGenerateLevelGuide>(w);
        SceneObject layer = guide.currentMap!.Transform.Find("Layer")!.SceneObject;
        Engine.Rendering.TextMesh text = guide.currentMap.Transform.Find("text")!.GetComponent<Engine.Rendering.TextMesh>()!;

        guide.EnterDoor();
        // Going through the door does not raise the room id by itself: it stays 1 here, and below
        // it stays at the 3 that was set.
        Assert.Equal((1, false, ""), (guide.currentRoomID, layer.ActiveSelf, text.Text));

        guide.SetCurrentRoomID(3);
        guide.EnterDoor();
        Assert.Equal((3, true, "1"), (guide.currentRoomID, layer.ActiveSelf, text.Text));
        // As in the normal mode, false means the battle is over, but the guide sends no game over
        // with it.
        Assert.False(guide.IsBattleLoad());
        Assert.False(GameOverSent(w));
    }
}
