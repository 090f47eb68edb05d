/// <summary>Monster 3404 in survivor battles: the shooter of 3509 under its own id.</summary>
public class AISurvivor3404 : AISurvivor3509
{
}
