/// <summary>The room state of a battle: Runing while the room plays, Throughing while the hero passes a door.</summary>
public enum RoomState
{
    Invalid = 0,
    Wait = 1,
    Runing = 2,
    Throughing = 3,
    Boss = 4,
    Over = 5,
}
