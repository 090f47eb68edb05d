using Engine.UI;

/// <summary>
/// The UI scene the window panels hang under, made when it is missing: the event system and one overlay canvas
/// per layer root ("UIRoot" with "SceneLayer", "Main" and "InGame" with "Joy", "GameUI" and "Tips", then "Front", "FrontEvent", "Front2", "Front3",
/// "FrontMask", "FrontNet", each drawn over the one before). The canvases cover the window and are scaled to the
/// design size, bound by height on screens wider than the design and by width on narrower ones (following the window
/// as it changes shape), as the canvas metrics of <see cref="GameLogic"/> are. The scene survives scene loads.
/// </summary>
internal static class UIScene
{
    static readonly string[] frontRoots = { "Front", "FrontEvent", "Front2", "Front3", "FrontMask", "FrontNet" };
    const int SortingStep = 10;

    public static void Ensure()
    {
        if (EventSystem.Current == null)
        {
            var events = new SceneObject("EventSystem");
            events.AddComponent<EventSystem>();
            events.DontDestroyOnLoad();
        }
        if (SceneObject.Find("UIRoot") == null)
        {
            RectTransform root = Canvas("UIRoot", 0);
            UIBuild.Stretch("Main", root);
            UIBuild.Stretch("GameUI", UIBuild.Stretch("InGame", root));
        }
        EnsureNormalLayer();
        EnsureSceneLayer();
        EnsureTipsLayer();
        EnsureJoyLayer();
        for (int i = 0; i < frontRoots.Length; i++)
            if (SceneObject.Find(frontRoots[i]) == null) Canvas(frontRoots[i], (i + 1) * SortingStep);
    }

    /// <summary>
    /// "UIRoot/NormalLayer", the layer of the panels the scripts open themselves (the lane's battle level window):
    /// over the menus of "Main", under the in-battle windows of "InGame".
    /// </summary>
    static void EnsureNormalLayer()
    {
        SceneObject? rootObject = SceneObject.Find("UIRoot");
        if (rootObject == null || rootObject.Transform.Find("NormalLayer") != null) return;
        RectTransform layer = UIBuild.Stretch("NormalLayer", UIBuild.EnsureRect(rootObject));
        Transform? main = rootObject.Transform.Find("Main");
        layer.SetSiblingIndex(main != null ? main.GetSiblingIndex() + 1 : 0);
    }

    /// <summary>
    /// "UIRoot/SceneLayer", the layer of the labels that follow battle objects (the lane's food and gate labels,
    /// their progress bars): under every panel of the UI root, so that a window opened in the battle covers them.
    /// </summary>
    static void EnsureSceneLayer()
    {
        SceneObject? rootObject = SceneObject.Find("UIRoot");
        if (rootObject == null || rootObject.Transform.Find(RogueTest.SceneLayerName) != null) return;
        RectTransform layer = UIBuild.Stretch(RogueTest.SceneLayerName, UIBuild.EnsureRect(rootObject));
        layer.SetSiblingIndex(0);
    }

    /// <summary>"UIRoot/InGame/Tips", the layer of the battle's tips: over the in-battle windows of "InGame/GameUI".</summary>
    static void EnsureTipsLayer()
    {
        SceneObject? inGame = SceneObject.Find("UIRoot/InGame");
        if (inGame == null || inGame.Transform.Find("Tips") != null) return;
        RectTransform layer = UIBuild.Stretch("Tips", inGame.Transform);
        layer.SetAsLastSibling();
    }

    /// <summary>
    /// "UIRoot/InGame/Joy", the layer of the battle's on-screen joystick: under the in-battle windows and the tips,
    /// so that a window opened over the battle takes the presses, over the menus and the battle level window.
    /// </summary>
    static void EnsureJoyLayer()
    {
        SceneObject? inGame = SceneObject.Find("UIRoot/InGame");
        if (inGame == null || inGame.Transform.Find("Joy") != null) return;
        RectTransform layer = UIBuild.Stretch("Joy", inGame.Transform);
        layer.SetAsFirstSibling();
    }

    /// <summary>Sorting order of the floating numbers' canvas: over the battle world, under the windows and the HUD.</summary>
    const int HpChangeSorting = -5;

    /// <summary>
    /// The node the floating hit numbers live under, "UIRoot2/HpChangeParent", made with its overlay canvas when
    /// missing. The node sits at the canvas's lower-left corner and is scaled by (1 / 1.8, 1 / 1.78), so that a
    /// local position is a canvas point from the lower left times (1.8, 1.78): the space the numbers are placed in.
    /// </summary>
    public static Transform EnsureHpChangeParent()
    {
        SceneObject? found = SceneObject.Find("UIRoot2/HpChangeParent");
        if (found != null) return found.Transform;
        SceneObject? canvasObject = SceneObject.Find("UIRoot2");
        RectTransform root = canvasObject != null ? UIBuild.EnsureRect(canvasObject) : Canvas("UIRoot2", HpChangeSorting);
        RectTransform node = UIBuild.EnsureRect(new SceneObject("HpChangeParent"));
        node.SetParent(root, false);
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.SizeDelta = Vector2.Zero;
        node.AnchoredPosition = Vector2.Zero;
        node.LocalScale = new Vector3(1f / HpChangerMono.CanvasScaleX, 1f / HpChangerMono.CanvasScaleY, 1f);
        return node;
    }

    static RectTransform Canvas(string name, int sortingOrder)
    {
        var so = new SceneObject(name);
        Canvas canvas = so.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = so.AddComponent<CanvasScaler>();
        scaler.Expand = true;
        so.AddComponent<GraphicRaycaster>();
        so.DontDestroyOnLoad();
        return canvas.RectTransform;
    }
}
