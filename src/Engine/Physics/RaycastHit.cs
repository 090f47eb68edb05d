using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// One hit of a query: the point met, the surface normal there (for a box, the normal of the face met), the
/// distance travelled, and the collider (with its object, transform, layer and tag).
/// </summary>
public readonly struct RaycastHit
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Collider? Collider { get; }

    public SceneObject? SceneObject => Collider != null ? Collider!.SceneObject : null;
    public Transform? Transform => Collider != null ? Collider!.Transform : null;

    public override string ToString() => $"{Collider} at {Point}, normal {Normal}, distance {Distance}";
}
