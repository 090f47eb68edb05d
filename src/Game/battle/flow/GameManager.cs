/// <summary>
/// The battle's small state object: the room state that gates combat effects, and the game state, menus or battle,
/// that decides which windows may open.
/// </summary>
public class GameManager
{
    /// <summary>Invalid until the player's hero first moves or lands.</summary>
    public RoomState roomState;

    public RoomState RoomState() => roomState;

    public void SetRoomState(RoomState state) => roomState = state;

    /// <summary>The room runs: the hero moved or landed.</summary>
    public void SetRunning() => roomState = global::RoomState.Runing;

    public enum GameState
    {
        eMain = 0,
        eGaming = 1,
    }

    /// <summary>The game state without side effects; menus at start.</summary>
    public GameState gameState { get; set; }

    /// <summary>Stores the state, then closes the windows that do not belong to it: entering a battle closes the
    /// menu windows, returning to the menus closes the battle windows.</summary>
    public void SetGameState(GameState state)
    {
        gameState = state;
        if (state == GameState.eGaming) WindowUI.GameBegin();
        else if (state == GameState.eMain) WindowUI.GameOver();
    }
}
