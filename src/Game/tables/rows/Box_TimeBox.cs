namespace TableTool;

/// <summary>A timed box: its waiting time and drop id.</summary>
public class Box_TimeBox : LocalBean
{
    public int ID { get; set; }
    public int Time { get; set; }
    public int DropId { get; set; }

    protected override bool ReadImpl()
    {
        ID = readInt();
        Time = readInt();
        DropId = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_TimeBox Copy() => new()
    {
        ID = ID,
        Time = Time,
        DropId = DropId,
    };
}
