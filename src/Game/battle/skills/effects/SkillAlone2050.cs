/// <summary>The fire balls the entity holds when it learns the skill gain 0.5 crit damage (or the row's first argument); balls made later do not.</summary>
public class SkillAlone2050 : SkillAloneBase
{
    public const string FireBall = "FireBall";

    public float bulletCritDamage = 0.5f;

    // The balls that got the bonus, so that uninstalling takes it back from those still flying.
    readonly List<HeldBullet> raised = new();

    protected override void OnInstall()
    {
        if (TryArgFloat(SkillArgs, 0, out float add)) bulletCritDamage = add;
        if (m_Entity.m_EntityAction == null || !m_Entity.m_EntityAction.heroBalls.TryGetValue(FireBall, out List<BulletBase>? balls)) return;
        for (int i = 0; i < balls.Count; i++)
        {
            BulletBase ball = balls[i];
            if (ball == null || ball.mBulletTransmit == null) continue;
            ball.mBulletTransmit.bulletCritValue += bulletCritDamage;
            raised.Add(new HeldBullet(ball));
        }
    }

    protected override void OnUninstall()
    {
        for (int i = 0; i < raised.Count; i++)
        {
            BulletBase? ball = raised[i].bullet;
            if (raised[i].IsLive && ball!.mBulletTransmit != null) ball.mBulletTransmit.bulletCritValue -= bulletCritDamage;
        }
        raised.Clear();
    }
}
