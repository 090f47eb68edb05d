/*
 * Builds a small sandbox screen in code and keeps its HUD line current. Build makes the root
 * object with its canvas components and then calls Populate, which creates the controls through
 * the Panel and Label helpers and fills the HUD for the first time. From then on Update refreshes
 * the HUD, and a click on the button runs TogglePause. The two meet in the global Time.TimeScale:
 * the click writes it, the HUD reads it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop;

/// <summary>
/// The sandbox's UI on a portrait canvas scaled to the design size: a HUD line along the top (game time and time
/// scale), a button at the bottom that pauses and resumes game time, and a scroll list of 50 rows between them.
/// </summary>
public sealed class UiSandbox : Behaviour
{
    public const int RowCount = 50;

    Text? hud;
    Text? pauseLabel;
    /// <summary>
    /// Neither -1 can match a running time or a scale of zero or more, so the first refresh writes
    /// the text.
    /// </summary>
    int shownTenths = -1;
    float shownScale = -1;

    public Button? PauseButton { get; private set; }
    public ScrollRect? List { get; private set; }
    public Text? Hud => hud;

    /// <summary>Makes the canvas, its controls and an event system when there is none.</summary>
    public static UiSandbox Build()
    {
        if (EventSystem.Current == null) new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = new SceneObject("SandboxCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var sandbox = root.AddComponent<UiSandbox>();
        sandbox.Populate(canvas.RectTransform);
        return sandbox;
    }

    void Populate(RectTransform root)
    {
        // Anchors on both top corners make the width follow the canvas, so the 0 in the size means
        // no extra width. With a centred pivot, -60 is half the height of 120 and puts the bar's
        // upper edge on the canvas top.
        var bar = Panel("HudBar", root, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -60), new Vector2(0, 120), new Color(0, 0, 0, 0.6f));
        hud = Label("Hud", bar.RectTransform, 44, TextAnchor.MiddleLeft);
        // Insets only the left edge; it must follow Label, which sets the size that stretches the
        // text over its parent.
        hud.RectTransform.OffsetMin = new Vector2(24, 0);

        var button = Panel("PauseButton", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(360, 120), Color.FromHex("#2f6fd0"));
        PauseButton = button.SceneObject.AddComponent<Button>();
        PauseButton.OnClick.AddListener(TogglePause);
        pauseLabel = Label("Label", button.RectTransform, 48, TextAnchor.MiddleCenter);
        pauseLabel.RaycastTarget = false;
        pauseLabel.Value = "Pause";

        BuildList(root);
        RefreshHud();
    }

    void BuildList(RectTransform root)
    {
        var view = Panel("List", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(1, 1, 1, 0.08f));
        // With centred pivots the button spans 60 to 180 from the bottom and the bar takes the top
        // 120, so these insets leave gaps of 60 and 40. Change them together with those sizes.
        view.RectTransform.OffsetMin = new Vector2(40, 240);
        view.RectTransform.OffsetMax = new Vector2(-40, -160);
        view.SceneObject.AddComponent<RectMask2D>();
        List = view.SceneObject.AddComponent<ScrollRect>();
        List.Horizontal = false;

        var content = new SceneObject("Content").AddComponent<RectTransform>();
        content.SetParent(view.RectTransform, false);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // A pivot on the top edge makes the content grow downwards, so the first row stays at the
        // top when the fitter sets the height.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 8;
        group.Padding = new RectOffset(8, 8, 8, 8);
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandHeight = false;
        // The height comes from the rows: 50 × 96, plus 49 gaps of 8, plus 16 of padding, gives
        // 5208.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        List.Content = content;

        for (int i = 0; i < RowCount; i++)
        {
            // The 100 by 100 size is provisional: the layout group controls both dimensions, and
            // the height comes from the preferred 96 below.
            var row = Panel("Row" + i, content, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100),
                i % 2 == 0 ? Color.FromHex("#3a3f4a") : Color.FromHex("#2c3039"));
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 96;
            var text = Label("Text", row.RectTransform, 40, TextAnchor.MiddleLeft);
            text.RectTransform.OffsetMin = new Vector2(24, 0);
            text.RaycastTarget = false;
            // Object names count from 0 and labels from 1, so Row0 shows "Row 1".
            text.Value = "Row " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    static Image Panel(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    static Text Label(string name, RectTransform parent, int size, TextAnchor alignment)
    {
        var rt = new SceneObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Color.White;
        return text;
    }

    void TogglePause()
    {
        // Any positive scale pauses; resuming sets 1, whatever the scale was before.
        Time.TimeScale = Time.TimeScale > 0 ? 0 : 1;
        if (pauseLabel != null) pauseLabel.Value = Time.TimeScale > 0 ? "Pause" : "Resume";
        RefreshHud();
    }

    protected override void Update() => RefreshHud();

    /// <summary>Rewrites the HUD only when what it shows changed (a tenth of a second or the time scale).</summary>
    void RefreshHud()
    {
        if (hud == null) return;
        // Truncates rather than rounds: 12.37 s gives 123, shown as 12.3.
        int tenths = (int)(Time.TimeSinceStart * 10f);
        if (tenths == shownTenths && Time.TimeScale == shownScale) return;
        shownTenths = tenths;
        shownScale = Time.TimeScale;
        hud.Value = string.Create(CultureInfo.InvariantCulture,
            $"Time {tenths / 10}.{tenths % 10} s   <color=#ffd24a>x{Time.TimeScale:0.#}</color>{(Time.TimeScale > 0 ? "" : "  paused")}");
    }
}
