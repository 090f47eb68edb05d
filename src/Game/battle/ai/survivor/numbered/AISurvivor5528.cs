/// <summary>Boss 5028 in survivor battles: no tree and no hit watch; only its timed floor hazards.</summary>
public class AISurvivor5528 : AI5028
{
    protected override void OnInit() { }
}
