/// <summary>Tests of the lane's ids: lane coins, hero-clone foods and cages, the content kinds of lane boxes and
/// the drone equipment ids.</summary>
public static class RogueUtil
{
    /// <summary>Lane coins: 10002 to 10004.</summary>
    public static bool isTDCoin(int id) => id >= 10002 && id <= 10004;

    /// <summary>Hero-clone foods: 3017 to 3021.</summary>
    public static bool TdHeroCloneFood(int foodId) => foodId >= 3017 && foodId <= 3021;

    /// <summary>A buff box: 3301 (the bomber) or 3401 to 3406.</summary>
    public static bool IsBuffBox(int id) => id == 3301 || (id >= 3401 && id <= 3406);

    /// <summary>A hero-clone cage: 3417 to 3421.</summary>
    public static bool TdHeroCloneBox(int id) => id >= 3417 && id <= 3421;

    /// <summary>The 10000 drone equipment ids from 240000 on.</summary>
    public static bool isBabyID(int equipId) => equipId >= 240000 && equipId < 250000;
}
