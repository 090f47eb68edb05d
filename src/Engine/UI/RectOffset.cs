/*
 * Holds four separately settable edge distances; the two axis sums are computed on each read, so a
 * changed edge shows in them at once.
 */
namespace Engine.UI;

/// <summary>Padding inside a rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    public float Left { get; set; }
    public float Right { get; set; }
    public float Top { get; set; }
    public float Bottom { get; set; }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
