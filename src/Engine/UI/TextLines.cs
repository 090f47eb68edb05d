namespace Engine.UI;

/// <summary>Breaks text into lines: at line feeds, and when wrapping, after spaces or before wide characters
/// where the next character would pass the width (a word longer than the width is cut where it passes).</summary>
internal static class TextLines
{
    public struct Line
    {
        public int Start, Length;
        public float Width;
    }

    /// <summary>Returns true when some word had to be cut because it is wider than a line.</summary>
    public static bool Break(string text, float fontSize, float maxWidth, bool wrap, List<Line> lines)
    {
        lines.Clear();
        bool cut = false;
        var m = TextMetrics.Measurer;
        int lineStart = 0, breakEnd = -1, breakNext = -1;
        float width = 0, widthAtBreak = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Add(lines, text, lineStart, i, width, fontSize);
                lineStart = i + 1;
                width = 0;
                breakEnd = breakNext = -1;
                continue;
            }
            bool wide = TextMetrics.IsWide(c);
            if (wide && i > lineStart) { breakEnd = i; breakNext = i; widthAtBreak = width; }
            float advance = m.Advance(c, fontSize);
            if (wrap && c != ' ' && width + advance > maxWidth + 1e-3f && i > lineStart)
            {
                if (breakNext > lineStart)
                {
                    Add(lines, text, lineStart, breakEnd, widthAtBreak, fontSize);
                    lineStart = breakNext;
                    width = TextMetrics.Width(text.AsSpan(lineStart, i - lineStart), fontSize);
                }
                else
                {
                    Add(lines, text, lineStart, i, width, fontSize);
                    lineStart = i;
                    width = 0;
                    cut = true;
                }
                breakEnd = breakNext = -1;
            }
            if (c == ' ') { breakEnd = i; breakNext = i + 1; widthAtBreak = width; }
            width += advance;
        }
        Add(lines, text, lineStart, text.Length, width, fontSize);
        return cut;
    }

    static void Add(List<Line> lines, string text, int start, int end, float width, float fontSize)
    {
        // Trailing spaces take no room at the end of a line.
        int trimmedEnd = end;
        while (trimmedEnd > start && text[trimmedEnd - 1] == ' ') trimmedEnd--;
        if (trimmedEnd != end) width = TextMetrics.Width(text.AsSpan(start, trimmedEnd - start), fontSize);
        lines.Add(new Line { Start = start, Length = trimmedEnd - start, Width = width });
    }

    /// <summary>Width of the widest line between line feeds, without wrapping.</summary>
    public static float WidestHardLine(string text, float fontSize)
    {
        float widest = 0, width = 0;
        var m = TextMetrics.Measurer;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { widest = MathF.Max(widest, width); width = 0; continue; }
            width += m.Advance(text[i], fontSize);
        }
        return MathF.Max(widest, width);
    }
}
