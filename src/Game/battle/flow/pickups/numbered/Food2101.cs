/// <summary>The survivor coin (its id comes from the template).</summary>
public class Food2101 : SurvivorFoodBase
{
}
