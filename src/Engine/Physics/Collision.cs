using System.Numerics;

namespace Engine.Physics;

/// <summary>A contact between two colliders: the other collider and a contact point.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Vector3 Point { get; internal set; }
}
