/// <summary>Monster 3419 in survivor battles: the shooter of 3509 under its own id.</summary>
public class AISurvivor3419 : AISurvivor3509
{
}
