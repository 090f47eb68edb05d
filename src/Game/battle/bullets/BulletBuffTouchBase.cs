using Engine.Physics;

/// <summary>
/// A bullet that deals no damage: touching its owner raises the owner-contact action; each report of an entity that
/// is not on the owner's team and not in its hit list sends buff <see cref="TouchBuff"/> to the owner's hatred target.
/// </summary>
public abstract class BulletBuffTouchBase : BulletBase
{
    protected abstract int TouchBuff { get; }

    protected override void TriggerExtra(Collider collider)
    {
        SceneObject o = collider.SceneObject;
        if (!LayerManager.isMonsterOrHero(o.Layer)) return;
        EntityBase? entity = EntityOf(o);
        if (entity == null) return;
        if (m_Entity != null && entity == m_Entity)
        {
            OnHitSelf?.Invoke();
            return;
        }
        if (GameLogic.IsSameTeam(entity, m_Entity) || mHitList.Contains(entity)) return;
        EntityBase? target = OwnerTarget;
        if (target != null) GameLogic.SendBuff(target, m_Entity, TouchBuff, null);
    }
}
