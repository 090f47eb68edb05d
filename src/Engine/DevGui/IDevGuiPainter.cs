namespace Engine;

/// <summary>What <see cref="DevGui"/> needs from a backend to draw. Coordinates are pixels from the top left.</summary>
public interface IDevGuiPainter
{
    void FillRect(Rect rect, Color color);

    void DrawText(string text, float x, float y, int size, Color color, bool bold);

    float MeasureText(string text, int size);

    /// <summary>Limits drawing to a rect until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();
}
