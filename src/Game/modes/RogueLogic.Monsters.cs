using Engine.Tweening;
using Kzv.Util;
using TableTool;

/// <summary>
/// The monster side of the lane: the per-monster configuration of the stage (level, body scale, drop chances),
/// the monster and effect preloads, the batches of a wave placed one monster every 0.03 s ahead of the camera, and
/// each monster taken from the recycled monsters, then the preloaded ones, and only then made anew.
/// </summary>
public partial class RogueLogic
{
    /// <summary>Distance within which lane monsters chase the crowd target.</summary>
    public static float monsterFindRange = 8f;

    /// <summary>Scale of lane monsters, read by crowd avoidance.</summary>
    public static float monsterScaleRatio = 1f;

    /// <summary>Seconds between two monsters of a batch.</summary>
    public const float MonsterInterval = 0.03f;

    /// <summary>Per monster character id: "lv", "bodyScale", "EquipDrop", "MoneyDrop", "GoldDrop", "ItemDrop", "ExpDrop".</summary>
    public readonly Dictionary<int, Dictionary<string, float>> stageConfigDict = new();

    /// <summary>x of the lane's eleven columns.</summary>
    public readonly float[] posXArr = { -3.5f, -2.8f, -2.1f, -1.4f, -0.7f, 0f, 0.7f, 1.4f, 2.1f, 2.8f, 3.5f };

    /// <summary>z of the monsters placed in each column. The columns are made with the lane, each with room for
    /// the monsters of a few waves, so placing monsters in a running frame does not make or grow them.</summary>
    public readonly Dictionary<int, List<float>> posYDict = Columns();

    /// <summary>Places a column has room for from the start.</summary>
    public const int ColumnRoom = 32;

    static Dictionary<int, List<float>> Columns()
    {
        var columns = new Dictionary<int, List<float>>(11);
        for (int c = 0; c < 11; c++) columns.Add(c, new List<float>(ColumnRoom));
        // The view of the columns that the clears walk, which the table makes at its first request and keeps.
        _ = columns.Values;
        return columns;
    }

    /// <summary>Normal stage: the monster ids of every wave, by wave index; endless stage: the preload draw.</summary>
    public readonly List<List<int>> preloadMonsterCount = new();

    /// <summary>Preloaded, parked monsters per character id.</summary>
    public readonly Dictionary<int, List<SceneObject>> preloadMonsterCountDict = new();

    /// <summary>Recycled monsters per character id, first in first out.</summary>
    public readonly Dictionary<int, List<EntityMonsterBase>> monsterDict = new();

    public float waveMinPosZ = 99999f, waveMaxPosZ;

    public bool isPreLoadEffect;

    static readonly Vector3 PreloadPark = new(5000f, 0f, 5000f);

    static readonly string[] DropColumns = { "EquipDrop", "MoneyDrop", "GoldDrop", "ItemDrop", "ExpDrop" };

    static readonly string[] WarmEffects = { "effect/weaponhit/Hitted_Normal", "effect/battle/eff_die_flarered_exposion", "effect/bulletbreak/3028_attack02" };

    static readonly (int Count, string[] Paths)[] CachedEffects =
    {
        (80, new[] { "game/food/10003" }),
        (50, new[] { "effect/weaponhit/Hitted_HitHead" }),
        (38, new[] { "game/hero/Laser_Blue_Medium_MuzzleFlare" }),
        (33, new[] { "effect/bodyhitted/Blood_Smash_Medium_RedBright" }),
        (30, new[]
        {
            "effect/bulletbreak/BulletBreak_10006010", "effect/battle/eff_die_flarered_exposion", "effect/bulletbreak/BulletBreak_141011",
            "effect/weaponhit/Hitted_Normal", "game/bulletcreate/BulletCreate_1001", "effect/bodyhitted/Blood_Smash_Medium_Null",
            "effect/bulletbreak/3028_attack02", "effect/bulletbreak/BulletBreak_141210", "effect/getskill/GetSkill1000028",
            "effect/attributes/Thunder", "effect/attributes/ThunderLine", "effect/attributes/Thunder_Dizzy", "effect/absorb/Absorb_Exp",
            "effect/attributes/Ice_Snow", "game/bulletmodels/B_1506001", "game/bulletmodels/B_1507001", "game/bulletmodels/B_1505001",
            "game/bulletmodels/B_1166", "effect/attributes/Poison_Hitted", "effect/attributes/Poison_State", "game/bulletmodels/B_IceSplit",
            "game/bulletmodels/B_5070", "game/bulletmodels/141210",
        }),
        (13, new[] { "game/weaponhand/WeaponHand141210" }),
        (10, new[] { "game/food/buffTitle" }),
        (6, new[] { "game/food/50001", "game/food/effec_skilldrop", "game/food/effect_equipexp", "game/food/effect_hero_absorb_buff" }),
        (5, new[] { "game/food/10002", "game/food/10004", "game/bulletmodels/B_9030004" }),
        (3, new[] { "game/food/1010101", "game/food/td_drop_item", "game/food/td_Equ_down" }),
        (2, new[] { "effect/getskill/GetSkill2100021_3", "effect/bulletbreak/BulletBreak_141010", "game/bulletmodels/B_9030005" }),
        (1, new[]
        {
            "effect/battle/RecoverLife", "game/food/3006", "game/food/3009", "game/food/3014", "game/food/3015", "game/food/3016",
            "game/food/3017", "game/food/3101", "game/food/3201", "game/food/3202", "game/food/3203", "game/food/3204", "game/food/3205",
            "game/food/3206", "game/food/td_battle_exp", "effect/bulletbreak/BulletBreak_6310004", "effect/absorb/Absorb_Prop3203",
        }),
    };

    // ---- stage configuration -------------------------------------------------------------------------

    /// <summary>The normal stage's set-up: the stage row, its wave total, its textures and the per-monster configuration.</summary>
    public void InitNomalMonsterLv()
    {
        RogueBattleData data = rogueBattleData!;
        Stage_Level_RogueModel model = StageModel;
        model.InitSurvivor(data.curStageId);
        model.PrepareWaveCells();
        data.TotalWaves = model.GetMonsterTotalWave();
        PreparePlacements(model.MostWaveMonsters());
        ChangeTextures();
        BuildStageConfig(model.GetMonsterLevels(0), model.GetMonsterIds(), model.GetMonsterBodyScales(), DropCells(LocalModelManager.Instance.Stage_Level_TowerDropModel, data.curStageId), "Stage_Level_Tower");
        // A kill's equipment draw split the row's pool in a running frame.
        PrepareDropPools(LocalModelManager.Instance.Stage_Level_TowerDropModel, data.curStageId);
    }

    /// <summary>The endless stage's set-up: stage and map of the current stage, the endless row, textures and configuration.</summary>
    public void InitStageEndless()
    {
        RogueBattleData data = rogueBattleData!;
        Log.Info("InitStageEndless");
        data.TotalWaves = 99999;
        data.curStageId = data.mapId = Battle.Level_CurrentStage;
        Stage_Level_Tower_EndlessModel model = EndlessModel;
        model.InitEndlessCfg(data.curStageId);
        ChangeTextures();
        Log.Info("InitStageEndless rogueBattleData.curStageId:" + data.curStageId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        BuildStageConfig(model.GetAllMonstersLevel(), model.GetAllMonstersId(), model.GetMonsterBodyScale(), DropCells(LocalModelManager.Instance.Stage_Level_EndlessDropModel, data.curStageId), "Stage_Level_Tower_Endless");
        PrepareEndlessStage(data.curStageId);
    }

    /// <summary>Waves whose boosts the endless lane's start makes and parses (seed 3 autoplay: 23 waves in its 180 s).</summary>
    public const int PreparedBoostWaves = 64;

    // The boosts of the first waves, made at the start; a later wave makes its own when it comes.
    readonly List<string>?[] preparedBoosts = new List<string>?[PreparedBoostWaves];

    /// <summary>
    /// What the endless lane's running frames would read first, made at its start: the boosts of its first waves
    /// with their parses (only when every boost reads, so nothing is reported here), the drop row's elite foods and
    /// pools split, and the names of its monsters' and elites' AI classes.
    /// </summary>
    void PrepareEndlessStage(int stageId)
    {
        Stage_Level_Tower_EndlessModel model = EndlessModel;
        Array.Clear(preparedBoosts);
        if (model.BoostsRead())
            for (int wave = 0; wave < PreparedBoostWaves; wave++)
            {
                List<string> boosts = model.GetWaveBoost(wave);
                foreach (string text in boosts) Goods_goods.PrepareShared(text);
                preparedBoosts[wave] = boosts;
            }
        PrepareDropPools(LocalModelManager.Instance.Stage_Level_EndlessDropModel, stageId);
        foreach (int id in model.GetAllMonstersId()) PrepareAIName(id);
        foreach (int id in model.ReadableEliteIds()) PrepareAIName(id);
    }

    // The drop row's cells split, and what the first drops of its pools show and carry: the equipment icons' names
    // and the items' payloads (ids that do not read are left to their drops, which report them).
    static void PrepareDropPools<TRow>(StageDropModel<TRow> drops, int stageId) where TRow : LocalBean, IStageDropRow, new()
    {
        drops.PrepareItems(stageId);
        if (drops.GetBeanById(stageId) == null) return;
        LocalModelManager tables = LocalModelManager.Instance;
        foreach (string text in drops.EquipPoolItems(stageId))
            if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id)
                && tables.Equip_equip.GetBeanById(id) is { } row)
                SpriteManager.PrepareEquipName(row.EquipIcon);
        foreach (string text in drops.ItemPoolItems(stageId))
            if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
                DeadGoodCtrl.PrepareItemPayload((FoodOneType)(tables.Item.GetBeanById(id) is { } item ? item.item_id : id));
    }

    // The AI class a unit of the id gets (see EntityCallBase.CreateAI): its name, which the AI reads at its start,
    // kept in the AIs' table of names from now on.
    static void PrepareAIName(int id)
    {
        Type? type = ClassFamily<AIBase>.Find(Utils.GetFamilyName("AISurvivor", id)) ?? ClassFamily<AIBase>.Find(Utils.GetFamilyName("AI", id));
        if (type != null) _ = AIBase.NameOf(type);
    }

    /// <summary>The boss challenge's set-up: the boss-time row, the textures, the waves counted as over and the boss floor laid at once.</summary>
    public void InitBossBattleInfo()
    {
        Log.Info("InitBossBattleInfo");
        LocalModelManager.Instance.Stage_Event_BossTimeModel.InitStageCfg();
        ChangeTextures();
        LastWaveFlag = true;
        EntityManager? entities = Entities;
        if (entities != null) entities.isAllDead = true;
        RogueBossMapCtrl? floor = RogueBossMapCtrl.Ins;
        if (floor != null) floor.OnBossWave(0f);
    }

    static void ChangeTextures()
    {
        RogueBackgroundController? bg = RogueBackgroundController.ins;
        if (bg != null) bg.ChangeTexture();
        RogueMain? main = RogueMain.Instance;
        if (main != null) main.ChangeTexture();
        RogueBossMapCtrl? floor = RogueBossMapCtrl.Ins;
        if (floor != null) floor.ChangeTexture();
    }

    // The stage's drop columns in the order of DropColumns, each split on ",".
    static List<string>[] DropCells<TRow>(StageDropModel<TRow> model, int stageId) where TRow : LocalBean, IStageDropRow, new() =>
        new[] { model.GetEquipDrop(stageId), model.GetMoneyDrop(stageId), model.GetGoldDrop(stageId), model.GetItemDrop(stageId), model.GetExpDrop(stageId) };

    // One entry per level position; ids and levels of different lengths are walked to the shorter one.
    void BuildStageConfig(List<int> levels, List<int> ids, List<float> scales, List<string>[] drops, string table)
    {
        stageConfigDict.Clear();
        if (ids.Count != levels.Count) Log.Error("怪物等级配置错误 " + table);
        int n = Math.Min(ids.Count, levels.Count);
        for (int i = 0; i < n; i++)
        {
            var cfg = new Dictionary<string, float> { ["lv"] = levels[i] };
            if (i < scales.Count) cfg["bodyScale"] = scales[i];
            else
            {
                cfg["bodyScale"] = 1f;
                Log.Error("怪物体型配置错误 " + table);
            }
            for (int c = 0; c < DropColumns.Length; c++) cfg[DropColumns[c]] = DropChance(drops[c], i, c, table);
            stageConfigDict[ids[i]] = cfg;
        }
    }

    static float DropChance(List<string> column, int i, int c, string table)
    {
        if (i < column.Count && float.TryParse(column[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v)) return v;
        Log.Error(c switch { 0 => "怪装备掉落配置错误 ", 3 => "怪物品掉落配置错误 ", 4 => "怪经验掉落配置错误 ", _ => "怪金币掉落配置错误 " } + table);
        return 0f;
    }

    /// <summary>"lv" of the monster; -1 without an entry.</summary>
    public int GetMonsterLv(int monsterId) => stageConfigDict.TryGetValue(monsterId, out Dictionary<string, float>? cfg) && cfg.TryGetValue("lv", out float lv) ? (int)lv : -1;

    /// <summary>"bodyScale" of the monster; 1 without an entry.</summary>
    public float GetMonsterBodyScale(int monsterId) => ConfigValue(monsterId, "bodyScale", 1f);

    float ConfigValue(int monsterId, string key, float fallback) =>
        stageConfigDict.TryGetValue(monsterId, out Dictionary<string, float>? cfg) && cfg.TryGetValue(key, out float v) ? v : fallback;

    /// <summary>The endless row's attribute boost for the current wave: its texts are made once per wave, for every
    /// monster of the wave, and only read (copied) by them.</summary>
    public List<string> GetWaveBoost()
    {
        int wave = rogueBattleData != null ? rogueBattleData.curWave : 0;
        if (waveBoosts == null || waveBoostsOf != wave)
        {
            waveBoosts = (uint)wave < PreparedBoostWaves && preparedBoosts[wave] is { } made ? made : EndlessModel.GetWaveBoost(wave);
            waveBoostsOf = wave;
        }
        return waveBoosts;
    }

    List<string>? waveBoosts;
    int waveBoostsOf;

    /// <summary>An empty hook.</summary>
    public void UpdateAttributesForLowMonster(EntityBase entity) { }

    // ---- preloads ------------------------------------------------------------------------------------

    /// <summary>Fills the effect pools before the first wave, once per battle.</summary>
    public void PreLoadEffects()
    {
        if (isPreLoadEffect) return;
        Log.Info("当前设备等级:" + GameLogic.EffectQualityLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int k = 0; k < 10; k++)
            foreach (string path in WarmEffects) GameLogic.MapEffectGet(path);
        foreach ((int count, string[] paths) in CachedEffects)
            foreach (string path in paths) GameLogic.CacheTDRes(path, count);
        ReleaseManager? release = GameLogic.Release;
        if (release != null)
        {
            for (int k = 0; k < 150; k++) release.HpChangerEffect.Get("Prefabs/uipanel/battleui/BattleHpChangerNew");
            release.HpChangerEffect.MapCache(true);
        }
        isPreLoadEffect = true;
    }

    /// <summary>Draws the monsters of every wave once for the battle and parks every eighth of them.</summary>
    public void PreloadTDMonsters()
    {
        preloadMonsterCount.Clear();
        if (Battle.IsEnterEndless())
        {
            EntityManager.PreLoadEntities(6001, 20, 20);
            preloadMonsterCount.AddRange(EndlessModel.GetPreloadMonsterList(30));
            PreloadTDAllMonsters(preloadMonsterCount);
            return;
        }
        if (StageModel.HaveSkillBox()) EntityManager.PreLoadEntities(6001, 20, 20);
        preloadMonsterCount.AddRange(StageModel.GetPreloadMonsterList());
        PreloadTDAllMonsters(preloadMonsterCount);
        if (StageModel.HasHeroCloneBuff()) RogueHeroManager.GetInstance().CacheRogueHeroObj(12);
    }

    /// <summary>The splitter, whose split monster is parked with it.</summary>
    public const int SplitterId = 3021;

    /// <summary>Parks the entries at positions 0, 8, 16 ... of every list; with a splitter its split monster too.</summary>
    public void PreloadTDAllMonsters(List<List<int>> lists)
    {
        foreach (List<int> list in lists)
            for (int k = 0; k < list.Count; k += 8)
            {
                PushOneMonster(list[k]);
                if (list[k] == SplitterId) PushOneMonster(AISurvivor3021.DivideMonsterID);
            }
    }

    /// <summary>One parked monster of <paramref name="id"/>: started, paused, out of the entity logic, colliders off.</summary>
    public void PushOneMonster(int id)
    {
        int latest = EngineObject.LatestInstanceId;
        SceneObject? obj = GameLogic.EntityGet(id, false);
        if (obj == null) return;
        // A preloaded monster is one of its kind made here too: its kind's park list gets room for it.
        if (EngineObject.LatestInstanceId != latest) ReserveParkList(id);
        obj.Transform.SetParent(GameNode.m_SurviveResRoot, true);
        obj.Transform.Position = PreloadPark;
        EntityBase? entity = obj.GetComponent<EntityBase>();
        if (entity == null) return;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) entity.SetRoomType(release.MapCreatorCtrl.mRoomType);
        entity.isReuse = true;
        entity.isTDElite = null;
        entity.Init(id);
        if (entity is EntityMonsterBase monster) EntityMonsterBase.PauseCtrlsUpdate(monster);
        EntityManager? entities = Entities;
        if (entities != null) entities.RemoveLogic(entity);
        if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetAnimationRunSpeed(0.5f);
        if (!preloadMonsterCountDict.TryGetValue(id, out List<SceneObject>? parked)) preloadMonsterCountDict[id] = parked = new List<SceneObject>();
        parked.Add(obj);
        entity.collidercount = 1;
        entity.SetCollider(false);
        if (entity.collidercount > 0) Log.Error("怪物碰撞器数量错误:" + entity.collidercount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + obj.Name);
        if (entity.mAniCtrlBase != null) entity.mAniCtrlBase.RemoveUpdate();
    }

    // ---- batches -------------------------------------------------------------------------------------

    // One pending placing step; pooled, with its callback made once, so a running wave allocates nothing.
    sealed class MonsterPlacement
    {
        public readonly Action Run;
        public RogueLogic? owner;
        public int id, index, count;
        public float startZ, spread;
        public EliteAttributes? elite;

        public MonsterPlacement() => Run = RunOnce;

        void RunOnce()
        {
            RogueLogic? lane = owner;
            owner = null;
            if (lane == null) return;
            lane.PlaceMonster(this);
            lane.placementPool.Push(this);
        }
    }

    readonly Stack<MonsterPlacement> placementPool = new();

    /// <summary>Makes the placements of a batch of <paramref name="monsters"/> now (a stage's set-up: its biggest
    /// wave), so a wave's batch takes them from the pool; the pool has room for two such batches, which may
    /// overlap.</summary>
    void PreparePlacements(int monsters)
    {
        placementPool.EnsureCapacity(2 * monsters);
        while (placementPool.Count < monsters) placementPool.Push(new MonsterPlacement());
    }

    Action? hudWaveAction;

    /// <summary>
    /// Places a batch: monster j after j × 0.03 s, ahead of the camera (14, or 6 in the endless stage), spread
    /// further for big batches; the last wave's batch lowers <see cref="maxPosZ"/> to keep goods off the boss
    /// floor; a normal batch raises the HUD's wave number 1 s after its last monster.
    /// </summary>
    public void CreateBatchMonsters(List<int> monsterIds, EliteAttributes? isElite)
    {
        RogueBattleData? data = rogueBattleData;
        if (data == null) return;
        int n = monsterIds.Count;
        bool endless = Battle.IsEnterEndless();
        float startZ = endless ? 6f : 14f;
        if (!endless && data.curWave == data.TotalWaves) LowerMaxPosZ();
        float spread = n > 80 ? Math.Min((n - 80) * 0.05f, 20f) : 0f;
        if (n > 0)
        {
            waveMinPosZ += 100f;
            startNextWave = false;
            for (int j = 0; j < n; j++)
            {
                MonsterPlacement p = placementPool.Count > 0 ? placementPool.Pop() : new MonsterPlacement();
                (p.owner, p.id, p.index, p.count, p.startZ, p.spread, p.elite) = (this, monsterIds[j], j, n, startZ, spread, isElite);
                Sequence seq = WavePool.Get();
                if (j > 0) seq.AppendInterval(j * MonsterInterval);
                seq.AppendCallback(p.Run);
            }
        }
        if (isElite == null) WavePool.Get().AppendInterval(n * MonsterInterval + 1f).AppendCallback(hudWaveAction ??= RaiseHudWave);
    }

    /// <summary>The spread of a batch of <paramref name="n"/> monsters: (n - 80) × 0.05 above 80, at most 20.</summary>
    public static float BatchSpread(int n) => n > 80 ? Math.Min((n - 80) * 0.05f, 20f) : 0f;

    void LowerMaxPosZ()
    {
        RogueBackgroundController? bg = RogueBackgroundController.ins;
        float e = bg != null ? bg.GetNextOutScreenBgPosZ() : float.MaxValue;
        float old = maxPosZ;
        maxPosZ = Math.Min(CameraZ() + 14f, e + 1f);
        Log.Info("CreateBatchMonsters maxPosZ:", old, ", _cameraZ:", maxPosZ, ", topZ:", e);
    }

    void RaiseHudWave()
    {
        if (rogueBattleData == null) return;
        rogueBattleData.displayCurWave++;
        rogueEventToLua.OnWaveUpdate(rogueBattleData.displayCurWave, rogueBattleData.TotalWaves);
    }

    /// <summary>
    /// The battle camera's z on the lane: where its line of sight meets the ground (the middle of the view). The
    /// camera's eye stands back from the point it looks down on, and the lane places monsters, goods and the boss
    /// from that point: the boss then comes up in the middle of its room. 0 without a camera.
    /// </summary>
    public static float CameraZ()
    {
        CameraControlM? camera = CameraControlM.Instance;
        return camera != null && camera.m_Camera != null ? GroundPoint(camera.m_Camera, 0.5f).Z : 0f;
    }

    void PlaceMonster(MonsterPlacement p)
    {
        (float x, float z) = GetMonsterPosItem(CameraZ() + p.startZ, p.spread);
        waveMinPosZ = Math.Min(waveMinPosZ, z);
        waveMaxPosZ = Math.Max(waveMaxPosZ, z);
        if (p.index == p.count - 1)
        {
            startNextWave = true;
            RogueMain? main = RogueMain.Instance;
            if (main != null && waveMaxPosZ > main.lastZ + RogueUtil.tdBoxMinZ) main.lastZ = waveMaxPosZ - RogueUtil.tdBoxMinZ + 1f;
            Log.Info("ScheduleWave CreateBatchMonsters waveMinPosZ:", waveMinPosZ, ", waveMaxPosZ:", waveMaxPosZ);
        }
        GameLogic.totalMonstersCreated++;
        EntityMonsterBase? monster = p.elite != null ? CreateOneMonster(x, 0f, z, p.id, 0, p.elite) : CreateOneCacheMonster(x, 0f, z, p.id);
        if (monster != null) monster.AddCollectDropList();
    }

    /// <summary>
    /// A free spot in a random column: z drawn between 6 and <paramref name="len"/> + 10 ahead of
    /// <paramref name="initPosZ"/>, at least 1 from every lane item and 0.5 from the column's monsters; after
    /// (len + 4) × 100 + 1 failed attempts the window moves 4 further on, 4 wide.
    /// </summary>
    public (float X, float Z) GetMonsterPosItem(float initPosZ, float len)
    {
        int c = GameLogic.Random(0, 11);
        if (!posYDict.TryGetValue(c, out List<float>? column)) posYDict[c] = column = new List<float>();
        int tries = (int)((len + 4f) * 100f);
        float a = len;
        while (true)
        {
            for (int t = 0; t <= tries; t++)
            {
                float z = initPosZ + GameLogic.Random(6f, a + 10f);
                if (!IsNear(m_existItem, z, 1f) && !IsNear(column, z, 0.5f))
                {
                    column.Add(z);
                    return (posXArr[c], z);
                }
            }
            initPosZ += a + 4f;
            a = 0f;
        }
    }

    static bool IsNear(List<float> values, float z, float within)
    {
        for (int i = 0; i < values.Count; i++)
            if (Math.Abs(values[i] - z) < within) return true;
        return false;
    }

    // ---- one monster ---------------------------------------------------------------------------------

    /// <summary>A monster (or, with a skill id, a lane box that drops it) from the entity pool at (x, y, z); none
    /// while monsters are forbidden.</summary>
    public EntityMonsterBase? CreateOneMonster(float x, float y, float z, int id, int skillID, EliteAttributes? isElite)
    {
        if (forbidCreateMonster) return null;
        int latest = EngineObject.LatestInstanceId;
        SceneObject? obj = GameLogic.EntityGet(id, false);
        if (obj == null)
        {
            if (id == -1) return null;
            return CreateOneNewMonster(id, x, y, z, true) as EntityMonsterBase;
        }
        obj.Transform.SetParent(GameNode.m_Monster, true);
        obj.Transform.Position = new Vector3(x, y, z);
        EntityBase? entity = obj.GetComponent<EntityBase>();
        if (entity == null) return null;
        ReleaseManager? release = GameLogic.Release;
        if (release != null) entity.SetRoomType(release.MapCreatorCtrl.mRoomType);
        entity.isReuse = skillID == 0;
        entity.isTDElite = isElite;
        entity.Init(id);
        if (entity.m_Body != null) entity.m_Body.SetBodyVisible(true);
        entity.isFindable = true;
        entity.SetCanbeAttacked(true);
        EntityMonsterBase? monster = entity as EntityMonsterBase;
        if (monster != null)
        {
            if (skillID != 0) monster.SetDieDropSkill(skillID, true);
            else
            {
                if (entity.m_AniCtrl != null) entity.m_AniCtrl.SetAnimationRunSpeed(0.5f);
                monster.SetTrigger();
            }
        }
        AddHeldAgent(entity);
        ReserveMonsterRoom();
        if (EngineObject.LatestInstanceId != latest) ReserveParkList(id);
        return monster;
    }

    // A kind's list of parked monsters has room for every monster of the kind made here (placed or preloaded), given
    // in the frame that makes one (a monster taken from the unit pool with nothing made counts for nothing). The list waits aside until the kind's first park, when it joins monsterDict as it did when it was made
    // there (the teardown walks monsterDict in that order), and monsterDict has room for it.
    readonly Dictionary<int, int> madeOfKind = new();
    readonly Dictionary<int, List<EntityMonsterBase>> waitingParkLists = new();

    void ReserveParkList(int id)
    {
        int made = madeOfKind.TryGetValue(id, out int before) ? before + 1 : 1;
        madeOfKind[id] = made;
        if (monsterDict.TryGetValue(id, out List<EntityMonsterBase>? list))
        {
            list.EnsureCapacity(made);
            return;
        }
        if (waitingParkLists.TryGetValue(id, out list)) list.EnsureCapacity(made);
        else waitingParkLists[id] = new List<EntityMonsterBase>(made);
        monsterDict.EnsureCapacity(monsterDict.Count + waitingParkLists.Count);
    }

    // Monsters go between the monster node and the parked one, and out of and back into the unit registry, in
    // running frames (a kill parks one, the next wave takes it back): the two nodes and the registry keep room for
    // the lane's monsters (in play, parked and preloaded), given when a monster is made.
    readonly ChildRoom playRoom = new(), parkRoom = new();

    void ReserveMonsterRoom()
    {
        int preloaded = 0;
        foreach (List<SceneObject> waiting in preloadMonsterCountDict.Values) preloaded += waiting.Count;
        Transform play = GameNode.m_Monster;
        Transform? parked = GameNode.SurviveResRootIfMade;
        int monsters = play.ChildCount + (parked != null ? parked.ChildCount : 0) + preloaded;
        playRoom.Keep(play, monsters);
        parkRoom.Keep(parked, monsters);
        EntityManager? entities = Entities;
        if (entities != null && entities.m_EntityList.Capacity < entities.m_EntityList.Count + monsters)
            entities.m_EntityList.Capacity = 2 * (entities.m_EntityList.Count + monsters);
    }

    // A lane monster joins the crowd held in place.
    static void AddHeldAgent(EntityBase entity)
    {
        if (entity is ICrowdEntity crowd) RVOManager.Instance.AddAgent(crowd);
        entity.IsAgentMoveEnable = false;
    }

    /// <summary>A monster of <paramref name="id"/> at (x, y, z): a recycled one, else a preloaded one, else a new one.</summary>
    public EntityMonsterBase? CreateOneCacheMonster(float x, float y, float z, int id)
    {
        if (forbidCreateMonster) return null;
        EntityMonsterBase? recycled = GetOneMonster(id);
        if (recycled != null)
        {
            EntityMonsterBase.ResumeCtrlsUpdate(recycled);
            AddHeldAgent(recycled);
            recycled.ReInit();
            recycled.Transform.SetParent(GameNode.m_Monster, true);
            recycled.SetPosition(new Vector3(x, y, z));
            recycled.collidercount = Math.Max(recycled.collidercount, 1);
            recycled.SetCollider(true);
            recycled.SetTrigger();
            BackToIdle(recycled);
            if (recycled.m_EntityData != null) recycled.m_EntityData.mDeadStatus = false;
            return recycled;
        }
        if (preloadMonsterCountDict.TryGetValue(id, out List<SceneObject>? parked))
        {
            while (parked.Count > 0)
            {
                SceneObject obj = parked[0];
                parked.RemoveAt(0);
                EntityMonsterBase? monster = obj != null ? obj.GetComponent<EntityMonsterBase>() : null;
                if (monster == null) continue;
                obj!.Transform.SetParent(GameNode.m_Monster, true);
                monster.SetPosition(new Vector3(x, y, z));
                EntityMonsterBase.ResumeCtrlsUpdate(monster);
                AddHeldAgent(monster);
                if (monster.m_Body != null) monster.m_Body.SetBodyVisible(true);
                monster.isFindable = true;
                monster.SetCanbeAttacked(true);
                EntityManager? entities = Entities;
                if (entities != null)
                {
                    monster.isEntityRemove = false;
                    if (!monster.isInList) entities.Add(monster);
                }
                monster.SetCollider(true);
                monster.SetTrigger();
                BackToIdle(monster);
                return monster;
            }
            Log.Info("没有缓存的怪物，创建一个新的：", id);
        }
        else Log.Info("没有缓存的怪物，创建一个新的2：", id);
        return CreateOneMonster(x, y, z, id, 0, null);
    }

    static void BackToIdle(EntityBase monster)
    {
        if (monster.mAniCtrlBase == null) return;
        monster.mAniCtrlBase.Reborn();
        monster.mAniCtrlBase.AddUpdate();
    }

    /// <summary>A monster made anew (the lane expects every monster from a pool, so this is logged as an error),
    /// in the crowd with its agent held.</summary>
    public EntityBase? CreateOneNewMonster(int id, float x, float y, float z, bool isReuse)
    {
        if (Battle.isEnterRogue()) Log.Error("rogue 特殊生成了怪物");
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return null;
        MapCreator map = release.MapCreatorCtrl;
        EntityBase? entity = CreateEntity(new MapCreator.CreateData { entityid = id, x = x, y = z, v = map.GetRoomXY(x, z), isReuse = isReuse });
        if (entity == null) return null;
        AddHeldAgent(entity);
        if (entity is ICrowdEntity crowd) RVOManager.Instance.SetAgentMoveEnable(crowd, false);
        return entity;
    }

    /// <summary>An entity of the creation record, made by the map builder's one creation path.</summary>
    public EntityBase? CreateEntity(MapCreator.CreateData data)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.MapCreatorCtrl.CreateEntity(data) : null;
    }

    // ---- recycling -----------------------------------------------------------------------------------

    /// <summary>Keeps a recycled monster for the next wave of its kind.</summary>
    public void CacheMonster(int id, EntityMonsterBase monster)
    {
        if (!monsterDict.TryGetValue(id, out List<EntityMonsterBase>? list))
        {
            if (!waitingParkLists.Remove(id, out list)) list = new List<EntityMonsterBase>();
            monsterDict[id] = list;
        }
        list.Add(monster);
    }

    /// <summary>The oldest recycled monster of <paramref name="id"/>, taken out; none when there is none.</summary>
    public EntityMonsterBase? GetOneMonster(int id)
    {
        if (!monsterDict.TryGetValue(id, out List<EntityMonsterBase>? list)) return null;
        while (list.Count > 0)
        {
            EntityMonsterBase monster = list[0];
            list.RemoveAt(0);
            if (monster != null) return monster;
        }
        return null;
    }

    /// <summary>Releases the entity pool and marks every listed entity as not reusable.</summary>
    public void ReleaseBatchMonsters()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.MapCreatorCtrl.ReleaseBatchMonsters();
    }

    /// <summary>For waves 1 to 30 of the survivor stage table: each monster id to the largest count of the waves listing it.</summary>
    public Dictionary<int, int> GetMonsterCountDict()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.MapCreatorCtrl.GetMonsterCountDict() : new Dictionary<int, int>();
    }

    // Every parked and recycled monster is destroyed without drops, each in its own guard.
    void DestroyParkedMonsters()
    {
        foreach (List<SceneObject> list in preloadMonsterCountDict.Values)
            foreach (SceneObject obj in list)
            {
                if (obj == null) continue;
                try
                {
                    EntityBase? e = obj.GetComponent<EntityBase>();
                    if (e == null) continue;
                    e.SetDisableGoodsCreate(true);
                    e.DeInit(true);
                }
                catch (Exception ex) { Log.Error("RogueLogic.DeInit preloaded: " + ex); }
            }
        preloadMonsterCountDict.Clear();
        foreach (List<EntityMonsterBase> list in monsterDict.Values)
            foreach (EntityMonsterBase monster in list)
            {
                if (monster == null) continue;
                try
                {
                    monster.SetDisableGoodsCreate(true);
                    monster.DeInit(true);
                }
                catch (Exception ex) { Log.Error("RogueLogic.DeInit recycled: " + ex); }
            }
    }
}
