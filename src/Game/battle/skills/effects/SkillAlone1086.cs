/// <summary>An attack may (chance <c>Args[1]</c>) lob a poison bomb 1119 at the target.</summary>
public class SkillAlone1086 : SkillAloneAttackBase
{
    public const int BombBullet = 1119;

    protected override void OnAttack()
    {
        float r = GameLogic.Random(0f, 1f);
        // The chance is a fraction: 0.25 lets about one attack in four through. A missing or
        // unreadable argument counts as 0, which stops every draw above 0.
        float a = TryArgFloat(SkillArgs, 1, out float v) ? v : 0f;
        EntityBase? target = m_Entity.m_HatredTarget;
        ReleaseManager? release = GameLogic.Release;
        if (r > a || target == null || release == null) return;
        float heading = Kzv.Util.Utils.getAngle(target.position - m_Entity.position);
        BulletBase? b = release.Bullet.CreateBullet(m_Entity, BombBullet, m_Entity.position, heading, false);
        if (b == null) return;
        // The target is set before the bullet receives its attributes, which name the entity as
        // the owner and carry no extra damage ratio from this skill.
        b.SetTarget(target, 1);
        b.SetBulletAttribute(new BulletTransmit(m_Entity, BombBullet, false, 0));
    }
}
