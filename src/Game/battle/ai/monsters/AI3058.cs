using GameAI.AIMoves;
/// <summary>Monster 3058: a run-up, then its charge; at its death four bullets 5366 from its feet toward its target, each up to 30 degrees off.</summary>
public class AI3058 : AIBase
{
    public const int DeathBullet = 5366;

    protected override void OnInit() => AddSteps(Do(RunStart), WaitSeconds(0.264f), new AIMove1318(m_Entity));

    void RunStart()
    {
        AnimatorBase? animator = m_Entity != null ? m_Entity.m_AniCtrl : null;
        if (animator == null) return;
        animator.SetString("Skill", "RunStart");
        animator.SendEvent("Skill", false);
    }

    // Without a target there is no heading: no bullets.
    protected override void OnDeadBefore()
    {
        base.OnDeadBefore();
        EntityBase? entity = m_Entity;
        EntityBase? target = entity != null ? entity.m_HatredTarget : null;
        if (entity == null || target == null) return;
        Vector3 d = target.Transform.Position - entity.Transform.Position;
        if (d.LengthSquared() > 1e-8f) d = Vector3.Normalize(d);
        float heading = Kzv.Util.Utils.getAngle(d.X, d.Z);
        Vector3 at = MarkOr(FootMark);
        for (int i = 0; i < 4; i++) Bullet(DeathBullet, at, heading + GameLogic.Random(-30f, 30f));
    }
}
