/// <summary>The coin and experience-orb lists of an amount, for the death-drop scatter.</summary>
public static partial class GameLogic
{
    /// <summary>
    /// Coins for <paramref name="gold"/>: as many of 1000 as fit, then of 500, then of 100, and always a last coin
    /// carrying the rest (also a rest of 0). Each coin carries its value as a boxed 32-bit integer.
    /// </summary>
    public static List<BattleDropData> GetGoldList(int gold)
    {
        var list = new List<BattleDropData>();
        AddCoins(list, gold / 1000, 1000, FoodOneType.eGold06);
        gold %= 1000;
        AddCoins(list, gold / 500, 500, FoodOneType.eGold05);
        AddCoins(list, gold % 500 / 100, 100, FoodOneType.eGold04);
        AddCoins(list, 1, gold % 500 % 100, FoodOneType.eGold04);
        return list;
    }

    static void AddCoins(List<BattleDropData> list, int count, int value, FoodOneType kind)
    {
        for (int i = 0; i < count; i++) list.Add(new BattleDropData(FoodType.eGold, kind, value, BattleDropData.DropType.Normal));
    }

    /// <summary>
    /// Experience orbs for <paramref name="exp"/>: a big orb (3002) per ten, then a small one (3001) per unit. Each
    /// entry names its orb as its sub-kind and carries the same value as its payload.
    /// </summary>
    public static List<BattleDropData> GetExpList(int exp)
    {
        var list = new List<BattleDropData>();
        for (int i = 0; i < exp / 10; i++) list.Add(ExpOrb(FoodOneType.eExp02));
        for (int i = 0; i < exp % 10; i++) list.Add(ExpOrb(FoodOneType.eExp01));
        return list;
    }

    static BattleDropData ExpOrb(FoodOneType orb) => new(FoodType.eExp, orb, (int)orb, BattleDropData.DropType.Normal);
}
