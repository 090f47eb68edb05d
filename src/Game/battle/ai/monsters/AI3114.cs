/// <summary>Monster 3114: behaves as monster 3091.</summary>
public class AI3114 : AI3091
{
}
