/// <summary>
/// What the battle record's restore needs of the hero that the units do not offer yet, named after the member
/// that will take its place: goods are not granted yet.
/// </summary>
internal static class BattleInSeams
{
    /// <summary><c>EntityBase.BattleInGetGoods(goodsId)</c>: grants goods without recording them.</summary>
    public static Action<EntityBase, int> BattleInGetGoods = static (_, _) => { };

    /// <summary>Puts the entry back to its default (tests).</summary>
    internal static void Reset() => BattleInGetGoods = static (_, _) => { };
}
