/// <summary>Monster 3417 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3417 : AISurvivor3401
{
}
