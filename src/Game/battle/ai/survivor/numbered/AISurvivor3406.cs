/// <summary>Monster 3406 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3406 : AISurvivor3401
{
}
