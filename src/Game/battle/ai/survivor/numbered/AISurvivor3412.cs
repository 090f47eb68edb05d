/// <summary>Monster 3412 in survivor battles: the plain chaser of 3401 under its own id.</summary>
[FixedTree]
public class AISurvivor3412 : AISurvivor3401
{
}
