namespace TableTool;

/// <summary>A keyframed curve: each cell of <c>Values</c> is one key, "time,value,in-tangent,out-tangent" with a point as decimal separator.</summary>
public class Curve_curve : LocalBean
{
    public int ID { get; set; }
    public string Notes { get; set; } = "";
    public string[] Values { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Notes = readLocalString();
        Values = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Curve_curve Copy() => new()
    {
        ID = ID,
        Notes = Notes,
        Values = Values,
    };
}
