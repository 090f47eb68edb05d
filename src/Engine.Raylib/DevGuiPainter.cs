using System.Numerics;
using Raylib_cs;
using Color = Engine.Color;
using Rect = Engine.Rect;

namespace Engine.RaylibBackend;

/// <summary>Draws the developer GUI with Raylib's 2D calls and built-in font; bold text is drawn twice, one
/// pixel apart. Clips nest, each limited to the one around it.</summary>
internal sealed class DevGuiPainter : IDevGuiPainter
{
    readonly Stack<Rect> clips = new();

    public void FillRect(Rect rect, Color color)
        => Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), RaylibSpace.Colour(color));

    public void DrawText(string text, float x, float y, int size, Color color, bool bold)
    {
        Font font = Raylib.GetFontDefault();
        var c = RaylibSpace.Colour(color);
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, size / 10f, c);
        if (bold) Raylib.DrawTextEx(font, text, new Vector2(x + 1, y), size, size / 10f, c);
    }

    public float MeasureText(string text, int size) => Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / 10f).X;

    public void PushClip(Rect rect)
    {
        if (clips.Count > 0)
        {
            Rect outer = clips.Peek();
            float x0 = MathF.Max(rect.XMin, outer.XMin), y0 = MathF.Max(rect.YMin, outer.YMin);
            float x1 = MathF.Min(rect.XMax, outer.XMax), y1 = MathF.Min(rect.YMax, outer.YMax);
            rect = Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Scissor(clips.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Drops clips left open by a hook that failed half-way.</summary>
    public void ResetClips()
    {
        if (clips.Count > 0) Raylib.EndScissorMode();
        clips.Clear();
    }

    static void Scissor(Rect r) => Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
}
