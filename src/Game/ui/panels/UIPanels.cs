using Engine.UI;

/// <summary>
/// The window panels of the demo, built in code by resource path: the pop-up parent, the main menu (the
/// activity screen, window 23), the dialogs, the mask, the loading covers and the battle window's host. Every panel covers its parent
/// and holds a child "offset" that carries the window's controller, when the window has one.
/// </summary>
internal static class UIPanels
{
    const string Folder = WindowMediator.PanelFolder;

    /// <summary>The demo's main-menu buttons, by object name, with their labels.</summary>
    internal static readonly (string Name, string Label)[] MainMenuButtons =
    {
        ("Button_Lane", "Lane battle"),
        ("Button_Gold", "Gold dungeon"),
        ("Button_Material", "Material dungeon"),
        ("Button_Crystal", "Crystal dungeon"),
        ("Button_Quit", "Quit"),
    };

    static readonly Vector2 ButtonSize = new(520f, 120f);
    static readonly Vector2 DialogSize = new(640f, 560f);

    public static Dictionary<string, Func<SceneObject>> Builders() => new(StringComparer.Ordinal)
    {
        [WindowMediator.PopUpParentPath] = PopUpParent,
        [Folder + "ActiveUIPanel"] = MainMenu,
        [Folder + "PopWindowUIPanel"] = PopWindow,
        [Folder + "PopWindowOneUIPanel"] = PopWindowOne,
        [Folder + "NetDoingUIPanel"] = NetDoing,
        [Folder + "MaskUIPanel"] = Mask,
        [Folder + "BattleLoadUIPanel"] = () => Cover("BattleLoadUIPanel"),
        [Folder + "LoadingUIPanel"] = () => Cover("LoadingUIPanel"),
        [Folder + "BattleUI"] = () => Panel("BattleUI", out _).SceneObject,
    };

    /// <summary>A panel root covering its parent, with its "offset" child sized by the controller.</summary>
    static RectTransform Panel(string name, out RectTransform offset)
    {
        RectTransform root = UIBuild.Stretch(name, null);
        offset = UIBuild.Box(MediatorBase.ControllerChild, root, MediatorCtrlBase.ScreenFitSize());
        return root;
    }

    /// <summary>A dimmed full-screen parent that fades dialogs in and out and keeps clicks from what lies below.</summary>
    static SceneObject PopUpParent()
    {
        RectTransform root = UIBuild.Stretch("PopUpParent", null);
        UIBuild.Fill(root, new Color(0f, 0f, 0f, 0.6f));
        root.SceneObject.AddComponent<CanvasGroup>();
        root.SceneObject.AddComponent<FrontEventCtrl>();
        return root.SceneObject;
    }

    /// <summary>The title "Lanecore" over a column of buttons; the scripts set the buttons' click actions.</summary>
    static SceneObject MainMenu()
    {
        RectTransform root = Panel("ActiveUIPanel", out RectTransform offset);
        UIBuild.Fill(UIBuild.Stretch("Background", offset), UIBuild.BoxColor);
        UIBuild.Label(UIBuild.Box("Text_Title", offset, new Vector2(700f, 200f), new Vector2(0f, 500f)), "Lanecore", 110);
        for (int i = 0; i < MainMenuButtons.Length; i++)
        {
            var position = new Vector2(0f, 200f - i * 170f);
            UIBuild.Button(MainMenuButtons[i].Name, offset, ButtonSize, position, "Text", MainMenuButtons[i].Label, out _);
        }
        return root.SceneObject;
    }

    /// <summary>A dialog box with a title, a content text and its controller on "offset".</summary>
    static T Dialog<T>(string name, out RectTransform root, out RectTransform box, out Text title, out Text content) where T : MediatorCtrlBase, new()
    {
        root = Panel(name, out RectTransform offset);
        T ctrl = offset.SceneObject.AddComponent<T>();
        ctrl.bInitSize = true;
        box = UIBuild.Box("Box", offset, DialogSize);
        UIBuild.Fill(box, UIBuild.BoxColor);
        title = UIBuild.Label(UIBuild.Box("Text_Title", box, new Vector2(600f, 90f), new Vector2(0f, 210f)), "", 52);
        content = UIBuild.Label(UIBuild.Box("Text_Content", box, new Vector2(580f, 240f), new Vector2(0f, 30f)), "", 40);
        return ctrl;
    }

    static SceneObject PopWindow()
    {
        var ctrl = Dialog<PopWindowUICtrl>("PopWindowUIPanel", out RectTransform root, out RectTransform box, out Text title, out Text content);
        ctrl.Text_Title = title;
        ctrl.Text_Content = content;
        ctrl.Button_Sure = UIBuild.Button("Button_Sure", box, new Vector2(260f, 110f), new Vector2(145f, -190f), "Text_Sure", "OK", out ctrl.Text_Sure);
        ctrl.Button_Refuse = UIBuild.Button("Button_Refuse", box, new Vector2(260f, 110f), new Vector2(-145f, -190f), "Text_Refuse", "Cancel", out ctrl.Text_Refuse);
        return root.SceneObject;
    }

    static SceneObject PopWindowOne()
    {
        var ctrl = Dialog<PopWindowOneUICtrl>("PopWindowOneUIPanel", out RectTransform root, out RectTransform box, out Text title, out Text content);
        ctrl.Text_Title = title;
        ctrl.Text_Content = content;
        ctrl.Button_Sure = UIBuild.Button("Button_Sure", box, new Vector2(320f, 110f), new Vector2(0f, -190f), "Text_Sure", "OK", out ctrl.Text_Sure);
        ctrl.Button_Close = UIBuild.Button("Button_Close", box, new Vector2(90f, 90f), new Vector2(265f, 230f), "Text", "X", out _);
        return root.SceneObject;
    }

    /// <summary>A dimmed full-screen cover with a loading text; it lets nothing through while shown.</summary>
    static SceneObject NetDoing()
    {
        RectTransform root = Panel("NetDoingUIPanel", out RectTransform offset);
        NetDoingUICtrl ctrl = offset.SceneObject.AddComponent<NetDoingUICtrl>();
        ctrl.bInitSize = true;
        ctrl.mCanvasGroup = offset.SceneObject.AddComponent<CanvasGroup>();
        UIBuild.Fill(UIBuild.Stretch("window", offset), new Color(0f, 0f, 0f, 1f));
        ctrl.window = offset.Find("window")!.SceneObject;
        ctrl.Text_Loading = UIBuild.Label(UIBuild.Box("Text_Loading", offset, new Vector2(600f, 100f)), "", 48);
        return root.SceneObject;
    }

    /// <summary>A transparent full-screen cover that takes every click.</summary>
    static SceneObject Mask()
    {
        RectTransform root = UIBuild.Stretch("MaskUIPanel", null);
        UIBuild.Fill(root, Color.Clear);
        return root.SceneObject;
    }

    /// <summary>An opaque full-screen cover with a loading text.</summary>
    static SceneObject Cover(string name)
    {
        RectTransform root = Panel(name, out RectTransform offset);
        UIBuild.Fill(root, Color.Black);
        UIBuild.Label(UIBuild.Box("Text_Loading", offset, new Vector2(600f, 100f)), "Loading", 56);
        return root.SceneObject;
    }
}
