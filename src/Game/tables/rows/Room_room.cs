namespace TableTool;

/// <summary>Row of the table "Room_room". Placeholder: only its leading columns up to the key so far; the rest of the columns come with the code that reads them.</summary>
public class Room_room : LocalBean
{
    public int RoomID { get; set; }

    protected override bool ReadImpl()
    {
        RoomID = readInt();
        return true;
    }

    /// <summary>A new row with the same column values; lists and texts are shared, derived fields start empty.</summary>
    public Room_room Copy() => new()
    {
        RoomID = RoomID,
    };
}
