/// <summary>Monster 3109: behaves as monster 3005.</summary>
public class AI3109 : AI3005
{
}
