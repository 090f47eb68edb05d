/// <summary>The battle's mode manager: it chooses the room generator of the battle's mode.</summary>
public class ReleaseModeManager
{
    /// <summary>The battle's room generator; null until the mode has chosen one.</summary>
    public RoomGenerateBase? RoomGenerate { get; internal set; }
}
