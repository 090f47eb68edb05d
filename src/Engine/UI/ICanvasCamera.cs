namespace Engine.UI;

/// <summary>
/// What a canvas drawn through a camera needs of that camera: its placement, its projection and the part of the
/// screen it draws to. Screen points are pixels from the lower-left corner.
/// </summary>
public interface ICanvasCamera
{
    Transform Transform { get; }

    bool Orthographic { get; }

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    float OrthographicSize { get; }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    float FieldOfView { get; }

    /// <summary>The part of the screen the camera draws to, in pixels.</summary>
    Rect PixelRect { get; }
}
