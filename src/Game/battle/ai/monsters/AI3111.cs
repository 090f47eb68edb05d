/// <summary>Monster 3111: behaves as monster 3095.</summary>
public class AI3111 : AI3095
{
}
