using CommonFunc;

/// <summary>
/// Boss 5001 in survivor battles: its own tree, then each pass a marked strike of six bullets 5462 around its
/// target, the lunge, the lunge with attack 5437 and a second's pause.
/// </summary>
public class AISurvivor5501 : AI5001
{
    public const int MarkEffect = 6000057, StrikeBullet = 5462;
    public const float CircleRadius = 1.5f, CircleTime = 0.8f;

    DropVolley? volley;

    public AISurvivor5501() => bullet2Count = 6;

    /// <summary>The points of the latest mark that found a target.</summary>
    public Vector3[] points => volley != null ? volley.Points : [];

    protected override void OnInit()
    {
        base.OnInit();
        volley = new DropVolley(this, StrikeBullet, bullet2Count, 2f, 10f);
        Root(FirstPass(Sec(0.5f)), Chain(Attack4(), Attack1(), Attack1_3(), Sec(1f)));
    }

    /// <summary>The mark, half a second, the strike on every marked point, half a second.</summary>
    protected ActionSequence Attack4() => Chain(Act(Mark), Sec(0.5f), Act(Strike), Sec(0.5f));

    protected ActionSequence Attack1() => Chain(AttackChange(Hit(5206), 0f, 1f));

    protected ActionSequence Attack1_3() => GetAttack1_3();

    /// <summary>The flash at the body; with a live target the points around it, each warned by a red circle.</summary>
    protected void Mark()
    {
        if (m_Entity == null) return;
        Transform body = m_Entity.m_Body != null ? m_Entity.m_Body.Transform : m_Entity.Transform;
        BulletHelper.CreateBulletFxWithRotation(m_Entity, MarkEffect, body.Position, body.Rotation, null);
        if (!volley!.Draw()) return;
        foreach (Vector3 p in volley.Drawn) BulletHelper.CreateTipRedCircle(m_Entity, p, CircleRadius, CircleTime);
    }

    /// <summary>Bullet 5462 on each point of the latest mark, each only while the target still lives.</summary>
    protected void Strike() => volley!.Drop();
}
