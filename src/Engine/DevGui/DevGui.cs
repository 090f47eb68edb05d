using Engine.Rendering;

namespace Engine;

/// <summary>
/// An immediate-mode developer GUI for the <c>OnDevGui</c> hooks, drawn by the backend after the canvases.
/// Positions are pixels from the top left of the screen. Controls flow down the current area (the whole screen
/// unless <see cref="BeginArea"/> set one); a scroll view moves its content by its scroll position and clips it.
/// Headless (no painter) every call does nothing: buttons answer false, toggles and scroll views give back the
/// value they were handed.
/// </summary>
public static class DevGui
{
    const float Padding = 4f;
    static readonly Stack<Region> regions = new();
    static readonly List<float> scrollContentHeights = new();
    static Region current;
    static int scrollIndex;

    struct Region
    {
        public Rect Area;
        public float CursorY;
        public float ScrollTop;
        public int ScrollIndex;
        public bool IsScroll;
    }

    /// <summary>Set by the window backend while it draws the developer GUI; null headless.</summary>
    public static IDevGuiPainter? Painter { get; set; }

    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    public static Color TextColor { get; set; } = Color.White;

    /// <summary>Called by the backend before the developer GUI hooks of a frame.</summary>
    public static void BeginFrame()
    {
        regions.Clear();
        scrollIndex = 0;
        current = new Region { Area = new Rect(0, 0, ScreenWidth, ScreenHeight), CursorY = 0 };
    }

    public static void BeginArea(Rect area)
    {
        if (Painter is null) return;
        regions.Push(current);
        current = new Region { Area = area, CursorY = area.Y };
    }

    public static void EndArea()
    {
        if (Painter is null || regions.Count == 0) return;
        current = regions.Pop();
    }

    /// <summary>A scrolled region of the given height in the current flow; returns the scroll position, moved by
    /// the mouse wheel over the region and kept within the content measured on the last frame.</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, float height)
    {
        var painter = Painter;
        if (painter is null) return scroll;
        Rect view = new(current.Area.X, current.CursorY, current.Area.Width, MathF.Max(0, height));
        current.CursorY += view.Height + Padding;
        int index = scrollIndex++;
        while (scrollContentHeights.Count <= index) scrollContentHeights.Add(-1);
        if (view.Contains(MouseTopLeft())) scroll.Y -= Input.MouseScrollDelta * 30f;
        // Until the content was measured once, a scroll position handed in is kept as it is.
        float content = scrollContentHeights[index];
        scroll.Y = content < 0 ? MathF.Max(0, scroll.Y) : Math.Clamp(scroll.Y, 0, MathF.Max(0, content - view.Height));
        regions.Push(current);
        current = new Region { Area = view, CursorY = view.Y - scroll.Y, ScrollTop = view.Y - scroll.Y, ScrollIndex = index, IsScroll = true };
        painter.PushClip(view);
        return scroll;
    }

    public static void EndScrollView()
    {
        var painter = Painter;
        if (painter is null || !current.IsScroll || regions.Count == 0) return;
        scrollContentHeights[current.ScrollIndex] = current.CursorY - current.ScrollTop;
        painter.PopClip();
        current = regions.Pop();
    }

    public static void Label(string text, int size = 16, bool bold = false) => Label(text, size, bold, TextColor);

    public static void Label(string text, int size, bool bold, Color color)
    {
        var painter = Painter;
        if (painter is null) return;
        painter.DrawText(text ?? "", current.Area.X + Padding, current.CursorY, size, color, bold);
        current.CursorY += LineHeight(text ?? "", size) + Padding;
    }

    /// <summary>A button as wide as its text; true on the frame it is pressed.</summary>
    public static bool Button(string text, int size = 16)
    {
        var painter = Painter;
        if (painter is null) return false;
        Rect r = NextControlRect(text, size);
        bool hover = r.Contains(MouseTopLeft());
        painter.FillRect(r, hover ? new Color(0.35f, 0.35f, 0.45f, 0.9f) : new Color(0.2f, 0.2f, 0.25f, 0.9f));
        painter.DrawText(text, r.X + Padding, r.Y + Padding, size, TextColor, false);
        return hover && Input.GetMouseButtonDown(0);
    }

    /// <summary>A check box with a label; gives back the value, flipped on the frame it is pressed.</summary>
    public static bool Toggle(bool value, string text, int size = 16)
    {
        var painter = Painter;
        if (painter is null) return value;
        Rect r = NextControlRect("   " + text, size);
        bool hover = r.Contains(MouseTopLeft());
        if (hover && Input.GetMouseButtonDown(0)) value = !value;
        var box = new Rect(r.X + Padding, r.Y + Padding, size, size);
        painter.FillRect(box, new Color(0.2f, 0.2f, 0.25f, 0.9f));
        if (value) painter.FillRect(new Rect(box.X + 3, box.Y + 3, box.Width - 6, box.Height - 6), new Color(0.4f, 0.9f, 0.4f));
        painter.DrawText(text, box.X + size + Padding * 2, r.Y + Padding, size, TextColor, false);
        return value;
    }

    static Rect NextControlRect(string text, int size)
    {
        float w = Painter!.MeasureText(text, size) + Padding * 2;
        var r = new Rect(current.Area.X + Padding, current.CursorY, w, size + Padding * 2);
        current.CursorY += r.Height + Padding;
        return r;
    }

    static float LineHeight(string text, int size)
    {
        int lines = 1;
        foreach (char c in text) if (c == '\n') lines++;
        return lines * size * 1.2f;
    }

    static Vector2 MouseTopLeft() => new(Input.MousePosition.X, ScreenHeight - Input.MousePosition.Y);
}
