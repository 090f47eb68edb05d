/// <summary>The room state of the battle's <see cref="GameManager"/>: which combat effects run.</summary>
public enum RoomState
{
    Invalid = 0,
    Wait = 1,
    Runing = 2,
    Throughing = 3,
    Boss = 4,
    Over = 5,
}
