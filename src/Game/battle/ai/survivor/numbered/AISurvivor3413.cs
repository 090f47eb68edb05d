/// <summary>Monster 3413 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3413 : AISurvivor3401
{
}
