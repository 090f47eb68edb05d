using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The timed-wave spawner over the survivor wave table: a batch of monsters every second around the hero while a
/// wave lasts, split into groups spread over the second; special-event groups; a wave boss with its entrance;
/// and the wave's settlement, after which the lane logic starts the next wave. Every delay is a sequence of
/// <see cref="survivorWavePool"/>, killed at the end of the battle. The callbacks are made once per map builder
/// and the groups waiting to be spawned are queued, so a running wave makes no garbage per monster.
/// </summary>
public partial class MapCreator
{
    /// <summary>The error logged for a wave without a record (stage, wave).</summary>
    public const string MissingWaveRecordError = "未找到第{0}章第{1}波的表格数据";

    /// <summary>The error logged for a wave whose monster group has no ids or weights (stage, wave).</summary>
    public const string MissingMonsterGroupError = "第{0}章第{1}波怪物和权重一栏有空元素";

    /// <summary>The summon effect that plays where a wave monster appears.</summary>
    public const int SpawnEffectId = 3100023;

    /// <summary>The seconds between two batches.</summary>
    public const float SpawnFrequence = 1f;

    /// <summary>Boss ids that enter at a fixed point instead of on a ring around the origin.</summary>
    static readonly Vector3 fixedBossPoint = new(-2f, 0f, -5f);

    public readonly SequencePool survivorWavePool = new();
    public Sequence survivorSeq;
    public int currentBatch;
    public int _totalWave;
    public int perMaxCount = 5;
    public int randomMosnterTime = 20;
    public float specialEventCornerOffset = 1.5f;
    public float specialEventCornerEdge = 10f;
    public float bossCameraDur = 1f;
    public int lastSettleWave = -1;
    public int preLoadGroup = -1;
    public float lowMonsterRate = 1f;
    public bool isBossRound, isStopWave, isLowMonsterCount;
    public EntityBase? waveBoss;
    public Vec2i bossPointVec2;
    public Vector3 bossWorldPosition;
    public Vector3[]? exceptedPointsArr;
    public readonly Dictionary<int, List<int>> monstersGroupDict = new();
    public SceneObject? car;
    public readonly BattleLevelWaveData mWaveData = new();

    // Read by the scripts only.
    public float minAwardMonsterTime = 1f, maxAwardMonsterTime = 2f;
    public int maxBatchSpawnCount = 20;
    public float specialEventCenterRadius = 5f, specialEventEdge2 = 6f;

    // The wave the batch callbacks serve, the groups and special-event monsters still to spawn in time order,
    // the hero that holds the boss-death handler, and the callbacks themselves.
    Stage_Level_Survivor1Model.SurvivorDataInfo? batchInfo, bossInfo;
    readonly Queue<(int Count, int MaxCount)> pendingGroups = new();
    readonly Queue<(int Id, Vector3 Position)> pendingEventMonsters = new();
    readonly List<EntityBase> entityCopy = new(EntityManager.BusyUnits);
    EntityBase? bossDeathHolder;
    Action? nextBatchAction, spawnGroupAction, spawnEventMonsterAction, bossEntranceAction, bossAppearanceAction;
    Action? bossSettleAction, waveSettleNextAction, releaseForBossAction, doNextAction, createNextWaveAction;
    Action<EntityBase>? bossDeadAction;

    static Stage_Level_Survivor1Model WaveTable => LocalModelManager.Instance.Stage_Level_Survivor1Model;

    static SurvivorModeBase Survivor => GameLogic.Hold.SurvivorModeBase;

    static int Stage => GameLogic.Hold.BattleData.Level_CurrentStage;

    // ---- hand-over to the lane logic -------------------------------------------------------------------

    /// <summary>Starts the lane's waves in the lane logic.</summary>
    public void CreateWaveMonsters(bool isFirstWave)
    {
        RogueLogic? lane = RogueLogic.Ins;
        if (lane != null) lane.CreateWaveMonsters(isFirstWave);
    }

    /// <summary>The next wave half a second from now.</summary>
    public void DoNext() => survivorWavePool.Get().AppendInterval(0.5f).AppendCallback(createNextWaveAction ??= CreateNextWave);

    void CreateNextWave() => CreateWaveMonsters(false);

    // ---- wave queries ----------------------------------------------------------------------------------

    public int GetCurrentWave() => Survivor.currentWave;

    public int GetLevelCurrentStage() => Stage;

    /// <summary>The wave count of the stage, cached; the table is built when it has none yet.</summary>
    public int TotalWave
    {
        get
        {
            if (_totalWave != 0) return _totalWave;
            int total = WaveTable.GetSurvivorTotalWave(Stage);
            if (total == 0)
            {
                WaveTable.InitSurvivor();
                total = WaveTable.GetSurvivorTotalWave(Stage);
            }
            return _totalWave = total;
        }
        set => _totalWave = value;
    }

    /// <summary>The record of a wave (0: the current one), or null with the error logged.</summary>
    public Stage_Level_Survivor1Model.SurvivorDataInfo? GetCurrentWaveInfo(int waveIdx)
    {
        int wave = waveIdx == 0 ? GetCurrentWave() : waveIdx;
        Stage_Level_Survivor1Model.SurvivorDataInfo? info = WaveTable.GetSurvivorDataInfo(Stage, wave);
        if (info == null) Log.Error(Utils.FormatString(MissingWaveRecordError, Stage, wave));
        return info;
    }

    Stage_Level_Survivor1Model.SurvivorDataInfo? WaveRecord(int wave) => WaveTable.GetSurvivorDataInfo(Stage, wave);

    public bool NextWaveIsBoss() => WaveRecord(GetCurrentWave() + 1) is { BossID: > 0 };

    public bool CurrentWaveIsBoss() => WaveRecord(GetCurrentWave()) is { BossID: > 0 };

    public bool IsFinalWave() => GetCurrentWave() == TotalWave;

    /// <summary>For waves 1 to 30 with a record: each monster id of the record maps to the largest live-monster cap
    /// of the waves it appears in.</summary>
    public Dictionary<int, int> GetMonsterCountDict() => MonsterCountDict(waveRecordLookup ??= WaveRecord);

    Func<int, DungeonWaveInfo?>? waveRecordLookup;

    /// <summary>For waves 1 to 30 that <paramref name="record"/> finds: each monster id named alone in a group maps
    /// to the largest live-monster cap of the waves it appears in.</summary>
    internal static Dictionary<int, int> MonsterCountDict(Func<int, DungeonWaveInfo?> record)
    {
        var counts = new Dictionary<int, int>();
        for (int wave = 1; wave <= 30; wave++)
        {
            DungeonWaveInfo? info = record(wave);
            if (info == null) continue;
            foreach (string text in info.Monsters)
            {
                if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)) continue;
                if (!counts.TryGetValue(id, out int count) || info.MonsterCount > count) counts[id] = info.MonsterCount;
            }
        }
        return counts;
    }

    /// <summary>The seconds left: the durations from the current wave to the last (only the first wave that has a
    /// record while waves clear their monsters).</summary>
    public float GetRemainWaveTime()
    {
        float sum = 0f;
        for (int wave = GetCurrentWave(); wave <= TotalWave; wave++)
        {
            Stage_Level_Survivor1Model.SurvivorDataInfo? info = WaveRecord(wave);
            if (info == null) continue;
            sum += info.Duration;
            if (GameLogic.IsWaveClearMonster) break;
        }
        return sum;
    }

    public BattleLevelWaveData GetWaveData() => mWaveData;

    // ---- batches ---------------------------------------------------------------------------------------

    /// <summary>
    /// One batch of the wave: the first batch of a wave clears the stop flag, adds the wave's starting monsters
    /// and starts the boss entrance (or switches the boss area off); n = max(the 5-second spawn count less the
    /// active monsters, the batch count) monsters are queued in groups of <see cref="perMaxCount"/> (the last holds
    /// the rest) spread over the second; special events follow; then the next batch a second later, or, once the
    /// wave's duration is over and no boss lives, the wave is settled.
    /// </summary>
    public void CreateBatchMonsters(Stage_Level_Survivor1Model.SurvivorDataInfo info)
    {
        EntityManager? entities = Entities;
        if (entities == null) return;
        batchInfo = info;
        int k = currentBatch;
        currentBatch = k + 1;
        int c = info.MaxSpawnCountPerSecond;
        if (k == 0)
        {
            isStopWave = false;
            c += info.InitMonsterCount;
            if (info.BossID > 0) StartWaveBoss(info);
            else GameLogic.SetBossAreaEnable(false);
        }
        PreLoadBatchMonsters(1);
        UpdateExceptedPoints();
        int n = Math.Max(Math.Max(info.SpawnCountIn5s - entities.GetActiveEntityCount(), 0), c);
        // Monsters off screen at the live cap are looked up and, as the game stands, left where they are.
        if (n > 0 && !GameLogic.IsRemoveOutSideMonsterClose && entities.CurMonsterCount >= info.MonsterCount - n) entities.GetEntitiesInCamera(n);
        QueueGroups(n, info.MonsterCount);
        if (info.BossID <= 0 || waveBoss != null) CreateSpecialEventsMonsters();
        if (currentBatch <= info.Duration || isBossRound)
            survivorWavePool.Get().AppendInterval(SpawnFrequence).AppendCallback(nextBatchAction ??= NextBatch);
        else
        {
            isStopWave = true;
            WaveSettle();
        }
    }

    void NextBatch()
    {
        if (batchInfo == null) return;
        Survivor.remainWaveTime = GetRemainWaveTime() - currentBatch;
        CreateBatchMonsters(batchInfo);
    }

    // The battle's entity registry; none outside a battle, where the spawner does nothing.
    static EntityManager? Entities
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.Entity : null;
        }
    }

    void UpdateExceptedPoints() => exceptedPointsArr = SurvivorGoodsPoints(exceptedPointsArr);

    /// <summary>The positions of the live survivor goods, last first, in <paramref name="reuse"/> while their number
    /// stays the same; none without a live one.</summary>
    internal Vector3[]? SurvivorGoodsPoints(Vector3[]? reuse)
    {
        int live = 0;
        foreach (SceneObject good in survivorList)
            if (good != null) live++;
        if (live == 0) return null;
        if (reuse == null || reuse.Length != live) reuse = new Vector3[live];
        int i = 0;
        for (int j = survivorList.Count - 1; j >= 0; j--)
            if (survivorList[j] != null) reuse[i++] = survivorList[j].Transform.Position;
        return reuse;
    }

    // n monsters in ceil(n / perMaxCount) groups, 1 / groups seconds apart, all within the second.
    void QueueGroups(int n, int maxCount)
    {
        int per = Math.Max(perMaxCount, 1);
        int createCount = (n + per - 1) / per;
        if (createCount == 0) return;
        int lastCount = n % per == 0 ? per : n % per;
        survivorSeq = survivorWavePool.Get();
        float gap = 1f / createCount;
        spawnGroupAction ??= SpawnGroup;
        for (int i = 0; i < createCount; i++)
        {
            pendingGroups.Enqueue((i == createCount - 1 ? lastCount : per, maxCount));
            if (i > 0) survivorSeq.AppendInterval(gap);
            survivorSeq.AppendCallback(spawnGroupAction);
        }
    }

    /// <summary>The groups still waiting to be spawned.</summary>
    public int PendingGroupCount => pendingGroups.Count;

    void SpawnGroup()
    {
        if (!pendingGroups.TryDequeue(out (int Count, int MaxCount) group)) return;
        Span<Vector3> point = stackalloc Vector3[1];
        for (int i = 0; i < group.Count; i++)
        {
            float radius = GameLogic.Random(20f, 25f);
            if (FillSurvivorPoints(point, radius, 1f, -2f, 1f, -2f, HeroPosition(), exceptedPointsArr, false) == 0) continue;
            CreateOneMonster(group.MaxCount, point[0]);
        }
    }

    // ---- one monster -----------------------------------------------------------------------------------

    /// <summary>A monster id of the current wave's group for this batch, drawn by weight; −1 past the last wave or
    /// when the group has no ids or weights (logged).</summary>
    public int GetCorrectMonster()
    {
        int wave = GetCurrentWave();
        if (wave > TotalWave) return -1;
        int group = currentBatch / Math.Max(randomMosnterTime, 1);
        if (wave != groupWave || group != groupIndex || Stage != groupStage)
        {
            WaveTable.GetMonstersId(Stage, wave, group, out groupIds, out groupWeights);
            (groupStage, groupWave, groupIndex) = (Stage, wave, group);
        }
        if (groupIds != null && groupWeights != null && groupIds.Length > 0 && groupWeights.Length > 0) return GameLogic.GetRandomElementWithWight(groupIds, groupWeights);
        Log.Error(Utils.FormatString(MissingMonsterGroupError, Stage, wave));
        return -1;
    }

    // The ids and weights of the monster group last asked for; the table's groups do not change during a battle,
    // so each monster of a group draws from the same arrays.
    int groupStage = -1, groupWave = -1, groupIndex = -1;
    int[]? groupIds, groupWeights;

    /// <summary>
    /// One wave monster at <paramref name="pos"/>, unless the live cap is reached, the wave has stopped or a saved
    /// battle is being resumed: a pooled one of the drawn id, hidden, unfindable and unattackable until the lane
    /// logic or its AI shows it; else a new one.
    /// </summary>
    public void CreateOneMonster(int maxCount, Vector3 pos)
    {
        EntityManager? entities = Entities;
        if (entities == null || entities.CurMonsterCount >= maxCount || isStopWave || LocalSave.Instance.BattleIn_GetIn()) return;
        int id = GetCorrectMonster();
        if (GameLogic.EffectQualityLevel > 0) GameLogic.PlayEffect(SpawnEffectId, pos);
        if (id != -1) PlaceWaveMonster(id, pos);
    }

    /// <summary>A wave monster of <paramref name="id"/> at <paramref name="pos"/>: a pooled one when the entity
    /// cache holds one, started afresh and prepared like a new one; else a new one. None when neither can be made.</summary>
    internal EntityBase? PlaceWaveMonster(int id, Vector3 pos)
    {
        SceneObject? pooled = GameLogic.EntityGet(id, false);
        EntityBase? entity = pooled != null ? pooled.GetComponent<EntityBase>() : null;
        if (entity == null) return CreateOneNewMonster(id, pos, true);
        ReuseWaveMonster(entity, id, pos);
        PrepareWaveMonster(entity);
        return entity;
    }

    /// <summary>A cached entity started afresh as <paramref name="id"/> at <paramref name="pos"/> under the monster node.</summary>
    internal void ReuseWaveMonster(EntityBase entity, int id, Vector3 pos)
    {
        int made = EngineObject.LatestInstanceId;
        entity.SetPosition(pos);
        entity.SetRoomType(mRoomType);
        entity.isReuse = true;
        entity.Init(id);
        entity.Transform.SetParent(GameNode.m_Monster, true);
        // A unit's first start (one preloaded into the pool) makes its body and bar.
        if (EngineObject.LatestInstanceId != made) MadeUnit(entity);
    }

    /// <summary>A wave monster the spawner hid (unfindable) shown, findable and attackable: its AI's survivor
    /// chase runs. Nothing for a unit that is findable.</summary>
    internal static void ShowWaveMonster(EntityBase entity)
    {
        if (entity.isFindable) return;
        if (entity.m_Body != null) entity.m_Body.SetBodyVisible(true);
        entity.isFindable = true;
        entity.SetCanbeAttacked(true);
    }

    /// <summary>A wave monster hidden, unfindable and unattackable until its AI shows it.</summary>
    internal static void HideWaveMonster(EntityBase entity)
    {
        if (entity.m_Body != null) entity.m_Body.SetBodyVisible(false);
        entity.isFindable = false;
        entity.SetCanbeAttacked(false);
    }

    /// <summary>A new wave monster made through <see cref="CreateEntity"/>, prepared like a pooled one.</summary>
    public EntityBase? CreateOneNewMonster(int id, Vector3 pos, bool isReuse)
    {
        int made = EngineObject.LatestInstanceId;
        EntityBase? entity = CreateEntity(new CreateData { entityid = id, x = pos.X, y = pos.Z, v = GetRoomXY(pos.X, pos.Z), isReuse = isReuse });
        if (entity == null) return null;
        PrepareWaveMonster(entity);
        if (EngineObject.LatestInstanceId != made) MadeWaveMonster(entity);
        return entity;
    }

    // A frame that made a wave monster also makes what its next frames would: room in the monster node for the
    // monsters that come back to it (a reused monster joins its end again); what its first lobbed shot makes was
    // made with the unit (CreateEntity).
    void MadeWaveMonster(EntityBase entity)
    {
        if (entity.Transform.Parent is { } node) monsterNodeRoom.Keep(node, node.ChildCount);
    }

    readonly ChildRoom monsterNodeRoom = new();

    // In the crowd with its agent still, boosted, and hidden until the lane logic or its AI reveals it.
    internal void PrepareWaveMonster(EntityBase entity)
    {
        if (entity is ICrowdEntity crowd)
        {
            RVOManager rvo = RVOManager.Instance;
            rvo.AddAgent(crowd);
            entity.IsAgentMoveEnable = false;
            rvo.SetAgentMoveEnable(crowd, false);
        }
        else entity.IsAgentMoveEnable = false;
        UpdateAttributesForLowMonster(entity);
        HideWaveMonster(entity);
    }

    /// <summary>While the low-count boost is on, a soldier that is not a survivor elite gets more experience and HP.</summary>
    public void UpdateAttributesForLowMonster(EntityBase entity)
    {
        if (isLowMonsterCount) BoostLowMonster(entity, lowMonsterRate);
    }

    /// <summary>A soldier that is not a survivor elite gets <paramref name="rate"/> times its experience and HP.</summary>
    internal static void BoostLowMonster(EntityBase entity, float rate)
    {
        if (entity.Type != EntityType.Soldier || entity.IsSurvivorElite || entity.m_EntityData == null) return;
        EntityAttributeBase attributes = entity.m_EntityData.attribute;
        attributes.Monster_ExpPercent.UpdateValuePercent(LowMonsterBoost(attributes.Monster_ExpPercent.mValuePercent, rate));
        attributes.HPValue.UpdateValuePercent(LowMonsterBoost(attributes.HPValue.mValuePercent, rate));
    }

    static long LowMonsterBoost(long percent, float rate) => (long)((rate - 1f) * (percent / 10000f + 1f) * 10000f);

    // ---- special events --------------------------------------------------------------------------------

    // The monster ids of a special event, drawn again by each event (read at once).
    readonly int[] eventIds = new int[TableTool.TableLimits.WaveMonsters];

    /// <summary>The special event of this batch: its monsters at the points of the event's kind, one every 0.04 s
    /// (a monster without a point is left out).</summary>
    public void CreateSpecialEventsMonsters()
    {
        int[] ids = eventIds;
        int drawn = WaveTable.DrawSpecialEvents(Stage, GetCurrentWave(), currentBatch, out int type, ids);
        if (type < 0 || drawn <= 0) return;
        IReadOnlyList<Vector3>? points = SpecialEventPoints(type, drawn, specialEventCornerOffset, specialEventCornerEdge, null);
        if (points == null) return;
        Sequence seq = survivorWavePool.Get();
        spawnEventMonsterAction ??= SpawnEventMonster;
        int n = Math.Min(drawn, points.Count);
        for (int i = 0; i < n; i++)
        {
            pendingEventMonsters.Enqueue((ids[i], points[i]));
            if (i > 0) seq.AppendInterval(0.04f);
            seq.AppendCallback(spawnEventMonsterAction);
        }
    }

    /// <summary>The points of a special event of placement <paramref name="type"/>: 0 near the corners away from the
    /// hero, 1 on a circle of 25 around the hero (clear of <paramref name="excepted"/>), 2 on a square of half size
    /// 25 around the hero, 3 in the 15 by 15 square at the origin; none for another type.
    /// The points are in a list of the map's own, drawn into again by the next event: read them before.</summary>
    internal IReadOnlyList<Vector3>? SpecialEventPoints(int type, int count, float cornerOffset, float cornerEdge, Vector3[]? excepted)
    {
        Vector3 hero = HeroPosition();
        List<Vector3> points = eventPoints;
        points.Clear();
        switch (type)
        {
            case 0: AddOppositeCornerPoints(points, count, cornerOffset, cornerEdge); break;
            case 1: AddEventCirclePoints(points, count, 25f, hero, excepted); break;
            case 2: AddEventRectanglePoints(points, count, 25f, hero); break;
            case 3:
                for (int i = 0; i < count; i++) points.Add(PointInRectangle(Vector3.Zero, 15f, 15f));
                break;
            default: return null;
        }
        return points;
    }

    // A special event's points, with room for a large event's.
    readonly List<Vector3> eventPoints = new(64);

    void SpawnEventMonster()
    {
        if (!pendingEventMonsters.TryDequeue(out (int Id, Vector3 Position) next)) return;
        GameLogic.PlayEffect(SpawnEffectId, next.Position);
        CreateOneNewMonster(next.Id, next.Position, false);
    }

    // ---- the wave boss ---------------------------------------------------------------------------------

    void StartWaveBoss(Stage_Level_Survivor1Model.SurvivorDataInfo info)
    {
        isBossRound = true;
        bossInfo = info;
        survivorWavePool.Get()
            .AppendCallback(bossEntranceAction ??= BossEntrance)
            .AppendInterval(bossCameraDur)
            .AppendCallback(bossAppearanceAction ??= BossAppearance);
    }

    /// <summary>
    /// The boss area goes on, the hero to the origin and the camera back; the boss is made hidden at the turned
    /// position of the cell of its point (on a ring of 6 to 8 around the origin, or the fixed point of bosses 5506
    /// and 5514), and the hero's monster deaths are watched for it.
    /// </summary>
    void BossEntrance()
    {
        if (bossInfo == null) return;
        EntityHero? hero = GameLogic.Self;
        waveBoss = EnterWaveBoss(bossInfo.BossID, hero, out bossPointVec2, out bossWorldPosition);
        if (waveBoss != null && waveBoss.m_Body != null) waveBoss.m_Body.SetBodyVisible(false);
        WatchBossDeath(hero);
    }

    /// <summary>
    /// A wave boss's entrance: the boss area goes on, the hero to the origin and the camera back; the boss is made
    /// at the turned position of the cell of its point (on a ring of 6 to 8 around the origin, or the fixed point
    /// of bosses 5506 and 5514 unless <paramref name="alwaysRing"/>), with the spawn effect there while the hero lives.
    /// </summary>
    internal EntityBase? EnterWaveBoss(int bossId, EntityHero? hero, out Vec2i cell, out Vector3 position, bool alwaysRing = false)
    {
        GameLogic.SetBossAreaEnable(true);
        if (hero != null) hero.SetPosition(Vector3.Zero);
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraPosition();
        Vector3 p = !alwaysRing && bossId is 5506 or 5514 ? fixedBossPoint : GetRandomPointInRing(Vector3.Zero, 6f, 8f);
        cell = GetRoomXY(p.X, p.Z);
        position = TurnedPosition(cell.x, cell.y);
        if (hero != null) GameLogic.PlayEffect(SpawnEffectId, position);
        return CreateEntity(new CreateData { entityid = bossId, x = position.X, y = position.Z, v = new Vec2i(cell.y, cell.x) });
    }

    void WatchBossDeath(EntityHero? hero)
    {
        UnwatchBossDeath();
        if (hero == null) return;
        bossDeadAction ??= OnWaveBossDead;
        hero.monsterDeadHandlers.Add(bossDeadAction);
        bossDeathHolder = hero;
    }

    void UnwatchBossDeath()
    {
        if (bossDeathHolder != null && bossDeadAction != null) bossDeathHolder.monsterDeadHandlers.Remove(bossDeadAction);
        bossDeathHolder = null;
    }

    void BossAppearance()
    {
        if (waveBoss == null) return;
        if (waveBoss.m_Body != null) waveBoss.m_Body.SetBodyVisible(true);
        waveBoss.SetPosition(bossWorldPosition);
    }

    /// <summary>The wave's boss died: slow motion at once, the handler goes, and 3.5 s later the wave is settled and
    /// the boss area switched off.</summary>
    void OnWaveBossDead(EntityBase monster)
    {
        if (waveBoss == null || monster != waveBoss) return;
        UnwatchBossDeath();
        GameNode.ActivateDeathSlowMotion(monster.position);
        waveBoss = null;
        survivorWavePool.Get().AppendInterval(3.5f).AppendCallback(bossSettleAction ??= SettleBossWave);
    }

    void SettleBossWave()
    {
        WaveSettle();
        isBossRound = false;
        GameLogic.SetBossAreaEnable(false);
    }

    // ---- settling ----------------------------------------------------------------------------------------

    /// <summary>
    /// Ends the current wave once: the hero hears of it; before a boss wave every entity dies; on the last wave
    /// the next wave start follows at once, otherwise (after the entities are released before a boss wave) the
    /// supply depot is placed once per battle, unpicked goods are dealt with, and after a pause the level-ups are
    /// settled and the next wave starts.
    /// </summary>
    public void WaveSettle()
    {
        int wave = GetCurrentWave();
        if (lastSettleWave == wave) return;
        lastSettleWave = wave;
        NotifyWaveCompleted(wave);
        bool nextIsBoss = NextWaveIsBoss();
        if (nextIsBoss) KillAllEntities(false);
        if (wave == TotalWave)
        {
            DoNext();
            return;
        }
        Sequence seq = survivorWavePool.Get();
        if (nextIsBoss) seq.AppendInterval(0.8f).AppendCallback(releaseForBossAction ??= ReleaseForBoss);
        float pause = CurrentWaveIsBoss() ? 1.5f : GameLogic.IsWaveClearMonster ? 0f : 1.5f;
        seq.AppendCallback(waveSettleNextAction ??= PlaceDepotAndHandleGoods).AppendInterval(pause).AppendCallback(doNextAction ??= SettleAndDoNext);
    }

    /// <summary>The hero's skills hear that <paramref name="wave"/> is over.</summary>
    internal static void NotifyWaveCompleted(int wave)
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null || hero.m_EntityAction == null) return;
        hero.m_EntityAction.OnSurvivorWaveCompleted?.Invoke();
        hero.m_EntityAction.OnWaveCompleted?.Invoke(wave);
    }

    /// <summary>The same as <see cref="WaveSettle"/>.</summary>
    public void WaveSettleDebug() => WaveSettle();

    internal static void ReleaseForBoss()
    {
        GameLogic.ReleaseAllEntities();
        GameLogic.Hold.ReleaseAllResourcesAboutEntity();
    }

    void PlaceDepotAndHandleGoods()
    {
        Stage_Level_Survivor1Model.SurvivorDataInfo? info = WaveRecord(GetCurrentWave());
        if (info != null && info.SupplyDepot > 0 && car == null) car = CreateGoodNotTrap(info.SupplyDepot, width / 2, height / 2);
        Survivor.HandleUnpicked();
    }

    void SettleAndDoNext()
    {
        Survivor.UpgradeSettle();
        DoNext();
    }

    // Every entity of the registry dies with its death effect; with noDrops, none leaves goods.
    internal void KillAllEntities(bool noDrops)
    {
        EntityManager? entities = Entities;
        if (entities == null) return;
        entityCopy.Clear();
        entityCopy.AddRange(entities.m_EntityList);
        for (int i = entityCopy.Count - 1; i >= 0; i--)
        {
            EntityBase e = entityCopy[i];
            if (e == null) continue;
            if (noDrops) e.SetDisableGoodsCreate(true);
            e.DeadCallBack(true);
        }
        entityCopy.Clear();
    }

    // ---- pre-loading and ending ----------------------------------------------------------------------------

    /// <summary>Pre-loads the monsters of a monster group once; no group is ever filled in, so this returns at once.</summary>
    public void PreLoadBatchMonsters(int group)
    {
        if (group == preLoadGroup || group >= monstersGroupDict.Count) return;
        ReleaseBatchMonsters();
        foreach (KeyValuePair<int, int> pair in GetMonsterCountDict()) EntityManager.PreLoadEntities(pair.Key, 1, pair.Value);
        preLoadGroup = group;
    }

    /// <summary>Releases every entity and marks those still listed as not reusable.</summary>
    public void ReleaseBatchMonsters()
    {
        GameLogic.ReleaseAllEntities();
        EntityManager? entities = Entities;
        if (entities == null) return;
        foreach (EntityBase e in entities.m_EntityList)
            if (e != null) e.isReuse = false;
    }

    /// <summary>Every entity dies at once with its death effect and without drops.</summary>
    public void ClearAllMonsters() => KillAllEntities(true);

    /// <summary>Kills the spawner's pending delays, forgets the queued monsters and the batch count, and removes
    /// the boss-death handler.</summary>
    public void DeinitSurvivor()
    {
        survivorWavePool.Clear();
        pendingGroups.Clear();
        pendingEventMonsters.Clear();
        currentBatch = 0;
        UnwatchBossDeath();
        Survivor.OnSkillChooseFinished = null;
    }

    /// <summary>Does nothing.</summary>
    public void CreateSurvivorExpObj() { }
}
