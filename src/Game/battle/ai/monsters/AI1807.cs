/// <summary>Monster 1807: fires as monster 1805 does.</summary>
public class AI1807 : AI1805
{
}
