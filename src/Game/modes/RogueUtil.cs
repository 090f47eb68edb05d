/// <summary>Small id tests of the lane's goods.</summary>
public static class RogueUtil
{
    /// <summary>Lane coins: 10002 to 10004.</summary>
    public static bool isTDCoin(int id) => id >= 10002 && id <= 10004;

    /// <summary>Hero-clone foods: 3017 to 3021.</summary>
    public static bool TdHeroCloneFood(int foodId) => foodId >= 3017 && foodId <= 3021;

    /// <summary>Whether the food is a buff box; the lane's buff boxes fill the ids in, so far none.</summary>
    public static bool IsBuffBox(int id) => false;
}
