/// <summary>The aimed attack with three lines 60° apart.</summary>
public class EntityAttack1078 : EntityAttack1007
{
    public override float linetimemin => 0.8f;
    public override float linetimemax => 0.8f;
    public override int count => 3;
    public override float perangle => 60f;
}
