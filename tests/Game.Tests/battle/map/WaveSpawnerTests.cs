using TableTool;
using Info = TableTool.Stage_Level_Survivor1Model.SurvivorDataInfo;

namespace Game.Tests.battle.map;

[Collection("Engine")]
public class WaveSpawnerTests
{
    static Stage_Level_Survivor1 Wave(int id, int boss = 0, int depot = 0, string[]? events = null) => new()
    {
        ID = id, Duration = 2, MonsterCount = 100, InitMonsterCount = 10, SpawnCountIn5s = 0, MaxSpawnCountPerSecond = 3,
        BossID = boss, SupplyDepot = depot, Monsters = ["3001"], Weights = ["1"], SpecialEvents = events ?? [],
    };

    /// <summary>A dungeon battle (the survivor waves are filed under its stage 3) on the 22 x 100 lane map with the
    /// hero at the origin, in wave 1 of the given waves (a closing row follows them).</summary>
    static RoomWorld Lane(out MapCreator map, out EntityHero hero, params Stage_Level_Survivor1[] waves)
    {
        var w = new RoomWorld();
        w.World.Tables.WriteTable("Stage_Level_Survivor1", waves.Append(Wave(99)).Cast<LocalBean>().ToArray());
        LocalModelManager.Instance.Stage_Level_Survivor1Model.InitSurvivor();
        // The source is set once the map is read, so that the material dungeon's own spawner does not start.
        map = w.Build(MapFixture.Empty(22, 100), 70);
        w.Battle.mEnterSource = BattleSource.eMaterialDungeon;
        hero = w.World.SpawnHero(Vector3.Zero);
        GameLogic.Hold.SurvivorModeBase.currentWave = 1;
        return w;
    }

    static Info Record(MapCreator map) => map.GetCurrentWaveInfo(0)!;

    static int Handlers(EntityHero hero) => hero.OnMonsterDeadAction == null ? 0 : hero.OnMonsterDeadAction.GetInvocationList().Length;

    [Fact]
    public void The_first_batch_adds_the_starting_monsters_clears_the_stop_flag_and_spreads_its_groups_over_the_second()
    {
        using var w = Lane(out MapCreator map, out _, Wave(1));
        map.isStopWave = true;

        map.CreateBatchMonsters(Record(map));

        // n = max(0 - 0, 3 + 10) = 13: groups of 5, 5 and 3.
        Assert.False(map.isStopWave);
        Assert.Equal(3, map.PendingGroupCount);
        w.Step(0.9f);
        List<EntityBase> monsters = RoomWorld.Monsters();
        Assert.Equal(13, monsters.Count);
        // Each stands 18 to 27 from the hero, pulled inside the room where the ring leaves it (the lane is narrow
        // across z), hidden until the lane logic shows it.
        Vector3[] corners = map.GetCorners();
        Assert.All(monsters, m =>
        {
            Assert.Equal(3001, m.ClassID);
            Assert.False(m.isFindable);
            Assert.InRange(new Vector2(m.position.X, m.position.Z).Length(), 1f, 27.1f);
            Assert.InRange(m.position.X, corners[0].X + 1f, corners[1].X - 2f);
            Assert.InRange(m.position.Z, corners[0].Z + 1f, corners[1].Z - 2f);
        });
    }

    [Fact]
    public void A_later_batch_fills_up_to_the_five_second_count_in_groups_a_third_of_a_second_apart()
    {
        using var w = Lane(out MapCreator map, out _, Wave(1));
        for (int i = 0; i < 8; i++) w.World.SpawnMonster(BattleWorld.Soldier2, new Vector3(40f + i, 0f, 0f));
        Info info = Record(map);
        info.SpawnCountIn5s = 20;
        map.currentBatch = 1;

        map.CreateBatchMonsters(info);

        // n = max(20 - 8, 3) = 12: groups of 5, 5 and 2 at 0, 1/3 and 2/3 of a second.
        int[] counts = new int[3];
        float[] at = [0.1f, 0.45f, 0.8f];
        for (int i = 0; i < 3; i++)
        {
            w.Step(at[i] - (i == 0 ? 0f : at[i - 1]));
            counts[i] = RoomWorld.Monsters().Count;
        }
        Assert.Equal([5, 10, 12], counts);
    }

    [Fact]
    public void The_batches_of_a_wave_end_after_its_duration_and_the_wave_is_settled_once()
    {
        using var w = Lane(out MapCreator map, out EntityHero hero, Wave(1, depot: 1001), Wave(2));
        int completed = 0;
        hero.m_EntityAction.OnWaveCompleted = wave => completed += wave;

        map.CreateBatchMonsters(Record(map));
        w.Step(2.5f);

        // Duration 2: batches 1, 2 and 3, then the wave stops and settles; settling it again does nothing.
        Assert.Equal(3, map.currentBatch);
        Assert.True(map.isStopWave);
        map.WaveSettle();
        Assert.Equal((1, 1), (completed, map.lastSettleWave));

        // The supply depot goes to the middle cell once per battle.
        w.Step(0.2f);
        SceneObject car = map.car!;
        Assert.Equal(map.GetWorldPositionUnscale(11, 50), car.Transform.LocalPosition);
        GameLogic.Hold.SurvivorModeBase.currentWave = 2;
        map.WaveSettle();
        w.Step(0.2f);
        Assert.Same(car, map.car);
        Assert.Equal(3, completed);
    }

    [Fact]
    public void A_special_event_creates_its_monsters_one_by_one_at_the_points_of_its_kind()
    {
        using var w = Lane(out MapCreator map, out _, Wave(1, events: ["1|3|4|3002"]));
        Info info = Record(map);
        info.InitMonsterCount = 0;
        info.MaxSpawnCountPerSecond = 0;

        map.CreateBatchMonsters(info);
        w.Step(0.3f);

        List<EntityBase> monsters = RoomWorld.Monsters();
        Assert.Equal(4, monsters.Count);
        Assert.All(monsters, m =>
        {
            Assert.Equal(3002, m.ClassID);
            Assert.InRange(m.position.X, -7.5f, 7.5f);
            Assert.InRange(m.position.Z, -7.5f, 7.5f);
            Assert.False(m.isFindable);
        });
    }

    [Fact]
    public void The_wave_boss_enters_hidden_at_its_point_and_its_death_handler_goes_when_it_dies_or_the_battle_ends()
    {
        using var w = Lane(out MapCreator map, out EntityHero hero, Wave(1, boss: 5514), Wave(2));
        hero.SetPosition(new Vector3(3f, 0f, 3f));
        int handlers = Handlers(hero);

        map.CreateBatchMonsters(Record(map));
        w.Step(0.05f);

        EntityBase boss = map.waveBoss!;
        Vec2i cell = map.GetRoomXY(-2f, -5f);
        Vector3 turned = new(map.CombineOffset.Y - cell.y, 0f, -(map.CombineOffset.X + cell.x) * MapCreator.CellWidth);
        Assert.Equal(5514, boss.ClassID);
        Assert.Equal(turned, map.bossWorldPosition);
        Assert.Equal(Vector3.Zero, hero.position);
        Assert.True(map.isBossRound);
        Assert.Equal(handlers + 1, Handlers(hero));

        // While the boss lives the batches go on past the wave's duration.
        w.Step(3f);
        Assert.True(map.currentBatch >= 4);
        Assert.Equal(turned, boss.position);

        hero.OnMonsterDeadAction!(boss);
        Assert.Equal(handlers, Handlers(hero));
        Assert.Null(map.waveBoss);
        w.Step(3.6f);
        Assert.Equal(1, map.lastSettleWave);
        Assert.False(map.isBossRound);

        // A boss wave cut short by the end of the battle leaves no handler on the hero.
        GameLogic.Hold.SurvivorModeBase.currentWave = 1;
        map.currentBatch = 0;
        map.CreateBatchMonsters(Record(map));
        w.Step(0.05f);
        Assert.Equal(handlers + 1, Handlers(hero));
        map.Deinit();
        Assert.Equal(handlers, Handlers(hero));
        Assert.Equal(0, map.PendingGroupCount);
    }

    [Fact]
    public void Wave_queries_read_the_stages_waves_and_a_missing_wave_is_logged()
    {
        using var w = Lane(out MapCreator map, out _, Wave(1), Wave(2, boss: 5001));

        Assert.Equal(2, map.TotalWave);
        Assert.True(map.NextWaveIsBoss());
        Assert.False(map.CurrentWaveIsBoss());
        Assert.Equal(100, map.GetMonsterCountDict()[3001]);
        Assert.Equal(4f, map.GetRemainWaveTime());
        Assert.Null(map.GetCurrentWaveInfo(7));
        Assert.Contains(w.World.Tables.Logs, l => l.Text == "未找到第3章第7波的表格数据");
    }
}
