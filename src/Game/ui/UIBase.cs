/// <summary>A base kept for panel controllers that are plain objects; nothing derives from it yet.</summary>
public abstract class UIBase
{
    public SceneObject mView;
    public Transform mParent;

    protected UIBase(Transform parent) => mParent = parent;

    // Virtual hooks, in slot order.
    protected virtual void OnInitBefore() { }

    protected abstract void OnInit();

    protected abstract void OnDeInit();

    protected abstract void OnOpen();

    protected abstract void OnClose();

    protected abstract void OnHandleNotification(Engine.Mvc.Notification notification);

    protected abstract void OnLanguageChange();

    protected virtual object? OnGetEvent(string eventName) => null;

    public void InitBefore() => OnInitBefore();

    public void Init() => OnInit();

    public void DeInit() => OnDeInit();

    public void Open() => OnOpen();

    public void Close() => OnClose();

    public void HandleNotification(Engine.Mvc.Notification notification) => OnHandleNotification(notification);
}
