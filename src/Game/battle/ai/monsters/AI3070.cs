/// <summary>Monster 3070: moves and fires as monster 3069 does.</summary>
public class AI3070 : AI3069
{
}
