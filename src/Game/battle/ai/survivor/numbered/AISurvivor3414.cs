/// <summary>Monster 3414 in survivor battles: the trail layer of 3503 under its own id.</summary>
public class AISurvivor3414 : AISurvivor3503
{
}
