/// <summary>Monster 3078: behaves as monster 3006.</summary>
public class AI3078 : AI3006
{
}
