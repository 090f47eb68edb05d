/// <summary>The battle's mode manager: it chooses the room generator of the battle's mode.</summary>
public class ReleaseModeManager
{
    /// <summary>The battle's room generator; null until the mode has chosen one.</summary>
    public RoomGenerateBase? RoomGenerate { get; internal set; }

    /// <summary>Raised with the new room at every room change; the path finder rebuilds its grid on it.</summary>
    public Action<RoomGenerateBase.Room>? OnGotoNextRoom;
}
