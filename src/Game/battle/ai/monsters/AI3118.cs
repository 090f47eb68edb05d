/// <summary>Monster 3118: behaves as monster 3018.</summary>
public class AI3118 : AI3018
{
}
