namespace TableTool;

/// <summary>The "Character_Level" table, keyed by <c>ID</c>.</summary>
public class Character_LevelModel : LocalModel<Character_Level, int>
{
    public override string Filename => "Character_Level";

    public override int GetBeanKey(Character_Level bean) => bean.ID;
}
