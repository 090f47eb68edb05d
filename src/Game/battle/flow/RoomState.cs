/// <summary>The state of the room being played, kept by the battle's <see cref="GameManager"/>.</summary>
public enum RoomState
{
    Invalid = 0,
    Wait = 1,
    Runing = 2,
    Throughing = 3,
    Boss = 4,
    Over = 5,
}
