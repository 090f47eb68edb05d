/// <summary>
/// Application-wide reactions, from a component of the start scene: pause and resume (the first pause
/// notification of the process is ignored), quit (sets <see cref="bQuit"/>, which ends the save writer thread),
/// in-battle play time counted once per real second, and <see cref="OnOnlyMain"/> once the main window is the
/// only one left open.
/// </summary>
public class ApplicationEvent : Behaviour
{
    /// <summary>Window id of the main window.</summary>
    public const int WindowID_Main = 1;
    public const int WindowID_CheckBattleIn = 52;
    public const int WindowID_TestNotice = 67;

    /// <summary>Game mode of the timed defence match, during which a resume sends nothing.</summary>
    const int MatchDefenceTimeMode = 3101;
    const string FirstTestNoticeKey = "first_test_notice";
    const double NoticeDays = 2.0;

    static ApplicationEvent? instance;

    /// <summary>Set once when the application quits; the save writer thread ends its loop when it sees it.</summary>
    public static volatile bool bQuit;

    /// <summary>Raised with the pause flag on every pause or resume after the first.</summary>
    public static event Action<bool>? OnAppPause;

    /// <summary>Raised once when the main window has become the only open window.</summary>
    public static event Action? OnOnlyMain;

    public bool isPause = true;
    public bool bFirstInGame = true;
    public bool bCheckOnlyMain;
    public bool bOnlyMain;
    public int gametime;
    public int currentgametime;
    public int lastgametime;

    public static ApplicationEvent? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (bFirstInGame)
        {
            bFirstInGame = false;
            return;
        }
        isPause = paused;
        Raise(OnAppPause, paused);
        if (paused)
        {
            AppSeams.FlushGameTime();
            AppSeams.SendAppEnd();
            return;
        }
        if (GameLogic.InGame && AppSeams.BattleMode != MatchDefenceTimeMode && !GameLogic.Paused)
            LuaClient.loadLuaFunc(LuaCommands.Command(LuaCommands.ResumeInBattleId));
        AppSeams.SendEvent("app_start");
    }

    protected override void OnApplicationQuit()
    {
        AppSeams.FlushGameTime();
        AppSeams.SendAppEnd();
        bQuit = true;
    }

    protected override void LateUpdate()
    {
        if (bCheckOnlyMain)
        {
            bCheckOnlyMain = false;
            Raise(OnOnlyMain);
        }
        if (!GameLogic.InGame) return;
        gametime = AppSeams.GameTime;
        currentgametime = (int)Time.RealtimeSinceStartup;
        if (currentgametime == lastgametime) return;
        lastgametime = currentgametime;
        gametime++;
        AppSeams.GameTime = gametime;
    }

    /// <summary>A window opened: any window but the main one ends the only-main state.</summary>
    public void OnWindowOpen(int openID, IReadOnlyList<int> holdlist)
    {
        if (openID == WindowID_Main) return;
        bCheckOnlyMain = false;
        bOnlyMain = false;
    }

    /// <summary>A window closed: when the main window is the only one still open, it is announced next frame.</summary>
    public void OnWindowClose(int closeID, IReadOnlyList<int> holdlist)
    {
        if (holdlist.Count != 1 || holdlist[0] != WindowID_Main) return;
        bCheckOnlyMain = true;
        bOnlyMain = true;
    }

    /// <summary>Opens the test notice once, two days or more after the first start; true when it opened.</summary>
    public bool CheckNotice()
    {
        long first = AppSeams.FirstSetupTime;
        long now = DateTime.Now.ToUniversalTime().Ticks;
        if (TimeSpan.FromTicks(now - first).TotalDays < NoticeDays || AppSeams.HasPref(FirstTestNoticeKey)) return false;
        AppSeams.SetPrefInt(FirstTestNoticeKey, 0);
        AppSeams.ShowWindow(WindowID_TestNotice, 1);
        return true;
    }

    /// <summary>Offers to resume an unfinished battle; true when there is one.</summary>
    public bool check_app_start()
    {
        bool unfinished = AppSeams.HasUnfinishedBattle();
        if (unfinished) AppSeams.ShowWindow(WindowID_CheckBattleIn, 1);
        return unfinished;
    }

    static void Raise(Action<bool>? handlers, bool value)
    {
        if (handlers == null) return;
        foreach (Action<bool> handler in handlers.GetInvocationList())
        {
            try { handler(value); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (Action handler in handlers.GetInvocationList())
        {
            try { handler(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
