/// <summary>Survivor gold of the middle size.</summary>
public class Food3004 : FoodSurvivorProp
{
}
