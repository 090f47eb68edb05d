/// <summary>Monster 3080: behaves as monster 3002.</summary>
public class AI3080 : AI3002
{
}
