/// <summary>Monster 3121: behaves as monster 3013.</summary>
public class AI3121 : AI3013
{
}
