namespace TableTool;

/// <summary>A gold piece list: each cell of <c>GoldDropLevel</c> is one line of a weighted choice, "Count,Weight,Min,Max".</summary>
public class Drop_Gold : LocalBean
{
    public int ID { get; set; }
    public string[] GoldDropLevel { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        GoldDropLevel = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Drop_Gold Copy() => new()
    {
        ID = ID,
        GoldDropLevel = GoldDropLevel,
    };
}
