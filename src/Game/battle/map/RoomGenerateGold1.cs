/// <summary>The room generator of the gold run (mode 1010). So far its construction; its rooms come with the room sequence.</summary>
public class RoomGenerateGold1 : RoomGenerateBase
{
}
