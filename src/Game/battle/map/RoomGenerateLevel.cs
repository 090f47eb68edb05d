/// <summary>The room generator of the level run (mode 1001). So far its construction; its rooms come with the room sequence.</summary>
public class RoomGenerateLevel : RoomGenerateBase
{
}
