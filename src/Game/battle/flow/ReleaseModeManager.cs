/// <summary>The battle's mode manager: it chooses the room generator of the battle's mode.</summary>
public class ReleaseModeManager
{
    /// <summary>The role of the current hero when nothing else names one.</summary>
    public const int DefaultHeroId = 111010;

    /// <summary>The battle mode, copied from the battle state at the start.</summary>
    public GameMode mMode = GameMode.eLevel;

    /// <summary>The battle's room generator; null until the mode has chosen one.</summary>
    public RoomGenerateBase? RoomGenerate { get; internal set; }

    /// <summary>Raised with the new room at every room change; the path finder rebuilds its grid on it.</summary>
    public Action<RoomGenerateBase.Room>? OnGotoNextRoom;

    /// <summary>The parent of scattered drops; the room sequence sets it at every room.</summary>
    public Transform? goodsParent;

    /// <summary>Goes through the door of the current room.</summary>
    public void EnterDoor()
    {
        if (RoomGenerate != null) RoomGenerate.EnterDoor();
    }

    /// <summary>Writes the battle record.</summary>
    public void UpdateBattleIn()
    {
        if (RoomGenerate != null) RoomGenerate.UpdateBattleIn();
    }

    /// <summary>Tells the room sequence that the hero died.</summary>
    public void PlayerDead()
    {
        if (RoomGenerate != null) RoomGenerate.PlayerDead();
    }

    /// <summary>The role id of the current hero.</summary>
    public int GetCurHeroId() => DefaultHeroId;
}
