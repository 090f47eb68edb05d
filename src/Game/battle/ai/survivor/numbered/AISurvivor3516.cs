/// <summary>Monster 3516 in survivor battles: the sprint striker 3519 under its own id.</summary>
public class AISurvivor3516 : AISurvivor3519
{
}
