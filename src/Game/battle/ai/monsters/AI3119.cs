/// <summary>Monster 3119: behaves as monster 3006.</summary>
public class AI3119 : AI3006
{
}
