/// <summary>Boss 5015 in survivor battles: the boss's own tree.</summary>
public class AISurvivor5515 : AI5015
{
}
