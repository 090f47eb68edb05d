using Engine.Mvc;
using Engine.Tweening;

/// <summary>
/// Opens and closes windows by <see cref="WindowID"/> through the window table. Each opening is gated by the game
/// state (menus or battle) and the row's state; four ids are handed to the scripts as commands. The facade keeps
/// the lists of open windows, raises open and close events, counts the requests of the mask and network-busy
/// overlays, has shortcuts for the loading, pop-up and currency windows, and purges panels that have not been
/// opened for a while. The scripts reach every public member.
/// </summary>
public partial class WindowUI
{
    /// <summary>Seconds after its last opening from which a closed panel may be destroyed.</summary>
    public const float WindowCheckTime = 180f;

    /// <summary>Seconds between two purge passes.</summary>
    const float PurgeInterval = 34.5f;

    static WindowID mCurrentCurrencyID;
    static WindowID mBeforeCurrencyID;
    static int mMaskCount;
    static int paramType = 1;
    static int mNetDoingCount;
    static readonly List<WindowID> mInGameList = new();
    static readonly List<WindowID> mOutGameList = new();
    static readonly List<WindowID> mAllList = new();
    static bool Update_bInit;
    static GameManager? menuGame;

    /// <summary>Raised after a tracked window was recorded as open, with the list of every open window.</summary>
    public static event Action<WindowID, List<WindowID>>? OnInGameWindowOpen;

    /// <summary>Raised after a tracked window was removed from the list of open windows, with that list.</summary>
    public static event Action<WindowID, List<WindowID>>? OnInGameWindowClose;

    static WindowUI() => EngineHost.StaticsReset += ResetState;

    /// <summary>
    /// The game manager whose state gates the openings, for tests; without one the battle holder's, and before
    /// any battle scene one kept by the window layer, so the menus have a state.
    /// </summary>
    internal static Func<GameManager?>? GameManagerSource { get; set; }

    static GameManager Game => GameManagerSource?.Invoke() ?? BattleGame() ?? (menuGame ??= new GameManager());

    // The battle holder's game manager while a battle scene exists.
    static GameManager? BattleGame()
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Game : null;
    }

    static Facade Facade => AppFacade.Ensure();

    internal static IReadOnlyList<WindowID> InGameList => mInGameList;
    internal static IReadOnlyList<WindowID> OutGameList => mOutGameList;
    internal static IReadOnlyList<WindowID> AllList => mAllList;
    internal static int MaskCount => mMaskCount;
    internal static int NetDoingCount => mNetDoingCount;
    internal static WindowID CurrentCurrencyID => mCurrentCurrencyID;

    static void ResetState()
    {
        mCurrentCurrencyID = mBeforeCurrencyID = WindowID.WindowID_Invaild;
        mMaskCount = mNetDoingCount = 0;
        paramType = 1;
        mInGameList.Clear();
        mOutGameList.Clear();
        mAllList.Clear();
        Update_bInit = false;
        menuGame = null;
        OnInGameWindowOpen = null;
        OnInGameWindowClose = null;
    }

    /// <summary>Starts the panel purge loop, once per run.</summary>
    public static void Init() => Update_Init();

    // ---- opening and closing ---------------------------------------------------------------------

    /// <summary>
    /// Asks for a window. The main window sets the menu state (closing the battle windows), the battle window the
    /// battle state (closing the menu windows); windows 15, 74, 75 and 76 go to the scripts as commands. Then the
    /// window opens when it has a row whose state allows it now. <paramref name="param1"/> matters only for 76.
    /// </summary>
    public static void ShowWindow(WindowID id, int param1 = 1)
    {
        switch (id)
        {
            case WindowID.WindowID_Invaild:
                return;
            case WindowID.WindowID_Main:
                Game.SetGameState(GameManager.GameState.eMain);
                GameOver();
                break;
            case WindowID.WindowID_Battle:
                Game.SetGameState(GameManager.GameState.eGaming);
                GameBegin();
                break;
            case WindowID.WindowID_EventBlackShop:
                ScriptCommands.Send(19, paramType);
                break;
            case WindowID.WindowID_BattleBossChou:
                ScriptCommands.Send(22);
                break;
            case WindowID.WindowID_BattleFirstShop:
                ScriptCommands.Send(28);
                break;
            case WindowID.WindowID_BattleChooseSkillUI:
                ScriptCommands.Send(32, param1);
                break;
        }
        if (UIResourceDefine.windowClass.TryGetValue(id, out UIResourceDefine.WindowData? row) && StateAllowsOpening(row.State))
        {
            ShowWindowInternal(id, row);
            StartupTrace.Step("window " + id + " shown");
        }
    }

    static bool StateAllowsOpening(int state) => state switch
    {
        0 => Game.gameState == GameManager.GameState.eMain,
        1 => Game.gameState == GameManager.GameState.eGaming,
        2 or 3 => true,
        _ => false,
    };

    /// <summary>
    /// Records the window as open and registers a new mediator of its class, which shows the panel. A window that
    /// is open already is left as it is (no second list entry), and a row whose class the game does not define
    /// is reported and opens nothing.
    /// </summary>
    static void ShowWindowInternal(WindowID id, UIResourceDefine.WindowData row)
    {
        Facade facade = Facade;
        if (facade.HasMediator(row.ClassName)) return;
        WindowMediator? mediator = WindowMediatorTypes.Create(row.ClassName);
        if (mediator == null)
        {
            Log.Warning("WindowUI.ShowWindow: window " + id + " is served by the scripts; no mediator " + row.ClassName);
            return;
        }
        AddOpenWindow(id);
        facade.RegisterMediator(mediator);
    }

    /// <summary>Closes a window: its mediator goes, and it leaves the lists of open windows.</summary>
    public static void CloseWindow(WindowID id)
    {
        CloseWindowInternal(id);
        AddCloseWindow(id);
    }

    static void CloseWindowInternal(WindowID id)
    {
        if (!UIResourceDefine.windowClass.TryGetValue(id, out UIResourceDefine.WindowData? row)) return;
        Facade.RemoveMediator(RegisteredName(row));
        if (row.State <= 2 && mAllList.Remove(id)) Raise(OnInGameWindowClose, id);
    }

    /// <summary>Whether a mediator of the window's class is registered.</summary>
    public static bool IsWindowOpened(WindowID id)
        => UIResourceDefine.windowClass.TryGetValue(id, out UIResourceDefine.WindowData? row) && Facade.HasMediator(RegisteredName(row));

    /// <summary>
    /// The name a window's mediator is registered under: its class name, except for the currency bar's variants,
    /// which register as the currency bar. A variant's id reaches the bar only while that variant is the one open,
    /// so closing window 28 closes the equipment bar and leaves the plain bar of window 26 alone.
    /// </summary>
    static string RegisteredName(UIResourceDefine.WindowData row)
    {
        if (row.ClassName != nameof(CurrencyEquipMediator) && row.ClassName != nameof(CurrencyBattleKeyMediator)) return row.ClassName;
        Mediator? open = Facade.RetrieveMediator(CurrencyModuleMediator.NAME);
        return open != null && open.GetType().Name == row.ClassName ? CurrencyModuleMediator.NAME : row.ClassName;
    }

    /// <summary>Records an opening in the lists of its row's state and raises the open event; a window already
    /// listed is not listed twice.</summary>
    public static void AddOpenWindow(WindowID id)
    {
        if (!UIResourceDefine.windowClass.TryGetValue(id, out UIResourceDefine.WindowData? row) || row.State > 2) return;
        if (mAllList.Contains(id)) return;
        if (row.State == 0) mOutGameList.Add(id);
        else if (row.State == 1) mInGameList.Add(id);
        mAllList.Add(id);
        Raise(OnInGameWindowOpen, id);
    }

    /// <summary>Removes a closed window of state 0 or 1 from its list.</summary>
    public static void AddCloseWindow(WindowID id)
    {
        if (!UIResourceDefine.windowClass.TryGetValue(id, out UIResourceDefine.WindowData? row)) return;
        if (row.State == 0) mOutGameList.Remove(id);
        else if (row.State == 1) mInGameList.Remove(id);
    }

    static void Raise(Action<WindowID, List<WindowID>>? handlers, WindowID id)
    {
        if (handlers == null) return;
        try { handlers(id, mAllList); }
        catch (Exception e) { EngineHost.ReportException(e); }
    }

    // ---- game state changes ----------------------------------------------------------------------

    /// <summary>A battle begins: the menu windows close.</summary>
    public static void GameBegin() => CloseGameOut();

    /// <summary>The game returns to the menus: the battle windows close.</summary>
    public static void GameOver() => CloseGameIn();

    public static void CloseAllWindows()
    {
        CloseGameOut();
        CloseGameIn();
    }

    static void CloseGameOut() => CloseEvery(mOutGameList);

    static void CloseGameIn() => CloseEvery(mInGameList);

    /// <summary>Closes the windows the list held at the start, then empties it.</summary>
    static void CloseEvery(List<WindowID> list)
    {
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++) CloseWindowInternal(list[i]);
        list.Clear();
    }

    /// <summary>True when the only open menu window is the main window.</summary>
    public static bool GetOnlyMain() => mOutGameList.Count == 1 && mOutGameList[0] == WindowID.WindowID_Main;

    /// <summary>Returns to the main menu behind the loading window: every window but the mask, the loading cover and
    /// the network-busy overlay closes, the lists are emptied and the main window is asked for.</summary>
    public static void ReOpenMain() => ShowLoading(ReOpenMainBehindCover, null, null, BattleLoadProxy.LoadingType.eMiss);

    static void ReOpenMainBehindCover()
    {
        foreach (var pair in UIResourceDefine.windowClass)
            if (GetReOpenMainClose(pair.Key)) CloseWindowInternal(pair.Key);
        mOutGameList.Clear();
        mInGameList.Clear();
        mAllList.Clear();
        ShowWindow(WindowID.WindowID_Main, 1);
    }

    static bool GetReOpenMainClose(WindowID id)
        => id != WindowID.WindowID_Mask && id != WindowID.WindowID_BattleLoad && id != WindowID.WindowID_NetDoing;

    // ---- panel purge -----------------------------------------------------------------------------

    static void Update_Init()
    {
        if (Update_bInit) return;
        Update_bInit = true;
        Tweens.Sequence().AppendInterval(PurgeInterval).AppendCallback(OnUpdate).SetLoops(-1).SetUpdate(true);
    }

    /// <summary>One purge pass: destroys the first closed panel whose last opening lies more than
    /// <see cref="WindowCheckTime"/> back; at most one per pass.</summary>
    static void OnUpdate()
    {
        Facade facade = Facade;
        float now = WindowMediator.Now;
        foreach (var pair in WindowMediator.mCacheUIPanel)
        {
            if (facade.HasMediator(pair.Key)) continue;
            if (now - pair.Value.lasttime <= WindowCheckTime) continue;
            WindowMediator.RemoveCache(pair.Key);
            return;
        }
    }
}
