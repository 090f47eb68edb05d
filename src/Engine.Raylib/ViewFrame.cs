using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibBackend;

/// <summary>What the drawers need to know of the camera being drawn: its axes in world space (for camera-facing
/// quads and ribbons), its position and the height of the surface it draws into.</summary>
internal struct ViewFrame
{
    public Camera Camera;
    public Vector3 Position;
    public Vector3 Forward;
    public Vector3 Right;
    public Vector3 Up;
    public float SurfaceHeight;

    public static ViewFrame For(Camera camera, float surfaceHeight)
    {
        Quaternion q = camera.Transform.Rotation;
        return new ViewFrame
        {
            Camera = camera,
            Position = camera.Transform.Position,
            Forward = Vector3.Transform(Vector3.UnitZ, q),
            Right = Vector3.Transform(Vector3.UnitX, q),
            Up = Vector3.Transform(Vector3.UnitY, q),
            SurfaceHeight = surfaceHeight,
        };
    }

    /// <summary>Direction from a point towards the camera (its reverse forward for orthographic cameras).</summary>
    public readonly Vector3 ToCamera(Vector3 p)
    {
        if (Camera.Orthographic) return -Forward;
        Vector3 d = Position - p;
        return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Forward;
    }
}
