/// <summary>The aimed attack without warning lines: the aim follows the target for 0.65 s, then the input is pressed along it.</summary>
public class EntityAttack1222 : EntityAttack1007
{
    public Vector3 v3;

    public override float linetimemin => 0.5f;
    public override float linetimemax => 0.4f;
    public override int ReboundCount => 0;

    protected override bool ShowsLines => false;

    protected override void AttackStart()
    {
        if (m_Entity != null) Press(m_Entity);
    }
}
