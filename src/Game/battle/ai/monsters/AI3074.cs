/// <summary>Monster 3074: behaves as monster 3002.</summary>
public class AI3074 : AI3002
{
}
