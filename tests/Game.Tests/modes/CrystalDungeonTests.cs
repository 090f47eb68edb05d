using Engine.Mvc;
using Game.Tests.battle.map;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public class CrystalDungeonTests
{
    static Stage_Level_CrystalDungeon1 Wave(int id, int duration, string monster = "3001", int boss = 0, int depot = 0, string[]? events = null) => new()
    {
        ID = id, Duration = duration, MonsterCount = 100, InitMonsterCount = 3, SpawnCountIn5s = 0, MaxSpawnCountPerSecond = 2,
        BossID = boss, SupplyDepot = depot, Monsters = [monster], Weights = ["1"], SpecialEvents = events ?? [],
    };

    /// <summary>A crystal battle at difficulty 1 on a 60 x 60 room with the hero at the origin: the map builder
    /// reads the room and starts the given waves (a closing row follows them) through the spawner.</summary>
    static RoomWorld Dungeon(out CrystalDungeon spawner, out EntityHero hero, params Stage_Level_CrystalDungeon1[] waves)
    {
        var w = new RoomWorld();
        Stage_Level_CrystalDungeon1[] rows = waves.Append(Wave(99, 0)).ToArray();
        w.World.Tables.WriteTable("Stage_Level_CrystalDungeon1", rows.Cast<LocalBean>().ToArray());
        w.World.Tables.WriteTable("Stage_Level_CrystalDungeon2", Copy<Stage_Level_CrystalDungeon2>(rows));
        w.World.Tables.WriteTable("Stage_Level_CrystalDungeon3", Copy<Stage_Level_CrystalDungeon3>(rows));
        w.World.Tables.WriteTable("Stage_Level_CrystalDungeon4", Copy<Stage_Level_CrystalDungeon4>(rows));
        w.World.Tables.WriteTable("Stage_Level_CrystalDungeon5", Copy<Stage_Level_CrystalDungeon5>(rows));
        w.Battle.mEnterSource = BattleSource.eCrystalDungeon;
        w.Battle.CurrentDungeonDifficulty = 1;
        w.Build(MapFixture.Empty(60, 60), 70);
        hero = w.World.SpawnHero(Vector3.Zero);
        spawner = w.World.Release.CrystalDungeon;
        return w;
    }

    static LocalBean[] Copy<T>(Stage_Level_CrystalDungeon1[] rows) where T : DungeonWaveRow, new() =>
        rows.Select(r => (LocalBean)new T
        {
            ID = r.ID, Duration = r.Duration, MonsterCount = r.MonsterCount, InitMonsterCount = r.InitMonsterCount,
            SpawnCountIn5s = r.SpawnCountIn5s, MaxSpawnCountPerSecond = r.MaxSpawnCountPerSecond, BossID = r.BossID,
            SupplyDepot = r.SupplyDepot, Monsters = r.Monsters, Weights = r.Weights, SpecialEvents = r.SpecialEvents,
        }).ToArray();

    // Times are nominal; each delay adds up to a frame. Wave 1 starts 1 s after the map is read and its first
    // batch 0.01 s later; each batch's monsters come one
    // second after it in one callback (fewer than five); the event of second 2 places four monsters 0.04 s apart
    // in the middle square; the 4th batch (past the duration 3) places nothing and settles; the next wave's first
    // batch follows 2.01 s later (0.01 + 1.5 + 0.5), and its duration 1 gives it one batch of monsters.
    [Theory]
    [InlineData(2.00f, 2.15f, 3001, 5, false)]
    [InlineData(2.00f, 2.20f, 3002, 4, true)]
    [InlineData(2.15f, 3.00f, 3001, 0, false)]
    [InlineData(3.00f, 3.15f, 3001, 2, false)]
    [InlineData(4.00f, 4.15f, 3001, 2, false)]
    [InlineData(4.15f, 12.0f, 3001, 0, false)]
    [InlineData(2.20f, 7.00f, 3002, 0, false)]
    [InlineData(7.00f, 7.20f, 3002, 5, false)]
    [InlineData(7.20f, 12.0f, 3002, 0, false)]
    public void The_waves_place_their_monsters_at_these_times_and_places(float from, float to, int id, int count, bool middle)
    {
        using RoomWorld w = Dungeon(out _, out _, Wave(1, 3, events: ["2|3|4|3002", "0|3|4|3002"]), Wave(2, 1, "3002"));

        List<(float At, EntityBase Monster, Vector3 Where)> seen = DungeonRun.Run(w, 12f);

        var placed = seen.Where(s => s.At >= from && s.At < to && s.Monster.ClassID == id).ToList();
        Assert.Equal(count, placed.Count);
        Assert.All(placed, s =>
        {
            Assert.False(s.Monster.isFindable);
            if (middle)
            {
                Assert.InRange(s.Where.X, -7.5f, 7.5f);
                Assert.InRange(s.Where.Z, -7.5f, 7.5f);
            }
            else Assert.InRange(new Vector2(s.Where.X, s.Where.Z).Length(), 18f, 27f);
        });
    }

    [Fact]
    public void After_the_last_wave_the_battle_is_finished_and_game_over_sent_once()
    {
        using RoomWorld w = Dungeon(out CrystalDungeon spawner, out _, Wave(1, 1), Wave(2, 1));
        var notes = new List<string>();
        Facade.Instance.NotificationDelivered += n => notes.Add(n.Name);

        DungeonRun.Run(w, 5.5f);
        Assert.Equal(2, spawner.lastSettleWave);
        Assert.DoesNotContain(NotifyConst.BATTLE_GAMEOVER, notes);
        // Wave 2 starts 2.01 s after wave 1 is settled (2.01 s) and is settled at 5.02 s; the end follows 0.5 s later.
        DungeonRun.Run(w, 1f);
        Assert.Single(notes, NotifyConst.BATTLE_GAMEOVER);
        Assert.Contains(w.World.Tables.Logs, l => l.Text == "Survivor战斗结束");
        Assert.Equal(3, GameLogic.Hold.SurvivorModeBase.currentWave);
        Assert.Equal(["BattleUI_level_wave_startUpdate", "BattleUI_level_wave_update"], notes.Where(n => n.StartsWith("BattleUI_level_wave")).Take(2));
        // No wave record or monster group was missed (the fixture's bare monsters report their missing hit mask).
        Assert.DoesNotContain(w.Errors, e => e.Contains('波'));
    }

    [Fact]
    public void A_boss_wave_shows_its_boss_after_a_second_runs_past_its_duration_and_settles_after_the_boss_dies()
    {
        using RoomWorld w = Dungeon(out CrystalDungeon spawner, out EntityHero hero, Wave(1, 1, "3001"), Wave(2, 1, "3002", boss: 5514), Wave(3, 1));
        hero.SetPosition(new Vector3(3f, 0f, 3f));

        // Wave 1 is settled at 2.01 s; before the boss wave every entity dies and the boss wave's first batch comes
        // 2.81 s later, with the boss hidden for a second.
        DungeonRun.Run(w, 5.3f);
        Assert.Equal(2, GameLogic.Hold.SurvivorModeBase.currentWave);
        EntityBase boss = spawner.waveBoss!;
        Assert.Equal(5514, boss.ClassID);
        Assert.False(boss.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, hero.position);
        Assert.True(spawner.isBossRound);
        DungeonRun.Run(w, 1f);
        Assert.True(boss.SceneObject.ActiveSelf);
        Assert.Equal(spawner.bossWorldPosition, boss.position);

        // The batches go on past the duration while the boss lives; 3.5 s after its death the wave is settled.
        DungeonRun.Run(w, 2f);
        Assert.True(spawner.currentBatch >= 4);
        Assert.Equal(1, spawner.lastSettleWave);
        hero.OnMonsterDeadAction!(boss);
        Assert.Null(spawner.waveBoss);
        DungeonRun.Run(w, 3.4f);
        Assert.Equal(1, spawner.lastSettleWave);
        DungeonRun.Run(w, 0.2f);
        Assert.Equal(2, spawner.lastSettleWave);
        Assert.False(spawner.isBossRound);

        // Settling again does nothing; the teardown kills what is pending.
        spawner.WaveSettle();
        spawner.DeinitSurvivor();
        DungeonRun.Run(w, 3f);
        Assert.Equal(2, GameLogic.Hold.SurvivorModeBase.currentWave);
    }

    [Theory]
    [InlineData(0, 250, 200, 1.25f)]
    [InlineData(0, 220, 200, 1.1f)]
    [InlineData(0, 400, 200, 1.25f)]
    [InlineData(0, 200, 200, 1f)]
    [InlineData(1, 400, 400, 1f)]
    public void At_the_lowest_effect_quality_a_large_wave_is_capped_and_its_soldiers_strengthened(int quality, int monsters, int cap, float rate)
    {
        int before = GameLogic.EffectQualityLevel;
        GameLogic.EffectQualityLevel = quality;
        try
        {
            Stage_Level_CrystalDungeon1 wave = Wave(1, 5);
            wave.MonsterCount = monsters;
            using RoomWorld w = Dungeon(out CrystalDungeon spawner, out _, wave);
            DungeonRun.Run(w, 1.05f);
            Assert.Equal(cap, spawner.GetCurrentWaveInfo(0)!.MonsterCount);
            Assert.Equal(rate, spawner.isLowMonsterCount ? spawner.lowMonsterRate : 1f, 2);
        }
        finally
        {
            GameLogic.EffectQualityLevel = before;
        }
    }

    [Fact]
    public void The_elite_markers_are_the_elite_events_moments_as_percentages_of_the_whole_time()
    {
        using RoomWorld w = Dungeon(out CrystalDungeon spawner, out _, Wave(1, 60), Wave(2, 60, events: ["10|1|2|3001,3002", "20|1|2|3001"]));
        LocalModelManager.Instance.Character_Char.GetBeanById(3002)!.IsSurvivorElite = true;

        Assert.Equal("58", spawner.GetEliteInfo());
        Assert.Equal(120f, spawner.GetTotalWaveTime());
    }
}
