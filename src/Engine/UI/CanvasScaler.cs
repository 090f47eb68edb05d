namespace Engine.UI;

/// <summary>
/// Sizes its canvas to a design resolution (750 x 1700 by default). Matching width (<see cref="MatchWidthOrHeight"/>
/// 0) makes the canvas exactly the design width; matching height (1) the design height; values between blend the
/// two scales logarithmically. <see cref="Expand"/> matches whichever keeps the whole design on the screen, so the
/// canvas is the design size grown along the screen's longer side, and follows the screen as it changes shape. The
/// result is readable as <see cref="ScaleFactor"/> (screen pixels per canvas unit).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public static readonly Vector2 DesignResolution = new(750f, 1700f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = DesignResolution;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Matches the width on screens narrower than the design's shape and the height on wider ones, in
    /// place of <see cref="MatchWidthOrHeight"/>.</summary>
    public bool Expand { get; set; }

    public float ConstantScale { get; set; } = 1f;

    /// <summary>The scale factor of the last canvas update.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The scale for a screen (or camera view) of the given size in pixels.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        float scale;
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) scale = ConstantScale;
        else
        {
            Vector2 reference = ReferenceResolution;
            if (reference.X <= 0 || reference.Y <= 0 || screenSize.X <= 0 || screenSize.Y <= 0) scale = 1f;
            else
            {
                float logWidth = MathF.Log2(screenSize.X / reference.X);
                float logHeight = MathF.Log2(screenSize.Y / reference.Y);
                scale = Expand ? MathF.Pow(2f, MathF.Min(logWidth, logHeight))
                    : MathF.Pow(2f, MathEx.LerpUnclamped(logWidth, logHeight, MathEx.Clamp01(MatchWidthOrHeight)));
            }
        }
        if (!(scale > 1e-6f) || !float.IsFinite(scale)) scale = 1f;
        ScaleFactor = scale;
        return scale;
    }
}
