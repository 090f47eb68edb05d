using Engine.Rendering;

namespace Kzv.Util;

public static partial class Utils
{
    /// <summary>
    /// The screen point of a world position on the design canvas: the battle camera's viewport point times the
    /// canvas width and height, z 0; (0, 0, 0) without a camera.
    /// </summary>
    public static Vector3 World2Screen(Vector3 worldpos)
    {
        Camera? camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        Vector3 viewport = camera.WorldToViewportPoint(worldpos);
        return new Vector3(viewport.X * GameLogic.Width, viewport.Y * GameLogic.Height, 0f);
    }
}
