using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A host with a screen of a given size, an event system and one overlay canvas scaled to the design size.</summary>
public sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960, float match = 0f)
    {
        Host = new EngineHost();
        Screen.Width = width;
        Screen.Height = height;
        var canvasObject = new SceneObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        Scaler = canvasObject.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
        canvasObject.AddComponent<GraphicRaycaster>();
        EventSystem = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public EngineHost Host { get; }
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public EventSystem EventSystem { get; }

    public RectTransform Root => Canvas.RectTransform;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var so = new SceneObject(name);
        var rt = so.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A centred rectangle of a size under a parent.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 size, Vector2 position = default)
        => Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    public static T Add<T>(RectTransform rect) where T : Component, new() => rect.SceneObject.AddComponent<T>();

    public void Step() => Host.Step(1 / 60f);

    /// <summary>A 200 x 200 button in the middle of the canvas that counts its clicks; the screen point of its centre.</summary>
    public (Button Button, Func<int> Clicks, Vector2 Centre) CountingButton()
    {
        var rt = Box("button", Root, new Vector2(200, 200));
        Add<Image>(rt);
        var button = Add<Button>(rt);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks, new Vector2(Screen.Width, Screen.Height) / 2f);
    }

    /// <summary>Presses and releases the mouse at a screen point over two frames.</summary>
    public void Click(Vector2 at)
    {
        Input.FeedMouse(at, true);
        Step();
        Input.FeedMouse(at, false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Input.FeedMouse(from, true);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Input.FeedMouse(Vector2.Lerp(from, to, i / (float)steps), true);
            Step();
        }
        Input.FeedMouse(to, false);
        Step();
    }

    /// <summary>Screen-space bounds of a rectangle's world corners on an overlay canvas.</summary>
    public static Engine.Rect ScreenRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return Engine.Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }
}

/// <summary>A sprite stand-in for image tests.</summary>
public sealed class TestSprite(float width, float height, Vector4 border = default) : IUiSprite
{
    public string Name => "test";
    public object? Texture => null;
    public Vector2 TextureSize => new(width, height);
    public Engine.Rect TextureRect => new(0, 0, width, height);
    public Vector4 Border => border;
    public float PixelsPerUnit => 100f;
}
