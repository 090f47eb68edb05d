/// <summary>The plain chaser 3524: it walks at the squad for its whole life.</summary>
public class AISurvivor3524 : AISurvivorChaser
{
}
