namespace Engine.Physics;

/// <summary>
/// A test a query applies to the colliders it finds, in the order it finds them, until one passes. A struct
/// implementing it is called without a delegate or a boxed copy, so a query per frame allocates nothing.
/// </summary>
public interface IColliderMatch
{
    bool Matches(Collider collider);
}
