namespace Engine.Physics;

/// <summary>Base of the colliders (placeholder until the physics layer lands).</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }
}
