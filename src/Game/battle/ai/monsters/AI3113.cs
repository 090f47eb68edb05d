/// <summary>Monster 3113: behaves as monster 3032.</summary>
public class AI3113 : AI3032
{
}
