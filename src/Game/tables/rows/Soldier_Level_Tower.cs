namespace TableTool;

/// <summary>The attribute texts given to a monster of one level in survivor battles.</summary>
public class Soldier_Level_Tower : LocalBean
{
    public int LevelID { get; set; }
    public string[] Attributes { get; set; } = [];

    protected override bool ReadImpl()
    {
        LevelID = readInt();
        Attributes = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Soldier_Level_Tower Copy() => new()
    {
        LevelID = LevelID,
        Attributes = Attributes,
    };
}
