using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The controller of one lane battle, reached through <see cref="Ins"/>. The squad advances along +z; whatever it
/// meets is placed ahead of the camera at x between -3.5 and 3.5. The controller owns the lane's battle record
/// (<see cref="rogueBattleData"/>), schedules the stage's waves (monsters, an elite, a food, a row of buff gates,
/// a shop) whenever the wave duration has passed and the squad has caught up with what was placed before, notices
/// the end of the last wave and then hands over to the boss or settles the battle, and tears the lane down. Its
/// partial files hold the monster side, the goods, the boss area and geometry, and the drops and experience.
/// Order of a battle: <see cref="InitMonsterLv"/> (battle start), <see cref="CreatePlayerRogue"/>, the preloads,
/// <see cref="CreateWaveMonsters"/> (map hand-over), <see cref="BattleInit"/>, then the per-frame step; the
/// settlement <see cref="WaveSettle"/>; <see cref="DeInit"/> last.
/// </summary>
public partial class RogueLogic : Behaviour
{
    /// <summary>The running lane battle's logic, or none.</summary>
    public static RogueLogic? Ins;

    /// <summary>Lane squad heroes share the player hero's HP.</summary>
    public static bool syncHp = true;

    /// <summary>The factor applied to the collider size of scaled bodies.</summary>
    public static float monsterHitRatio = 1f;

    /// <summary>Distance along z from the lead hero to the lane camera rig.</summary>
    public static float battleCameraZ2HeroZ = 10f;

    /// <summary>Factor of the lane camera's orthographic size; also the x spacing of a two-item row.</summary>
    public static float cameraSizeRatio = 0.71428573f;

    /// <summary>The character ids of the lane boxes.</summary>
    public static readonly List<int> RogueBoxIdList = new() { 6001, 6002, 6003 };

    /// <summary>The lane's battle record: a fresh one with the component, replaced at the start of the battle.</summary>
    public RogueBattleData? rogueBattleData;

    /// <summary>Waves are being scheduled.</summary>
    public bool gameStart;

    public bool battleInited;

    /// <summary>Seconds of game time since the last wave was scheduled; grows only while the battle is not paused.</summary>
    public float lastWaveTime = -1f;

    /// <summary>False while the monsters of a batch are still being placed.</summary>
    public bool startNextWave = true;

    /// <summary>The last wave is over; set 4 s after the wave limit.</summary>
    public bool LastWaveFlag;

    /// <summary>The pending 4 s delay that sets <see cref="LastWaveFlag"/>.</summary>
    public Sequence? s1;

    /// <summary>The stage ends with a boss; true until the wave limit, so the end test cannot fire early.</summary>
    public bool bossLevel = true;

    /// <summary>The boss round runs (true from the start in the endless stage).</summary>
    public bool isBossRound;

    /// <summary>No further monster or lane box may be created.</summary>
    public bool forbidCreateMonster;

    /// <summary>The lane heroes' sideways drag cap, in screen pixels per second divided by 3.</summary>
    public int heroMoveXMaxSpeed = 750;

    /// <summary>Ground z under the top centre and the bottom centre of the view; written every frame by the lane background.</summary>
    public float CameraTopZ = -9999f;
    public float CameraBottomZ = -9999f;

    /// <summary>Farthest z at which lane goods are placed; lowered when the last wave's batch starts.</summary>
    public float maxPosZ = 99999f;

    /// <summary>Delays of waves, batches and the settlement (and of the bomber's stones); emptied at teardown.</summary>
    public readonly SequencePool survivorWavePool = new(WaveSequenceRoom);

    /// <summary>The wave delays' room: a batch keeps one sequence per monster until the pool prunes the ended ones
    /// at twice the live count, so twice a big batch.</summary>
    const int WaveSequenceRoom = 128;

    /// <summary>Delays of the goods' and HUD animations; made at the start of the battle.</summary>
    public SequencePool? tdAniPool;

    /// <summary>The lane's HUD and script events.</summary>
    public RogueEventToLua rogueEventToLua = new();

    /// <summary>Frame-rate sampling, stepped every frame while waves are scheduled.</summary>
    public readonly RogueFPSCounter fpsCounter = new();

    /// <summary>Lane boxes that wait for their HP, and all live skill boxes.</summary>
    public readonly List<EntityMonsterBase> m_rogueBoxAttrList = new();
    public readonly List<EntityMonsterBase> m_rogueBoxList = new();

    Action? settleAction, lastWaveFlagAction, bossFloorAction;

    static BattleModuleData Battle => GameLogic.Hold.BattleData;

    static Stage_Level_RogueModel StageModel => LocalModelManager.Instance.Stage_Level_RogueModel;

    static Stage_Level_Tower_EndlessModel EndlessModel => LocalModelManager.Instance.Stage_Level_Tower_EndlessModel;

    protected override void Awake()
    {
        Ins = this;
        rogueBattleData = new RogueBattleData();
        isBossRound = Battle.IsEnterEndless();
        forbidCreateMonster = false;
        m_rogueBoxAttrList.Clear();
        m_rogueBoxList.Clear();
        // The wave schedule's callbacks, made with the lane rather than at their first waves in running frames.
        settleAction = WaveSettle;
        lastWaveFlagAction = SetLastWaveFlag;
        bossFloorAction = LayBossFloor;
        showBossAction = RevealBoss;
        bossSettleAction = WaveSettle;
    }


    protected override void OnDestroy()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>
    /// The lane of a lane battle: the lane scene object with its controller, its scene behaviour, the lane floor
    /// and the boss room, made when no lane controller exists. It serves one battle; its teardown destroys it.
    /// </summary>
    public static RogueLogic EnsureLane()
    {
        RogueLogic? lane = Ins;
        if (lane != null) return lane;
        var scene = new SceneObject("RogueMain");
        RogueScene.Build(scene);
        scene.AddComponent<RogueMain>();
        return scene.AddComponent<RogueLogic>();
    }

    SequencePool WavePool => survivorWavePool;

    static EntityHero? Hero => GameLogic.Self;

    static EntityManager? Entities
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null ? release.Entity : null;
        }
    }

    // ---- the start of the battle ------------------------------------------------------------------------

    /// <summary>
    /// The lane's level set-up, first thing of the battle start: camera follow and the automatic moves of the
    /// stage, a new battle record of the chapter the scripts chose, then the set-up of the variant.
    /// </summary>
    public void InitMonsterLv()
    {
        bool endless = GameLogic.IsStageEndless();
        CameraControlM.CameraFollow = true;
        GameLogic.HeroAutoMove = !endless;
        GameLogic.MonsterAutoMove = endless;
        GameLogic.HeroDisableMoveY = endless;
        rogueBattleData = new RogueBattleData { curStageId = GameLogic.TDChapterID, mapId = GameLogic.TDChapterID, gameOver = false };
        tdAniPool ??= new SequencePool();
        stageConfigDict.Clear();
        if (Battle.IsEnterBossBattle()) InitBossBattleInfo();
        else if (endless) InitStageEndless();
        else
        {
            rogueBattleData.collectDropMax = GameConfig.GetValue<int>(342);
            InitNomalMonsterLv();
        }
        // The HUD counts the stage's waves and shows the battle level from the battle's first frame; the clock
        // starts with the waves.
        ShowCounters();
    }

    /// <summary>
    /// Sets the lead hero up on <paramref name="node"/>: the player's base attributes, the hero class of role
    /// <paramref name="introle"/>, placed at (0, 10, 0), its pets, its side-bullet angle, the camera and the
    /// hero's render texture. Nothing when the node carries no hero.
    /// </summary>
    public void CreatePlayerRogue(int introle, SceneObject node)
    {
        EntityHero? hero = node.GetComponent<EntityHero>();
        if (hero == null)
        {
            SdkManager.Bugly_Report("RogueLogic", "CreatePlayerRogue: the player node has no EntityHero");
            return;
        }
        GameLogic.SelfAttribute.Init();
        hero.Init(GetRogueRoleId(introle));
        hero.SetPosition(new Vector3(0f, 10f, 0f));
        GameLogic.SelfAttribute.InitBabies();
        if (GameLogic.IsStageEndless()) hero.SetCollider(false);
        if (hero.m_EntityData != null) hero.m_EntityData.ExcuteAttributes("SideBulletAngle", 45);
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraPosition();
        ReleaseModeManager.ShowRenderTexture(node, hero);
    }

    /// <summary>The hero class id of a role: the last matching role row's entity id; 1001 when none matches.</summary>
    public static int GetRogueRoleId(int introle) => ReleaseModeManager.EntityIdOfRole(introle, true, ReleaseModeManager.DefaultHeroEntityId);

    /// <summary>The map builder's hand-over, half a second after the lane map is built: 0.01 s later the map
    /// goods are made and the wave schedule starts.</summary>
    public virtual void CreateWaveMonsters(bool isFirstWave) =>
        WavePool.Get().AppendInterval(0.01f).AppendCallback(MapGoodsThenBattleInit);

    void MapGoodsThenBattleInit()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.MapCreatorCtrl.CreateSurvivorMapGoods();
        BattleInit();
    }

    /// <summary>Starts the wave schedule, once per battle (see the class).</summary>
    public void BattleInit()
    {
        if (battleInited || rogueBattleData == null) return;
        battleInited = true;
        m_existItem.Clear();
        Log.Info(Utils.FormatString("BattleInit GameLogic.TDChapterID:{0}, rogueBattleData.curStageId:{1}", GameLogic.TDChapterID, rogueBattleData.curStageId));
        if (Battle.IsEnterBossBattle())
        {
            gameStart = true;
            return;
        }
        if (Battle.IsEnterEndless())
        {
            ShowHud();
            lastWaveTime = EndlessModel.GetWaveDuration();
            gameStart = true;
            AskSkillChoice(3);
            return;
        }
        RogueMain? main = RogueMain.Instance;
        if (main != null && main.rogueSKillCtrl != null) main.rogueSKillCtrl.GetSkillList(true);
        ShowHud();
        lastWaveTime = StageModel.GetWaveDuration();
        gameStart = true;
    }

    void ShowHud()
    {
        if (rogueBattleData == null) return;
        rogueEventToLua.UpdateTimer();
        ShowCounters();
    }

    /// <summary>The wave counter and the battle level on the HUD.</summary>
    void ShowCounters()
    {
        if (rogueBattleData == null) return;
        rogueEventToLua.OnWaveUpdate(rogueBattleData.displayCurWave, rogueBattleData.TotalWaves);
        rogueEventToLua.OnBattleExpUpdate(rogueBattleData.battleExp, rogueBattleData.battleLevel);
    }

    // ---- the per-frame step ------------------------------------------------------------------------------

    protected override void Update()
    {
        // A boss felled by a hit without a source (a poison, a burn) raises no kill event on the lead hero: its death
        // is seen here, or the battle would never be settled.
        if (waveBoss != null && waveBoss.GetIsDead()) OnBossDead(waveBoss);
        if (!gameStart)
        {
            if (LastWaveFlag && !bossLevel && !forbidCreateMonster && Entities is { isAllDead: true }) EndWithoutBoss();
            return;
        }
        fpsCounter.UpdateProcess();
        if (!GameLogic.Paused) lastWaveTime += Time.DeltaTime;
        if (Battle.IsEnterEndless()) ScheduleEndlessWave();
        else if (!Battle.IsEnterBossBattle()) ScheduleWave();
    }

    // The last wave is cleared and no boss follows: coins in, the rest cleared, the settlement 3 s later.
    void EndWithoutBoss()
    {
        Sequence seq = WavePool.Get();
        SpatialIndexManager.Instance.TDCollectAllEnergy();
        forbidCreateMonster = true;
        StopSquadAttacks();
        EntityHero? hero = Hero;
        if (hero != null) hero.SetCoin_AbsorbInTD();
        ClearAllMonsters();
        seq.AppendInterval(3f).AppendCallback(settleAction ??= WaveSettle);
    }

    static void StopSquadAttacks()
    {
        EntityHero? hero = Hero;
        if (hero != null && hero.m_Weapon != null) hero.m_Weapon.ClearAttackActions();
        RogueHeroManager.GetInstance().ClearAttackActions();
    }

    /// <summary>The normal stage's schedule, run every frame while waves are scheduled.</summary>
    public void ScheduleWave()
    {
        RogueBattleData? data = rogueBattleData;
        if (data == null || lastWaveTime < StageModel.GetWaveDuration() || !startNextWave) return;
        EntityHero? hero = Hero;
        RogueMain? main = RogueMain.Instance;
        float lastZ = main != null ? main.lastZ : -9999999f;
        if (hero != null && lastZ > hero.position.Z + 30f) return;
        lastWaveTime = 0f;
        int i = data.curWave, n = i + 1;
        if (StageModel.GetMonsterCount(i) < 0)
        {
            OnWaveLimit(false);
            return;
        }
        ClearLastZ(false);
        StepMonsterLevels(i);
        Log.Info("ScheduleWave curWave:", n);
        ScheduleBuffRow(data, n);
        ScheduleShop(data, n);
        int foodIdx = StageModel.GetFoodIdx(n);
        if (foodIdx >= 0)
        {
            int foodId = StageModel.GetFoodID(foodIdx);
            CreateFoodById(foodId);
            Log.Info("ScheduleWave curWave:", n, " 有食物, foodId:", foodId);
        }
        data.collectDropType = PlayerPrefsEncrypt.GetInt("CollectDropType", 0);
        data.collectDropIdx = 0;
        ScheduleElite(data, n);
        List<int> ids = i < preloadMonsterCount.Count ? preloadMonsterCount[i] : emptyIds;
        data.curWave++;
        if (ids.Count > 0)
        {
            Log.Info("ScheduleWave curWave:", n, " 有怪物, monsterIds.Length:", ids.Count);
            if (data.collectDropType == 1 && data.collectDropMax >= 1)
            {
                data.collectDropIdx = GameLogic.Random(0, ids.Count) + 1;
                data.collectDropMax--;
            }
        }
        CreateBatchMonsters(ids, null);
        if (data.curStageId == 1 && data.curWave <= 3) ScriptCommands.Send(101, BoxedTrue);
    }

    // The argument of the first waves' command, boxed once: the scripts get it as a plain boolean.
    static readonly object BoxedTrue = true;

    static readonly List<int> emptyIds = new();

    // Every tenth wave the monsters take the next level group; group and id lists are walked to the shorter one.
    void StepMonsterLevels(int i)
    {
        if (i <= 0 || i % 10 != 0 || i >= 10 * StageModel.GetMonsterLevels(0).Count) return;
        List<int> levels = StageModel.GetMonsterLevels(i / 10);
        List<int> ids = StageModel.GetMonsterIds();
        if (levels.Count != ids.Count) Log.Error("怪物等级配置错误 Stage_Level_Tower");
        int n = Math.Min(levels.Count, ids.Count);
        for (int k = 0; k < n; k++)
            if (stageConfigDict.TryGetValue(ids[k], out Dictionary<string, float>? cfg)) cfg["lv"] = levels[k];
    }

    void ScheduleBuffRow(RogueBattleData data, int n)
    {
        int buffIdx = StageModel.GetBuffIdx(n);
        if (buffIdx < 0) return;
        // The row is only read while its gates are placed: one serves every gate wave.
        Stage_Level_RogueModel.RogueBuffData buff = StageModel.GetBuffCfg(buffIdx, gateRow);
        CreateBuffWave(buff);
        if (data.curStageId == 1 && IsFirstBuffWave(n)) ScriptCommands.Send(102, buff.buffType);
        Log.Info("ScheduleWave curWave:", n, " 有buff, buffIdx:", buffIdx);
    }

    // With room for a full row's gates, so the first row read into it grows nothing.
    readonly Stage_Level_RogueModel.RogueBuffData gateRow = new()
    {
        buffValue = new(RowPositions.Length),
        buffMove = new(RowPositions.Length),
        buffOriIdList = new(RowPositions.Length),
    };

    // The gate hint goes with the first buff wave of the stage (the smallest listed buff wave number).
    static bool IsFirstBuffWave(int n)
    {
        for (int w = 1; w < n; w++)
            if (StageModel.GetBuffIdx(w) >= 0) return false;
        return true;
    }

    void ScheduleShop(RogueBattleData data, int n)
    {
        int shopIdx = StageModel.GetShopIdx(n);
        if (shopIdx < 0) return;
        float z = NextGoodsZ();
        if (z > maxPosZ) return;
        int shopId = StageModel.GetShopID(shopIdx);
        if (shopId == 3009 && !LocalModelManager.Instance.Stage_Level_SlotModel.GetCost(data.curStageId, data.chouCount, data.shopCoin)) return;
        float x = 0.75f * RowPositions[GameLogic.Random(0, 3)];
        DropOne(new Vector3(x, 0f, z), FoodType.eSurvivorProp, (FoodOneType)shopId, 1, BattleDropData.DropType.Normal);
        SetLastZ(z);
        Log.Info("ScheduleWave curWave:", n, " 有商店, shopId:", shopId);
    }

    void ScheduleElite(RogueBattleData data, int n)
    {
        int eliteIdx = StageModel.GetEliteIdx(n);
        if (eliteIdx < 0) return;
        if (data.collectDropType == 2) data.collectDropIdx = 1;
        var elite = new EliteAttributes
        {
            eliteId = StageModel.GetEliteID(eliteIdx),
            HP = StageModel.GetEliteHP(eliteIdx),
            Level = StageModel.GetEliteLevel(eliteIdx),
            Scale = StageModel.GetEliteScale(eliteIdx),
        };
        CreateBatchMonsters(new List<int> { elite.eliteId }, elite);
        Log.Info(Utils.FormatString("ScheduleWave curWave:{0} 有精英,eliteId:{1},HP:{2},Level:{3},Scale:{4}", n, elite.eliteId, elite.HP, elite.Level, elite.Scale));
    }

    // An endless wave's monster ids, drawn again for every wave: the batch copies them into its placements.
    readonly List<int> waveIds = new();

    /// <summary>The endless stage's schedule: foods, elites and monsters without end.</summary>
    public void ScheduleEndlessWave()
    {
        RogueBattleData? data = rogueBattleData;
        if (data == null || lastWaveTime < EndlessModel.GetWaveDuration() || !startNextWave) return;
        EntityHero? hero = Hero;
        RogueMain? main = RogueMain.Instance;
        if (hero != null && main != null && main.lastZ > hero.position.Z + 40f)
        {
            if (NeedDelLastZ())
            {
                main.lastZ = 0f;
                ClearLastZ(true);
            }
            return;
        }
        lastWaveTime = 0f;
        int i = data.curWave;
        if (EndlessModel.HasFoodWave(i))
        {
            int foodId = EndlessModel.GetFoodId(i);
            CreateFoodById(foodId);
            Log.Info("ScheduleEndlessWave curWave:", i + 1, " 有食物, foodId:", foodId);
        }
        if (EndlessModel.HasEliteWave(i))
        {
            var elite = new EliteAttributes
            {
                eliteId = EndlessModel.GetEliteID(i),
                HP = EndlessModel.GetEliteAddHP(),
                Level = EndlessModel.GetEliteLevel(),
                Scale = EndlessModel.GetEliteScale(),
            };
            CreateBatchMonsters(new List<int> { elite.eliteId }, elite);
            Log.Info(Utils.FormatString("ScheduleEndlessWave curWave:{0} 有精英,eliteId:{1},HP:{2},Level:{3},Scale:{4}", i + 1, elite.eliteId, elite.HP, elite.Level, elite.Scale));
        }
        List<int> ids = EndlessModel.GetMonsterArray(i, waveIds);
        if (ids.Count > 0) Log.Info("ScheduleEndlessWave curWave:", i + 1, " 有怪物, monsterIds.Length:", ids.Count);
        data.curWave++;
        CreateBatchMonsters(ids, null);
    }

    // ---- the end of the waves ----------------------------------------------------------------------------

    /// <summary>No more waves: the last-wave flag 4 s later; with a boss, 4 s later its floor is laid beyond the
    /// farthest enemies still alive.</summary>
    public void OnWaveLimit(bool forceWin)
    {
        gameStart = false;
        UpdateLastWaveFlag();
        bossLevel = StageModel.GetBossId() != 0;
        if (bossLevel) WavePool.Get().AppendInterval(4f).AppendCallback(bossFloorAction ??= LayBossFloor);
    }

    /// <summary>Sets <see cref="LastWaveFlag"/> 4 s from now, unless it is set or already pending.</summary>
    public void UpdateLastWaveFlag()
    {
        if (s1 != null || LastWaveFlag) return;
        Sequence seq = WavePool.Get();
        s1 = seq;
        seq.AppendInterval(4f).AppendCallback(lastWaveFlagAction ??= SetLastWaveFlag);
    }

    void SetLastWaveFlag() => LastWaveFlag = true;

    void LayBossFloor() => BossWave(GetBossFloorZ());

    /// <summary>Hands the boss floor position to the boss floor, which lays the boss room beyond it.</summary>
    public void BossWave(float maxZ)
    {
        if (StageModel.GetBossId() == 0) return;
        Log.Info("BossWave 生成一个Boss BossID:", StageModel.GetBossId(), ", maxZ:", maxZ);
        RogueBossMapCtrl? floor = RogueBossMapCtrl.Ins;
        if (floor != null) floor.OnBossWave(maxZ);
    }

    /// <summary>The boss floor says the squad comes near the boss room: every monster of the lane goes.</summary>
    public void BeforeBoss() => ClearAllMonsters();

    /// <summary>Whether <paramref name="entity"/> counts as a living enemy: not a lane box, and strictly between
    /// the view's bottom edge and z 90000 (cached and preloaded monsters are parked farther out).</summary>
    public bool HasEnermyAlive(EntityBase? entity)
    {
        if (entity == null || entity.isRogueBox) return false;
        float z = entity.position.Z;
        return z > CameraBottomZ && z < 90000f;
    }

    /// <summary>Every listed entity, last first, goes without drops; the hero's target is cleared.</summary>
    public void ClearAllMonsters()
    {
        EntityManager? entities = Entities;
        if (entities != null)
        {
            List<EntityBase> list = entities.m_EntityList;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                EntityBase e = list[i];
                if (e == null) continue;
                e.SetDisableGoodsCreate(true);
                e.DeInit(true);
            }
        }
        EntityHero? hero = Hero;
        if (hero != null) hero.ClearTarget();
        Log.Info("英雄总创建:", GameLogic.totalHerosCreated);
        Log.Info("怪物总创建:", GameLogic.totalMonstersCreated);
    }

    /// <summary>
    /// Settles the lane battle once: the hero's tasks, the stage preferences ("ML_Level" never falls), the battle
    /// record finished, handed to the scripts and cleared, the in-game state left and "BATTLE_GAMEOVER" sent, the
    /// record's end and the reward the scripts then pay saved as one (<see cref="LocalSave.SettleBattle"/>). A
    /// second call (the scripts after the boss's death, say) returns at once.
    /// </summary>
    public void WaveSettle()
    {
        RogueBattleData? data = rogueBattleData;
        if (data == null || data.gameOver) return;
        Log.Info("TD战斗结束");
        EntityHero? hero = Hero;
        if (hero != null) hero.Task();
        data.gameOver = true;
        PlayerPrefsEncrypt.SetInt("ML_Level", Math.Max(PlayerPrefsEncrypt.GetInt("ML_Level", 0), data.curStageId));
        PlayerPrefsEncrypt.SetInt("Level_CurrentStage_Local", data.curStageId);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Mode.UpdateBattleIn();
        // The scripts pay the reward as they hear of the game over: one transaction of the save with the reset.
        LocalSave.Instance.SettleBattle(static () =>
        {
            LocalSave.Instance.BattleIn_Finish();
            GameLogic.SetInGame(false);
            AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_GAMEOVER);
        });
    }

    // ---- teardown ----------------------------------------------------------------------------------------

    /// <summary>
    /// The lane's teardown (each step guarded): no more waves, every delay killed, the shared animation pools and
    /// the preloaded and recycled monsters destroyed, the pools and lists emptied, the record and the HUD events
    /// dropped, the boss floor's clock stopped, and the lane scene object destroyed with the battle.
    /// </summary>
    public void DeInit()
    {
        gameStart = false;
        Guard(KillDelays);
        Guard(AnimationCtrlBase.Deinit);
        Guard(EntityMonsterBase.Clear);
        preloadMonsterCount.Clear();
        Guard(DestroyParkedMonsters);
        Guard(() => SdkManager.dotCacheLog(8025));
        if (tdAniPool != null) tdAniPool.Clear();
        tdAniPool = null;
        m_rogueBoxAttrList.Clear();
        m_rogueBoxList.Clear();
        rogueBattleData = null;
        Guard(rogueEventToLua.DeInit);
        if (Ins == this) Ins = null;
        isBossRound = false;
        RogueBossMapCtrl? floor = RogueBossMapCtrl.Ins;
        if (floor != null) Guard(floor.DeInit);
        forbidCreateMonster = false;
        bossLevel = false;
        UnwatchBossDeath();
        Destroy(SceneObject);
    }

    void KillDelays()
    {
        survivorWavePool.Clear();
        if (s1 != null) s1.Value.Kill(false);
        s1 = null;
    }

    static void Guard(Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Error("RogueLogic.DeInit: " + e); }
    }

    public int GetTdCurWave() => rogueBattleData != null ? rogueBattleData.curWave : 0;
}
