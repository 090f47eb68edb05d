/// <summary>Monster 1806: fires as monster 1805 does.</summary>
public class AI1806 : AI1805
{
}
