/// <summary>
/// What the battle record needs of the battle state and the hero that those subsystems do not offer yet, each
/// named after the member that will take its place. Every entry does the least: no battle mode, no hero.
/// </summary>
internal static class BattleInSeams
{
    /// <summary><c>BattleModuleData.mMode</c>: the game mode of the battle (1001 for the main chapters).</summary>
    public static Func<int> GameMode = static () => 0;

    /// <summary><c>BattleModuleData.SetMode(mode, source)</c>.</summary>
    public static Action<int, int> SetMode = static (_, _) => { };

    /// <summary><c>BattleModuleData.AddEquipInternal(item)</c>: adds an item to the battle's won equipment.</summary>
    public static Action<LocalSave.EquipOne> AddEquipInternal = static _ => { };

    /// <summary>The player's hero (<c>GameLogic.Self</c>) as the record's restore sees it, or none.</summary>
    public static Func<IBattleInHero?> Hero = static () => null;

    /// <summary>Puts every entry back to its default (tests).</summary>
    internal static void Reset()
    {
        GameMode = static () => 0;
        SetMode = static (_, _) => { };
        AddEquipInternal = static _ => { };
        Hero = static () => null;
    }
}

/// <summary>The hero operations the battle record's restore calls, named after the hero's members.</summary>
internal interface IBattleInHero
{
    /// <summary><c>EntityData.MaxHP</c>.</summary>
    long MaxHP { get; }

    /// <summary><c>EntityBase.BattleInInitSkill(hero, skillId)</c>: installs a skill without recording it.</summary>
    void BattleInInitSkill(int skillId);

    /// <summary><c>EntityHero.LearnSkill(skillId)</c>.</summary>
    void LearnSkill(int skillId);

    /// <summary><c>EntityBase.BattleInGetGoods(goodsId)</c>: grants goods without recording them.</summary>
    void BattleInGetGoods(int goodsId);

    /// <summary><c>EntityData.SetCurrentExpLevel(exp, level)</c>.</summary>
    void SetCurrentExpLevel(float exp, int level);

    /// <summary><c>EntityData.ResetShieldCount()</c>.</summary>
    void ResetShieldCount();

    /// <summary><c>EntityBase.ChangeHPMust(null, change)</c>: a signed HP change without a source.</summary>
    void ChangeHPMust(long change);
}
