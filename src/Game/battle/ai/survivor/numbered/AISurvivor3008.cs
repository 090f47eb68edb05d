/// <summary>Monster 3008 in survivor battles: it chases the squad for its whole life from its first tick.</summary>
public class AISurvivor3008 : AI3008
{
    protected override void OnInit() => AddEndlessChase();
}
