using Kzv.Util;

/// <summary>Splitting: the AI's unit gives way to smaller units pushed outward on a circle.</summary>
public partial class AIBase
{
    /// <summary>The effect of a split, at the unit's effect point.</summary>
    public const int DivideEffectId = 3100007;

    /// <summary>A step that splits the unit when it starts (into units that are not reused).</summary>
    public ActionDivide GetActionDivide(string name, int entityId, int count) =>
        new() { name = name, entityId = entityId, count = count, isReuse = false, action = Divide, m_Entity = m_Entity };

    /// <summary>
    /// Replaces the unit by <paramref name="count"/> units of <paramref name="entityid"/>, each marked as split off,
    /// in the unit's split group and a crowd agent that stands until its own chase starts it. One child stays where
    /// the unit was; several are pushed one unit outward, evenly round from −x (θ = −180°, then 360 / count further
    /// each, along (cos θ, sin θ)). The unit is taken out of the battle first; the splitting AIs split from their
    /// before-death hook, and the death that follows takes down a unit already taken down (a pooled one is still parked
    /// once: its second teardown drops the first one's pending park).
    /// </summary>
    public void Divide(int entityid, int count, bool isReuse)
    {
        EntityBase? entity = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (entity == null || release == null) return;
        Transform? point = entity.m_Body != null ? entity.m_Body.EffectMask : null;
        entity.PlayEffect(DivideEffectId, point != null ? point.Position : entity.position);
        release.Entity.Remove(entity);
        Vector3 at = entity.position;
        MapCreator map = release.MapCreatorCtrl;
        if (count < 2)
        {
            DivideChild(map, entity, entityid, at, isReuse);
            return;
        }
        float step = 360f / count;
        float theta = -180f - step;
        for (int i = 0; i < count; i++)
        {
            theta += step;
            EntityBase? child = DivideChild(map, entity, entityid, at, isReuse);
            if (child != null) EntityBase.DivideAction(child, MathKzv.Cos(theta), MathKzv.Sin(theta));
        }
    }

    static EntityBase? DivideChild(MapCreator map, EntityBase parent, int entityid, Vector3 at, bool isReuse)
    {
        EntityBase? child = map.CreateDivideEntity(parent, entityid, at.X, at.Z, isReuse);
        if (child == null) return null;
        // A parent outside any split group has none to hand on.
        if (parent.DivideID.Length != 0) child.DivideID = parent.DivideID;
        if (child is EntityMonsterBase) HoldInCrowd(child);
        return child;
    }
}
