namespace Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, in screen pixels.</summary>
    ScreenOverlay,

    /// <summary>On a plane at <see cref="Canvas.PlaneDistance"/> in front of <see cref="Canvas.WorldCamera"/>; rect
    /// world positions are in that camera's world space. Without a camera it is drawn like an overlay.</summary>
    ScreenCamera,
}
