/// <summary>Monster 3403 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3403 : AISurvivor3401
{
}
