using Engine.Rendering;
using Engine.UI;

/// <summary>The lane's screen-position helper. So far the conversion of a world object's position to a position in a UI element's parent.</summary>
public class RogueTest : Behaviour
{
    /// <summary>
    /// The screen point of <paramref name="object3D"/> through <paramref name="mainCamera"/> as a local point of
    /// <paramref name="uiElement"/>'s parent rectangle through <paramref name="uiCamera"/>; zero when an argument is missing.
    /// </summary>
    public static Vector3 GetUIPos(Camera? mainCamera, Camera? uiCamera, Transform? object3D, RectTransform? uiElement)
    {
        if (mainCamera == null || uiCamera == null || object3D == null || uiElement == null) return Vector3.Zero;
        if (uiElement.Parent is not RectTransform parent) return Vector3.Zero;
        Vector3 screen = mainCamera.WorldToScreenPoint(object3D.Position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), uiCamera, out Vector2 local);
        return new Vector3(local.X, local.Y, 0f);
    }
}
