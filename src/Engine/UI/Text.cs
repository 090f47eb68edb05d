namespace Engine.UI;

/// <summary>
/// Draws text in its rectangle. Lines break at line feeds and, with <see cref="HorizontalOverflow"/> set to
/// wrap, at the rectangle's width; lines that do not fit the height are dropped unless
/// <see cref="VerticalOverflow"/> lets them overflow. With <see cref="BestFit"/> the largest font size between
/// <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> that fits is used (<see cref="ResolvedFontSize"/>).
/// With <see cref="RichText"/> colour tags colour their stretch of text. As a layout element it reports its
/// preferred size: the widest line unwrapped, and the height of the text wrapped at the current width.
/// Measured with <see cref="TextMetrics.Measurer"/>.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public enum WrapMode { Wrap, Overflow }

    public enum VerticalWrapMode { Truncate, Overflow }

    string value = "";
    int fontSize = 14, bestFitMin = 10, bestFitMax = 40;
    bool bestFit, richText = true;
    float lineSpacing = 1f;
    TextAnchor alignment = TextAnchor.UpperLeft;
    WrapMode horizontalOverflow = WrapMode.Wrap;
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    object? font;

    readonly List<RichText.ColorSpan> spans = new();
    // Room for a few lines and their runs from the start: a text taken from a pool (a hit number) then shows its
    // first value without growing its lists in the middle of a battle.
    const int ExpectedLines = 4;

    readonly List<TextLines.Line> lines = new(ExpectedLines);
    readonly List<TextLines.Line> fitScratch = new();
    string plain = "";
    bool parsed;
    int visibleLines;
    float resolvedSize;

    public Text() : base(ExpectedLines) { }

    /// <summary>The text, with markup when <see cref="RichText"/> is on.</summary>
    public string Value
    {
        get => value;
        set
        {
            string v = value ?? "";
            if (v == this.value) return;
            this.value = v;
            parsed = false;
            SetAllDirty();
        }
    }

    public int FontSize { get => fontSize; set { fontSize = Math.Max(0, value); SetAllDirty(); } }
    public bool BestFit { get => bestFit; set { bestFit = value; SetAllDirty(); } }
    public int BestFitMinSize { get => bestFitMin; set { bestFitMin = Math.Max(0, value); SetAllDirty(); } }
    public int BestFitMaxSize { get => bestFitMax; set { bestFitMax = Math.Max(0, value); SetAllDirty(); } }
    public bool RichText { get => richText; set { richText = value; parsed = false; SetAllDirty(); } }
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; SetAllDirty(); } }
    public TextAnchor Alignment { get => alignment; set { alignment = value; SetVerticesDirty(); } }
    public WrapMode HorizontalOverflow { get => horizontalOverflow; set { horizontalOverflow = value; SetAllDirty(); } }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set { verticalOverflow = value; SetAllDirty(); } }

    /// <summary>The font asset, for a backend that has several; null is the default font.</summary>
    public object? Font { get => font; set { font = value; SetAllDirty(); } }

    /// <summary>The text without markup.</summary>
    public string PlainText
    {
        get { Parse(); return plain; }
    }

    /// <summary>The font size used in the last layout (the best fit when on).</summary>
    public float ResolvedFontSize
    {
        get { UpdateGeometry(); return resolvedSize; }
    }

    /// <summary>Lines drawn in the last layout.</summary>
    public int LineCount
    {
        get { UpdateGeometry(); return visibleLines; }
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0;
    public float MinHeight => 0;
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    public float PreferredWidth => TextLines.WidestHardLine(PlainText, fontSize);

    public float PreferredHeight
    {
        get
        {
            float width = RectTransform.Rect.Width;
            TextLines.Break(PlainText, fontSize, width, horizontalOverflow == WrapMode.Wrap && width > 0, fitScratch);
            return fitScratch.Count * LineHeight(fontSize);
        }
    }

    int measurerVersion = -1;

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        Parse();
        measurerVersion = TextMetrics.Version;
        Rect r = RectTransform.Rect;
        bool wrap = horizontalOverflow == WrapMode.Wrap;
        resolvedSize = bestFit ? FindBestFit(r, wrap) : fontSize;
        TextLines.Break(plain, resolvedSize, r.Width, wrap, lines);
        float lineHeight = LineHeight(resolvedSize);
        visibleLines = lines.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0)
            visibleLines = Math.Min(lines.Count, (int)MathF.Floor(r.Height / lineHeight + 1e-3f));
        EmitRuns(mesh, r, lineHeight);
    }

    /// <summary>Re-lays out when the measurer changed since the last layout.</summary>
    internal void CheckMeasurer()
    {
        if (measurerVersion != TextMetrics.Version) SetVerticesDirty();
    }

    float LineHeight(float size) => TextMetrics.Measurer.LineHeight(size) * lineSpacing;

    float FindBestFit(Rect r, bool wrap)
    {
        int lo = Math.Min(bestFitMin, bestFitMax), hi = Math.Max(bestFitMin, bestFitMax), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (Fits(r, wrap, mid)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    bool Fits(Rect r, bool wrap, float size)
    {
        // Text fits when no word had to be cut and every line fits both ways.
        if (TextLines.Break(plain, size, r.Width, wrap, fitScratch)) return false;
        if (fitScratch.Count * LineHeight(size) > r.Height + 1e-3f) return false;
        for (int i = 0; i < fitScratch.Count; i++)
            if (fitScratch[i].Width > r.Width + 1e-3f) return false;
        return true;
    }

    void EmitRuns(UiMesh mesh, Rect r, float lineHeight)
    {
        float blockHeight = visibleLines * lineHeight;
        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row == 0 ? r.YMax : row == 1 ? r.Center.Y + blockHeight * 0.5f : r.YMin + blockHeight;
        for (int i = 0; i < visibleLines; i++)
        {
            var line = lines[i];
            float x = column == 0 ? r.XMin : column == 1 ? r.Center.X - line.Width * 0.5f : r.XMax - line.Width;
            EmitLine(mesh, line, new Vector2(x, top - i * lineHeight));
        }
    }

    /// <summary>One run per stretch of one colour within the line.</summary>
    void EmitLine(UiMesh mesh, TextLines.Line line, Vector2 topLeft)
    {
        int end = line.Start + line.Length;
        int pos = line.Start;
        float x = topLeft.X;
        while (pos < end)
        {
            Color color = ColorAt(pos, out int stretchEnd);
            int runEnd = Math.Min(end, stretchEnd);
            string run = plain.Substring(pos, runEnd - pos);
            mesh.TextRuns.Add(new UiTextRun(run, new Vector2(x, topLeft.Y), resolvedSize, color));
            x += TextMetrics.Width(run, resolvedSize);
            pos = runEnd;
        }
    }

    /// <summary>The colour at a character and where that colour's stretch ends.</summary>
    Color ColorAt(int index, out int stretchEnd)
    {
        stretchEnd = int.MaxValue;
        for (int i = 0; i < spans.Count; i++)
        {
            var s = spans[i];
            if (index >= s.Start && index < s.Start + s.Length)
            {
                stretchEnd = s.Start + s.Length;
                return s.Color.WithAlpha(s.Color.A * Color.A);
            }
            if (s.Start > index) { stretchEnd = s.Start; break; }
        }
        return Color;
    }

    void Parse()
    {
        if (parsed) return;
        parsed = true;
        if (richText) plain = UI.RichText.Parse(value, spans);
        else
        {
            plain = value;
            spans.Clear();
        }
    }
}
