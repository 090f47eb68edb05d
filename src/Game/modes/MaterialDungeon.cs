using Engine.Tweening;
using Kzv.Util;
using TableTool;
using Info = TableTool.Stage_Level_MaterialDungeon1Model.MaterialDungeonDataInfo;

/// <summary>
/// The material dungeon's wave spawner: ten timed waves of the merged material wave data, with batches sized to
/// fill the wave's monster count over its time, special events, wave bosses, a supply vehicle, a skill choice
/// after wave 5, and counters of the elites and bosses killed. The map builder calls
/// <see cref="DoBeforeCreateMonsters"/> once the room map is read and <see cref="CreateWaveMonsters"/> 2 s later.
/// Every delay is a sequence of <see cref="survivorWavePool"/>.
/// </summary>
public class MaterialDungeon : DungeonSpawnerBase
{
    // Read by the scripts only.
    public float minAwardMonsterTime = 1f, maxAwardMonsterTime = 2f;

    public int totalWave = 10;
    public float specialEventCenterRadius = 5f;
    public float specialEventCornerOffset = 1.5f;
    public float specialEventCornerEdge = 10f;
    public float specialEventEdge2 = 6f;
    public SceneObject? car;
    public int maxBatchSpawnCount = 10;
    public int killEliteCount, killBossCount;
    public bool initMapGoods;

    Info? batchInfo;
    EntityHero? killHolder;
    readonly Action releaseAction, afterSettleAction;
    readonly Action<EntityBase> killAction;

    public MaterialDungeon()
    {
        releaseAction = ReleaseAndPlaceDepot;
        afterSettleAction = AfterSettle;
        killAction = OnMonsterDeadAction;
    }

    static Stage_Level_MaterialDungeon1Model Model => LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model;

    /// <summary>The record of the survivor state's current wave at the current difficulty; none without one.</summary>
    public Info? GetCurrentWaveInfo() => Model.GetMaterialDungeonDataInfo(Difficulty, Survivor.currentWave);

    protected override int WaveTotal => totalWave;

    public int GetEliteMonsterKillCount() => killEliteCount;

    public int GetBossKillCount() => killBossCount;

    /// <summary>Kill counting starts; before the first wave of a fresh battle, the skill choice.</summary>
    public virtual void DoBeforeCreateMonsters()
    {
        if (GameLogic.Self is { } hero && killHolder == null)
        {
            hero.monsterDeadHandlers.Add(killAction);
            killHolder = hero;
        }
        if (Survivor.currentWave == 0 && !LocalSave.Instance.BattleIn_GetIn()) Survivor.UpgradeSettleDungeon();
    }

    /// <summary>Counts a killed survivor elite, or else a killed boss; the hero counts nothing.</summary>
    public void OnMonsterDeadAction(EntityBase entityBase)
    {
        if (entityBase.IsSelf) return;
        if (entityBase.IsSurvivorElite) killEliteCount++;
        else if (entityBase.Type == EntityType.Boss) killBossCount++;
    }

    /// <summary>
    /// Starts the next wave: the battle record brought up to date, the groups drawn, the HUD told, and 2 s later
    /// the first batch and the room's goods. After the last wave the dungeon ends instead.
    /// </summary>
    public virtual void CreateWaveMonsters() => StartTimedWave();

    protected override void StartNextWave() => CreateWaveMonsters();

    protected override bool TakeStartedWave() => (batchInfo = GetCurrentWaveInfo()) != null;

    protected override bool CurrentWaveShape(out int id, out int duration, out int draws)
    {
        (id, duration, draws) = batchInfo is { } info ? (info.ID, info.Duration, info.MonsterCount) : (0, 0, 0);
        return batchInfo != null;
    }

    protected override void GroupMonsters(int group, out int[]? ids, out int[]? weights) =>
        Model.GetSharedMonstersId(Difficulty, Survivor.currentWave, group, out ids, out weights);

    protected override void StartFirstBatch()
    {
        Info? info = batchInfo;
        if (info == null) return;
        AppFacade.Ensure().SendNotification(info.BossID != 0 ? "BattleUI_level_wave_endUpdate" : "BattleUI_level_wave_update", mWaveData);
        if (!initMapGoods)
        {
            initMapGoods = true;
            RVOManager.Instance.MapGoodsColliderToRVO();
        }
        CreateBatchMonsters(info);
        if (Map is { } map) map.CreateAllGoods();
    }

    // The wave panel shows only for more than one wave.
    protected override int WavePanelAbove => 1;

    /// <summary>
    /// The monsters of this batch: the five-second count for the first five batches; then at most the per-second
    /// most, of the missing monsters spread over the time left (twice), the living entities per second so far,
    /// and one more per 5 seconds in the wave's second half, each rounded up.
    /// </summary>
    public int GetCorrectMonsterCount(int totalDuration, int maxTotalMonsters, int spawnCountIn5s, int maxSpawnRatePerSecond)
    {
        int k = currentBatch;
        if (k < 6) return spawnCountIn5s;
        int a = GameLogic.Release is { } release ? release.Entity.GetActiveEntityCount() : 0;
        float fill = 2f * Math.Max(maxTotalMonsters - a, 0) / Math.Max(totalDuration - k, 1);
        float living = (float)a / k;
        float late = Math.Max((k - totalDuration / 2f) / 5f, 0f);
        return Math.Min(maxSpawnRatePerSecond, (int)(MathF.Ceiling(fill) + MathF.Ceiling(living) + MathF.Ceiling(late)));
    }

    /// <summary>
    /// One batch: on the first the wave's extra monsters and its boss; points in the room at least 15 from the
    /// hero, the first <see cref="maxBatchSpawnCount"/> given a monster each over the second; the special event of
    /// this second; then the next batch a second later, or, past the duration without a boss phase, the wave is
    /// stopped and settled.
    /// </summary>
    public void CreateBatchMonsters(Info info)
    {
        batchInfo = info;
        currentBatch++;
        int count = GetCorrectMonsterCount(info.Duration, info.MonsterCount, info.SpawnCountIn5s, info.MaxSpawnCountPerSecond);
        if (currentBatch == 1)
        {
            count += info.InitMonsterCount;
            if (info.BossID != 0) StartWaveBoss(info.BossID);
            else GameLogic.SetBossAreaEnable(false);
        }
        PreLoadBatchMonsters(currentBatch / Math.Max(randomMosnterTime, 1));
        QueueRoomSpawns(count, maxBatchSpawnCount, 15f);
        if (info.BossID == 0 || waveBoss != null) CreateSpecialEventsMonsters();
        NextBatchOrSettle(currentBatch <= info.Duration || isBossRound);
    }

    protected override void NextBatch()
    {
        if (batchInfo == null) return;
        Survivor.remainWaveTime = batchInfo.Duration - currentBatch;
        CreateBatchMonsters(batchInfo);
    }

    protected override int SpawnCap => batchInfo != null ? batchInfo.MonsterCount : 0;

    protected override bool BossAlwaysInRing => true;

    /// <summary>At every change of 20-second group: the entity cache is emptied and each entry of the group's draw
    /// parked in it.</summary>
    public void PreLoadBatchMonsters(int group)
    {
        if (group == preLoadGroup || !monstersGroupDict.TryGetValue(group, out int[]? draw)) return;
        ReleaseBatchMonsters();
        foreach (int id in draw) EntityManager.PreLoadEntities(id, 1, draw.Length);
        preLoadGroup = group;
    }

    /// <summary>One batch monster at <paramref name="pos"/> under <paramref name="maxCount"/>: the first object the
    /// entity cache holds, started as its own kind and made a held crowd agent, else a new one of the drawn id.</summary>
    public override void CreateOneMonster(int maxCount, Vector3 pos) => PlaceTimedWaveMonster(maxCount, pos);

    protected override void CachedMonsterTaken(MapCreator map, EntityBase entity) => map.PrepareWaveMonster(entity);

    /// <summary>A new monster made through the map: a held crowd agent, hidden, unfindable and unattackable.</summary>
    public override EntityBase? CreateOneNewMonster(int id, Vector3 finalWorldPosition, bool isReuse) =>
        Map is { } map ? map.CreateOneNewMonster(id, finalWorldPosition, isReuse) : null;

    // ---- special events --------------------------------------------------------------------------------

    // The monster ids of a special event, drawn again by each event (read at once).
    readonly int[] eventIds = new int[TableTool.TableLimits.WaveMonsters];

    /// <summary>The special event of this second: all its monsters at once at the points of its placement.</summary>
    public void CreateSpecialEventsMonsters()
    {
        int[] ids = eventIds;
        int drawn = Model.DrawSpecialEvents(Difficulty, Survivor.currentWave, currentBatch, out int type, ids);
        if (type < 0 || drawn <= 0 || Map is not { } map) return;
        IReadOnlyList<Vector3>? points = type switch
        {
            0 => GetRandomPointsInOppositeCorners(drawn, specialEventCornerOffset, specialEventCornerEdge),
            1 => AroundOneCenter(map, drawn),
            2 => GetRandomPointsAtEdge(drawn, specialEventCornerOffset, specialEventEdge2),
            3 => map.GetRandomPointsInRectangle(drawn, Vector3.Zero, 15f, 15f),
            _ => null,
        };
        if (points == null) return;
        int n = Math.Min(drawn, points.Count);
        for (int i = 0; i < n; i++)
        {
            GameLogic.PlayEffect(MapCreator.SpawnEffectId, points[i]);
            CreateOneNewMonster(ids[i], points[i], false);
        }
    }

    // One center at least 15 from the hero, 5 inside the room; every point within 5 of it, inside the room.
    Vector3[] AroundOneCenter(MapCreator map, int count)
    {
        Vector3 center = map.GetRandomPointsInRectangle(1, specialEventCenterRadius + 10f, 5f, -5f, 5f, -5f, LivingHeroPoint(), null)[0];
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = map.GetRandomPositionInsideRoom(center, specialEventCenterRadius, 0f, false);
        return points;
    }

    // ---- settling --------------------------------------------------------------------------------------

    /// <summary>
    /// Ends the current wave once: the hero hears of it and every monster dies; after the last wave the dungeon
    /// ends half a second later; otherwise 0.8 s later the caches are released and the supply vehicle placed,
    /// and 1.5 s after that the next wave follows, after wave 5 once the skill choice has ended.
    /// </summary>
    public override void WaveSettle()
    {
        if (!SettleOnce()) return;
        if (Map is { } map) map.KillAllEntities(false);
        if (IsFinalWave())
        {
            DoNext();
            return;
        }
        Pool.Get().AppendInterval(0.8f).AppendCallback(releaseAction)
            .AppendInterval(1.5f).AppendCallback(afterSettleAction);
    }

    void ReleaseAndPlaceDepot()
    {
        MapCreator.ReleaseForBoss();
        if (GetCurrentWaveInfo() is { SupplyDepot: not 0 } info && car == null && Map is { } map)
            car = map.CreateGoodExtra(info.SupplyDepot, map.width / 2, map.height / 2);
    }

    void AfterSettle()
    {
        if (lastSettleWave != 5)
        {
            DoNext();
            return;
        }
        Survivor.OnSkillChooseFinished = DoNext;
        Survivor.UpgradeSettleDungeon();
    }

    /// <summary>The battle's teardown: every pending delay is killed, the waiting spawns and the batch count
    /// dropped, the skill-choice hook goes, and the kill counting and boss watch are unhooked.</summary>
    public void Deinit()
    {
        DeinitSpawner();
        if (killHolder != null) killHolder.monsterDeadHandlers.Remove(killAction);
        killHolder = null;
    }
}
