namespace Engine.UI;

/// <summary>One graphic under a screen point: what was hit, where, and its place in the draw order.</summary>
public struct RaycastResult
{
    public SceneObject? SceneObject;
    public Graphic? Graphic;
    public Canvas? Canvas;

    /// <summary>Distance from the camera along the ray; 0 on an overlay canvas.</summary>
    public float Distance;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;

    /// <summary>Draw order of the graphic within its canvas.</summary>
    public int Depth;
    public int SortingOrder;

    public readonly bool IsValid => SceneObject != null;

    public override readonly string ToString() => IsValid ? "Hit " + SceneObject!.Name + " depth " + Depth : "No hit";
}
