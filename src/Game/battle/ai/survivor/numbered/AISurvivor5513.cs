/// <summary>Boss 5013 in survivor battles: the boss's own tree.</summary>
public class AISurvivor5513 : AI5013
{
}
