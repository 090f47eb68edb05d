using TableTool;

/// <summary>The hero's active-skill energy: spent when the skill fires, set as a share of the need, gathered from kills.</summary>
public static partial class GameLogic
{
    /// <summary>Active-skill energy.</summary>
    public static float integral;

    /// <summary>The buffs that block gaining energy while the hero holds them.</summary>
    public const int EnergyBlockBuffA = 2087, EnergyBlockBuffB = 2115;

    // The energy the current role's active skill needs; 0 without a row.
    static float EnergyNeed()
    {
        Skill_Role? row = LocalModelManager.Instance.Skill_role.GetBeanById(SkillHelper.GetCurrentRoleId());
        return row != null ? row.GetEnergy : 0f;
    }

    /// <summary>Fires the role's active skill: the hero gets it, the energy is spent and the hero's skill hook raised.</summary>
    public static void ActiveSkill()
    {
        EntityHero? hero = Self;
        if (hero != null) hero.AddSkill(SkillHelper.GetActiveSkillIdByRoleId(SkillHelper.GetCurrentRoleId()), null);
        ClearIntegral();
        if (hero != null && hero.m_EntityAction != null) hero.m_EntityAction.OnHeroSkillExcuted?.Invoke();
    }

    /// <summary>
    /// After the skill fired: one need is spent when the hero may fire it twice or more, else everything; the
    /// energy then never stays below the hero's initial share of the need.
    /// </summary>
    public static void ClearIntegral()
    {
        float need = EnergyNeed();
        EntityHero? hero = Self;
        if (hero != null && hero.m_EntityData != null && hero.m_EntityData.attribute.activeSkillTimeValue.Value >= 2) integral -= need;
        else integral = 0f;
        float floor = hero != null && hero.m_EntityData != null ? hero.m_EntityData.activeSkillInitialValuePercent * need : 0f;
        if (integral < floor) integral = floor;
    }

    /// <summary>The energy becomes <paramref name="percent"/> of the need, in whole points.</summary>
    public static void SetIntegral(float percent) => integral = MathF.Truncate(EnergyNeed() * percent);

    /// <summary>
    /// Gains energy from a kill, raised by the hero's gain share and capped at <paramref name="max"/>; nothing while
    /// the hero holds a blocking buff. A change goes into the battle record and tells the hero.
    /// </summary>
    public static void AddIntegral(int value, long max)
    {
        EntityHero? hero = Self;
        if (hero == null || hero.m_EntityData == null) return;
        if (hero.getBuffType(EnergyBlockBuffA) || hero.getBuffType(EnergyBlockBuffB)) return;
        float next = MathF.Min(integral + hero.m_EntityData.activeSkillEnergyAddPercent * value, max);
        if (next == integral) return;
        integral = next;
        LocalSave.Instance.BattleIn_ChangeIntegral(integral);
        hero.isIntegralDirty = true;
    }
}
