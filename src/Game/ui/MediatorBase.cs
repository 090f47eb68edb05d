using Engine.Mvc;

/// <summary>
/// A window mediator whose panel carries a controller (<see cref="MediatorCtrlBase"/>) on its child "offset" and
/// that hands its hooks to it. Every hook looks the controller up anew and initialises it first, so the
/// controller's <c>OnInit</c> runs before each open, close, notification, language change and query.
/// </summary>
public abstract class MediatorBase : WindowMediator
{
    /// <summary>The name of the panel child that carries the controller.</summary>
    public const string ControllerChild = "offset";

    /// <summary>The controller found last.</summary>
    protected MediatorCtrlBase? _ctrl;

    protected MediatorBase(string uiPath) : base(uiPath) { }

    /// <summary>The panel's controller, initialised; null (reported) when the panel carries none.</summary>
    MediatorCtrlBase? FetchController(bool reportMissing = false)
    {
        _ctrl = null;
        if (_MonoView == null) return null;
        Transform? offset = _MonoView.Transform.Find(ControllerChild);
        MediatorCtrlBase? ctrl = offset != null ? offset.SceneObject.GetComponent<MediatorCtrlBase>() : null;
        if (ctrl == null)
        {
            if (reportMissing) Log.Warning(Name + ": panel " + UIPath + " carries no window controller");
            return null;
        }
        _ctrl = ctrl;
        ctrl.Init();
        return ctrl;
    }

    public override object? GetEvent(string eventName)
    {
        MediatorCtrlBase? ctrl = FetchController();
        return ctrl != null ? ctrl.OnGetEvent(eventName) : null;
    }

    protected override void OnRemoveAfter()
    {
        // The controller is fetched (and initialised) once to see that it exists and once more to close it.
        if (FetchController() == null) return;
        MediatorCtrlBase? ctrl = FetchController();
        if (ctrl != null) ctrl.Close();
    }

    protected override void OnRegisterOnce() { }

    protected override void OnRegisterEvery()
    {
        MediatorCtrlBase? ctrl = FetchController(reportMissing: true);
        if (ctrl != null) ctrl.Open();
    }

    protected override void OnHandleNotification(Notification notification)
    {
        MediatorCtrlBase? ctrl = FetchController();
        if (ctrl != null) ctrl.OnHandleNotification(notification);
    }

    protected override void OnLanguageChange()
    {
        MediatorCtrlBase? ctrl = FetchController();
        if (ctrl != null) ctrl.OnLanguageChange();
    }
}
