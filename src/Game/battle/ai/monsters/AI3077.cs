/// <summary>Monster 3077: behaves as monster 3006.</summary>
public class AI3077 : AI3006
{
}
