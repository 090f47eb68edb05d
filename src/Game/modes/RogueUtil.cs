/// <summary>The lane's shared constants and id tests (id ranges inclusive).</summary>
public static class RogueUtil
{
    /// <summary>Distance ahead of the camera at which goods are placed.</summary>
    public const float tdDeltaZ = 17f;

    /// <summary>Smallest z distance between two placed lane items.</summary>
    public const float tdBoxMinZ = 7f;

    /// <summary>Food ids that come as a buff box.</summary>
    public static readonly int[] BuffBoxList = { 3301, 3401, 3402, 3403, 3404, 3405, 3406 };

    /// <summary>The kind of an experience food.</summary>
    public enum BattleExpType
    {
        BattleExp = 0,
        BattleExpAll = 1,
        NotBattleExp = 2,
    }

    public static bool TdHeroCloneFood(int foodId) => foodId is >= 3017 and <= 3021;

    public static bool TdHeroCloneBox(int foodId) => foodId is >= 3417 and <= 3421;

    public static bool IsBuffBox(int id) => Array.IndexOf(BuffBoxList, id) >= 0;

    /// <summary>1 when the text holds "BattleExpAll", else 0 when it holds "BattleExp", else 2.</summary>
    public static int IsBattleExp(string foodMetaStr)
    {
        if (foodMetaStr.Contains("BattleExpAll", StringComparison.Ordinal)) return (int)BattleExpType.BattleExpAll;
        if (foodMetaStr.Contains("BattleExp", StringComparison.Ordinal)) return (int)BattleExpType.BattleExp;
        return (int)BattleExpType.NotBattleExp;
    }

    /// <summary>The lane's coin, experience and gold pickups.</summary>
    public static bool isTDCoin(int id) => id is >= 10002 and <= 10004;

    /// <summary>Pet equipment: the 10000 ids from 240000 on.</summary>
    public static bool isBabyID(int equipId) => equipId >= 240000 && equipId < 250000;

    /// <summary>Weapon skills: 140000 and the next 10000 ids.</summary>
    public static bool isWeaponID(int skillId) => skillId >= 140000 && skillId <= 150000;
}
