/// <summary>
/// The battle's small state object, one per battle holder (<c>GameLogic.Release.Game</c>): the room state that
/// gates combat effects (camera shake, slow motion, companion attacks, camera follow), the game state (menus or
/// battle) that gates which windows may open, and the switch of the player's joysticks, which also tells the
/// scripts to show or hide the on-screen stick.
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

    public int talentId, skillId, sickId;

    /// <summary>The game state without side effects; menus at start.</summary>
    public GameState gameState { get; set; }

    /// <summary>The room state: Invalid until the hero first moves or lands, Runing while the room plays,
    /// Throughing while the hero passes a door.</summary>
    public RoomState RoomState => roomState;

    public void SetRoomState(RoomState state) => roomState = state;

    public void SetRunning() => roomState = RoomState.Runing;

    /// <summary>Stores the state, then closes the windows that do not belong to it: entering a battle closes the
    /// menu windows, returning to the menus closes the battle windows.</summary>
    public void SetGameState(GameState state)
    {
        gameState = state;
        if (state == GameState.eGaming) WindowUI.GameBegin();
        else if (state == GameState.eMain) WindowUI.GameOver();
    }

    /// <summary>The battle is over: the camera rig goes back to the origin and the in-battle windows close.</summary>
    public void EndGame()
    {
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.CameraPositionZero();
        WindowUI.GameOver();
    }

    public void StartGame() { }

    public void Init() { }

    /// <summary>A step of the battle teardown; nothing to release.</summary>
    public void Release() { }

    /// <summary>The move joystick object of the battle's mode manager.</summary>
    public SceneObject? MoveJoy
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            return release != null && release.HasMode ? release.Mode.MoveJoy : null;
        }
    }

    /// <summary>Tells the scripts to show or hide the on-screen joystick (command 3).</summary>
    public void ShowJoy(bool show) => ScriptCommands.SendText(LuaCommands.ShowJoy(show));

    /// <summary>Tells the scripts to remove the on-screen joystick (command 4).</summary>
    public void RemoveJoy() => ScriptCommands.Send(LuaCommands.RemoveJoyId);

    /// <summary>
    /// Switches the player's joysticks. Off removes the hero's move and attack handlers and ends a touch in
    /// progress with the stored sample, so a held stick does not leave the hero running or firing. Either way
    /// the scripts are told to show or hide the stick. Nothing without a player's hero.
    /// </summary>
    public void JoyEnable(bool enable)
    {
        EntityHero? hero = GameLogic.Self;
        if (hero == null) return;
        MoveControl? move = hero.m_MoveCtrl;
        AttackControl? attack = hero.m_AttackCtrl;
        if (enable)
        {
            if (move != null) move.RegisterJoyEvent();
            if (attack != null) attack.RegisterJoyEvent();
        }
        else
        {
            if (move != null) move.RemoveJoyEvent();
            if (attack != null) attack.RemoveJoyEvent();
            if (move != null) move.OnMoveEnd();
            if (attack != null) attack.OnMoveEnd();
        }
        ShowJoy(enable);
    }

    public void SaveHeirChooseData(int talentId, int skillId, int sickId)
    {
        this.talentId = talentId;
        this.skillId = skillId;
        this.sickId = sickId;
    }
}
