/// <summary>Monster 3120: behaves as monster 3007.</summary>
public class AI3120 : AI3007
{
}
