/// <summary>The battle scene's service holder and the battle values the tables ask about.</summary>
public static partial class GameLogic
{
    static ReleaseManager? release;

    /// <summary>The battle scene's service holder, or null outside a battle (a destroyed holder counts as absent).</summary>
    public static ReleaseManager? Release => EngineObject.IsAlive(release) ? release : null;

    internal static void SetRelease(ReleaseManager holder) => release = holder;

    /// <summary>The lane skill levels handed over by the scripts, keyed by skill or group id as decimal text.</summary>
    internal static Dictionary<string, LevelData>? rogueSkillList;

    /// <summary>The decimal texts of the ids asked about, so the level lookups of the battle allocate nothing.</summary>
    static readonly Dictionary<int, string> idTexts = new();

    /// <summary>The recorded level of skill or skill group <paramref name="skillId"/>; 0 when it has none.</summary>
    public static int getSkillLevel(int skillId)
    {
        if (rogueSkillList == null) return 0;
        if (!idTexts.TryGetValue(skillId, out string? key))
            idTexts[skillId] = key = skillId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return rogueSkillList.TryGetValue(key, out LevelData? data) ? data.level : 0;
    }

    /// <summary>A new attribute set of the player's hero, for display; made afresh on every read.</summary>
    public static SelfAttributeData SelfAttributeShow => new();

    /// <summary>Forgets both service holders and the lane skill levels, for tests.</summary>
    internal static void ResetHoldersForTests()
    {
        hold = null;
        release = null;
        rogueSkillList = null;
        selfAttribute = null;
    }
}
