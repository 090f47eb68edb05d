/// <summary>The ring guard 3520 that runs from its start.</summary>
public class AISurvivor3528 : AISurvivor3520
{
    protected override void OnInit()
    {
        SendRunForced();
        base.OnInit();
    }
}
