/// <summary>Monster 3410 in survivor battles: the sprint striker 3506 under its own id.</summary>
[FixedTree]
public class AISurvivor3410 : AISurvivor3506
{
}
