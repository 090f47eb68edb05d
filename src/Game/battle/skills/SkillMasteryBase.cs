/// <summary>A weapon-mastery argument object, made by name ("SkillMastery" + three digits) by the effect that carries it.</summary>
public abstract class SkillMasteryBase
{
    public EntityBase m_Entity = null!;
    public string mData = "";

    /// <summary>Stores the entity and the argument text, then lets the mastery read it.</summary>
    public void Init(EntityBase entity, string data)
    {
        m_Entity = entity;
        mData = data;
        OnInit();
    }

    protected abstract void OnInit();
}
