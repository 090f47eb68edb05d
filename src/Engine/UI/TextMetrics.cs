namespace Engine.UI;

/// <summary>
/// The font metrics texts are measured with. Headless runs use <see cref="Model"/>, a per-character width model
/// (narrow characters half the font size wide, wide East Asian characters the full size, lines 1.2 sizes
/// high); a backend with a real font installs its own <see cref="Measurer"/>.
/// </summary>
public static class TextMetrics
{
    static readonly ITextMeasurer model = new WidthModel();
    static ITextMeasurer measurer = model;

    public static ITextMeasurer Model => model;

    public static ITextMeasurer Measurer
    {
        get => measurer;
        set
        {
            if (ReferenceEquals(measurer, value ?? Model)) return;
            measurer = value ?? Model;
            Version++;
            // Texts laid out with the old metrics are placed again at the next canvas update.
            CanvasUpdater.MarkChanged();
        }
    }

    /// <summary>Rises when the measurer changes, so texts lay themselves out again.</summary>
    public static int Version { get; private set; }

    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += measurer.Advance(text[i], fontSize);
        return w;
    }

    public static bool IsWide(char c) => c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3)
        || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) || (c >= 0xFFE0 && c <= 0xFFE6));

    sealed class WidthModel : ITextMeasurer
    {
        public float Advance(char c, float fontSize) => IsWide(c) ? fontSize : fontSize * 0.5f;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }
}
