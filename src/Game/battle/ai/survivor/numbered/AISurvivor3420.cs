/// <summary>Monster 3420 in survivor battles: the sprint striker 3506 under its own id.</summary>
[FixedTree]
public class AISurvivor3420 : AISurvivor3506
{
}
