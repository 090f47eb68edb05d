/// <summary>
/// A battle that cannot start: its tables cannot play it (<see cref="BattleStartCheck"/>) or its start sequence
/// failed. Left alone such a battle would stay on screen without end and, saved, be offered again at every start.
/// Instead the refusal is reported; a saved battle that could be resumed is dropped, so it is not offered again;
/// whatever the start had set up is torn down; the battle window closes, after which the scripts bring the menu
/// back as after any entry that opened no battle window; and a pop-up tells the player why. The report of the
/// last refusal of the run is kept for a headless run to end on.
/// </summary>
public static class BattleStartRefusal
{
    public const string Title = "Battle cannot start";

    /// <summary>What the report adds when a saved battle was dropped.</summary>
    public const string SavedBattleDropped = "the saved battle is dropped";

    /// <summary>The report of the last battle refused in this run; none before.</summary>
    public static string? Last { get; private set; }

    static BattleStartRefusal() => EngineHost.StaticsReset += () => Last = null;

    /// <summary>Refuses the battle whose start threw <paramref name="e"/>; an unexpected exception is reported
    /// with its stack as well.</summary>
    public static void Refuse(Exception e)
    {
        if (e is BattleStartRefusedException) Refuse(e.Message);
        else
        {
            EngineHost.ReportException(e);
            Refuse("its start failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>Refuses the battle being started, for <paramref name="reason"/> (see the class).</summary>
    public static void Refuse(string reason)
    {
        string report = DropSavedBattle() ? reason + "; " + SavedBattleDropped : reason;
        Last = report;
        SdkManager.Bugly_Report("BattleStart", "The battle cannot start: " + report);
        TearDown();
        WindowUI.CloseWindow(WindowID.WindowID_Battle);
        WindowUI.ShowPopWindowUI(Title, "The battle cannot start: " + report + ".", null);
    }

    // The resumed battle, or the new one once it had claimed the record, would be offered again at the next start.
    static bool DropSavedBattle()
    {
        LocalSave save = LocalSave.Instance;
        LocalSave.BattleInBase? record = save.mBattleIn;
        if (record == null || !record.GetHaveBattle()) return false;
        save.BattleIn_DeInit();
        return true;
    }

    static void TearDown()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Release();
        GameLogic.SetInGame(false);
    }
}
