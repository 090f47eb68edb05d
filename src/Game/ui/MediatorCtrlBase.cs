using Engine.Mvc;
using Engine.UI;

/// <summary>
/// The behaviour of a window on its panel, on the panel's child "offset". Its mediator calls <see cref="Init"/>
/// before every hook (<see cref="OnInitBefore"/>, the screen sizing when <see cref="bInitSize"/> holds, then
/// <see cref="OnInit"/>), so controllers assign their button handlers there, replacing the previous ones, and
/// keep no state that a repeated <see cref="OnInit"/> would break.
/// </summary>
public abstract class MediatorCtrlBase : Behaviour
{
    /// <summary>16:9: screens taller than this get the full canvas size.</summary>
    const float TallRatio = 1.7777778f;

    /// <summary>Size the rectangle to the screen at each initialisation.</summary>
    public bool bInitSize;

    /// <summary>Not used.</summary>
    public WindowID mWindowID;

    public void Init()
    {
        OnInitBefore();
        if (bInitSize) UIBuild.EnsureRect(SceneObject).SizeDelta = ScreenFitSize();
        OnInit();
    }

    /// <summary>The canvas size on screens taller than 16:9; on wider ones the design height and the width the
    /// screen's aspect gives it.</summary>
    internal static Vector2 ScreenFitSize()
    {
        if (GameLogic.ScreenRatio > TallRatio) return new Vector2(GameLogic.Width, GameLogic.Height);
        float width = GameLogic.DesignHeight * (float)GameLogic.ScreenWidth / GameLogic.ScreenHeight;
        return new Vector2(width, GameLogic.DesignHeight);
    }

    public void Open()
    {
        Log.Info("打开新的界面");
        OnOpen();
    }

    public void Close() => OnClose();

    public void SetArgs(object args) => OnSetArgs(args);

    /// <summary>Writes one log line for each component of <paramref name="obj"/>.</summary>
    public void ForeachAllComponent(Transform obj)
    {
        SceneObject so = obj.SceneObject;
        for (int i = 0; i < so.ComponentCount; i++)
            Log.Info(obj.Name + "对象的组件是：" + so.GetComponentAt(i).GetType().Name);
    }

    /// <summary>The language text of an id (the id itself while no language service exists).</summary>
    protected static string GetLanguage(string tid, params object[] args)
    {
        HoldManager? hold = GameLogic.Hold;
        return hold != null ? hold.Language.GetLanguageByTID(tid, args) : tid;
    }

    /// <summary>The proxy registered under a name with the application facade, or null.</summary>
    protected static Proxy? RetrieveProxy(string name) => AppFacade.Ensure().RetrieveProxy(name);

    /// <summary>
    /// Takes the data of a dialog's proxy into <paramref name="transfer"/>. A missing proxy or a proxy without data
    /// is reported and keeps the transfer of the previous opening; data of another kind is reported the same way
    /// and clears it. True when the transfer was taken.
    /// </summary>
    protected static bool TakeTransfer<T>(string ctrlName, string proxyName, ref T? transfer) where T : class
    {
        Proxy? proxy = RetrieveProxy(proxyName);
        if (proxy == null)
        {
            SdkManager.Bugly_Report(ctrlName, "OnOpen " + proxyName + " is null", "");
            return false;
        }
        if (proxy.Data is not T data)
        {
            if (proxy.Data != null) transfer = null;
            SdkManager.Bugly_Report(ctrlName, "OnOpen " + proxyName + ".Data is null", "");
            return false;
        }
        transfer = data;
        return true;
    }

    // Virtual hooks, in slot order.
    public virtual void OnInitBefore() { }

    public virtual void OnInit() { }

    public virtual void OnSetArgs(object args) { }

    public virtual void OnOpen() { }

    public virtual void OnClose() { }

    public virtual void OnHandleNotification(Notification notification) { }

    public abstract void OnLanguageChange();

    public virtual object? OnGetEvent(string eventName) => null;
}
