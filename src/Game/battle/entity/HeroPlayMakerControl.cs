/// <summary>A scene component that only remembers a unit.</summary>
public class HeroPlayMakerControl : Behaviour
{
    public EntityBase? m_Entity;

    public void Init(EntityBase entity) => m_Entity = entity;
}
