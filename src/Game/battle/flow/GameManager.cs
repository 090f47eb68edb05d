/// <summary>
/// The battle's small state object: the room state that gates combat effects, and the game state, menus or
/// battle, that decides which windows may open.
/// </summary>
public class GameManager
{
    public enum GameState
    {
        eMain = 0,
        eGaming = 1,
    }

    /// <summary>The room state; Invalid at start. Bullets test their distance from the camera only while it is Runing.</summary>
    public RoomState roomState;

    public void SetRoomState(RoomState state) => roomState = state;

    public void SetRunning() => roomState = RoomState.Runing;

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
