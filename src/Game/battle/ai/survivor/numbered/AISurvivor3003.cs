/// <summary>Monster 3003 in survivor battles: its own tree, the endless chase in the lane and its dungeon tree there.</summary>
public class AISurvivor3003 : AI3003
{
}
