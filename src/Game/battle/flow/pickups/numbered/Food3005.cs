/// <summary>Survivor gold of the big size.</summary>
public class Food3005 : FoodSurvivorProp
{
}
