/// <summary>Monster 3402 in survivor battles: the sprint striker 3506 under its own id.</summary>
[FixedTree]
public class AISurvivor3402 : AISurvivor3506
{
}
