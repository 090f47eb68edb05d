using Engine.Rendering;
using Engine.UI;

/// <summary>The lane's screen-position helper: where a world object appears in the plane of a UI element.</summary>
public class RogueTest : Behaviour
{
    /// <summary>
    /// The world point, in the plane of <paramref name="uiElement"/>'s parent rectangle, under which
    /// <paramref name="gameObject3D"/> appears through <paramref name="mainCamera"/>; the zero vector when the
    /// camera, the object or the element is missing. <paramref name="uiCamera"/> is the canvas's camera, none for
    /// a canvas drawn over the screen.
    /// </summary>
    public static Vector3 GetUIPos(Camera? mainCamera, ICanvasCamera? uiCamera, Transform? gameObject3D, RectTransform? uiElement)
    {
        if (mainCamera == null || gameObject3D == null || uiElement == null) return Vector3.Zero;
        RectTransform? plane = uiElement.Parent as RectTransform;
        if (plane == null) plane = uiElement;
        Vector3 screen = mainCamera.WorldToScreenPoint(gameObject3D.Position);
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(plane, new Vector2(screen.X, screen.Y), uiCamera, out Vector3 world)
            ? world : Vector3.Zero;
    }
}
