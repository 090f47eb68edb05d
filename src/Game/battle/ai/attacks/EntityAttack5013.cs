/// <summary>The aimed attack with three lines 45° apart that rebound once.</summary>
public class EntityAttack5013 : EntityAttack1007
{
    public override float linetimemin => 0.2f;
    public override float linetimemax => 0.5f;
    public override int count => 3;
    public override float perangle => 45f;
    public override int ReboundCount => 1;
}
