using System.Text;

namespace Engine.UI;

/// <summary>
/// Reads rich-text markup: &lt;color=#rrggbb[aa]&gt; or a colour name (quoted or not) up to &lt;/color&gt;, nested,
/// and &lt;b&gt;, &lt;i&gt; with their closing tags, which are removed. Anything else, a malformed tag included,
/// stays as text.
/// </summary>
internal static class RichText
{
    public struct ColorSpan
    {
        public int Start, Length;
        public Color Color;
    }

    /// <summary>The visible text, and the coloured stretches of it.</summary>
    public static string Parse(string source, List<ColorSpan> spans)
    {
        spans.Clear();
        if (source.IndexOf('<') < 0) return source;
        var plain = new StringBuilder(source.Length);
        var stack = new List<(Color color, int start)>();
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '<' && TryTag(source, i, out int end, out string name, out string? value))
            {
                if (name == "color" && value != null && Color.TryParseHex(value.Trim('"', '\''), out Color color))
                {
                    CloseOpen(stack, spans, plain.Length);
                    stack.Add((color, plain.Length));
                    i = end;
                    continue;
                }
                if (name == "/color" && stack.Count > 0)
                {
                    var (top, start) = stack[^1];
                    stack.RemoveAt(stack.Count - 1);
                    Add(spans, start, plain.Length, top);
                    if (stack.Count > 0) stack[^1] = (stack[^1].color, plain.Length);
                    i = end;
                    continue;
                }
                if (name is "b" or "/b" or "i" or "/i")
                {
                    i = end;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        // An unclosed colour runs to the end of the text.
        while (stack.Count > 0)
        {
            var (top, start) = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            Add(spans, start, plain.Length, top);
            if (stack.Count > 0) stack[^1] = (stack[^1].color, plain.Length);
        }
        spans.Sort(static (a, b) => a.Start.CompareTo(b.Start));
        return plain.ToString();
    }

    /// <summary>The text before a nested colour keeps the outer colour.</summary>
    static void CloseOpen(List<(Color color, int start)> stack, List<ColorSpan> spans, int at)
    {
        if (stack.Count == 0) return;
        var (color, start) = stack[^1];
        Add(spans, start, at, color);
    }

    static void Add(List<ColorSpan> spans, int start, int end, Color color)
    {
        if (end > start) spans.Add(new ColorSpan { Start = start, Length = end - start, Color = color });
    }

    static bool TryTag(string s, int open, out int end, out string name, out string? value)
    {
        end = 0;
        name = "";
        value = null;
        int close = s.IndexOf('>', open + 1);
        if (close < 0 || close - open > 40) return false;
        string inner = s.Substring(open + 1, close - open - 1);
        int eq = inner.IndexOf('=');
        name = (eq < 0 ? inner : inner[..eq]).Trim().ToLowerInvariant();
        value = eq < 0 ? null : inner[(eq + 1)..].Trim();
        end = close + 1;
        return name.Length > 0;
    }
}
