namespace TableTool;

/// <summary>The "Skill_dropin" table, keyed by <c>ID</c>.</summary>
public class Skill_dropinModel : LocalModel<Skill_dropin, int>
{
    public override string Filename => "Skill_dropin";

    public override int GetBeanKey(Skill_dropin bean) => bean.ID;
}
