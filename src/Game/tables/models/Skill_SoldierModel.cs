namespace TableTool;

/// <summary>The monster energy table "Skill_Soldier", keyed by <c>CharID</c>.</summary>
public class Skill_SoldierModel : LocalModel<Skill_Soldier, int>
{
    public override string Filename => "Skill_Soldier";

    public override int GetBeanKey(Skill_Soldier bean) => bean.CharID;
}
