namespace TableTool;

/// <summary>One player level: the experience needed to rise from it to the next, and its rewards.</summary>
public class Character_Level : LocalBean
{
    public int ID { get; set; }
    public int Exp { get; set; }
    public string[] Rewards { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Exp = readInt();
        Rewards = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Character_Level Copy() => new()
    {
        ID = ID,
        Exp = Exp,
        Rewards = Rewards,
    };
}
