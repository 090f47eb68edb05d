using Kzv.Util;
using Engine.Tweening;

/// <summary>
/// What the three dungeon spawners share: the delays of their own pool (killed at once by the teardown), the
/// state of a wave's batch loop, the loop's end (the next batch a second later, or the wave stopped and settled),
/// the spawn queue of the gold and material dungeons (points drawn in the room at the batch, one monster per
/// callback), the wave boss of the crystal and material dungeons (made hidden, shown after
/// <see cref="bossCameraDur"/>, its wave settled 3.5 s after its death) and the dungeon's end, which the save takes
/// with the reward the scripts pay as one (<see cref="LocalSave.SettleBattle"/>).
/// Order: a wave start → batches (<see cref="NextBatch"/> once a second) → <see cref="WaveSettle"/> → the next
/// wave, or past the last the end; the teardown last.
/// </summary>
public abstract class DungeonSpawnerBase
{
    public SequencePool? survivorWavePool;
    public int currentBatch;
    public int randomMosnterTime = GroupSeconds;

    /// <summary>The seconds of a wave's monster group unless the scripts set others.</summary>
    public const int GroupSeconds = 20;
    public bool isStopWave, isBossRound;
    public EntityBase? waveBoss;
    public Vec2i bossPointVec2;
    public Vector3 bossWorldPosition;
    public float bossCameraDur = 1f;
    // With room for a long wave's groups: each wave's start fills it anew.
    public readonly Dictionary<int, int[]> monstersGroupDict = new(16);
    public int preLoadGroup = -1;
    public int lastSettleWave = -1;
    public readonly BattleLevelWaveData mWaveData = new();

    /// <summary>Wave bosses killed in this battle (the scripts pay the crystal dungeon's boss drops by it).</summary>
    public int bossKillCount;

    // The points of the spawn callbacks still waiting, the boss being brought in, the hero whose monster deaths are
    // watched for the boss, and the callbacks, made once: a running wave makes no garbage per monster. The points
    // and the wave's sequences have room for a batch's spawns from the start.
    readonly Queue<Vector3> pendingPoints = new(BatchRoom);
    const int BatchRoom = 32;
    int bossId;
    EntityHero? bossDeathHolder;
    readonly Action nextBatchAction, spawnAction, bossEntranceAction, bossAppearanceAction, bossSettleAction, nextWaveAction, firstBatchAction;
    readonly Action<EntityBase> bossDeadAction;

    // The callbacks are made with the spawner (at the dungeon's start), not at their first wave, batch or boss.
    protected DungeonSpawnerBase()
    {
        nextBatchAction = NextBatch;
        spawnAction = SpawnQueued;
        bossEntranceAction = BossEntrance;
        bossAppearanceAction = BossAppearance;
        bossSettleAction = SettleBossWave;
        nextWaveAction = StartNextWave;
        firstBatchAction = StartFirstBatch;
        bossDeadAction = OnWaveBossDead;
    }

    protected static SurvivorModeBase Survivor => GameLogic.Hold.SurvivorModeBase;

    protected static MapCreator? Map => GameLogic.Release is { HasMapCreator: true } release ? release.MapCreatorCtrl : null;

    protected static RoomGenerateBase? Rooms => GameLogic.Release is { HasMode: true } release ? release.Mode.RoomGenerate : null;

    protected SequencePool Pool => survivorWavePool ??= NewPool();

    static readonly MadeAhead<SequencePool> poolsAhead = new();
    static readonly Func<SequencePool> makePool = static () => new SequencePool(SequencePool.FirstPrune);

    /// <summary>Makes delay pools ahead, up to <paramref name="count"/> waiting (a dungeon's start: its first wave's
    /// start made its spawner's pool in a running frame). Each is new when a spawner takes it.</summary>
    public static void PreparePools(int count) => poolsAhead.Prepare(count, makePool);

    static SequencePool NewPool() => poolsAhead.Take(makePool);

    /// <summary>The battle level window's wave counter and clock, from the first wave start to the teardown.</summary>
    public readonly DungeonWaveHud waveHud = new();

    /// <summary>At every wave start: the delay pool made when there is none, and the HUD hearing the waves.</summary>
    protected void StartSpawner()
    {
        _ = Pool;
        waveHud.Start();
    }

    /// <summary>Ends the current wave once.</summary>
    public abstract void WaveSettle();

    /// <summary>The next batch of the wave being played.</summary>
    protected abstract void NextBatch();

    /// <summary>The monster cap a batch monster of the queue is placed under.</summary>
    protected abstract int SpawnCap { get; }

    /// <summary>One batch monster at <paramref name="pos"/>, unless <paramref name="maxCount"/> is reached.</summary>
    public abstract void CreateOneMonster(int maxCount, Vector3 pos);

    /// <summary>The number of waves of the dungeon.</summary>
    protected abstract int WaveTotal { get; }

    /// <summary>The wave being played: its ID, its Duration and the monsters drawn per 20-second group; false when
    /// it has no data.</summary>
    protected abstract bool CurrentWaveShape(out int id, out int duration, out int draws);

    /// <summary>The ids and weights of 20-second <paramref name="group"/> of the wave being played; none for both
    /// when the group has no ids or weights. The arrays are the table's parse, shared by every call: read only.</summary>
    protected abstract void GroupMonsters(int group, out int[]? ids, out int[]? weights);

    /// <summary>The error logged when no monster can be drawn (difficulty, wave).</summary>
    protected virtual string NoMonsterError => GoldDungeon.MissingMonsterGroupError;

    /// <summary>The wave's first batch, with what comes with it, once the wave start's delay has passed.</summary>
    protected abstract void StartFirstBatch();

    /// <summary>Starts the next wave (past the last, the dungeon's end).</summary>
    protected abstract void StartNextWave();

    /// <summary>A new monster made through the map, hidden, unfindable and unattackable until its AI shows it.</summary>
    public abstract EntityBase? CreateOneNewMonster(int id, Vector3 finalWorldPosition, bool isReuse);

    protected static int Difficulty => GameLogic.Hold.BattleData.CurrentDungeonDifficulty;

    public bool IsFinalWave() => Survivor.currentWave == WaveTotal;

    /// <summary>Whether the living entities reach <paramref name="maxCount"/>.</summary>
    public virtual bool IsMonstersCountMax(int maxCount) =>
        GameLogic.Release is { } release && release.Entity.GetActiveEntityCount() >= maxCount;

    /// <summary>Per started 20 seconds of the wave, its number of weighted draws of the group's monsters; a group
    /// without ids or weights is reported and stored empty.</summary>
    public void SetCorrectWaveMonsters()
    {
        monstersGroupDict.Clear();
        if (!CurrentWaveShape(out int id, out int duration, out int draws)) return;
        int per = Math.Max(randomMosnterTime, 1);
        int groups = duration / per + (duration % per != 0 ? 1 : 0);
        for (int g = 0; g < groups; g++)
        {
            GroupMonsters(g, out int[]? ids, out int[]? weights);
            if (ids == null || weights == null)
            {
                Log.Error(Utils.FormatString(CrystalDungeon.EmptyGroupError, id));
                monstersGroupDict[g] = [];
            }
            else monstersGroupDict[g] = GameLogic.GetRandomElementsWithWeight(ids, weights, draws, WaveDrawArrays.Take);
        }
    }

    /// <summary>A monster id of the wave's current 20-second group, drawn by weight; -1 past the last wave or when
    /// the group has no ids or weights (reported).</summary>
    public int GetCorrectMonster()
    {
        int wave = Survivor.currentWave;
        if (wave > WaveTotal) return -1;
        GroupMonsters(currentBatch / Math.Max(randomMosnterTime, 1), out int[]? ids, out int[]? weights);
        if (ids != null && weights != null) return GameLogic.GetRandomElementWithWight(ids, weights);
        Log.Error(Utils.FormatString(NoMonsterError, Difficulty, wave));
        return -1;
    }

    /// <summary>The next wave start half a second from now.</summary>
    public void DoNext() => Pool.Get().AppendInterval(0.5f).AppendCallback(nextWaveAction);

    /// <summary>The next wave start at once.</summary>
    public void DoNextWave() => StartNextWave();

    /// <summary>The wave's first batch after <paramref name="delay"/> seconds.</summary>
    protected void FirstBatchAfter(float delay) => Pool.Get().AppendInterval(delay).AppendCallback(firstBatchAction);

    /// <summary>The first settling of the current wave: marked settled and told to the hero's wave hooks; false
    /// when the wave was settled already.</summary>
    protected bool SettleOnce()
    {
        int wave = Survivor.currentWave;
        if (lastSettleWave == wave) return false;
        lastSettleWave = wave;
        MapCreator.NotifyWaveCompleted(wave);
        return true;
    }

    /// <summary>Writes the finished wave count and the survivor gold into the battle record.</summary>
    public void UpdateData()
    {
        LocalSave save = LocalSave.Instance;
        save.BattleIn_UpdateSurvivorWave(Survivor.currentWave - 1, false);
        save.BattleIn_UpdateHeroSurvivorGold(Survivor.heroSurvivorGold, false);
    }

    // ---- the batch loop ----------------------------------------------------------------------------------

    /// <summary>The end of a batch: with <paramref name="more"/> the next batch a second later, else the wave is
    /// stopped and settled.</summary>
    protected void NextBatchOrSettle(bool more)
    {
        if (more)
        {
            Pool.Get().AppendInterval(1f).AppendCallback(nextBatchAction);
            return;
        }
        isStopWave = true;
        WaveSettle();
    }

    // ---- the timed waves of the gold and material dungeons ---------------------------------------------------

    /// <summary>
    /// The gold and material wave start: past the last wave the dungeon's end; otherwise the wave counted and
    /// announced, the battle record brought up to date, the wave's data taken, its groups drawn, the HUD told, and
    /// 2 s later the first batch.
    /// </summary>
    protected void StartTimedWave()
    {
        StartSpawner();
        SurvivorModeBase survivor = Survivor;
        RoomGenerateBase? rooms = Rooms;
        if (WaveTotal < survivor.currentWave + 1)
        {
            FinishTimedDungeon(survivor, rooms);
            return;
        }
        survivor.currentWave++;
        survivor.ResetDropCount();
        // The wave's number in its kept box (the scripts get a copy with the number).
        AppFacade.Ensure().SendNotification("BATTLE_WAVE_TIP", SmallIntBoxes.Box(survivor.currentWave));
        if (rooms != null)
        {
            rooms.SetCurrentRoomID(survivor.currentWave);
            rooms.UpdateBattleIn();
        }
        UpdateData();
        LocalSave.Instance.BattleIn_SendData(-1);
        if (!TakeStartedWave() || !CurrentWaveShape(out _, out int duration, out _)) return;
        SetCorrectWaveMonsters();
        isStopWave = false;
        survivor.remainWaveTime = duration;
        currentBatch = 0;
        send_ui(duration, WaveTotal);
        AppFacade.Ensure().SendNotification("BattleUI_level_wave_startUpdate", mWaveData);
        FirstBatchAfter(2f);
    }

    /// <summary>Takes the data of the wave just counted for the batches; false (reported where the dungeon has a
    /// text for it) when there is none, and the wave does not start.</summary>
    protected virtual bool TakeStartedWave() => false;

    /// <summary>The reward the dungeon's end pays before the battle record is finished.</summary>
    protected virtual void PayDungeonReward() { }

    // The dungeon's reward, the hero's pass tasks, the battle record finished, and game over.
    void FinishTimedDungeon(SurvivorModeBase survivor, RoomGenerateBase? rooms)
    {
        Log.Info("Survivor战斗结束");
        PayDungeonReward();
        if (rooms != null) rooms.UpdateBattleIn();
        survivor.currentWave++;
        if (GameLogic.Self is { } hero) hero.Task();
        SettleDungeon();
    }

    /// <summary>The least number of waves above which the wave panel shows.</summary>
    protected virtual int WavePanelAbove => 0;

    /// <summary>Fills the HUD's wave record: the wave and the wave count, the panel shown while the wave is one of
    /// them, and the wave's time.</summary>
    public virtual void send_ui(int time, int maxWave)
    {
        mWaveData.maxwave = maxWave;
        mWaveData.currentwave = Survivor.currentWave;
        mWaveData.showui = mWaveData.maxwave >= mWaveData.currentwave && mWaveData.maxwave > WavePanelAbove;
        mWaveData.lasttime = mWaveData.currentwave > mWaveData.maxwave ? 0 : time;
    }

    /// <summary>
    /// A gold or material batch monster at <paramref name="pos"/>, unless the living entities reach
    /// <paramref name="maxCount"/>, the wave has stopped or a saved battle is being restored: the first object the
    /// entity cache holds, of whatever kind, started as its own kind (then <see cref="CachedMonsterTaken"/>); else
    /// a new one of the drawn id. Hidden until its AI shows it.
    /// </summary>
    protected void PlaceTimedWaveMonster(int maxCount, Vector3 pos)
    {
        if (IsMonstersCountMax(maxCount) || isStopWave || LocalSave.Instance.BattleIn_GetIn()) return;
        int id = GetCorrectMonster();
        GameLogic.PlayEffect(MapCreator.SpawnEffectId, pos);
        if (isStopWave || Map is not { } map) return;
        EntityBase? entity = TakeCachedMonster(map, pos);
        if (entity != null) CachedMonsterTaken(map, entity);
        else if (id != -1) CreateOneNewMonster(id, pos, true);
    }

    /// <summary>What a batch monster taken from the entity cache gets besides its start.</summary>
    protected virtual void CachedMonsterTaken(MapCreator map, EntityBase entity) { }

    // ---- the spawn queue of the gold and material dungeons --------------------------------------------------

    /// <summary>
    /// One point per counted monster in the room moved in by 1 and 4, at least <paramref name="minDistance"/> from
    /// the living hero; the first min(count, <paramref name="maxCallbacks"/>) get a callback each, 1 / n seconds
    /// apart, that places a monster there.
    /// </summary>
    protected void QueueRoomSpawns(int count, int maxCallbacks, float minDistance)
    {
        if (Map is not { } map) return;
        int n = Math.Min(count, maxCallbacks);
        if (n < 1) return;
        Vector3[]? heroPoint = LivingHeroPoint(heroPointRoom);
        Sequence seq = Pool.Get();
        float gap = 1f / n;
        Span<Vector3> drawn = stackalloc Vector3[1];
        for (int i = 0; i < count; i++)
        {
            drawn[0] = default;
            map.FillRandomPointsInRectangle(drawn, minDistance, 1f, -4f, 1f, -4f, heroPoint, null);
            Vector3 p = drawn[0];
            if (i >= n) continue;
            pendingPoints.Enqueue(p);
            seq.AppendInterval(gap).AppendCallback(spawnAction);
        }
    }

    void SpawnQueued()
    {
        if (pendingPoints.TryDequeue(out Vector3 p)) CreateOneMonster(SpawnCap, p);
    }

    /// <summary>The spawn callbacks still waiting.</summary>
    public int PendingSpawnCount => pendingPoints.Count;

    /// <summary>The first object the entity cache holds, of whatever kind, started as its own kind at
    /// <paramref name="pos"/> and hidden; none when the cache is empty.</summary>
    internal static EntityBase? TakeCachedMonster(MapCreator map, Vector3 pos)
    {
        int cachedId = 0;
        SceneObject? cached = GameLogic.EntityGetRandomExist(ref cachedId);
        EntityBase? entity = cached != null ? cached.GetComponent<EntityBase>() : null;
        if (entity == null) return null;
        map.ReuseWaveMonster(entity, cachedId, pos);
        MapCreator.HideWaveMonster(entity);
        return entity;
    }

    /// <summary>The hero's position as the one point to keep away from, while the hero lives.</summary>
    internal static Vector3[]? LivingHeroPoint() => LivingHeroPoint(new Vector3[1]);

    // The same in the given one-point array, for a caller that reads it only while it draws.
    static Vector3[]? LivingHeroPoint(Vector3[] room)
    {
        if (GameLogic.Self is not { } hero || hero.GetIsDead()) return null;
        room[0] = hero.position;
        return room;
    }

    // The spawn queue's point to keep away from: the draws read it only while the queue is filled.
    static readonly Vector3[] heroPointRoom = new Vector3[1];

    /// <summary>Empties the entity cache and marks the listed entities as not reusable.</summary>
    public void ReleaseBatchMonsters()
    {
        if (Map is { } map) map.ReleaseBatchMonsters();
        else GameLogic.ReleaseAllEntities();
    }

    /// <summary>Points near the two corners of the diagonal that does not hold the hero's corner.</summary>
    public List<Vector3> GetRandomPointsInOppositeCorners(int count, float offsetCorner, float edge) =>
        Map is { } map ? map.GetRandomPointsInOppositeCorners(count, offsetCorner, edge) : new List<Vector3>();

    /// <summary>Points in the bands along the map's sides, away from the side nearest the hero.</summary>
    public List<Vector3> GetRandomPointsAtEdge(int c, float offsetCorner, float edge) =>
        Map is { } map ? map.GetRandomPointsAtEdge(c, offsetCorner, edge) : new List<Vector3>();

    // ---- the wave boss of the crystal and material dungeons ------------------------------------------------

    /// <summary>The boss always enters on the ring around the origin (no fixed point for any boss id).</summary>
    protected virtual bool BossAlwaysInRing => false;

    /// <summary>The wave's boss phase: the boss made hidden at once and shown after <see cref="bossCameraDur"/>.</summary>
    protected void StartWaveBoss(int id)
    {
        isBossRound = true;
        bossId = id;
        Pool.Get()
            .AppendCallback(bossEntranceAction)
            .AppendInterval(bossCameraDur)
            .AppendCallback(bossAppearanceAction);
    }

    // The boss enters as the map builder's wave boss does, made inactive, and the hero's monster deaths are
    // watched for it, once per battle.
    void BossEntrance()
    {
        if (bossId == 0 || Map is not { } map) return;
        EntityHero? hero = GameLogic.Self;
        waveBoss = map.EnterWaveBoss(bossId, hero, out bossPointVec2, out bossWorldPosition, alwaysRing: BossAlwaysInRing);
        if (waveBoss != null) waveBoss.SceneObject.SetActive(false);
        if (hero != null && bossDeathHolder == null)
        {
            hero.monsterDeadHandlers.Add(bossDeadAction);
            bossDeathHolder = hero;
        }
    }

    void BossAppearance()
    {
        if (waveBoss == null) return;
        waveBoss.SceneObject.SetActive(true);
        waveBoss.SetPosition(bossWorldPosition);
    }

    void OnWaveBossDead(EntityBase monster)
    {
        if (waveBoss == null || monster != waveBoss) return;
        GameNode.ActivateDeathSlowMotion(waveBoss.position);
        waveBoss = null;
        bossKillCount++;
        Pool.Get().AppendInterval(3.5f).AppendCallback(bossSettleAction);
    }

    void SettleBossWave()
    {
        WaveSettle();
        isBossRound = false;
        GameLogic.SetBossAreaEnable(false);
    }

    // ---- the end --------------------------------------------------------------------------------------------

    /// <summary>The battle record finished, handed to the scripts with status 1 and reset, and "BATTLE_GAMEOVER"
    /// sent: the save takes it with the reward the scripts then pay as one transaction.</summary>
    protected static void SettleDungeon() =>
        LocalSave.Instance.SettleBattle(static () =>
        {
            LocalSave.Instance.BattleIn_Finish();
            AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_GAMEOVER);
        });

    /// <summary>The shared teardown: every pending delay killed, the waiting spawns and the batch count dropped,
    /// the skill-choice hook and the boss watch gone.</summary>
    protected void DeinitSpawner()
    {
        if (survivorWavePool != null) survivorWavePool.Clear();
        waveHud.Stop();
        pendingPoints.Clear();
        currentBatch = 0;
        Survivor.OnSkillChooseFinished = null;
        if (bossDeathHolder != null) bossDeathHolder.monsterDeadHandlers.Remove(bossDeadAction);
        bossDeathHolder = null;
    }
}
