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
    readonly Action releaseAction;

    public GoldDungeon() => releaseAction = ReleaseAndDoNext;

    /// <summary>The dungeon's one wave: the row of the current difficulty (id 100 + difficulty), asked afresh at each
    /// call; none when the table has no such row.</summary>
    public Stage_Level_GoldDungeon? GetGoldDungeonInfo() => LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetInfo();

    protected override int WaveTotal => totalWave;

    /// <summary>Before the first wave of a fresh battle, the final skill choice.</summary>
    public virtual void DoBeforeCreateMonsters()
    {
        if (Survivor.currentWave == 0 && !LocalSave.Instance.BattleIn_GetIn()) Survivor.UpgradeSettleInGoldDungeon();
    }

    /// <summary>
    /// Starts the wave: the battle record brought up to date, the groups drawn, the HUD told, and 2 s later the
    /// first batch and the room's goods. Once the wave is passed the dungeon ends with its reward instead.
    /// </summary>
    public virtual void CreateWaveMonsters() => StartTimedWave();

    protected override void StartNextWave() => CreateWaveMonsters();

    // The difficulty's row, or the missing row reported with the id looked up.
    protected override bool TakeStartedWave()
    {
        batchInfo = GetGoldDungeonInfo();
        if (batchInfo != null) return true;
        Log.Error(Utils.FormatString(MissingRowError, Difficulty + 100));
        return false;
    }

    protected override bool CurrentWaveShape(out int id, out int duration, out int draws)
    {
        (id, duration, draws) = batchInfo is { } info ? (info.ID, info.Duration, monstersMax) : (0, 0, 0);
        return batchInfo != null;
    }

    // The row is asked afresh, as the monster's attribute step asks it.
    protected override void GroupMonsters(int group, out int[]? ids, out int[]? weights) =>
        LocalModelManager.Instance.Stage_Level_GoldDungeonModel.GetSharedMonstersId(GetGoldDungeonInfo(), group, out ids, out weights);

    protected override void StartFirstBatch()
    {
        if (Rooms is { } rooms) rooms.UpdateBattleIn();
        AppFacade.Ensure().SendNotification("BattleUI_level_wave_update", mWaveData);
        if (batchInfo != null) CreateBatchMonsters(batchInfo);
        if (Map is { } map) map.CreateAllGoods();
    }

    // The reward gold of the secret-world row.
    protected override void PayDungeonReward()
    {
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Stage_SecretWorld? row = LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(battle.mEnterSource);
        if (row != null) battle.AddGold(row.RewardBase);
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

    /// <summary>One batch monster at <paramref name="pos"/> under <paramref name="maxCount"/>: the first object the
    /// entity cache holds, started as its own kind, else a new one of the drawn id.</summary>
    public override void CreateOneMonster(int maxCount, Vector3 pos) => PlaceTimedWaveMonster(maxCount, pos);

    /// <summary>A new monster made through the map, hidden, unfindable and unattackable.</summary>
    public override EntityBase? CreateOneNewMonster(int id, Vector3 finalWorldPosition, bool isReuse)
    {
        if (Map is not { } map) return null;
        EntityBase? entity = map.CreateEntity(new MapCreator.CreateData
        {
            entityid = id, x = finalWorldPosition.X, y = finalWorldPosition.Z, v = map.GetRoomXY(finalWorldPosition.X, finalWorldPosition.Z), isReuse = isReuse,
        });
        if (entity != null) MapCreator.HideWaveMonster(entity);
        return entity;
    }

    /// <summary>Ends the wave once: the hero hears of it, every monster dies, and 0.8 s later the caches and
    /// battle resources are released and the next wave start (the dungeon's end) follows.</summary>
    public override void WaveSettle()
    {
        if (!SettleOnce()) return;
        if (Map is { } map) map.KillAllEntities(false);
        Pool.Get().AppendInterval(0.8f).AppendCallback(releaseAction);
    }

    /// <summary>The same as <see cref="WaveSettle"/>.</summary>
    public void WaveSettleDebug() => WaveSettle();

    void ReleaseAndDoNext()
    {
        MapCreator.ReleaseForBoss();
        DoNext();
    }

    /// <summary>The battle's teardown: every pending delay is killed, the waiting spawns and the batch count
    /// dropped, and the skill-choice hook goes.</summary>
    public void Deinit() => DeinitSpawner();
}
