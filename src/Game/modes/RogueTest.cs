using Engine.Rendering;
using Engine.UI;

/// <summary>Helpers of the lane scene. So far the conversion of a world object's screen point into a UI rectangle.</summary>
public static class RogueTest
{
    /// <summary>
    /// The screen point of <paramref name="object3D"/> seen by <paramref name="mainCamera"/>, as a local position
    /// in the parent rectangle of <paramref name="uiElement"/> seen by <paramref name="uiCamera"/>; (0, 0, 0) when
    /// an argument is missing.
    /// </summary>
    public static Vector3 GetUIPos(Camera? mainCamera, Camera? uiCamera, SceneObject? object3D, RectTransform? uiElement)
    {
        if (mainCamera == null || uiCamera == null || object3D == null || uiElement == null) return Vector3.Zero;
        RectTransform? parent = uiElement.Parent is RectTransform p ? p : uiElement;
        Vector3 screen = mainCamera.WorldToScreenPoint(object3D.Transform.Position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new Vector2(screen.X, screen.Y), uiCamera, out Vector2 local);
        return new Vector3(local.X, local.Y, 0f);
    }
}
