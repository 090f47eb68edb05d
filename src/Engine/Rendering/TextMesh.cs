namespace Engine.Rendering;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Text drawn in the world at the object's position, facing the camera. A line is
/// <see cref="FontSize"/> x <see cref="CharacterSize"/> / 10 world units high (times the object's scale);
/// <see cref="Anchor"/> says which point of the text block sits on the object.
/// </summary>
public sealed class TextMesh : Renderer
{
    public const float UnitsPerFontPoint = 0.1f;
    int fontSize = 13;
    float characterSize = 1f;

    protected override string DefaultShaderName => "GUI/Text Shader";

    public string Text { get; set; } = "";

    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Max(1, value);
    }

    public float CharacterSize
    {
        get => characterSize;
        set => characterSize = MathF.Max(0f, value);
    }

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;

    /// <summary>World height of one line of text.</summary>
    public float LineHeight => fontSize * characterSize * UnitsPerFontPoint * MathF.Abs(Transform.LossyScale.Y);

    public int LineCount
    {
        get
        {
            if (string.IsNullOrEmpty(Text)) return 0;
            int n = 1;
            foreach (char c in Text) if (c == '\n') n++;
            return n;
        }
    }

    /// <summary>A rough box: lines high, and wide as the longest line at 0.6 of the line height per character.</summary>
    public override Bounds Bounds
    {
        get
        {
            float h = LineHeight, width = 0;
            int line = 0;
            foreach (char c in Text)
            {
                if (c == '\n') { line = 0; continue; }
                line++;
                width = MathF.Max(width, line * h * 0.6f);
            }
            return new Bounds(Transform.Position, new Vector3(width, h * LineCount, 0));
        }
    }
}
