using TableTool;

/// <summary>
/// An attribute (the row's first argument) that grows by its amount with every battle level gained since the skill
/// was first learned in the battle, scaled by the entity's skill-growth multiplier; the count is kept in the battle record.
/// </summary>
public class SkillAlone1119 : SkillAloneBase
{
    public string AttributeStr = "";
    public LocalSave.SkillDataOne skilldataone = new();
    public int playerlevel;

    // What the effect has applied, so that taking it back is exact whatever the multiplier has done since.
    long applied;
    Goods_goods.GoodData change = new();

    protected override void OnInstall()
    {
        if (!TryArgChange(SkillArgs, 0, out change, out _))
        {
            SdkManager.Bugly_Report(ClassName, "SkillID:" + m_SkillData.SkillID + " has no attribute text", "");
            return;
        }
        AttributeStr = SkillArgs[0];
        LocalSave save = LocalSave.Instance;
        LocalSave.SkillDataOne? kept = null;
        if (save.GetSkillDataOne(m_SkillData.SkillID, ref kept) && kept != null) skilldataone = kept;
        else
        {
            skilldataone = new LocalSave.SkillDataOne { SkillId = m_SkillData.SkillID };
            skilldataone.intValues.Add(0);
            save.SetSkillDataOne(skilldataone);
        }
        if (skilldataone.intValues.Count == 0) skilldataone.intValues.Add(0);
        AddAttribute(1f);
        m_Entity.OnBattleLevelUp += OnUpLevel;
        m_Entity.OnUpgradeSystemSkillsValuePercentAction += OnPercentChange;
        playerlevel = save.BattleIn_GetLevel();
    }

    protected override void OnUninstall()
    {
        RemoveAttribute();
        m_Entity.OnBattleLevelUp -= OnUpLevel;
        m_Entity.OnUpgradeSystemSkillsValuePercentAction -= OnPercentChange;
    }

    // The amount times the levels counted times the factor, in single precision, truncated.
    void AddAttribute(float factor)
    {
        long v = (long)(change.value * skilldataone.intValues[0] * factor);
        m_Entity.m_EntityData.ExcuteAttributes(change.goodType, v);
        applied += v;
    }

    void RemoveAttribute()
    {
        if (applied != 0) m_Entity.m_EntityData.ExcuteAttributes(change.goodType, -applied);
        applied = 0;
    }

    void OnUpLevel(int level)
    {
        if (playerlevel == 0)
        {
            playerlevel = level;
            return;
        }
        int old = playerlevel;
        playerlevel = level;
        RemoveAttribute();
        skilldataone.intValues[0] += level - old;
        AddAttribute(m_Entity.m_EntityData.UpgradeSystemSkillsValuePercent);
        LocalSave.Instance.SetSkillDataOne(skilldataone);
    }

    // Raised before the multiplier grows by the change.
    void OnPercentChange(float growth)
    {
        float p = m_Entity.m_EntityData.UpgradeSystemSkillsValuePercent;
        RemoveAttribute();
        AddAttribute(p + growth);
    }
}
