namespace TableTool;

/// <summary>One tuning number of the global configuration: a numeric key and a single-precision value.</summary>
public class Config_config : LocalBean
{
    public int ID { get; set; }
    public string Notes { get; set; } = "";
    public float Value { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Notes = readLocalString();
        Value = readFloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Config_config Copy() => new()
    {
        ID = ID,
        Notes = Notes,
        Value = Value,
    };
}
