/// <summary>Learning the row's first skill id learns its second one instead.</summary>
public class SkillAlone1115 : SkillAloneBase
{
    public int oldSkillId;
    public int newSkillId;
    public bool Init;

    protected override void OnInstall()
    {
        string[] args = SkillArgs;
        if (!TryArgInt(args, 0, out oldSkillId) || !TryArgInt(args, 1, out newSkillId)) return;
        m_Entity.OnSkillAddAction += HandleSkilld;
        // Reached only once both ids parse and the hook is added; otherwise uninstall returns at
        // once.
        Init = true;
    }

    protected override void OnUninstall()
    {
        if (!Init) return;
        Init = false;
        m_Entity.OnSkillAddAction -= HandleSkilld;
    }

    /// <summary>
    /// With arguments 5 and 9, id 5 comes back as 9, while 7 passes through unchanged.
    /// </summary>
    int HandleSkilld(int id) => id == oldSkillId ? newSkillId : id;
}
