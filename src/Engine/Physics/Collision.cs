using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A contact between two colliders, as one side sees it: the other collider and a point where they meet. The
/// same instance is reused for one pair from enter through exit, with the point of the latest step.
/// </summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Vector3 Point { get; internal set; }

    public SceneObject? SceneObject => Collider != null ? Collider.SceneObject : null;
    public Transform? Transform => Collider != null ? Collider.Transform : null;
}
