using TableTool;

/// <summary>
/// What the lane answers the drop logic, the monsters and the HUD: what a killed lane monster may drop (its chances
/// from the stage configuration and the stage's drop row), which monster carries the collectable item of a wave,
/// the shop coins and slot-shop draws, and the battle experience with its level, whose level-up opens the
/// scripts' skill choice (window 76). A "chance" is compared with a uniform random float in [0, 1].
/// </summary>
public partial class RogueLogic
{
    /// <summary>The item a normal monster carries as the collectable item; elites and bosses carry <see cref="CollectEliteItem"/>.</summary>
    public const int CollectNormalItem = 104011, CollectEliteItem = 104012;

    static int StageId(RogueBattleData? data) => data != null ? data.curStageId : 0;

    /// <summary>The monster's experience chance; 0 once the lead hero's maximum level equals the battle level.</summary>
    public virtual float GetExpDrop(int monsterId)
    {
        EntityHero? hero = Hero;
        if (hero != null && hero.m_EntityData != null && hero.m_EntityData.MaxLevel == GameLogic.GetBattleLevel()) return 0f;
        return ConfigValue(monsterId, "ExpDrop", 0f);
    }

    public float GetEquipDropRate(int monsterId) => ConfigValue(monsterId, "EquipDrop", 0f);

    /// <summary>An equipment id of the stage's pool when the equipment chance hits; -1 otherwise.</summary>
    public virtual int GetDropEquipID(int monsterId)
    {
        float c = GetEquipDropRate(monsterId);
        int stage = StageId(rogueBattleData);
        return Battle.IsEnterEndless()
            ? LocalModelManager.Instance.Stage_Level_EndlessDropModel.GetEquipWithRandom(stage, c)
            : LocalModelManager.Instance.Stage_Level_TowerDropModel.GetEquipWithRandom(stage, c);
    }

    /// <summary>An item id of the stage's pool when the item chance hits; -1 without an entry or when it misses.</summary>
    public virtual int GetDropItemId(int monsterId)
    {
        if (!stageConfigDict.TryGetValue(monsterId, out Dictionary<string, float>? cfg)) return -1;
        if (!cfg.TryGetValue("ItemDrop", out float chance) || chance < GameLogic.Random(0f, 1f)) return -1;
        int stage = StageId(rogueBattleData);
        return Battle.IsEnterEndless()
            ? LocalModelManager.Instance.Stage_Level_EndlessDropModel.GetDropItem(stage)
            : LocalModelManager.Instance.Stage_Level_TowerDropModel.GetDropItem(stage);
    }

    public virtual float GetMoneyDrop(int monsterId) => ConfigValue(monsterId, "MoneyDrop", 0f);

    public virtual float GetGoldDrop(int monsterId) => ConfigValue(monsterId, "GoldDrop", 0f);

    /// <summary>The drop row's gold pickup count.</summary>
    public virtual int GetGoldDropNum()
    {
        int stage = StageId(rogueBattleData);
        return Battle.IsEnterEndless()
            ? LocalModelManager.Instance.Stage_Level_EndlessDropModel.GetGoldNum(stage)
            : LocalModelManager.Instance.Stage_Level_TowerDropModel.GetGoldNum(stage);
    }

    /// <summary>The drop row's elite foods (ids as texts).</summary>
    public virtual List<string> GetEliteDrop() => new(EliteDropItems());

    /// <summary>The items of <see cref="GetEliteDrop"/>, shared: for readers only.</summary>
    public virtual IReadOnlyList<string> EliteDropItems()
    {
        int stage = StageId(rogueBattleData);
        return Battle.IsEnterEndless()
            ? LocalModelManager.Instance.Stage_Level_EndlessDropModel.EliteDropItems(stage)
            : LocalModelManager.Instance.Stage_Level_TowerDropModel.EliteDropItems(stage);
    }

    /// <summary>The boss's level: the boss-time row's, the endless elite level, or the stage row's first boss level.</summary>
    public int GetBossLv()
    {
        if (Battle.IsEnterBossBattle()) return LocalModelManager.Instance.Stage_Event_BossTimeModel.GetBossLv();
        if (Battle.IsEnterEndless()) return EndlessModel.GetEliteLevel();
        return StageModel.GetBossLv();
    }

    public (int Type, int Idx) GetCollectDropCfg() => rogueBattleData != null ? (rogueBattleData.collectDropType, rogueBattleData.collectDropIdx) : (0, 0);

    public void UpdateCollectDropCfg()
    {
        if (rogueBattleData != null) rogueBattleData.collectDropIdx--;
    }

    public void ResetCollectDropIdx()
    {
        if (rogueBattleData != null) rogueBattleData.collectDropIdx = 1;
    }

    public void AddTdShopCoin(int count)
    {
        if (rogueBattleData == null) return;
        rogueBattleData.shopCoin += count;
        Log.Info("当前数量:", rogueBattleData.shopCoin);
    }

    public int GetTdShopCoinCount() => rogueBattleData != null ? rogueBattleData.shopCoin : 0;

    public int GetChouCount() => rogueBattleData != null ? rogueBattleData.chouCount : 0;

    public void AddChouCount(int count)
    {
        if (rogueBattleData != null) rogueBattleData.chouCount += count;
    }

    /// <summary>
    /// Adds battle experience (count may be negative); the battle-level widget raises the level while the
    /// experience reaches the next level's need, each level-up taking its need back off through this call.
    /// </summary>
    public void AddBattleExp(int count)
    {
        RogueBattleData? data = rogueBattleData;
        if (data == null) return;
        data.battleExp += count;
        RogueMain? main = RogueMain.Instance;
        if (main != null && main.rogueBattleTalent != null) main.rogueBattleTalent.CheckUpgrade();
        Log.Info("当前battleExp数量:", data.battleExp, ",当前等级:", data.battleLevel);
        rogueEventToLua.OnBattleExpUpdate(data.battleExp, data.battleLevel);
    }

    public int GetBattleExpCount() => rogueBattleData != null ? rogueBattleData.battleExp : 0;

    public int GetBattleLevel() => rogueBattleData != null ? rogueBattleData.battleLevel : 0;

    /// <summary>One battle level more, and the scripts' skill choice opens.</summary>
    public void BattleLevelUp()
    {
        if (rogueBattleData == null) return;
        rogueBattleData.battleLevel++;
        Log.Info("todo  学习战斗天赋:", rogueBattleData.battleLevel);
        AskSkillChoice(1);
    }

    /// <summary>
    /// Asks the scripts for the battle skill choice (window 76, with <paramref name="kind"/> as its argument). The
    /// data of a level-up choice in the skill choice window goes first, as before a main chapter's choice, so
    /// the scripts may answer with that window: it then offers the lane's draw.
    /// </summary>
    static void AskSkillChoice(int kind)
    {
        AppFacade.Ensure().RegisterProxy(new ChooseSkillProxy(new ChooseSkillProxy.Transfer { type = ChooseSkillProxy.ChooseSkillType.eLevel }));
        WindowUI.ShowWindow(WindowID.WindowID_BattleChooseSkillUI, kind);
    }

    public int GetLevelCurrentStage() => Battle.Level_CurrentStage;
}
