namespace TableTool;

/// <summary>The "Character_Baby" table, keyed by <c>BabyID</c>.</summary>
public class Character_BabyModel : LocalModel<Character_Baby, string>
{
    public override string Filename => "Character_Baby";

    public override string GetBeanKey(Character_Baby bean) => bean.BabyID;
}
