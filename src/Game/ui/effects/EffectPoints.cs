/// <summary>
/// The points of a unit's body that effects attach to: its body view's effect point, muzzle point and dead node,
/// or the unit's own transform when it has no body view or the point is not set; none for a unit that is gone.
/// </summary>
internal static class EffectPoints
{
    public static Transform? EffectMask(EntityBase e) => e == null ? null : Or(e, e.m_Body != null ? e.m_Body.EffectMask : null);

    public static Transform? LeftBullet(EntityBase e) => e == null ? null : Or(e, e.m_Body != null ? e.m_Body.LeftBullet : null);

    public static Transform? DeadNode(EntityBase e) => e == null ? null : Or(e, e.m_Body != null ? e.m_Body.DeadNode : null);

    static Transform Or(EntityBase e, Transform? point) => point != null ? point : e.Transform;
}
