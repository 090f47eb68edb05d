using TableTool;

/// <summary>
/// After every N monster deaths the entity's count shield is set to one charge, with a shield look while it lasts;
/// the progress is kept in the battle record so that a resumed battle counts on.
/// </summary>
public class SkillAlone1108 : SkillAloneBase
{
    public const int ShieldFx = 3400001;
    public const float ShieldScale = 0.35f;

    public int targetCount;
    public int targetCountNormal;
    public int targetCountSurvivor;
    public int curCount;
    public new SceneObject? effect;
    public bool isStar;

    readonly Action onMonsterDead;

    public SkillAlone1108() => onMonsterDead = MonMonsterDead;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out targetCountNormal) || !TryArgInt(args, 1, out targetCountSurvivor)) return;
        targetCount = GameLogic.Hold.BattleData.isEnterSurvivor() ? targetCountSurvivor : targetCountNormal;
        m_Entity.monsterDeadHandlers.Add(CountClear);
        m_Entity.Shield_CountAction += LoseShield;
        GameLogic.entityDeadAction += onMonsterDead;
        isStar = false;
    }

    protected override void OnUninstall()
    {
        m_Entity.monsterDeadHandlers.Remove(CountClear);
        m_Entity.Shield_CountAction -= LoseShield;
        GameLogic.entityDeadAction -= onMonsterDead;
        // The look goes back to its pool with the skill.
        if (effect != null) GameLogic.EffectCache(effect);
        effect = null;
    }

    void MonMonsterDead()
    {
        if (!isStar)
        {
            isStar = true;
            LocalSave.BattleInBase? record = LocalSave.Instance.mBattleIn;
            curCount = (record != null ? record.shieldCount : 0) + 1;
        }
        else curCount++;
        EntityData data = m_Entity.m_EntityData;
        if (curCount >= targetCount)
        {
            data.ResetShieldCount();
            ShowEffect();
            curCount = Math.Max(curCount - targetCount, 0);
        }
        LocalSave.Instance.BattleIn_UpdateShield(data.Shield_CurrentCount, curCount);
    }

    void CountClear(EntityBase dead)
    {
        if (dead != null && dead.m_Type == EntityType.Hero) curCount = 0;
    }

    void LoseShield(long count)
    {
        if (effect == null)
        {
            // A charge came back before any kill was counted: the progress then starts afresh, not from the record.
            if (count > 0 && !isStar)
            {
                isStar = true;
                ShowEffect();
            }
            return;
        }
        if (count != 0) return;
        effect.SetActive(false);
        LocalSave.Instance.BattleIn_UpdateShield(0, curCount);
    }

    void ShowEffect()
    {
        if (effect != null)
        {
            effect.SetActive(true);
            return;
        }
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(ShieldFx);
        if (row == null) return;
        effect = AttachFx(row, m_Entity.GetKetNode(row.Node), ShieldScale);
    }
}
