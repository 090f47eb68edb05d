/// <summary>An attack may (chance <c>Args[1]</c> in 100) drop bullet <c>Args[0]</c> from the sky on a free point near the entity, of <c>Args[2]</c> times the base attack.</summary>
public class SkillAlone1078 : SkillAloneAttackBase
{
    public int bulletid;
    public int createweight;
    public float hitratio;

    protected override void OnInstall()
    {
        TryArgInt(SkillArgs, 0, out bulletid);
        TryArgInt(SkillArgs, 1, out createweight);
        TryArgFloat(SkillArgs, 2, out hitratio);
        base.OnInstall();
    }

    protected override void OnAttack()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null || GameLogic.Random(0f, 100f) > createweight) return;
        float x = 0f, z = 0f;
        release.MapCreatorCtrl.RandomItem(m_Entity.position, 100, ref x, ref z);
        BulletBase? b = release.Bullet.CreateSlopeBullet(m_Entity, bulletid, new Vector3(x, 21f, z), new Vector3(x, 0f, z));
        if (b != null && b.mBulletTransmit != null) b.mBulletTransmit.attack = (long)MathF.Ceiling(hitratio * BaseAttack);
    }
}
