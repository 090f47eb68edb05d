/// <summary>Monster 3418 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3418 : AISurvivor3401
{
}
