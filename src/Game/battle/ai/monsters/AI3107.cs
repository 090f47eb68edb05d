/// <summary>Monster 3107: behaves as monster 3001.</summary>
public class AI3107 : AI3001
{
}
