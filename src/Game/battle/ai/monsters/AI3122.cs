/// <summary>Monster 3122: behaves as monster 3022.</summary>
public class AI3122 : AI3022
{
}
