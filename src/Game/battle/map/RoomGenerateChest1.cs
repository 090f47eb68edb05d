/// <summary>The room generator of the chest run (mode 1020). So far its construction; its rooms come with the room sequence.</summary>
public class RoomGenerateChest1 : RoomGenerateBase
{
}
