/// <summary>The immediate pickup: answers the hero's immediate-absorb collider (in lane battles it waits to be absorbed).</summary>
public class Food1001 : FoodBase
{
    protected override void OnEnables() => bAbsorbImme = true;
}
