/// <summary>The drop-volley member 3522 that runs from its start.</summary>
public class AISurvivor3530 : AISurvivor3522
{
    protected override void OnInit()
    {
        SendRunForced();
        base.OnInit();
    }
}
