/// <summary>The state of the room being played.</summary>
public enum RoomState
{
    Invalid = 0,
    Wait = 1,
    Runing = 2,
    Throughing = 3,
    Boss = 4,
    Over = 5,
}
