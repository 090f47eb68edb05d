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
    public int randomMosnterTime = 20;
    public bool isStopWave, isBossRound;
    public EntityBase? waveBoss;
    public Vec2i bossPointVec2;
    public Vector3 bossWorldPosition;
    public float bossCameraDur = 1f;
    public readonly Dictionary<int, int[]> monstersGroupDict = new();
    public int preLoadGroup = -1;
    public int lastSettleWave = -1;
    public readonly BattleLevelWaveData mWaveData = new();

    /// <summary>Wave bosses killed in this battle (the scripts pay the crystal dungeon's boss drops by it).</summary>
    public int bossKillCount;

    // The points of the spawn callbacks still waiting, the boss being brought in, the hero whose monster deaths are
    // watched for the boss, and the callbacks, made once: a running wave makes no garbage per monster.
    readonly Queue<Vector3> pendingPoints = new();
    int bossId;
    EntityHero? bossDeathHolder;
    Action? nextBatchAction, spawnAction, bossEntranceAction, bossAppearanceAction, bossSettleAction;
    Action<EntityBase>? bossDeadAction;

    protected static SurvivorModeBase Survivor => GameLogic.Hold.SurvivorModeBase;

    protected static MapCreator? Map => GameLogic.Release is { HasMapCreator: true } release ? release.MapCreatorCtrl : null;

    protected static RoomGenerateBase? Rooms => GameLogic.Release is { HasMode: true } release ? release.Mode.RoomGenerate : null;

    protected SequencePool Pool => survivorWavePool ??= new SequencePool();

    /// <summary>Ends the current wave once.</summary>
    public abstract void WaveSettle();

    /// <summary>The next batch of the wave being played.</summary>
    protected abstract void NextBatch();

    /// <summary>The monster cap a batch monster of the queue is placed under.</summary>
    protected abstract int SpawnCap { get; }

    /// <summary>One batch monster at <paramref name="pos"/>, unless <paramref name="maxCount"/> is reached.</summary>
    public abstract void CreateOneMonster(int maxCount, Vector3 pos);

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
            Pool.Get().AppendInterval(1f).AppendCallback(nextBatchAction ??= NextBatch);
            return;
        }
        isStopWave = true;
        WaveSettle();
    }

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
        Vector3[]? heroPoint = LivingHeroPoint();
        Sequence seq = Pool.Get();
        float gap = 1f / n;
        spawnAction ??= SpawnQueued;
        for (int i = 0; i < count; i++)
        {
            Vector3 p = map.GetRandomPointsInRectangle(1, minDistance, 1f, -4f, 1f, -4f, heroPoint, null)[0];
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
    internal static Vector3[]? LivingHeroPoint() => GameLogic.Self is { } hero && !hero.GetIsDead() ? [hero.position] : null;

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
            .AppendCallback(bossEntranceAction ??= BossEntrance)
            .AppendInterval(bossCameraDur)
            .AppendCallback(bossAppearanceAction ??= BossAppearance);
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
            hero.OnMonsterDeadAction += bossDeadAction ??= OnWaveBossDead;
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
        Pool.Get().AppendInterval(3.5f).AppendCallback(bossSettleAction ??= SettleBossWave);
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
        pendingPoints.Clear();
        currentBatch = 0;
        Survivor.OnSkillChooseFinished = null;
        if (bossDeathHolder != null && bossDeadAction != null) bossDeathHolder.OnMonsterDeadAction -= bossDeadAction;
        bossDeathHolder = null;
    }
}
