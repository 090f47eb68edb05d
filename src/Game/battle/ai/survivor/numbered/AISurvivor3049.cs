/// <summary>Monster 3049 in survivor battles: it only chases, from its first tick.</summary>
public class AISurvivor3049 : AI3049
{
    protected override void OnInit() => AddEndlessChase();
}
