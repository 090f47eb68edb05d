using System.Globalization;
using Engine.Rendering;
using Engine.UI;

/// <summary>
/// The device side of the facade: the design resolution and its scale factors, the render resolution chosen
/// from the quality setting, and conversions between world and UI positions. The metrics are taken from the
/// screen when the class is first used (the start-up does that early).
/// </summary>
public static partial class GameLogic
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1700;
    public const float DesignRatio = 2.2666667f;

    /// <summary>The screen's pixel size when the metrics were taken.</summary>
    public static int ScreenWidth, ScreenHeight;

    public static float ScreenRatio;

    /// <summary>The canvas size: full design width on screens taller than the design, full design height on the others.</summary>
    public static int Width, Height;

    public static float WidthScale, HeightScale;
    public static float WidthScaleAll = 1f;

    /// <summary>Half the canvas overhang beyond the design size, on each axis.</summary>
    public static float OffW, OffH;

    public static Vector2 ScreenSize;

    /// <summary>The render resolution last set; the screen size at first.</summary>
    public static int ResolutionWidth, ResolutionHeight;

    static int mBeforeWidth = -1;

    /// <summary>Render width by quality id.</summary>
    public static readonly Dictionary<int, int> mQualitys = new() { [1] = 480, [2] = 720, [3] = 1080, [4] = 1920, [5] = 2160, [6] = 4096 };

    /// <summary>Takes the metrics of a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal static void SetScreenMetrics(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        ScreenRatio = ScreenHeight / (float)ScreenWidth;
        if (ScreenRatio > DesignRatio)
        {
            Width = DesignWidth;
            Height = DesignWidth * ScreenHeight / ScreenWidth;
        }
        else
        {
            Height = DesignHeight;
            Width = DesignHeight * ScreenWidth / ScreenHeight;
        }
        WidthScale = Width / (float)DesignWidth;
        HeightScale = Height / (float)DesignHeight;
        OffW = (Width - DesignWidth) * 0.5f;
        OffH = (Height - DesignHeight) * 0.5f;
        ScreenSize = new Vector2(Width, Height);
        ResolutionWidth = ScreenWidth;
        ResolutionHeight = ScreenHeight;
        mBeforeWidth = -1;
        Log.Info("Resolution Width:" + Text(Width) + " Height:" + Text(Height) + " OffW:" + Text(OffW) + " OffH:" + Text(OffH));
        Log.Info("Resolution ScreenWidth:" + Text(Screen.Width) + " ScreenHeight:" + Text(Screen.Height));
        Log.Info("Resolution ScreenWidth:" + Text(ScreenWidth) + " ScreenHeight:" + Text(ScreenHeight));
        Log.Info("Resolution WidthScale:" + Text(WidthScale) + " HeightScale:" + Text(HeightScale));
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets the render resolution of the quality setting; a quality without a width changes nothing.</summary>
    public static void UpdateResolution()
    {
        if (mQualitys.TryGetValue(QualityID, out int width)) SetResolution(width);
    }

    /// <summary>The same as <see cref="UpdateResolution"/>; the start-up calls it.</summary>
    public static void ResetMaxResolution() => UpdateResolution();

    /// <summary>
    /// The render resolution of <paramref name="width"/> at the screen's aspect when the screen is at least that
    /// big (true); the screen's own size otherwise (false).
    /// </summary>
    public static bool SetResolution(int width)
    {
        int h = (int)(width * ScreenHeight / (float)ScreenWidth);
        if (ScreenWidth >= width && ScreenHeight >= h)
        {
            SetResolution(width, h);
            return true;
        }
        SetResolution(ScreenWidth, ScreenHeight);
        return false;
    }

    /// <summary>Asks for a full-screen resolution, only when the width differs from the last one asked for.</summary>
    public static void SetResolution(int width, int height)
    {
        if (width == mBeforeWidth) return;
        mBeforeWidth = width;
        ResolutionWidth = width;
        ResolutionHeight = height;
        Screen.SetResolution(width, height, true);
    }

    /// <summary>The screen height minus the safe area's height.</summary>
    public static float SafeAreaoffset()
    {
        Rect safe = Screen.SafeArea;
        Log.Info("Screen.height " + Text(Screen.Height));
        Log.Info("safeArea.height " + Text(safe.Height));
        return Screen.Height - safe.Height;
    }

    /// <summary>The battle camera's screen point of a world position; zero without the camera.</summary>
    public static Vector2 GetScreenPoint(Vector3 worldPos)
    {
        Camera? camera = GameNode.m_Camera;
        if (camera == null) return Vector2.Zero;
        Vector3 p = camera.WorldToScreenPoint(worldPos);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The world position as a local point of <paramref name="rectTrans"/> (through the UI camera), 50 higher.</summary>
    public static Vector2 GetTipPos(Vector3 worldPos, RectTransform rectTrans)
    {
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTrans, GetScreenPoint(worldPos), GameNode.UICamera, out Vector2 local);
        return local + new Vector2(0f, 50f);
    }

    /// <summary>
    /// The tip position of a world point clamped into the canvas shrunk by the element's size; an arrow, when
    /// given, shows (pointing from the point toward the clamped place) only when the clamp moved it more than √20.
    /// </summary>
    public static Vector2 GetClampPos(Vector3 worldPos, Canvas canvas, RectTransform rectTrans, Transform? arrow)
    {
        Vector2 p = GetTipPos(worldPos, rectTrans);
        Rect r = CalRectByCanvas(canvas, rectTrans.SizeDelta);
        var c = new Vector2(Math.Clamp(p.X, r.XMin, r.XMin + r.Width), Math.Clamp(p.Y, r.YMin, r.YMin + r.Height));
        if (arrow != null)
        {
            bool moved = Vector2.DistanceSquared(p, c) > 20f;
            arrow.SceneObject.SetActive(moved);
            if (moved)
            {
                Vector2 dir = Vector2.Normalize(c - p);
                arrow.Up = new Vector3(dir.X, dir.Y, 0f);
            }
        }
        return c;
    }

    /// <summary>The canvas's rectangle shrunk by half of <paramref name="uiSize"/> on every side.</summary>
    public static Rect CalRectByCanvas(Canvas c, Vector2 uiSize)
    {
        Rect rect = c.RectTransform.Rect;
        return new Rect(rect.XMin + uiSize.X / 2f, rect.YMin + uiSize.Y / 2f, rect.Width - uiSize.X, rect.Height - uiSize.Y);
    }

    /// <summary>The UI position over a world object for a UI element.</summary>
    public static Vector3 GetUIPosToLua(Transform t, RectTransform rectTransform) =>
        RogueTest.GetUIPos(GameNode.m_Camera, GameNode.UICamera, t, rectTransform);

    /// <summary>The UI position over a world object in the scene layer; zero without a scene layer.</summary>
    public static Vector3 GetBackgroudLayerPosToLua(Transform t)
    {
        Transform? layer = GameNode.m_SceneLayer;
        return layer is RectTransform rect ? GetUIPosToLua(t, rect) : Vector3.Zero;
    }

    public static void ResetRectTransform(RectTransform tran)
    {
        tran.OffsetMin = Vector2.Zero;
        tran.OffsetMax = Vector2.Zero;
        tran.SizeDelta = Vector2.Zero;
        tran.LocalPosition = Vector3.Zero;
        tran.LocalScale = Vector3.One;
    }

    public static void ResetRectTransform(Transform tran)
    {
        if (tran is RectTransform rect) ResetRectTransform(rect);
    }
}
