/// <summary>Monster 3409 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3409 : AISurvivor3401
{
}
