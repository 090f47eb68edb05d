using TableTool;

/// <summary>One learned skill of a unit. So far its id and the install and uninstall calls the unit makes.</summary>
public class SkillBase
{
    public int SkillID;
    protected EntityBase? m_Entity;

    /// <summary>Installs the skill's effects on the unit.</summary>
    public virtual void Install(EntityBase entity, Skill_skill row, object[]? args)
    {
        m_Entity = entity;
        SkillID = row.SkillID;
    }

    /// <summary>Removes the skill's effects.</summary>
    public virtual void Uninstall() => m_Entity = null;
}
