/// <summary>
/// The drawing calls of the developer overlays. They draw through the engine's immediate-mode developer GUI once it
/// is part of this build; until then every call behaves as that GUI does headless: nothing is drawn, toggles and
/// scroll views give back the value they were handed.
/// </summary>
internal static class OverlayGui
{
    public static int ScreenWidth => Screen.Width;

    public static int ScreenHeight => Screen.Height;

    public static void BeginArea(Rect area) { }

    public static void EndArea() { }

    public static Vector2 BeginScrollView(Vector2 scroll, float height) => scroll;

    public static void EndScrollView() { }

    public static void Label(string text, int size = 16, bool bold = false) { }

    public static void Label(string text, int size, bool bold, Color color) { }

    public static bool Toggle(bool value, string text, int size = 16) => value;
}
