/// <summary>The room generator of the first-battle guide. So far its construction; its rooms come with the room sequence.</summary>
public class RoomGenerateLevelGuide : RoomGenerateBase
{
}
