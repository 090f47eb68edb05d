/// <summary>
/// Application-wide reactions, from a component of the start scene: pause and resume (the first pause
/// notification of the process is ignored), quit (sets <see cref="bQuit"/>, which ends the save writer thread),
/// in-battle play time counted once per real second, and <see cref="OnOnlyMain"/> once the main window is the
/// only one left open.
/// </summary>
public class ApplicationEvent : Behaviour
{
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

    protected override void Awake()
    {
        instance = this;
        WindowUI.OnInGameWindowOpen += OnWindowOpen;
        WindowUI.OnInGameWindowClose += OnWindowClose;
    }

    protected override void OnDestroy()
    {
        WindowUI.OnInGameWindowOpen -= OnWindowOpen;
        WindowUI.OnInGameWindowClose -= OnWindowClose;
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
            PlayerPrefsMgr.Instance.gametime.flush();
            SdkManager.send_app_end();
            return;
        }
        if (GameLogic.InGame && AppSeams.BattleMode != MatchDefenceTimeMode && !GameLogic.Paused)
            LuaClient.loadLuaFunc(LuaCommands.Command(LuaCommands.ResumeInBattleId));
        SdkManager.send_event("app_start");
    }

    protected override void OnApplicationQuit()
    {
        PlayerPrefsMgr.Instance.gametime.flush();
        SdkManager.send_app_end();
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
        gametime = PlayerPrefsMgr.Instance.gametime.value;
        currentgametime = (int)Time.RealtimeSinceStartup;
        if (currentgametime == lastgametime) return;
        lastgametime = currentgametime;
        gametime++;
        PlayerPrefsMgr.Instance.gametime.value = gametime;
    }

    /// <summary>A window opened: any window but the main one ends the only-main state.</summary>
    public void OnWindowOpen(WindowID openID, List<WindowID> holdlist)
    {
        if (openID == WindowID.WindowID_Main) return;
        bCheckOnlyMain = false;
        bOnlyMain = false;
    }

    /// <summary>A window closed: when the main window is the only one still open, it is announced next frame.</summary>
    public void OnWindowClose(WindowID closeID, List<WindowID> holdlist)
    {
        if (holdlist.Count != 1 || holdlist[0] != WindowID.WindowID_Main) return;
        bCheckOnlyMain = true;
        bOnlyMain = true;
    }

    /// <summary>Opens the test notice once, two days or more after the first start; true when it opened.</summary>
    public bool CheckNotice()
    {
        long first = SdkManager.first_setup_time;
        long now = DateTime.Now.ToUniversalTime().Ticks;
        if (TimeSpan.FromTicks(now - first).TotalDays < NoticeDays || PlayerPrefsEncrypt.HasKey(FirstTestNoticeKey)) return false;
        PlayerPrefsEncrypt.SetInt(FirstTestNoticeKey, 0);
        WindowUI.ShowWindow(WindowID.WindowID_TestNotice, 1);
        return true;
    }

    /// <summary>Offers to resume an unfinished battle; true when there is one.</summary>
    public bool check_app_start()
    {
        bool unfinished = AppSeams.HasUnfinishedBattle();
        if (unfinished) WindowUI.ShowWindow(WindowID.WindowID_CheckBattleIn, 1);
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
