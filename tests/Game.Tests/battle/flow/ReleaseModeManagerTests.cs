/*
 * Checks how ReleaseModeManager brings a battle to life and how it decides which hero plays. Init
 * makes the hero, chooses a room generator for the mode and gives the start buffs, so the tests
 * write tables, stored keys and battle mode first and call Init afterwards. Results are read from
 * GameLogic.Self, Mode.RoomGenerate and the logs. The remaining tests call the hero selection
 * directly, with a role table or a stored hero list prepared for the case.
 */
using TableTool;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class ReleaseModeManagerTests : IDisposable
{
    readonly StartWorld start = new();

    public void Dispose() => start.Dispose();

    ReleaseModeManager Mode => start.Mode;

    [Fact]
    public void A_dungeon_start_makes_the_hero_from_its_role_starts_the_generator_and_then_gives_the_start_buffs_in_order()
    {
        Mode.Init();

        EntityHero? hero = GameLogic.Self;
        Assert.NotNull(hero);
        Assert.Equal(1001, hero!.ClassID);
        Assert.Same(GameNode.m_Battle.Transform, hero.Transform.Parent);
        // No frame has been stepped since Init, so the hero still hangs high above the ground.
        Assert.Equal(new Vector3(0f, 1000f, 0f), hero.position);
        Assert.True(GameLogic.InGame);
        Assert.False(CameraControlM.rogueCamera);
        Assert.IsType<RoomGenerateLevel>(Mode.RoomGenerate);
        // Compares the sequence, so a changed order of buffs fails as well.
        Assert.Equal(ReleaseModeManager.StartBuffs, hero.BuffCtrl!.HeldBuffs);
        Assert.Same(hero, Mode.target);
        string[] traces = start.Traces(8023).ToArray();
        // Order is read from the trace log: the generator's start has to be written before
        // HandleInit6.
        Assert.True(Array.IndexOf(traces, "ReleaseModeManager RoomGenerate.StartGame") < Array.IndexOf(traces, "ReleaseModeManager HandleInit6"));
        Assert.Equal(100f, GameLogic.SelfAttribute.var_roleAttack);
        // The detail entry is text, so the number is formatted without regard to the machine's
        // culture.
        Assert.Equal(GameLogic.SelfAttribute.attribute.AttackValue.Value.ToString(System.Globalization.CultureInfo.InvariantCulture), GameLogic.SelfAttribute.detailDict["ATK"]);
    }

    [Fact]
    public void A_lane_start_makes_the_lane_and_its_hero_and_the_camera_goes_lane_mode()
    {
        // The mode has to be set before Init, which picks the generator and the camera mode from
        // it.
        start.Battle.SetMode(GameMode.eLevel, BattleSource.eWorld);
        Mode.Init();

        Assert.NotNull(RogueLogic.Ins);
        Assert.NotNull(RogueMain.Instance);
        Assert.True(CameraControlM.rogueCamera);
        Assert.Equal(1001, GameLogic.Self!.ClassID);
        Assert.Equal(ReleaseModeManager.StartBuffs, GameLogic.Self.BuffCtrl!.HeldBuffs);
    }

    [Fact]
    public void Task_keys_of_both_tables_are_added_once_with_0_and_kept_values_stay()
    {
        // Each id is a case: 0 must not be added, 1 is in one table, 2 is in both and may appear
        // once, and 3 already has the value 7, which must survive.
        start.Tables.WriteTable("Pass_Task", new Pass_Task { TaskID = 0 }, new Pass_Task { TaskID = 1 }, new Pass_Task { TaskID = 2 });
        start.Tables.WriteTable("Event_Newbie_task", new Event_Newbie_task { TaskID = 2 }, new Event_Newbie_task { TaskID = 3 });
        GameLogic.dic_Task.Clear();
        GameLogic.dic_Task[3] = 7;

        Mode.Init();

        Assert.Equal(new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 7 }, GameLogic.dic_Task);
    }

    [Fact]
    public void Of_two_role_rows_with_one_id_the_hero_takes_the_later_and_the_partner_the_earlier()
    {
        start.Tables.WriteTable("Role_role", StartWorld.Role(ReleaseModeManager.DefaultHeroId, "1003", 1, 1), StartWorld.Role(ReleaseModeManager.DefaultHeroId, "1004", 1, 1));
        // The flag picks the later row (true) or the earlier one (false), and the last argument is
        // the fallback. Role 5 has no row, so its calls return 1001 and 1002 unchanged.
        Assert.Equal((1004, 1003), (ReleaseModeManager.EntityIdOfRole(111010, true, 1001), ReleaseModeManager.EntityIdOfRole(111010, false, 1002)));
        Assert.Equal((1001, 1002), (ReleaseModeManager.EntityIdOfRole(5, true, 1001), ReleaseModeManager.EntityIdOfRole(5, false, 1002)));

        // The same choice is now checked through the entities: the player gets the later row, the
        // partner the earlier.
        Mode.CreatePlayer();
        Mode.CreatePartner();

        Assert.Equal(1004, GameLogic.Self!.ClassID);
        EntityPartner partner = Mode.partNerNode!.GetComponent<EntityPartner>()!;
        Assert.Equal(1003, partner.ClassID);
        Assert.NotNull(partner.mPartnerAI);
        Assert.Same(GameLogic.Self, GameLogic.Release!.Entity.Self);
    }

    /// <summary>
    /// Index 1 of "[1002,1003]" gives 1003. Index 2 lies past the end, and like an empty or
    /// unreadable text it falls back to the default hero. A stray backslash in the list must not
    /// make it unreadable.
    /// </summary>
    [Theory]
    [InlineData("", 0, ReleaseModeManager.DefaultHeroId)]
    [InlineData("[1002,1003]", 1, 1003)]
    [InlineData("[1002,\\1003]", 0, 1002)]
    [InlineData("[1002,1003]", 2, ReleaseModeManager.DefaultHeroId)]
    [InlineData("not a list", 0, ReleaseModeManager.DefaultHeroId)]
    public void A_challenge_hero_is_the_entry_of_the_stored_list_at_the_hero_index(string stored, int index, int role)
    {
        start.Battle.SetMode(GameMode.eLevel, BattleSource.eChallenge1);
        PlayerPrefsEncrypt.SetString(ReleaseModeManager.BeforeHeroKey, stored);
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase { curHeroIndex = index };
        Assert.Equal(role, Mode.GetCurHeroId());
    }

    [Fact]
    public void The_chosen_hero_plays_the_main_chapters_and_a_challenge_line_moves_on_only_while_heroes_remain()
    {
        // The main chapters take their hero from this key, stored as text, and have no line of
        // heroes, so NextHero is false.
        PlayerPrefsEncrypt.SetString(ReleaseModeManager.HeroIdKey, "1003");
        start.Battle.SetMode(GameMode.eLevel, BattleSource.eWorld);
        Assert.Equal(1003, Mode.GetCurHeroId());
        Assert.False(Mode.NextHero());

        start.Battle.SetMode(GameMode.eLevel, BattleSource.eChallenge2);
        PlayerPrefsEncrypt.SetString(ReleaseModeManager.BeforeHeroKey, "[1002,1003]");
        // A fresh record starts at index 0, so the two stored heroes leave exactly one to move on
        // to.
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase();
        start.Battle.is_survivor_init = true;
        start.Battle.is_survivor_mode = false;
        Assert.True(Mode.NextHero());
        Mode.AddHeroIndex();
        Assert.Equal(1, Mode.GetHeroIndex());
        // Index 2 would lie outside the two-entry list, so the index stays at 1 and an error is
        // logged.
        Mode.AddHeroIndex();
        Assert.Equal(1, Mode.GetHeroIndex());
        Assert.Contains(start.Tables.Errors, e => e == "There is something wrong at AddHeroIndex, out of boundary.");
    }

    [Fact]
    public void A_mode_without_a_generator_is_reported_and_the_start_goes_no_further()
    {
        start.Battle.mMode = GameMode.eBomberman;
        Mode.Init();
        Assert.Null(Mode.RoomGenerate);
        Assert.Contains(start.Tables.Errors, e => e.Contains("SwitchModeNotGuide In ReleaseModeManager the GameNode.eBomberman is not achieve!", StringComparison.Ordinal));
        // The hero was already made when the missing generator was found, but the buffs come after
        // that point and are not given.
        Assert.Empty(GameLogic.Self!.BuffCtrl!.HeldBuffs);
    }

    [Fact]
    public void The_guide_generator_runs_first_and_its_end_starts_the_mode_generator()
    {
        // With this flag set, Init has to begin with the guide's generator and not the mode's own.
        GameLogic.Hold.Guide.bBattleNeedGuide = true;
        Mode.Init();
        RoomGenerateBase guide = Mode.RoomGenerate!;
        Assert.IsType<RoomGenerateLevelGuide>(guide);

        // Calls the end action by hand, without playing the guide through; it has to swap in the
        // mode's generator.
        guide.mGuidEndAction!();

        Assert.IsType<RoomGenerateLevel>(Mode.RoomGenerate);
    }

    [Fact]
    public void The_start_empties_the_scene_layer_and_a_room_change_parks_the_map_effects_in_use()
    {
        var layer = new SceneObject("SceneLayer");
        layer.Transform.SetParent(new SceneObject("UIRoot").Transform, false);
        // A child left from before, which Init must clear away.
        new SceneObject("left over").Transform.SetParent(layer.Transform, false);

        Mode.Init();
        // Steps once without game time before the children are counted.
        start.Tables.Host.Step(0f);
        Assert.Equal(0, layer.Transform.ChildCount);

        var template = new SceneObject("fx/room");
        template.SetActive(false);
        ResourceManager1.AddLoaded("fx/room", template);
        start.Battle.is_survivor_init = true;
        start.Battle.is_survivor_mode = false;
        // Taken from the pool and in use, so it is active until the room changes.
        SceneObject shown = GameLogic.MapEffectGet("fx/room")!;
        // Raises the room change directly with a blank room. This relies on Init having run, since
        // the delegate must already have its listeners.
        Mode.OnGotoNextRoom!(new RoomGenerateBase.Room());
        Assert.False(shown.ActiveSelf);
    }
}
