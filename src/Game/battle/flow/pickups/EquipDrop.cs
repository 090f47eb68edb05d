/// <summary>The drop jump of equipment: its own jump animation and a 0.3 s jump.</summary>
public class EquipDrop : GoodsDrop
{
    public override string JumpAnimation => "EquipJump1";

    protected override void OnInit() => Drop_jumpTime = 0.3f;
}
