namespace TableTool;

/// <summary>The "Character_Survivor" table, keyed by <c>CharID</c>.</summary>
public class Character_SurvivorModel : LocalModel<Character_Survivor, int>
{
    public override string Filename => "Character_Survivor";

    public override int GetBeanKey(Character_Survivor bean) => bean.CharID;
}
