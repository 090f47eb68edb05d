/// <summary>Monster 3083: fires, pauses and walks as monster 3081 does.</summary>
public class AI3083 : AI3081
{
}
