namespace Engine.UI;

/// <summary>
/// Conversions between screen points and rectangles. With a null camera the screen is the world (canvases over
/// the screen): the point is cast along +z onto the rectangle's plane; with a camera it is cast along the camera's ray.
/// </summary>
public static class RectTransformUtility
{
    const float OverlayRayStart = -100000f;

    public static Ray ScreenPointToRay(ICanvasCamera? camera, Vector2 screen)
        => camera != null ? CameraProjection.ScreenPointToRay(camera, screen)
            : new Ray(new Vector3(screen.X, screen.Y, OverlayRayStart), Vector3.UnitZ);

    /// <summary>Screen pixels of a world point (the world is the screen without a camera).</summary>
    public static Vector2 WorldToScreenPoint(ICanvasCamera? camera, Vector3 world)
    {
        if (camera == null) return new Vector2(world.X, world.Y);
        Vector3 s = CameraProjection.WorldToScreenPoint(camera, world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The world point where the screen point's ray meets the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, ICanvasCamera? camera, out Vector3 world)
    {
        world = Vector3.Zero;
        Ray ray = ScreenPointToRay(camera, screen);
        var plane = new Engine.Plane(Vector3.Transform(-Vector3.UnitZ, rect.Rotation), rect.Position);
        if (!plane.Raycast(ray, out float enter)) return false;
        world = ray.GetPoint(enter);
        return true;
    }

    /// <summary>The point in the rectangle's local space (pivot at the origin) under the screen point.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, ICanvasCamera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out Vector3 world)) return false;
        Vector3 p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, ICanvasCamera? camera)
        => ScreenPointToLocalPointInRectangle(rect, screen, camera, out Vector2 local) && Contains(rect.Rect, local);

    /// <summary>Inclusive on every edge, so a point on the border of a rectangle counts as inside.</summary>
    internal static bool Contains(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;
}
