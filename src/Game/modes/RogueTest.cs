using Engine.Rendering;
using Engine.UI;
using Kzv.Util;

/// <summary>The lane's screen-position helper: where a world object appears in the plane of a UI element.</summary>
public class RogueTest : Behaviour
{
    public Camera? mainCamera, uiCamera;
    public Transform? gameObject3D;
    public RectTransform? uiElement;

    /// <summary>The child of the UI camera's parent under which the element is kept.</summary>
    public const string SceneLayerName = "SceneLayer";

    /// <summary>This component's world position in screen pixels.</summary>
    public Vector3 getSreenPos() => Utils.World2Screen(Transform.Position);

    /// <summary>Keeps the UI camera current and the element under the scene layer beside it.</summary>
    protected override void Update()
    {
        uiCamera = GameNode.UICamera;
        if (uiCamera == null || uiElement == null) return;
        Transform? parent = uiCamera.Transform.Parent;
        Transform? layer = parent != null ? parent.Find(SceneLayerName) : null;
        if (layer != null && uiElement.Parent != layer) uiElement.SetParent(layer, false);
    }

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
