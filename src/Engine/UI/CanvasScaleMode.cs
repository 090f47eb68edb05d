namespace Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> sizes its canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScale"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>Scales the reference resolution to the screen, matching its width, height or a blend.</summary>
    ScaleWithScreenSize,
}
