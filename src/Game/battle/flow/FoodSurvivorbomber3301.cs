/// <summary>The lane's bomber strike. So far the entry the bomber box of the lane calls; the lane props fill it in.</summary>
public class FoodSurvivorbomber3301 : SurvivorFoodBase
{
    /// <summary>Runs the bomber strike for <paramref name="hero"/>.</summary>
    public static void OnGetGoodsCommon(EntityHero hero) { }
}
