/// <summary>Monster 3099: no steps; it only stands.</summary>
public class AI3099 : AIBase
{
}
