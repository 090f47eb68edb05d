/// <summary>Monster 3421 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3421 : AISurvivor3401
{
}
