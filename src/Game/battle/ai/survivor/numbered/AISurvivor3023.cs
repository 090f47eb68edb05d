/// <summary>Monster 3023 in survivor battles: its own tree, the endless chase in the lane and no steps in the dungeons.</summary>
public class AISurvivor3023 : AI3023
{
}
