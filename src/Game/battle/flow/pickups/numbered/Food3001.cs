/// <summary>The small experience orb.</summary>
public class Food3001 : FoodBase
{
}
