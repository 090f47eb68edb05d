/// <summary>Monster 3048 in survivor battles: it chases from its first tick, kept off stones and water, and leaves bullet 5348 at its feet when it dies.</summary>
public class AISurvivor3048 : AI3048
{
    protected override void OnInit() => AddEndlessChase();
}
