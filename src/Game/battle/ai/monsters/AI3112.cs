/// <summary>Monster 3112: behaves as monster 3007.</summary>
public class AI3112 : AI3007
{
}
