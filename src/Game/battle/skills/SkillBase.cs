using TableTool;

/// <summary>One learned skill of a unit. So far its id, its row and the install and uninstall calls the unit makes.</summary>
public class SkillBase
{
    public int SkillID;

    /// <summary>The skill's row.</summary>
    public Skill_skill? m_SkillData;

    protected EntityBase? m_Entity;

    /// <summary>Installs the skill's effects on the unit.</summary>
    public virtual void Install(EntityBase entity, Skill_skill row, object[]? args)
    {
        m_Entity = entity;
        m_SkillData = row;
        SkillID = row.SkillID;
    }

    /// <summary>Removes the skill's effects.</summary>
    public virtual void Uninstall() => m_Entity = null;
}
