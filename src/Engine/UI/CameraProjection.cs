/*
 * Maps between pixels and world space by way of view coordinates that run from -1 to 1 across the
 * camera's pixel rectangle, with the vertical extent setting the scale and the aspect ratio
 * widening it. The ray and point conversions mirror each other, and Canvas sizes a camera-space
 * root with the per-pixel scale.
 */
namespace Engine.UI;

/// <summary>Screen and world conversions through an <see cref="ICanvasCamera"/>; +z is the view direction.</summary>
public static class CameraProjection
{
    public static Ray ScreenPointToRay(ICanvasCamera camera, Vector2 screen)
    {
        Rect px = camera.PixelRect;
        float aspect = px.Height > 0 ? px.Width / px.Height : 1f;
        // With px.X 100 and width 800, screen.X 700 gives 600 / 800 * 2 - 1 = 0.5; positions
        // outside the rectangle exceed ±1 unclamped.
        float nx = px.Width > 0 ? (screen.X - px.X) / px.Width * 2f - 1f : 0f;
        float ny = px.Height > 0 ? (screen.Y - px.Y) / px.Height * 2f - 1f : 0f;
        Transform t = camera.Transform;
        Vector3 pos = t.Position, right = t.Right, up = t.Up, forward = t.Forward;
        if (camera.Orthographic)
        {
            // Parallel projection moves the origin, not the direction.
            float h = camera.OrthographicSize;
            return new Ray(pos + right * (nx * h * aspect) + up * (ny * h), forward);
        }
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathEx.Deg2Rad);
        return new Ray(pos, forward + right * (nx * tan * aspect) + up * (ny * tan));
    }

    /// <summary>Screen pixels (x, y) and the depth along the view direction (z).</summary>
    public static Vector3 WorldToScreenPoint(ICanvasCamera camera, Vector3 world)
    {
        Rect px = camera.PixelRect;
        float aspect = px.Height > 0 ? px.Width / px.Height : 1f;
        Transform t = camera.Transform;
        Vector3 d = world - t.Position;
        float x = Vector3.Dot(d, t.Right), y = Vector3.Dot(d, t.Up), z = Vector3.Dot(d, t.Forward);
        // Abs keeps points behind the camera from being mirrored; their returned z stays negative.
        float halfH = camera.Orthographic ? camera.OrthographicSize : MathF.Abs(z) * MathF.Tan(camera.FieldOfView * 0.5f * MathEx.Deg2Rad);
        // A perspective point level with the camera would divide by zero.
        if (halfH < 1e-12f) return new Vector3(px.Center, z);
        float nx = x / (halfH * aspect), ny = y / halfH;
        return new Vector3(px.X + (nx + 1f) * 0.5f * px.Width, px.Y + (ny + 1f) * 0.5f * px.Height, z);
    }

    /// <summary>World units per screen pixel at a distance in front of the camera.</summary>
    public static float WorldPerPixel(ICanvasCamera camera, float distance)
    {
        Rect px = camera.PixelRect;
        if (px.Height <= 0) return 1f;
        // Orthographic size is half the visible height: 5 over 1000 pixels gives 0.01.
        float visible = camera.Orthographic ? camera.OrthographicSize * 2f
            : 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * MathEx.Deg2Rad);
        return visible / px.Height;
    }
}
