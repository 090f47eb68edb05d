/// <summary>Monster 3411 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3411 : AISurvivor3401
{
}
