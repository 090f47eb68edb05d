/// <summary>Each attack with a target fires two bullets 3006 from the left bullet anchor, turned o and -o (o in 160..179) from the heading, ending at the target.</summary>
public class SkillAlone1074 : SkillAloneAttackBase
{
    public const int CurveBullet = 3006;

    protected override void OnAttack()
    {
        int o = GameLogic.Random(160, 180);
        Fire(o);
        Fire(-o);
    }

    void Fire(float offset)
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        ReleaseManager? release = GameLogic.Release;
        if (target == null || release == null) return;
        BulletBase? b = release.Bullet.CreateBullet(m_Entity, CurveBullet);
        if (b == null) return;
        Transform? anchor = m_Entity.m_Body != null ? m_Entity.m_Body.LeftBullet : null;
        b.Transform.Position = anchor != null ? anchor.Position : m_Entity.position;
        b.Transform.EulerAngles = new Vector3(0f, m_Entity.eulerAngles.Y + offset, 0f);
        b.SetBulletAttribute(new BulletTransmit(m_Entity, CurveBullet, false, 0));
        b.SetTargetPosition(target, target.position, b.Transform.Position);
    }
}
