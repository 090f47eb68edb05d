/// <summary>Monster 3030 in survivor battles: the slammer only chases, from its first tick.</summary>
public class AISurvivor3030 : AI3030
{
    protected override void OnInit() => AddEndlessChase();
}
