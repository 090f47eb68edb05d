/// <summary>Monster 3407 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3407 : AISurvivor3401
{
}
