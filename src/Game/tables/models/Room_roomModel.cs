namespace TableTool;

/// <summary>The "Room_room" table, keyed by <c>RoomID</c>.</summary>
public class Room_roomModel : LocalModel<Room_room, int>
{
    public override string Filename => "Room_room";

    public override int GetBeanKey(Room_room bean) => bean.RoomID;
}
