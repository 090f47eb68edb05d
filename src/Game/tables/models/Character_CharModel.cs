namespace TableTool;

/// <summary>The "Character_Char" table, keyed by <c>CharID</c>.</summary>
public class Character_CharModel : LocalModel<Character_Char, int>
{
    public override string Filename => "Character_Char";

    public override int GetBeanKey(Character_Char bean) => bean.CharID;
}
