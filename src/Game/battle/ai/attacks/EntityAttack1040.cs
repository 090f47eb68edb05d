/// <summary>The plain tap; it drops its turning once started (its callers pass no turning).</summary>
public class EntityAttack1040 : EntityAttack
{
    protected override void OnInit()
    {
        base.OnInit();
        bRotate = false;
    }
}
