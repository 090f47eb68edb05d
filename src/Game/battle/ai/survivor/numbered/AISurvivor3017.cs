/// <summary>Monster 3017 in survivor battles: it chases from its first tick and still leaves bullet 1230 at its head when it dies.</summary>
public class AISurvivor3017 : AI3017
{
    protected override void OnInit() => AddEndlessChase();
}
