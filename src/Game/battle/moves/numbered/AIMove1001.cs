using Kzv.Util;

/// <summary>
/// The hanging monster's advance: it walks toward the player's hero, slowing as its local x falls toward
/// <see cref="endx"/>, and stands once it gets there; it has no end of its own.
/// </summary>
public class AIMove1001 : AIMoveBase
{
    /// <summary>The unit's local x when the move started.</summary>
    public float startx;

    /// <summary>The local x at which the unit stands.</summary>
    public float endx = -1f;

    public AIMove1001(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        EntityHero? hero = GameLogic.Self;
        Vector3 toward = hero != null ? hero.position - entity.position : Vector3.Zero;
        float angle = Utils.getAngle(toward.X, toward.Z);
        m_MoveData.angle = angle;
        m_MoveData.direction = new Vector3(MathKzv.Sin(angle), 0f, MathKzv.Cos(angle));
        if (entity.m_AttackCtrl != null) entity.m_AttackCtrl.RotateHero(angle);
        AIMoveStart();
        startx = entity.Transform.LocalPosition.X;
    }

    /// <summary>The sample goes out, then its length becomes the share of the way from the start to the stop
    /// line still ahead (once 0, it stays 0); a unit that started on the stop line stands.</summary>
    protected override void OnUpdate()
    {
        AIMoving();
        if (m_Entity == null) return;
        float span = startx - endx;
        float f = span != 0f ? (MathF.Max(m_Entity.Transform.LocalPosition.X, endx) - endx) / span : 0f;
        Vector3 d = m_MoveData.direction;
        float length = d.Length();
        m_MoveData.direction = length > 0f ? d / length * f : Vector3.Zero;
    }

    protected override void OnEnd() => AIMoveEnd();
}
