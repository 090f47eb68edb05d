using Engine.Mvc;
using Engine.UI;
using Game.Tests.battle;
using Game.Tests.battle.map;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public class MaterialDungeonTests
{
    static T Wave<T>(int id, int duration, string monster = "3001", int boss = 0, string[]? events = null) where T : DungeonWaveRow, new() => new()
    {
        ID = id, Duration = duration, MonsterCount = 100, InitMonsterCount = 1, SpawnCountIn5s = 2, MaxSpawnCountPerSecond = 6,
        BossID = boss, Monsters = [monster], Weights = ["1"], SpecialEvents = events ?? [],
    };

    static LocalBean[] Waves<T>(int waves) where T : DungeonWaveRow, new()
    {
        var rows = new List<LocalBean> { Wave<T>(1, 2, events: ["2|3|3|3002"]) };
        for (int i = 2; i <= waves; i++) rows.Add(Wave<T>(i, 1, "3002"));
        rows.Add(Wave<T>(99, 0));
        return rows.ToArray();
    }

    /// <summary>A material battle at difficulty 1 on a 60 x 60 room with the hero at the origin, over the given
    /// number of waves: wave 1 of 2 s (3001, an event of three 3002 at second 2), the others of 1 s (3002).</summary>
    static RoomWorld Dungeon(out MaterialDungeon spawner, out List<string> notes, int waves = 2)
    {
        var w = new RoomWorld();
        w.World.Tables.WriteTable("Stage_Level_MaterialDungeon1", Waves<Stage_Level_MaterialDungeon1>(waves));
        w.World.Tables.WriteTable("Stage_Level_MaterialDungeon2", Waves<Stage_Level_MaterialDungeon2>(waves));
        w.World.Tables.WriteTable("Stage_Level_MaterialDungeon3", Waves<Stage_Level_MaterialDungeon3>(waves));
        w.World.Tables.WriteTable("Stage_Level_MaterialDungeon4", Waves<Stage_Level_MaterialDungeon4>(waves));
        w.World.Tables.WriteTable("Stage_Level_MaterialDungeon5", Waves<Stage_Level_MaterialDungeon5>(waves));
        LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model.InitMaterialDungeon();
        w.Battle.mEnterSource = BattleSource.eMaterialDungeon;
        w.Battle.CurrentDungeonDifficulty = 1;
        var seen = new List<string>();
        Facade.Instance.NotificationDelivered += n => seen.Add(n.Name);
        notes = seen;
        spawner = w.World.Release.MaterialDungeon;
        spawner.totalWave = waves;
        w.World.SpawnHero(Vector3.Zero);
        w.Build(MapFixture.Empty(60, 60), 70);
        return w;
    }

    // Times are nominal; each delay adds up to a frame. Wave 1 starts 2 s after the map is read and its first
    // batch 2 s later; the first five batches count the five-second count (2), the first one plus 1, spread
    // over the second; the event of second 2 places its three monsters at once in the middle square; the 3rd
    // batch settles the wave, and the next wave's first batch follows 4.8 s later; with its duration 1 its 2nd
    // batch settles it and places nothing.
    [Theory]
    [InlineData(0.0f, 4.2f, 3001, 0, false)]
    [InlineData(4.2f, 5.2f, 3001, 3, false)]
    [InlineData(4.9f, 5.2f, 3002, 3, true)]
    [InlineData(5.2f, 6.2f, 3001, 2, false)]
    [InlineData(6.2f, 12f, 3001, 0, false)]
    [InlineData(5.2f, 10.9f, 3002, 0, false)]
    [InlineData(10.9f, 11.9f, 3002, 3, false)]
    [InlineData(11.9f, 16f, 3002, 0, false)]
    public void The_waves_place_their_monsters_at_these_times_and_places(float from, float to, int id, int count, bool middle)
    {
        using RoomWorld w = Dungeon(out _, out _);

        var placed = DungeonRun.Run(w, 16f).Where(s => s.At >= from && s.At < to && s.Monster.ClassID == id).ToList();

        Assert.Equal(count, placed.Count);
        Assert.All(placed, s =>
        {
            Assert.False(s.Monster.isFindable);
            if (middle)
            {
                Assert.InRange(s.Where.X, -7.5f, 7.5f);
                Assert.InRange(s.Where.Z, -7.5f, 7.5f);
            }
            else Assert.True(new Vector2(s.Where.X, s.Where.Z).Length() >= 14.9f);
        });
    }

    [Fact]
    public void The_last_wave_settled_ends_the_dungeon_once()
    {
        using RoomWorld w = Dungeon(out MaterialDungeon spawner, out List<string> notes);

        // Wave 2 is settled at 11.8 s and the end follows 0.5 s later.
        DungeonRun.Run(w, 12f);
        Assert.Equal(2, spawner.lastSettleWave);
        Assert.DoesNotContain(NotifyConst.BATTLE_GAMEOVER, notes);
        DungeonRun.Run(w, 3f, 12f);
        Assert.Single(notes, NotifyConst.BATTLE_GAMEOVER);
        Assert.Equal(["BATTLE_SKILL_CHOOSE_START"], notes.Where(n => n.StartsWith("BATTLE_SKILL_CHOOSE")));
        Assert.Equal(2, notes.Count(n => n == "BATTLE_WAVE_TIP"));
    }

    [Fact]
    public void After_wave_five_the_next_wave_waits_for_the_skill_choice()
    {
        using RoomWorld w = Dungeon(out MaterialDungeon spawner, out List<string> notes, waves: 6);
        SurvivorModeBase survivor = GameLogic.Hold.SurvivorModeBase;

        // Wave 1 is settled at 6 s, and each later wave 5.8 s after the one before (4.8 s to its first batch, 1 s
        // to its settling): wave 5 at 29.2 s, the skill choice 2.3 s later.
        DungeonRun.Run(w, 33f);
        Assert.Equal(5, spawner.lastSettleWave);
        Assert.Equal(2, notes.Count(n => n == "BATTLE_SKILL_CHOOSE_START"));
        DungeonRun.Run(w, 5f, 33f);
        Assert.Equal(5, survivor.currentWave);

        survivor.SkillChooseFinished();
        DungeonRun.Run(w, 0.6f, 38f);
        Assert.Equal(6, survivor.currentWave);
    }

    [Fact]
    public void The_battle_level_window_shows_the_wave_count_and_the_time_left_of_the_wave()
    {
        using RoomWorld w = Dungeon(out MaterialDungeon spawner, out _, waves: 3);
        RectTransform window = LaneHudWorld.BuildWindow();
        string Shown(string path, string? deep = null)
        {
            Transform t = window.Find(path)!;
            if (deep != null) t = t.FindDeep(deep)!;
            return t.SceneObject.GetComponent<Text>()!.Value;
        }

        // Wave 1 starts at 2 s with its 2 s; wave 2 at 8.8 s with its 1 s, and its first batch 2 s later.
        DungeonRun.Run(w, 2.5f);
        Assert.Equal(("1", "/3", "00:02"), (Shown("tdWaveSlider/GameObject/td_wave_num_fTxt"), Shown("tdWaveSlider/GameObject/td_wave_num_eTxt"), Shown("mapInfoObj/bg", "mapInfoTxt")));
        DungeonRun.Run(w, 7f, 2.5f);
        Assert.Equal(2, spawner.mWaveData.currentwave);
        Assert.Equal(("2", "/3", "00:01"), (Shown("tdWaveSlider/GameObject/td_wave_num_fTxt"), Shown("tdWaveSlider/GameObject/td_wave_num_eTxt"), Shown("mapInfoObj/bg", "mapInfoTxt")));
        // Its 2nd batch (at 11.8 s) leaves no time; the clock shows it on its next second.
        DungeonRun.Run(w, 3f, 9.5f);
        Assert.Equal("00:00", Shown("mapInfoObj/bg", "mapInfoTxt"));

        // After the teardown the HUD hears nothing more.
        spawner.Deinit();
        GameLogic.Hold.SurvivorModeBase.remainWaveTime = 30f;
        Engine.Mvc.Facade.Instance.SendNotification(DungeonWaveHud.WaveStartNotice, new BattleLevelWaveData { currentwave = 7, maxwave = 9 });
        DungeonRun.Run(w, 1.5f, 12.5f);
        Assert.Equal(("2", "00:00"), (Shown("tdWaveSlider/GameObject/td_wave_num_fTxt"), Shown("mapInfoObj/bg", "mapInfoTxt")));
    }

    [Theory]
    [InlineData(1, 0, 8)]
    [InlineData(5, 0, 8)]
    [InlineData(10, 20, 4)]
    [InlineData(50, 10, 6)]
    public void The_batch_count_fills_the_wave_over_its_time(int batch, int living, int count)
    {
        using RoomWorld w = Dungeon(out MaterialDungeon spawner, out _);
        for (int i = 0; i < living; i++) w.World.SpawnMonster(BattleWorld.Soldier2, new Vector3(10f + i, 0f, 10f));
        spawner.currentBatch = batch;

        Assert.Equal(count, spawner.GetCorrectMonsterCount(60, 50, 8, 6));
    }

    [Fact]
    public void Kills_count_survivor_elites_first_then_bosses_and_never_the_hero()
    {
        using RoomWorld w = Dungeon(out MaterialDungeon spawner, out _);
        DungeonRun.Run(w, 0.1f);
        EntityHero hero = GameLogic.Self!;
        EntityBase boss = w.World.SpawnMonster(5001, new Vector3(5f, 0f, 5f));

        hero.OnMonsterDeadAction!(boss);
        hero.OnMonsterDeadAction!(hero);
        LocalModelManager.Instance.Character_Char.GetBeanById(5001)!.IsSurvivorElite = true;
        hero.OnMonsterDeadAction!(boss);

        Assert.Equal((1, 1), (spawner.GetEliteMonsterKillCount(), spawner.GetBossKillCount()));
        spawner.Deinit();
        hero.OnMonsterDeadAction?.Invoke(boss);
        Assert.Equal(1, spawner.GetEliteMonsterKillCount());
    }
}
