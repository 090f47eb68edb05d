/// <summary>Monster 3416 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3416 : AISurvivor3401
{
}
