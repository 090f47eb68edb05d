/// <summary>Monster 3415 in survivor battles: the bursting chaser of 3513 under its own id.</summary>
public class AISurvivor3415 : AISurvivor3513
{
}
