using Engine.Mvc;

/// <summary>
/// The battle window (window 3), host of the battle HUD. Each opening starts one battle; since the facade ignores
/// a second mediator of an open window, asking for the window again starts none. A start that throws (a battle the
/// tables cannot play, or a failing step) refuses the battle (<see cref="BattleStartRefusal"/>), which closes the
/// window again. It hears the battle's notifications; their handling lies in the scripts.
/// </summary>
public class BattleModuleMediator : WindowMediator
{
    static readonly string[] interests =
    {
        NotifyConst.BATTLE_GAMEOVER, NotifyConst.BATTLE_UI_BOSSHP_UPDATE, NotifyConst.BATTLE_LEVEL_UP, NotifyConst.BATTLE_EXP_UP,
        NotifyConst.BATTLE_CHOOSESKILL_TO_BATTLE_CLOSE, NotifyConst.BATTLE_ROOM_TYPE, NotifyConst.PUB_UI_UPDATE_CURRENCY,
        NotifyConst.Mode_Greedy.CurrentWaveOver, NotifyConst.Mode_Greedy.UpdateCurrentWave,
        NotifyConst.Mode_DefenceOne.CurrentWaveOver, NotifyConst.Mode_DefenceOne.UpdateCurrentWave,
        NotifyConst.Mode_Adventure.CurrentWaveOver, NotifyConst.Mode_Adventure.UpdateCurrentWave,
        NotifyConst.Mode_Level.Currency_BattleKey, NotifyConst.Mode_DodgeBullets.UpdateWave, NotifyConst.BATTLE_GET_GOLD,
        NotifyConst.MatchDefenceTime.me_dead, NotifyConst.BattleUI.level_wave_update,
        NotifyConst.BATTLE_CHOOSESKILL_TO_GETSKILL_TIPS, "BATTLE_Boss_War_START",
    };

    public BattleModuleMediator() : base("BattleUI") { }

    /// <summary>
    /// The battle start of an opening: the camera's opening zoom, the mode manager's set-up
    /// (<c>GameLogic.Release.Mode.Init</c>) and the camera sizing for the battle (the zoom in progress overrides
    /// that size on its next step). Tests of the window layer replace it; a new engine host puts it back.
    /// </summary>
    internal static Action? StartBattle { get; set; } = StartModeManager;

    static BattleModuleMediator() => EngineHost.StaticsReset += () => StartBattle = StartModeManager;

    static void StartModeManager()
    {
        CameraControlM.PlayStartAnimate(null);
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Mode.Init();
        CameraControlM? camera = CameraControlM.Instance;
        if (camera != null) camera.ResetCameraSize();
    }

    protected override string[] OnListNotificationInterests() => interests;

    protected override void OnRegisterEvery()
    {
        var start = StartBattle;
        if (start == null) return;
        try { start(); }
        catch (Exception e) { BattleStartRefusal.Refuse(e); }
    }

    protected override void OnLanguageChange() { }

    protected override void OnHandleNotification(Notification notification) { }
}
