/// <summary>Boss 5003 in survivor battles: the boss's own tree.</summary>
public class AISurvivor5503 : AI5003
{
}
