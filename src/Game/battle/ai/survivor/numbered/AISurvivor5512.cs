/// <summary>Boss 5012 in survivor battles: the boss's own tree.</summary>
public class AISurvivor5512 : AI5012
{
}
