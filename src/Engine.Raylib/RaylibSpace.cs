using System.Numerics;
using Engine.Rendering;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// The one place where the engine's frame meets Raylib's. The engine is left-handed (x right, y up, z forward);
/// Raylib is right-handed, so every position and direction handed to Raylib has its z mirrored, and every
/// transform is mirrored on both sides (S M S), which keeps rotations proper. Screen positions: the engine counts
/// pixels from the bottom left, Raylib's 2D drawing from the top left.
/// </summary>
internal static class RaylibSpace
{
    static readonly Matrix4x4 mirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>An engine world matrix (row vectors) as a Raylib-space matrix in Raylib's column-vector form.</summary>
    public static Matrix4x4 Transform(Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(mirrorZ * engineLocalToWorld * mirrorZ);

    /// <summary>An engine world matrix (row vectors) that takes a point in the mesh's own space to Raylib's world.
    /// Its memory, read as OpenGL's column-major matrix, is that transform for column vectors, so it goes to a
    /// shader as it is.</summary>
    public static Matrix4x4 Model(Matrix4x4 engineLocalToWorld) => engineLocalToWorld * mirrorZ;

    /// <summary>The view matrix of a camera, in Raylib's column-vector form.</summary>
    public static Matrix4x4 View(Camera camera)
    {
        Vector3 eye = Point(camera.Transform.Position);
        Vector3 forward = Direction(camera.Transform.Forward);
        Vector3 up = Direction(camera.Transform.Up);
        return Raylib_cs.Raymath.MatrixLookAt(eye, eye + forward, up);
    }

    /// <summary>An engine screen point (pixels from the bottom left) as a Raylib 2D point.</summary>
    public static Vector2 Screen(Vector2 p, float surfaceHeight) => new(p.X, surfaceHeight - p.Y);

    /// <summary>A rect of engine pixels (from the bottom left) as the top-left based rect Raylib's scissor wants.</summary>
    public static (int x, int y, int w, int h) TopLeftRect(Rect r, float surfaceHeight)
        => ((int)MathF.Round(r.X), (int)MathF.Round(surfaceHeight - r.Y - r.Height), (int)MathF.Round(r.Width), (int)MathF.Round(r.Height));

    public static RlColor Colour(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);
}
