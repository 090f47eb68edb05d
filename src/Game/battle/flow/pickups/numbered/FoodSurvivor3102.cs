/// <summary>The magnet: every piece of survivor gold within 110 of the hero flies to it.</summary>
public class FoodSurvivor3102 : FoodSurvivorProp
{
    protected override void OnGetGoods(EntityBase entity) => SpatialIndexManager.Instance.CollectAllEnergy();
}
