/// <summary>Names the unit an object belongs to (skill objects carry it); a bullet that touches one of another unit ends there.</summary>
public class EntityParentBase : Behaviour
{
    public EntityBase? m_Entity;

    public void SetEntityParent(EntityBase? entity) => m_Entity = entity;

    public EntityBase? GetEntityParent() => m_Entity;

    /// <summary>True when the named unit exists and is <paramref name="entity"/>.</summary>
    public bool IsSelf(EntityBase? entity) => m_Entity != null && m_Entity == entity;
}
