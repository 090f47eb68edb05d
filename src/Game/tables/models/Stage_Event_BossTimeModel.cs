using System.Globalization;

namespace TableTool;

/// <summary>
/// The boss challenge table: one row per stage with the boss, its level and size, and the hero weapon classes
/// the boss resists. The row of the current stage is selected when a boss challenge starts.
/// </summary>
public class Stage_Event_BossTimeModel : LocalModel<Stage_Event_BossTime, int>
{
    /// <summary>Configuration key of the share of a hit that a resisting boss takes away.</summary>
    public const int DefenceGunDamageKey = 308;

    string _currentFilename = "Stage_Event_BossTime";
    Stage_Event_BossTime? currentBean;

    public override string Filename => _currentFilename;

    public override int GetBeanKey(Stage_Event_BossTime bean) => bean.Id;

    /// <summary>Switches to the named file when one is given, and reloads in every case.</summary>
    public string ChangeFilename(string? newFilename)
    {
        if (!string.IsNullOrEmpty(newFilename)) _currentFilename = newFilename;
        CleanAllList();
        Initialise();
        return _currentFilename;
    }

    /// <summary>The first row, in file order, whose boss is <paramref name="bossId"/>; null when none is.</summary>
    public Stage_Event_BossTime? GetBeanByBossId(int bossId)
    {
        foreach (Stage_Event_BossTime row in LocalModelManager.Instance.Stage_Event_BossTimeModel.GetAllBeans())
            if (row.BossId == bossId) return row;
        return null;
    }

    /// <summary>Makes the row of the current battle's stage current, or none when there is no such row.</summary>
    public void InitStageCfg() => currentBean = GetBeanById(GameLogic.Hold.BattleData.Level_CurrentStage);

    internal Stage_Event_BossTime? CurrentBean => currentBean;

    public int GetBossId() => currentBean?.BossId ?? 0;

    public int GetBossLv() => currentBean?.BossLevel ?? 0;

    /// <summary>The boss's size factor; 1 (unchanged size) without a current row.</summary>
    public float GetBossBodyScale() =>
        currentBean == null ? 1f : float.Parse(currentBean.BodyScale, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// The share of a hit on the boss taken away for a hero bullet of <paramref name="heroBulletId"/>: the value of
    /// key 308 when the boss resists the bullet's class (the first four digits of its id), else 0. 0 as well
    /// without a current row or when the id has fewer than four digits.
    /// </summary>
    /// <summary>The share taken away for the bullet of the player hero's weapon; 0 without a hero or weapon.</summary>
    public float GetDefenceGunDamage()
    {
        EntityHero? hero = GameLogic.Self;
        return hero != null && hero.m_Weapon != null ? GetDefenceGunDamage(hero.m_Weapon.BulletID) : 0f;
    }

    internal float GetDefenceGunDamage(int heroBulletId)
    {
        if (currentBean == null) return 0f;
        // The weapon class is the first four characters of the id's text, read on the stack: this runs on every
        // blow the boss takes.
        Span<char> text = stackalloc char[12];
        heroBulletId.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        if (length < 4) return 0f;
        ReadOnlySpan<char> weaponClass = text[..4];
        foreach (string resisted in currentBean.BossDeweapon)
            if (weaponClass.SequenceEqual(resisted)) return GameConfig.GetValue<float>(DefenceGunDamageKey);
        return 0f;
    }
}
