using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The gold dungeon's wave spawner: one timed wave of the difficulty's row, with batches that grow with time
/// (every second batch up to the 40th, then every batch), the monsters spread over the second at points drawn in
/// the room; when the wave is over every monster dies and the dungeon ends with the secret-world reward gold.
/// The map builder calls <see cref="DoBeforeCreateMonsters"/> once the room map is read and
/// <see cref="CreateWaveMonsters"/> 2 s later. Every delay is a sequence of <see cref="survivorWavePool"/>.
/// </summary>
public class GoldDungeon : DungeonSpawnerBase
{
    /// <summary>The error logged for a difficulty without a row (the id looked up).</summary>
    public const string MissingRowError = "未找到id为{0}的表格数据";

    /// <summary>The error logged when no monster can be drawn (difficulty, wave).</summary>
    public const string MissingMonsterGroupError = "第{0}难度第{1}怪物和权重一栏有空元素";

    public int totalWave = 1;
    public int maxBatchSpawnCount = 10;
    public int monstersMax = 40;

    // The row the batch loop serves, and the callbacks.
    Stage_Level_GoldDungeon? batchInfo;
    Action? firstBatchAction, releaseAction, createNextWaveAction;

    /// <summary>The dungeon's one wave: the row of the current difficulty (id 100 + difficulty), asked afresh at each
    /// call; none when the table has no such row.</summary>
    public Stage_Level_GoldDungeon? GetGoldDungeonInfo() => LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetInfo();

    public bool IsFinalWave() => Survivor.currentWave == totalWave;

    /// <summary>Before the first wave of a fresh battle, the final skill choice.</summary>
    public virtual void DoBeforeCreateMonsters()
    {
        if (Survivor.currentWave == 0 && !LocalSave.Instance.BattleIn_GetIn()) Survivor.UpgradeSettleInGoldDungeon();
    }

    /// <summary>
    /// Starts the wave: the battle record brought up to date, the groups drawn, the HUD told, and 2 s later the
    /// first batch and the room's goods. Once the wave is passed the dungeon ends with its reward instead.
    /// </summary>
    public virtual void CreateWaveMonsters()
    {
        _ = Pool;
        SurvivorModeBase survivor = Survivor;
        LocalSave save = LocalSave.Instance;
        RoomGenerateBase? rooms = Rooms;
        if (totalWave < survivor.currentWave + 1)
        {
            Finish(survivor, rooms);
            return;
        }
        survivor.currentWave++;
        survivor.ResetDropCount();
        AppFacade.Ensure().SendNotification("BATTLE_WAVE_TIP", survivor.currentWave);
        if (rooms != null)
        {
            rooms.SetCurrentRoomID(survivor.currentWave);
            rooms.UpdateBattleIn();
        }
        UpdateData();
        save.BattleIn_SendData(-1);
        Stage_Level_GoldDungeon? info = GetGoldDungeonInfo();
        if (info == null)
        {
            Log.Error(Utils.FormatString(MissingRowError, GameLogic.Hold.BattleData.CurrentDungeonDifficulty + 100));
            return;
        }
        batchInfo = info;
        SetCorrectWaveMonsters();
        isStopWave = false;
        survivor.remainWaveTime = info.Duration;
        currentBatch = 0;
        send_ui(info.Duration, totalWave);
        AppFacade.Ensure().SendNotification("BattleUI_level_wave_startUpdate", mWaveData);
        Pool.Get().AppendInterval(2f).AppendCallback(firstBatchAction ??= StartFirstBatch);
    }

    void StartFirstBatch()
    {
        if (Rooms is { } rooms) rooms.UpdateBattleIn();
        AppFacade.Ensure().SendNotification("BattleUI_level_wave_update", mWaveData);
        if (batchInfo != null) CreateBatchMonsters(batchInfo);
        if (Map is { } map) map.CreateAllGoods();
    }

    // The reward gold of the secret-world row, the hero's pass tasks, the battle record finished, and game over.
    static void Finish(SurvivorModeBase survivor, RoomGenerateBase? rooms)
    {
        Log.Info("Survivor战斗结束");
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Stage_SecretWorld? row = LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(battle.mEnterSource);
        if (row != null) battle.AddGold(row.RewardBase);
        if (rooms != null) rooms.UpdateBattleIn();
        survivor.currentWave++;
        if (GameLogic.Self is { } hero) hero.Task();
        SettleDungeon();
    }

    /// <summary>Fills the HUD's wave record.</summary>
    public void send_ui(int time, int maxWave)
    {
        mWaveData.maxwave = maxWave;
        mWaveData.currentwave = Survivor.currentWave;
        mWaveData.showui = mWaveData.maxwave >= mWaveData.currentwave && mWaveData.maxwave > 0;
        mWaveData.lasttime = mWaveData.currentwave > mWaveData.maxwave ? 0 : time;
    }

    /// <summary>Per started 20 seconds of the wave, <see cref="monstersMax"/> weighted draws of its monsters; a group
    /// without ids or weights is reported and stored empty.</summary>
    public void SetCorrectWaveMonsters()
    {
        monstersGroupDict.Clear();
        if (batchInfo is not { } info) return;
        int per = Math.Max(randomMosnterTime, 1);
        int groups = info.Duration / per + (info.Duration % per != 0 ? 1 : 0);
        for (int g = 0; g < groups; g++)
        {
            LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetMonstersId(info, g, out int[]? ids, out int[]? weights);
            if (ids == null || weights == null)
            {
                Log.Error(Utils.FormatString(CrystalDungeon.EmptyGroupError, info.ID));
                monstersGroupDict[g] = [];
            }
            else monstersGroupDict[g] = GameLogic.GetRandomElementsWithWeight(ids, weights, monstersMax);
        }
    }

    /// <summary>The monsters of this batch: none on the odd batches up to the 40th; else <paramref name="spawnG"/>,
    /// one more per 30 batches while fewer than 10 entities live.</summary>
    public int GetCorrectMonsterCount(int spawnG)
    {
        int k = currentBatch;
        int n = spawnG;
        if (!IsMonstersCountMax(10)) n += k / 30;
        return k <= 40 && k % 2 == 1 ? 0 : n;
    }

    /// <summary>Whether the living entities reach <paramref name="maxCount"/>.</summary>
    public bool IsMonstersCountMax(int maxCount) =>
        GameLogic.Release is { } release && release.Entity.GetActiveEntityCount() >= maxCount;

    /// <summary>
    /// One batch: its count of points drawn in the room, the first <see cref="maxBatchSpawnCount"/> of them given a
    /// monster each, spread over the second; then the next batch a second later, or, past the duration, the wave
    /// is stopped and settled.
    /// </summary>
    public void CreateBatchMonsters(Stage_Level_GoldDungeon info)
    {
        batchInfo = info;
        currentBatch++;
        int count = GetCorrectMonsterCount(info.SpawnG);
        PreLoadBatchMonsters(currentBatch / Math.Max(randomMosnterTime, 1));
        QueueRoomSpawns(count, maxBatchSpawnCount, 0f);
        NextBatchOrSettle(currentBatch <= info.Duration);
    }

    protected override void NextBatch()
    {
        if (batchInfo == null) return;
        Survivor.remainWaveTime = batchInfo.Duration - currentBatch;
        CreateBatchMonsters(batchInfo);
    }

    protected override int SpawnCap => 999;

    /// <summary>Once, for group 0: the entity cache is emptied and each entry of the group's draw parked in it.</summary>
    public void PreLoadBatchMonsters(int group)
    {
        if (group != 0 || preLoadGroup == 0 || !monstersGroupDict.TryGetValue(0, out int[]? draw)) return;
        ReleaseBatchMonsters();
        foreach (int id in draw) EntityManager.PreLoadEntities(id, 1, draw.Length);
        preLoadGroup = 0;
    }

    /// <summary>
    /// One batch monster at <paramref name="pos"/>, unless the living entities reach <paramref name="maxCount"/>, the
    /// wave has stopped or a saved battle is being restored: the first object the entity cache holds, of whatever
    /// kind, started as its own kind; else a new one of the drawn id. Hidden until its AI shows it.
    /// </summary>
    public override void CreateOneMonster(int maxCount, Vector3 pos)
    {
        if (IsMonstersCountMax(maxCount) || isStopWave || LocalSave.Instance.BattleIn_GetIn()) return;
        int id = GetCorrectMonster();
        GameLogic.PlayEffect(MapCreator.SpawnEffectId, pos);
        if (isStopWave || Map is not { } map) return;
        if (TakeCachedMonster(map, pos) == null && id != -1) CreateOneNewMonster(id, pos, true);
    }

    /// <summary>A new monster made through the map, hidden, unfindable and unattackable.</summary>
    public EntityBase? CreateOneNewMonster(int id, Vector3 finalWorldPosition, bool isReuse)
    {
        if (Map is not { } map) return null;
        EntityBase? entity = map.CreateEntity(new MapCreator.CreateData
        {
            entityid = id, x = finalWorldPosition.X, y = finalWorldPosition.Z, v = map.GetRoomXY(finalWorldPosition.X, finalWorldPosition.Z), isReuse = isReuse,
        });
        if (entity != null) MapCreator.HideWaveMonster(entity);
        return entity;
    }

    /// <summary>A monster id of the row's current 20-second group, drawn by weight; -1 past the wave or when the
    /// group has no ids or weights (reported).</summary>
    public int GetCorrectMonster()
    {
        int wave = Survivor.currentWave;
        if (totalWave < wave) return -1;
        LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetMonstersId(GetGoldDungeonInfo(), currentBatch / Math.Max(randomMosnterTime, 1), out int[]? ids, out int[]? weights);
        if (ids != null && weights != null) return GameLogic.GetRandomElementWithWight(ids, weights);
        Log.Error(Utils.FormatString(MissingMonsterGroupError, GameLogic.Hold.BattleData.CurrentDungeonDifficulty, wave));
        return -1;
    }

    /// <summary>Ends the wave once: the hero hears of it, every monster dies, and 0.8 s later the caches and
    /// battle resources are released and the next wave start (the dungeon's end) follows.</summary>
    public override void WaveSettle()
    {
        int wave = Survivor.currentWave;
        if (lastSettleWave == wave) return;
        lastSettleWave = wave;
        MapCreator.NotifyWaveCompleted(wave);
        if (Map is { } map) map.KillAllEntities(false);
        Pool.Get().AppendInterval(0.8f).AppendCallback(releaseAction ??= ReleaseAndDoNext);
    }

    /// <summary>The same as <see cref="WaveSettle"/>.</summary>
    public void WaveSettleDebug() => WaveSettle();

    void ReleaseAndDoNext()
    {
        MapCreator.ReleaseForBoss();
        DoNext();
    }

    /// <summary>The next wave start half a second from now.</summary>
    public void DoNext() => Pool.Get().AppendInterval(0.5f).AppendCallback(createNextWaveAction ??= CreateWaveMonsters);

    /// <summary>The next wave start at once.</summary>
    public void DoNextWave() => CreateWaveMonsters();

    /// <summary>The battle's teardown: every pending delay is killed, the waiting spawns and the batch count
    /// dropped, and the skill-choice hook goes.</summary>
    public void Deinit() => DeinitSpawner();
}
