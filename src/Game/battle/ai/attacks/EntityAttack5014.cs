/// <summary>The aimed attack with a short aim.</summary>
public class EntityAttack5014 : EntityAttack1007
{
    public override float linetimemin => 0.2f;
    public override float linetimemax => 0.5f;
}
