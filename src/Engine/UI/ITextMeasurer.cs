namespace Engine.UI;

/// <summary>Font metrics for laying out text: the advance of one character and the height of a line.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of <paramref name="c"/> at a font size, spacing after it included.</summary>
    float Advance(char c, float fontSize);

    float LineHeight(float fontSize);
}
