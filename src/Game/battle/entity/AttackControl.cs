/// <summary>A unit's attack and facing controller, made by the unit kinds. So far the start and teardown the unit calls.</summary>
public class AttackControl
{
    protected EntityBase? m_Entity;

    public virtual void Init(EntityBase entity) => m_Entity = entity;

    public virtual void Start() { }

    public virtual void DeInit() { }
}
