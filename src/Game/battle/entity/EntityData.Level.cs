using TableTool;

public partial class EntityData
{
    /// <summary>
    /// Starts the battle level over: experience 0 and the needs per level from the experience table's column of
    /// the battle kind (boss challenge, endless stage, lane battle or dungeon), then the level bar.
    /// </summary>
    public void InitExp()
    {
        Exp = 0f;
        explist.Clear();
        BattleModuleData battle = GameLogic.Hold.BattleData;
        Func<Exp_exp, int> column = battle.IsEnterBossBattle() ? static r => r.BossTime
            : GameLogic.IsStageEndless() ? static r => r.Endless
            : battle.isEnterRogue() ? static r => r.Tower
            : static r => r.ExpSurvivor;
        foreach (Exp_exp row in LevelRows()) explist[row.LevelID] = column(row);
        UpdateExp();
        m_Entity.OnBattleLevelUp?.Invoke(Level);
    }

    /// <summary>Sets the level bar to the current level and experience and tells the battle window. The bar counts
    /// in hundredths of the table's experience.</summary>
    public void UpdateExp()
    {
        exp_data ??= new ProgressAniManager();
        exp_data.Init(Level, Exp * 100f, explist);
        AppFacade.Ensure().SendNotification(NotifyConst.BATTLE_EXP_UP, exp_data);
    }

    /// <summary>Adds experience through the level bar; <paramref name="onFinish"/> runs when its animation ends (at once at the cap).</summary>
    public void AddExp(float exp, Action? onFinish)
    {
        if (IsMaxLevel() || exp_data == null)
        {
            onFinish?.Invoke();
            return;
        }
        exp_data.Play(exp, onFinish);
        TakeLevelFromBar(exp_data);
    }

    /// <summary>Adds experience in a survivor battle; nothing at the cap.</summary>
    public void AddExp2(float exp)
    {
        if (IsMaxLevel() || exp_data == null) return;
        exp_data.PlayInSurvivor(exp);
        TakeLevelFromBar(exp_data);
    }

    // The bar's plan ends on its level with the last segment's start plus the part still to fill, in hundredths.
    void TakeLevelFromBar(ProgressAniManager bar)
    {
        int before = Level;
        Level = bar.currentlevel;
        Exp = (bar.currentvalue + bar.addvalue) / 100f;
        if (Level != before) m_Entity.OnBattleLevelUp?.Invoke(Level);
    }

    public float GetCurrentExp() => Exp;

    public int GetLevel() => Level;

    public bool IsMaxLevel() => Level >= MaxLevel;

    public void SetCurrentExpLevel(float exp, int level)
    {
        Exp = exp;
        Level = level;
        UpdateExp();
    }

    public void DeinitExp()
    {
        if (exp_data != null) exp_data.Deinit();
    }

    /// <summary>
    /// The levels a gain of <paramref name="addExp"/> from the current level crosses (never past the cap), the
    /// experience left over and its share of the next level's need (at most 1).
    /// </summary>
    public void CalculateUpgrade(float addExp, out float remainExpPercent, out int levelCount, out float remainExp)
    {
        levelCount = 0;
        while (Level + levelCount < MaxLevel && addExp >= Need(Level + levelCount))
        {
            addExp -= Need(Level + levelCount);
            levelCount++;
        }
        float need = Need(Level + levelCount);
        remainExpPercent = need > 0f ? MathF.Min(addExp / need, 1f) : 1f;
        remainExp = addExp;
    }

    float Need(int level) => explist.TryGetValue(level, out float need) ? need : 0f;

    /// <summary>
    /// Collecting survivor gold may charge the next shot (when a charge handler listens) and may send the unit the
    /// move-speed buff, each by its skill-tag chance.
    /// </summary>
    public void CheckCollectEvent()
    {
        DefaultNamespace.EntityAction action = m_Entity.m_EntityAction;
        if (action != null && GameLogic.Random(0f, 1f) < GetTagPercent("CollectChargedAttack") && action.OnCharged != null)
        {
            action.OnCharged();
            action.IsCharged = true;
        }
        if (GameLogic.Random(0f, 1f) < GetTagPercent("CollectAddMoveSpeed") && !m_Entity.getBuffType(2185))
            GameLogic.SendBuff(m_Entity, m_Entity, 2185, null);
    }
}
