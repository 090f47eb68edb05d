namespace TableTool;

/// <summary>A battle room: the x and y offset of its goods (<c>GoodsOffset</c> entries 1 and 2) and the camera bounds min x, max x, min y, max y (<c>CameraRound</c>).</summary>
public class Room_room : LocalBean
{
    public int RoomID { get; set; }
    public string Notes { get; set; } = "";
    public int Difficult { get; set; }
    public float[] GoodsOffset { get; set; } = [];
    public int Shape { get; set; }
    public float[] CameraRound { get; set; } = [];

    protected override bool ReadImpl()
    {
        RoomID = readInt();
        Notes = readLocalString();
        Difficult = readInt();
        GoodsOffset = readArrayfloat();
        Shape = readInt();
        CameraRound = readArrayfloat();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Room_room Copy() => new()
    {
        RoomID = RoomID,
        Notes = Notes,
        Difficult = Difficult,
        GoodsOffset = GoodsOffset,
        Shape = Shape,
        CameraRound = CameraRound,
    };
}
