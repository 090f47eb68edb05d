using Engine.Mvc;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// Base of every window mediator. A window is open while one mediator of its class is registered with the
/// application facade under the class name. Its panel is instantiated at the first opening, placed under the
/// layer root of its table row (inside an animated pop-up parent for pop-up windows), hidden when the window
/// closes and shown again by the next opening; a closed panel is destroyed by the purge of <see cref="WindowUI"/>.
/// <para>Hook order of an opening: <see cref="OnRegisterBefore"/>, then <see cref="OnRegisterOnce"/> when the panel
/// was made for this opening, <see cref="OnRegisterEvery"/>, <see cref="OnLanguageChange"/>. On closing:
/// the panel is hidden, then <see cref="OnRemoveAfter"/>.</para>
/// </summary>
public abstract class WindowMediator : Mediator
{
    /// <summary>The parent of a panel, by the layer of its window's row.</summary>
    public enum LayerType
    {
        eRoot = 0,
        eInGame = 1,
        eFront = 2,
        eFrontEvent = 3,
        eFront2 = 4,
        eFront3 = 5,
        eFrontMask = 6,
        eFrontNet = 7,
    }

    /// <summary>A panel ever instantiated and not purged: its mediator name, the panel and the real time of its
    /// window's last opening.</summary>
    public sealed class WindowCacheData
    {
        public string name = "";
        public SceneObject? obj;
        public float lasttime;
    }

    /// <summary>Folder of the panel templates.</summary>
    public const string PanelFolder = "Prefabs/UIPanel/";

    /// <summary>Template of the animated parent of pop-up panels.</summary>
    public const string PopUpParentPath = "Prefabs/UIPanel/ACommon/PopUpParent";

    /// <summary>Seconds a closing pop-up keeps its parent visible while the hide animation plays.</summary>
    public const float PopHideTime = 0.15f;

    static readonly string[] commonInterests =
    {
        NotifyConst.PUB_LANGUAGE_UPDATE, NotifyConst.PUB_UI_UPDATE_CURRENCY, NotifyConst.PUB_NETCONNECT_UPDATE, NotifyConst.PUB_UI_UPDATE_PING,
    };

    static readonly string[] noInterests = Array.Empty<string>();

    internal static readonly OrderedDictionary<string, WindowCacheData> mCacheUIPanel = new(StringComparer.Ordinal);
    internal static readonly Dictionary<string, FrontEventCtrl> mFrontEventList = new(StringComparer.Ordinal);
    internal static readonly Dictionary<string, Sequence> mSequences = new(StringComparer.Ordinal);

    static WindowMediator() => EngineHost.StaticsReset += () =>
    {
        mCacheUIPanel.Clear();
        mFrontEventList.Clear();
        mSequences.Clear();
    };

    /// <summary>The panel template name, under <see cref="PanelFolder"/>.</summary>
    public string UIPath;

    protected SceneObject? _popupparent;
    protected FrontEventCtrl? mFrontEventCtrl;
    protected SceneObject? _MonoView;

    /// <summary>The mediator name is the name of the concrete class.</summary>
    protected WindowMediator(string uiPath) : base("")
    {
        Name = GetType().Name;
        UIPath = uiPath;
    }

    /// <summary>The panel instance, or null before the first opening and after a purge.</summary>
    public SceneObject? Panel => _MonoView != null ? _MonoView : null;

    /// <summary>Real time since the application started: the clock of window openings and the purge.</summary>
    internal static float Now => Time.RealtimeSinceStartup;

    // ---- framework hooks -------------------------------------------------------------------------

    public sealed override string[] ListNotificationInterests()
    {
        string[] extra = OnListNotificationInterests();
        if (extra.Length == 0) return commonInterests;
        var all = new string[commonInterests.Length + extra.Length];
        commonInterests.CopyTo(all, 0);
        extra.CopyTo(all, commonInterests.Length);
        return all;
    }

    public sealed override void HandleNotification(Notification notification)
    {
        if (notification.Name == NotifyConst.PUB_LANGUAGE_UPDATE) OnLanguageChange();
        OnHandleNotification(notification);
    }

    /// <summary>Shows the panel of this opening (the cached one, or a new one), then runs the opening hooks.</summary>
    public sealed override void OnRegister()
    {
        CancelPendingHide(Name);
        OnRegisterBefore();
        if (!ReuseCachedPanel())
        {
            CreatePanel();
            OnRegisterOnce();
        }
        OnRegisterEvery();
        OnLanguageChange();
    }

    /// <summary>Hides the panel: a pop-up plays its hide animation and its parent goes 0.15 s (real time) later.</summary>
    public sealed override void OnRemove()
    {
        if (UIResourceDefine.GetWindowPop(Name) && _popupparent != null) HidePopUpParent();
        else if (_MonoView != null) _MonoView.SetActive(false);
        OnRemoveAfter();
    }

    // ---- virtual hooks, in slot order ------------------------------------------------------------

    /// <summary>Notification names the window hears besides the four every window hears.</summary>
    protected virtual string[] OnListNotificationInterests() => noInterests;

    protected virtual void OnRemoveAfter() { }

    protected virtual void OnRegisterBefore() { }

    /// <summary>Runs when the panel was instantiated for this opening.</summary>
    protected virtual void OnRegisterOnce() { }

    protected virtual void OnRegisterEvery() { }

    protected virtual void OnHandleNotification(Notification notification) { }

    /// <summary>Never called by the framework.</summary>
    protected virtual void OnShowWindow() { }

    /// <summary>Re-texts the window; runs at every opening and on "PUB_LANGUAGE_UPDATE".</summary>
    protected abstract void OnLanguageChange();

    /// <summary>An answer the window's panel gives to a named query; none in the base.</summary>
    public virtual object? GetEvent(string eventName) => null;

    // ---- showing and hiding an open window -------------------------------------------------------

    /// <summary>Shows or hides the open window without closing it.</summary>
    public void WindowShowUI(bool show)
    {
        if (_MonoView == null) return;
        _MonoView.SetActive(show);
        if (_popupparent == null) return;
        if (show)
        {
            CancelPendingHide(Name);
            _popupparent.SetActive(true);
            if (mFrontEventCtrl != null) mFrontEventCtrl.Play(true);
        }
        else HidePopUpParent();
    }

    void HidePopUpParent()
    {
        if (mFrontEventCtrl != null) mFrontEventCtrl.Play(false);
        SceneObject parent = _popupparent!;
        CancelPendingHide(Name);
        Sequence hide = Tweens.Sequence()
            .AppendInterval(PopHideTime)
            .AppendCallback(() => { if (parent != null) parent.SetActive(false); })
            .SetUpdate(true);
        mSequences[Name] = hide;
    }

    static void CancelPendingHide(string name)
    {
        if (!mSequences.Remove(name, out Sequence pending)) return;
        pending.Kill(false);
    }

    // ---- panels ----------------------------------------------------------------------------------

    bool ReuseCachedPanel()
    {
        if (!mCacheUIPanel.TryGetValue(Name, out WindowCacheData? cached) || cached.obj == null) return false;
        cached.lasttime = Now;
        _MonoView = cached.obj;
        _MonoView.SetActive(true);
        _MonoView.Transform.SetAsLastSibling();
        if (mFrontEventList.TryGetValue(Name, out FrontEventCtrl? front) && front != null)
        {
            // This mediator owns the parent from now on, so that its closing hides the parent again.
            _popupparent = front.SceneObject;
            mFrontEventCtrl = front;
            _popupparent.SetActive(true);
            _popupparent.Transform.SetAsLastSibling();
            front.Play(true);
        }
        ViewComponent = _MonoView;
        return true;
    }

    void CreatePanel()
    {
        UIResourceDefine.WindowData? row = UIResourceDefine.FindByClassName(Name);
        LayerType layer = row != null ? row.LayerType : LayerType.eRoot;
        SceneObject panel = InstantiatePanel();
        Transform? parent = row != null && row.isPop ? CreatePopUpParent(layer) : LayerRoot(layer);
        if (parent != null) GameTools.SetParentNormal(panel, parent);
        RectTransform? rect = panel.Transform as RectTransform;
        if (rect != null) rect.AnchoredPosition = Vector2.Zero;
        _MonoView = panel;
        ViewComponent = panel;
        if (mCacheUIPanel.TryGetValue(Name, out WindowCacheData? cached))
        {
            cached.obj = panel;
            cached.lasttime = Now;
        }
        else mCacheUIPanel.Add(Name, new WindowCacheData { name = Name, obj = panel, lasttime = Now });
    }

    /// <summary>The panel from its template; a template that cannot be made is reported and an empty panel takes
    /// its place, so the window still opens and closes in step with the lists.</summary>
    SceneObject InstantiatePanel()
    {
        string path = PanelFolder + UIPath;
        SceneObject? panel = UIPanelFactory.Instantiate(path);
        if (panel != null) return panel;
        SdkManager.Bugly_Report("WindowMediator", "panel template missing: " + path, "");
        return UIPanelFactory.EmptyPanel(UIPath);
    }

    Transform CreatePopUpParent(LayerType layer)
    {
        SceneObject? parentObject = UIPanelFactory.Instantiate(PopUpParentPath);
        if (parentObject == null) parentObject = UIPanelFactory.EmptyPanel("PopUpParent");
        parentObject.Name = Name;
        Transform? root = LayerRoot(layer);
        RectTransform rect = UIBuild.EnsureRect(parentObject);
        rect.SetParent(root, false);
        rect.LocalPosition = Vector3.Zero;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        FrontEventCtrl? front = parentObject.GetComponent<FrontEventCtrl>();
        if (front == null) front = parentObject.AddComponent<FrontEventCtrl>();
        // A parent left over from a panel destroyed outside the purge has nothing inside worth keeping.
        if (mFrontEventList.TryGetValue(Name, out FrontEventCtrl? old) && old != null) EngineObject.Destroy(old.SceneObject);
        mFrontEventList[Name] = front;
        _popupparent = parentObject;
        mFrontEventCtrl = front;
        front.Play(true);
        return parentObject.Transform;
    }

    /// <summary>The layer root of a layer; the UI scene is made first when it is missing.</summary>
    internal static Transform? LayerRoot(LayerType layer)
    {
        Transform? root = FindLayerRoot(layer);
        if (root != null) return root;
        UIPanelFactory.EnsureUIScene();
        root = FindLayerRoot(layer);
        if (root == null) Log.Warning("WindowMediator: no layer root for " + layer);
        return root;
    }

    static Transform? FindLayerRoot(LayerType layer) => layer switch
    {
        LayerType.eInGame => GameNode.m_InGame,
        LayerType.eFront => GameNode.m_Front,
        LayerType.eFrontEvent => GameNode.m_FrontEvent,
        LayerType.eFront2 => GameNode.m_Front2,
        LayerType.eFront3 => GameNode.m_Front3,
        LayerType.eFrontMask => GameNode.m_FrontMask,
        LayerType.eFrontNet => GameNode.m_FrontNet,
        _ => GameNode.m_UIMain,
    };

    /// <summary>The layer root of the first row whose class is <paramref name="name"/> (the root layer without one).</summary>
    public static Transform? GetParent(string name) => LayerRoot(UIResourceDefine.GetWindowLayerType(name));

    /// <summary>Destroys a cached panel, with its pop-up parent when it has one, and forgets it.</summary>
    public static void RemoveCache(string name)
    {
        if (!mCacheUIPanel.TryGetValue(name, out WindowCacheData? cached)) return;
        if (mFrontEventList.TryGetValue(name, out FrontEventCtrl? front) && front != null)
        {
            EngineObject.Destroy(front.SceneObject);
            mFrontEventList.Remove(name);
        }
        else if (cached.obj != null)
        {
            EngineObject.Destroy(cached.obj);
            cached.obj = null;
        }
        mCacheUIPanel.Remove(name);
    }
}
