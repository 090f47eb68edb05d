/// <summary>Monster 3408 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3408 : AISurvivor3401
{
}
