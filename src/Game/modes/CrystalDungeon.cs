using Engine.Tweening;
using Kzv.Util;
using TableTool;
using Info = TableTool.Stage_Level_CrystalDungeon1Model.CrystalDungeonDataInfo;

/// <summary>
/// The crystal dungeon's wave spawner. The map builder starts its first wave once the room map is read; from then
/// on it drives itself: each wave a batch of monsters every second around the hero (spread over the second in
/// groups of <see cref="perMaxCount"/>), the wave's timed special events, an optional boss, and the wave's
/// settling with the supply vehicle; after the last wave the battle is over. Every delay is a sequence of
/// <see cref="survivorWavePool"/>, so the battle's teardown cancels them all. The callbacks are made once and the
/// monsters waiting to be placed are queued, so a running wave makes no garbage per monster.
/// </summary>
public class CrystalDungeon : DungeonSpawnerBase
{
    /// <summary>The error logged for a 20-second group without ids or weights (the record's ID).</summary>
    public const string EmptyGroupError = "{0}怪物和权重一栏有空元素";

    /// <summary>The monster cap of a wave at the lowest effect quality.</summary>
    public const int LowQualityMonsterCap = 200;

    static readonly string[] PreloadedEffects =
        ["effect/weaponhit/Hitted_Normal", "effect/battle/eff_die_flarered_exposion", "effect/bulletbreak/3028_attack02"];

    public int _totalWave;
    public int perMaxCount = 5;
    public float specialEventCornerOffset = 1.5f;
    public float specialEventCornerEdge = 10f;
    public bool isPreLoadEffect, initMapGoods;
    public Vector3[]? exceptedPointsArr;
    public SceneObject? car;
    public bool isLowMonsterCount;
    public float lowMonsterRate = 1f;
    public string? mEliteInfo;
    public bool bInitInfo;
    public readonly List<int> bossDropList = new();

    // The record the batch loop serves, the groups and special-event monsters still to place in time order, and
    // the callbacks, made once.
    Info? batchInfo;
    readonly Queue<int> pendingGroups = new(QueueRoom);
    readonly Queue<(int Id, Vector3 Position)> pendingEventMonsters = new(QueueRoom);
    const int QueueRoom = 16;
    readonly Action spawnGroupAction, spawnEventMonsterAction;
    readonly Action releaseForBossAction, depotAction, settleNextAction;

    public CrystalDungeon()
    {
        spawnGroupAction = SpawnGroup;
        spawnEventMonsterAction = SpawnEventMonster;
        releaseForBossAction = MapCreator.ReleaseForBoss;
        depotAction = PlaceSupplyDepot;
        settleNextAction = SettleAndDoNext;
    }

    static Stage_Level_CrystalDungeon1Model Model => LocalModelManager.Instance.Stage_Level_CrystalDungeon1Model;

    static EntityManager? Entities => GameLogic.Release is { } release ? release.Entity : null;

    // ---- wave queries ----------------------------------------------------------------------------------

    /// <summary>The current wave: the survivor state's, without a cap.</summary>
    public int GetCurrentWave() => Survivor.currentWave;

    /// <summary>The wave model's stage: the dungeon difficulty.</summary>
    public int GetLevelCurrentStage() => GameLogic.Hold.BattleData.CurrentDungeonDifficulty;

    /// <summary>The number of waves of the difficulty, read once it is not 0.</summary>
    public int TotalWave
    {
        get => _totalWave != 0 ? _totalWave : _totalWave = Model.GetSurvivorTotalWave(GetLevelCurrentStage());
        set => _totalWave = value;
    }

    /// <summary>The record of wave <paramref name="waveIdx"/> (0: the current wave) of the current difficulty; none,
    /// with an error, when there is no such record.</summary>
    public Info? GetCurrentWaveInfo(int waveIdx)
    {
        int stage = GetLevelCurrentStage();
        int wave = waveIdx == 0 ? GetCurrentWave() : waveIdx;
        Info? info = Model.GetCrystalDungeonDataInfo(stage, wave);
        if (info == null) Log.Error(Utils.FormatString(MapCreator.MissingWaveRecordError, stage, wave));
        return info;
    }

    Info? Record(int wave) => Model.GetCrystalDungeonDataInfo(GetLevelCurrentStage(), wave);

    /// <summary>The seconds of the waves from the current one to the last.</summary>
    public float GetRemainWaveTime() => DurationSum(GetCurrentWave());

    /// <summary>The seconds of all waves.</summary>
    public float GetTotalWaveTime() => DurationSum(1);

    float DurationSum(int from)
    {
        float sum = 0f;
        for (int wave = from; wave <= TotalWave; wave++)
            if (Record(wave) is { } info) sum += info.Duration;
        return sum;
    }

    public bool NextWaveIsBoss() => Record(GetCurrentWave() + 1) is { BossID: not 0 };

    protected override int WaveTotal => TotalWave;

    protected override bool CurrentWaveShape(out int id, out int duration, out int draws)
    {
        Info? info = Record(GetCurrentWave());
        (id, duration, draws) = info != null ? (info.ID, info.Duration, info.MonsterCount) : (0, 0, 0);
        return info != null;
    }

    protected override void GroupMonsters(int group, out int[]? ids, out int[]? weights) =>
        Model.GetSharedMonstersId(GetLevelCurrentStage(), GetCurrentWave(), group, out ids, out weights);

    protected override string NoMonsterError => MapCreator.MissingMonsterGroupError;

    /// <summary>Per monster id named alone in a group of waves 1 to 30, the largest monster count of those waves.</summary>
    public Dictionary<int, int> GetMonsterCountDict() => MapCreator.MonsterCountDict(recordLookup ??= Record);

    Func<int, DungeonWaveInfo?>? recordLookup;

    // ---- starting a wave -------------------------------------------------------------------------------

    /// <summary>
    /// Starts the next wave (or the editor's selected one): the battle record is brought up to date, the wave's
    /// groups drawn, its monster cap lowered at the lowest effect quality, the HUD told, and 0.01 s later the
    /// room goods placed and the first batch started. Past the last wave the dungeon is over instead.
    /// </summary>
    public void CreateWaveMonsters(bool isFirstWave)
    {
        StartSpawner();
        SurvivorModeBase survivor = Survivor;
        survivor.currentWave++;
        LocalSave save = LocalSave.Instance;
        LocalSave.EditorInfo? editor = save.editorInfo ?? save.mSaveData.editorInfo;
        if (editor != null && !string.IsNullOrEmpty(editor.selectedMap) && editor.selectedRoom != 0) survivor.currentWave = editor.selectedRoom;
        RoomGenerateBase? rooms = Rooms;
        if (rooms != null) rooms.SetCurrentRoomID(survivor.currentWave);
        if (survivor.currentWave > TotalWave)
        {
            FinishDungeon(rooms);
            return;
        }
        survivor.ResetDropCount();
        if (rooms != null) rooms.UpdateBattleIn();
        UpdateData();
        save.BattleIn_SendData(-1);
        SetCorrectWaveMonsters();
        isStopWave = false;
        currentBatch = 0;
        PreLoadEffects();
        InitInfo();
        isLowMonsterCount = false;
        lowMonsterRate = 1f;
        Info? info = GetCurrentWaveInfo(0);
        if (info != null && info.MonsterCount > LowQualityMonsterCap && GameLogic.EffectQualityLevel == 0)
        {
            isLowMonsterCount = true;
            lowMonsterRate = 1f / Math.Max((float)LowQualityMonsterCap / info.MonsterCount, 0.8f);
            info.MonsterCount = LowQualityMonsterCap;
        }
        survivor.remainWaveTime = GetRemainWaveTime();
        send_ui((int)survivor.remainWaveTime, TotalWave);
        AppFacade.Ensure().SendNotification("BattleUI_level_wave_startUpdate", mWaveData);
        batchInfo = info;
        FirstBatchAfter(0.01f);
    }

    protected override void StartFirstBatch()
    {
        Info? info = batchInfo;
        AppFacade.Ensure().SendNotification(info is { BossID: not 0 } ? "BattleUI_level_wave_endUpdate" : "BattleUI_level_wave_update", mWaveData);
        CreateSurvivorMapGoods();
        if (info != null) CreateBatchMonsters(info);
    }

    static void FinishDungeon(RoomGenerateBase? rooms)
    {
        Log.Info("Survivor战斗结束");
        if (rooms != null) rooms.UpdateBattleIn();
        SettleDungeon();
    }

    protected override int SpawnCap => batchInfo != null ? batchInfo.MonsterCount : 0;

    protected override void StartNextWave() => CreateWaveMonsters(false);

    /// <summary>Fills the HUD's wave record, with the whole time and the elite markers of the time bar.</summary>
    public override void send_ui(int time, int maxWave)
    {
        mWaveData.maxwave = maxWave;
        mWaveData.isCrystalMode = true;
        mWaveData.currentwave = GetCurrentWave();
        mWaveData.totalTime = (int)GetTotalWaveTime();
        mWaveData.eliteInfo = mEliteInfo ?? "";
        mWaveData.showui = false;
        mWaveData.lasttime = mWaveData.currentwave > mWaveData.maxwave ? 0 : time;
    }

    // ---- one-time steps --------------------------------------------------------------------------------

    /// <summary>Once per spawner: warms the hit and death effects and the damage numbers.</summary>
    public void PreLoadEffects()
    {
        if (isPreLoadEffect) return;
        for (int k = 0; k < 10; k++)
            foreach (string path in PreloadedEffects) GameLogic.MapEffectGet(path);
        if (GameLogic.Release is { } release)
        {
            for (int k = 0; k < 200; k++) release.HpChangerEffect.Get("Prefabs/uipanel/battleui/BattleHpChangerNew");
            release.HpChangerEffect.MapCache(true);
        }
        isPreLoadEffect = true;
    }

    /// <summary>Once per spawner: the elite markers of the time bar and the boss drop pairs of the difficulty.</summary>
    public void InitInfo()
    {
        if (bInitInfo) return;
        mEliteInfo = GetEliteInfo();
        Stage_SecretWorld? row = LocalModelManager.Instance.Stage_SecretWorldModel.GetInfo(BattleSource.eCrystalDungeon);
        if (row != null && row.Boss.Length > 0)
            foreach (string part in row.Boss.Split(','))
                if (int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int v)) bossDropList.Add(v);
        bInitInfo = true;
    }

    /// <summary>
    /// The moments of the special events that bring a survivor elite, each as a percentage (integer division) of
    /// the dungeon's whole time, joined by ",".
    /// </summary>
    public string GetEliteInfo()
    {
        var moments = new List<int>();
        int elapsed = 0;
        Character_CharModel units = LocalModelManager.Instance.Character_Char;
        for (int wave = 1; wave <= TotalWave; wave++)
        {
            if (Record(wave) is not { } info) continue;
            foreach (string text in info.SpecialEvents)
            {
                string[] fields = text.Split('|');
                if (fields.Length < 4) continue;
                foreach (string id in fields[3].Split(','))
                {
                    if (units.GetBeanById(TableCells.ParseInt(id)) is not { IsSurvivorElite: true }) continue;
                    moments.Add(TableCells.ParseInt(fields[0]) + elapsed);
                    break;
                }
            }
            elapsed += info.Duration;
        }
        int total = (int)GetTotalWaveTime();
        for (int i = 0; i < moments.Count; i++) moments[i] = total == 0 ? 0 : moments[i] * 100 / total;
        string result = string.Join(",", moments);
        Log.Info("strInfo is " + result);
        return result;
    }

    /// <summary>The <paramref name="id"/>-th pair of the boss drops (the last pair past the end); empty unless the
    /// drops hold an even, non-zero number of entries.</summary>
    public List<int> GetCurrentBossDropList(int id)
    {
        int n = bossDropList.Count;
        if (n == 0 || n % 2 != 0) return new List<int>();
        int i = Math.Max(Math.Min(2 * id - 2, n - 2), 0);
        return [bossDropList[i], bossDropList[i + 1]];
    }

    /// <summary>Once per spawner: the room's goods are placed and kept clear of by the spawn points.</summary>
    public void CreateSurvivorMapGoods()
    {
        if (initMapGoods) return;
        initMapGoods = true;
        if (Map is { } map) map.CreateSurvivorMapGoods();
    }

    /// <summary>Removes the room goods the spawner placed.</summary>
    public void ClearSurvivorMapGoods()
    {
        if (Map is { } map) map.ClearSurvivorMapGoods();
    }

    /// <summary>Once per battle, at the first batch of a wave of more than one group: the entity cache is emptied
    /// and one entity of each of the dungeon's monsters parked in it.</summary>
    public void PreLoadBatchMonsters(int group)
    {
        if (group == preLoadGroup || group >= monstersGroupDict.Count) return;
        ReleaseBatchMonsters();
        foreach (KeyValuePair<int, int> pair in GetMonsterCountDict()) EntityManager.PreLoadEntities(pair.Key, 1, pair.Value);
        preLoadGroup = group;
    }

    // ---- batches ---------------------------------------------------------------------------------------

    /// <summary>
    /// One batch, once a second: on the first the wave's extra monsters and its boss; max(the batch least, the
    /// five-second level less the living entities) monsters spread over the second; the special event of this
    /// second; then the next batch a second later, or, once past the duration without a boss phase, the wave is
    /// stopped and settled.
    /// </summary>
    public void CreateBatchMonsters(Info info)
    {
        batchInfo = info;
        bool first = currentBatch == 0;
        currentBatch++;
        int n = info.MaxSpawnCountPerSecond;
        if (first)
        {
            n += info.InitMonsterCount;
            if (info.BossID != 0) StartWaveBoss(info.BossID);
            else GameLogic.SetBossAreaEnable(false);
        }
        PreLoadBatchMonsters(1);
        exceptedPointsArr = Map is { } goods ? goods.SurvivorGoodsPoints(exceptedPointsArr) : null;
        int active = Entities is { } entities ? entities.GetActiveEntityCount() : 0;
        QueueGroups(Math.Max(n, Math.Max(info.SpawnCountIn5s - active, 0)));
        if (info.BossID == 0 || waveBoss != null) CreateSpecialEventsMonsters();
        NextBatchOrSettle(currentBatch <= info.Duration || isBossRound);
    }

    protected override void NextBatch()
    {
        if (batchInfo == null) return;
        Survivor.remainWaveTime = GetRemainWaveTime() - currentBatch;
        CreateBatchMonsters(batchInfo);
    }

    // count monsters in ceil(count / perMaxCount) callbacks, 1 / calls seconds apart; the last places the rest.
    void QueueGroups(int count)
    {
        int per = Math.Max(perMaxCount, 1);
        int calls = (count + per - 1) / per;
        if (calls == 0) return;
        int rest = count % per == 0 ? per : count % per;
        Sequence seq = Pool.Get();
        float gap = 1f / calls;
        for (int k = 0; k < calls; k++)
        {
            pendingGroups.Enqueue(k == calls - 1 ? rest : per);
            seq.AppendInterval(gap).AppendCallback(spawnGroupAction);
        }
    }

    /// <summary>The spawn callbacks still waiting.</summary>
    public int PendingGroupCount => pendingGroups.Count;

    void SpawnGroup()
    {
        if (!pendingGroups.TryDequeue(out int count) || batchInfo == null || Map is not { } map) return;
        Span<Vector3> point = stackalloc Vector3[1];
        for (int i = 0; i < count; i++)
        {
            float radius = GameLogic.Random(20f, 25f);
            map.FillSurvivorPoints(point, radius, 1f, -2f, 1f, -2f, MapCreator.HeroPosition(), exceptedPointsArr, false);
            CreateOneMonster(batchInfo.MonsterCount, point[0]);
        }
    }

    /// <summary>Whether the living monsters reach <paramref name="maxCount"/>.</summary>
    public override bool IsMonstersCountMax(int maxCount) => Entities is { } entities && entities.CurMonsterCount >= maxCount;

    /// <summary>One batch monster at <paramref name="pos"/>, unless the cap is reached, the wave has stopped or a
    /// saved battle is being restored: a cached one of the drawn id, or a new one, hidden until its AI shows it.</summary>
    public override void CreateOneMonster(int maxCount, Vector3 pos)
    {
        if (IsMonstersCountMax(maxCount) || isStopWave || LocalSave.Instance.BattleIn_GetIn()) return;
        int id = GetCorrectMonster();
        if (id == -1) return;
        if (GameLogic.EffectQualityLevel >= 1) GameLogic.PlayEffect(MapCreator.SpawnEffectId, pos);
        if (isStopWave || Map is not { } map) return;
        EntityBase? entity = map.PlaceWaveMonster(id, pos);
        if (entity != null) UpdateAttributesForLowMonster(entity);
    }

    /// <summary>A new monster made through the map, hidden, unfindable and unattackable until its AI shows it.</summary>
    public override EntityBase? CreateOneNewMonster(int id, Vector3 finalWorldPosition, bool isReuse)
    {
        EntityBase? entity = Map is { } map ? map.CreateOneNewMonster(id, finalWorldPosition, isReuse) : null;
        if (entity != null) UpdateAttributesForLowMonster(entity);
        return entity;
    }

    /// <summary>While the wave's cap is lowered, an ordinary soldier gets <see cref="lowMonsterRate"/> times its HP
    /// and experience.</summary>
    public void UpdateAttributesForLowMonster(EntityBase entity)
    {
        if (isLowMonsterCount) MapCreator.BoostLowMonster(entity, lowMonsterRate);
    }

    // ---- special events --------------------------------------------------------------------------------

    /// <summary>The special event of this second: its monsters at the points of its placement, 0.04 s apart;
    /// monsters without a point are left out.</summary>
    public void CreateSpecialEventsMonsters()
    {
        int[] ids = eventIds;
        int drawn = Model.DrawSpecialEvents(GetLevelCurrentStage(), GetCurrentWave(), currentBatch, out int type, ids);
        if (type < 0 || drawn <= 0 || Map is not { } map) return;
        IReadOnlyList<Vector3>? points = map.SpecialEventPoints(type, drawn, specialEventCornerOffset, specialEventCornerEdge, exceptedPointsArr);
        if (points == null) return;
        int n = Math.Min(drawn, points.Count);
        if (n == 0) return;
        Sequence seq = Pool.Get();
        for (int i = 0; i < n; i++)
        {
            pendingEventMonsters.Enqueue((ids[i], points[i]));
            if (i > 0) seq.AppendInterval(0.04f);
            seq.AppendCallback(spawnEventMonsterAction);
        }
    }

    // The monster ids of a special event, drawn again by each event (read at once).
    readonly int[] eventIds = new int[TableTool.TableLimits.WaveMonsters];

    void SpawnEventMonster()
    {
        if (!pendingEventMonsters.TryDequeue(out (int Id, Vector3 Position) next)) return;
        GameLogic.PlayEffect(MapCreator.SpawnEffectId, next.Position);
        CreateOneNewMonster(next.Id, next.Position, false);
    }

    // ---- settling --------------------------------------------------------------------------------------

    /// <summary>
    /// Ends the current wave once: the hero hears of it; before a boss wave every entity dies; after the last wave
    /// the dungeon ends half a second later; otherwise (0.8 s later, with the caches released, before a boss
    /// wave) the supply vehicle is placed, unpicked goods are dealt with, and 1.5 s later the level-ups are
    /// settled and the next wave follows.
    /// </summary>
    public override void WaveSettle()
    {
        if (!SettleOnce()) return;
        int wave = GetCurrentWave();
        bool nextIsBoss = NextWaveIsBoss();
        if (nextIsBoss && Map is { } map) map.KillAllEntities(false);
        if (wave == TotalWave)
        {
            DoNext();
            return;
        }
        Sequence seq = Pool.Get();
        if (nextIsBoss) seq.AppendInterval(0.8f).AppendCallback(releaseForBossAction);
        seq.AppendCallback(depotAction).AppendInterval(1.5f).AppendCallback(settleNextAction);
    }

    /// <summary>The same as <see cref="WaveSettle"/>.</summary>
    public void WaveSettleDebug() => WaveSettle();

    void PlaceSupplyDepot()
    {
        if (Record(GetCurrentWave()) is { SupplyDepot: not 0 } info && car == null && Map is { } map)
            car = map.CreateGoodExtra(info.SupplyDepot, map.width / 2, map.height / 2);
        Survivor.HandleUnpicked();
    }

    void SettleAndDoNext()
    {
        Survivor.UpgradeSettle();
        DoNext();
    }

    // ---- teardown --------------------------------------------------------------------------------------

    /// <summary>The battle's teardown: every pending delay is killed, the queued monsters and the batch count are
    /// dropped, and the boss-death handler and the skill-choice hook go.</summary>
    public void DeinitSurvivor()
    {
        DeinitSpawner();
        pendingGroups.Clear();
        pendingEventMonsters.Clear();
    }
}
