using Engine.Mvc;

/// <summary>The counted overlays, the currency bar and the shortcuts that hand a window its data first.</summary>
public partial class WindowUI
{
    /// <summary>
    /// Counts mask requests: the mask opens with the first unmatched request and closes when none is left. The
    /// count never goes below 0, so a stray closing request cannot swallow the next opening.
    /// </summary>
    public static void ShowMask(bool value)
    {
        if (Counted(ref mMaskCount, value)) ShowWindow(WindowID.WindowID_Mask, 1);
        else if (!value && mMaskCount == 0) CloseWindow(WindowID.WindowID_Mask);
    }

    /// <summary>Counts network-busy requests like <see cref="ShowMask"/>; the overlay learns the request type
    /// through its proxy.</summary>
    public static void ShowNetDoing(bool value, NetDoingType type)
    {
        if (Counted(ref mNetDoingCount, value))
        {
            Facade.RegisterProxy(new NetDoingProxy(new NetDoingProxy.Transfer { type = type }));
            ShowWindow(WindowID.WindowID_NetDoing, 1);
        }
        else if (!value && mNetDoingCount == 0) CloseWindow(WindowID.WindowID_NetDoing);
    }

    /// <summary>Adds or takes one request, never below 0; true when this opening request is the first unmatched one.</summary>
    static bool Counted(ref int count, bool open)
    {
        count = open ? count + 1 : Math.Max(0, count - 1);
        return open && count == 1;
    }

    /// <summary>The argument handed to the scripts with window 15.</summary>
    public static void setParamType(int type) => paramType = type;

    // ---- currency bar ----------------------------------------------------------------------------

    /// <summary>Shows a currency bar in place of the one shown now, remembering that one.</summary>
    public static void ShowCurrency(WindowID id)
    {
        mBeforeCurrencyID = mCurrentCurrencyID;
        if (mBeforeCurrencyID != WindowID.WindowID_Invaild && mBeforeCurrencyID != id) CloseWindow(mBeforeCurrencyID);
        mCurrentCurrencyID = id;
        ShowWindow(id, 1);
    }

    /// <summary>Closes the currency bar shown now and brings back the one before it.</summary>
    public static void CloseCurrency()
    {
        if (mCurrentCurrencyID != WindowID.WindowID_Invaild)
        {
            CloseWindow(mCurrentCurrencyID);
            mCurrentCurrencyID = WindowID.WindowID_Invaild;
        }
        OpenBeforeCurrency();
    }

    public static void OpenBeforeCurrency()
    {
        if (mBeforeCurrencyID != WindowID.WindowID_Invaild) ShowCurrency(mBeforeCurrencyID);
    }

    // ---- windows that take data --------------------------------------------------------------------

    /// <summary>Opens the loading cover; the scripts run <paramref name="loading"/> behind it, then the end actions.</summary>
    public static void ShowLoading(Action loading, Action? end1, Action? end2, BattleLoadProxy.LoadingType type)
    {
        var data = new BattleLoadProxy.BattleLoadData { LoadingDo = loading, LoadEnd1Do = end1, LoadEnd2Do = end2, loadingType = type };
        Facade.RegisterProxy(new BattleLoadProxy(data));
        ShowWindow(WindowID.WindowID_BattleLoad, 1);
    }

    /// <summary>Opens the confirm and cancel dialog; the sure button runs <paramref name="callback"/>.</summary>
    public static void ShowPopWindowUI(string title, string content, Action? callback)
    {
        Facade.RegisterProxy(new PopWindowProxy(new PopWindowProxy.Transfer { title = title, content = content, callback = callback }));
        ShowWindow(WindowID.WindowID_PopWindow, 1);
    }

    /// <summary>Opens the one-button dialog with the caller's three texts.</summary>
    public static void ShowPopWindowOneUI(string title, string content, string sure, bool closebuttonshow, Action? callback)
    {
        var transfer = new PopWindowOneProxy.Transfer
        {
            title = title, content = content, sure = sure, showclosebutton = closebuttonshow, callback = callback,
        };
        Facade.RegisterProxy(new PopWindowOneProxy(transfer));
        ShowWindow(WindowID.WindowID_PopWindowOne, 1);
    }

    /// <summary>Does nothing.</summary>
    public static void PopClose() { }
}
