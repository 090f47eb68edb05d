namespace TableTool;

/// <summary>Row of the table "Box_ChapterBox_Tower". No model reads it.</summary>
public class Box_ChapterBox_Tower : LocalBean
{
    public int ID { get; set; }
    public int Chapter { get; set; }
    public int type { get; set; }
    public float hp { get; set; }
    public string[] Reward { get; set; } = [];

    protected override bool ReadImpl()
    {
        ID = readInt();
        Chapter = readInt();
        type = readInt();
        hp = readFloat();
        Reward = readArraystring();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Box_ChapterBox_Tower Copy() => new()
    {
        ID = ID,
        Chapter = Chapter,
        type = type,
        hp = hp,
        Reward = Reward,
    };
}
