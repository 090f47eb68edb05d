using Engine.Physics;

/// <summary>
/// The collision objects of the moves that feel walls: a copy of a template that carries a capsule and the
/// collision forwarder <see cref="EntityMove1007Ctrl"/>, riding on its unit as a child (local position and rotation
/// zero, scale one), its capsule as wide as the unit's collider. The copy meets whatever the unit's body meets;
/// <see cref="IsWall"/> tells the map's walls (stones, water and outer walls) from the rest.
/// </summary>
public static class MoveCollision
{
    /// <summary>
    /// A collision object of <paramref name="resource"/> on <paramref name="entity"/> that hands its contacts to
    /// <paramref name="onEnter"/>; none when the resource is missing (the unit then feels no walls).
    /// </summary>
    public static SceneObject? Attach(EntityBase entity, string resource, Action<Collision> onEnter, string? name = null)
    {
        SceneObject? template = ResourceManager1.Load<SceneObject>(resource);
        if (template == null) return null;
        SceneObject copy = EngineObject.Instantiate(template);
        if (name != null) copy.Name = name;
        GameTools.SetParentNormal(copy, entity.Transform);
        CapsuleCollider? capsule = copy.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Radius = entity.GetCollidersSize();
        EntityMove1007Ctrl? forwarder = copy.GetComponent<EntityMove1007Ctrl>();
        if (forwarder != null) forwarder.CollisionEnterAction = onEnter;
        return copy;
    }

    /// <summary>Destroys a collision object made by <see cref="Attach"/>, when there is one, and forgets it.</summary>
    public static void Detach(ref SceneObject? collision)
    {
        if (collision != null)
        {
            EntityMove1007Ctrl? forwarder = collision.GetComponent<EntityMove1007Ctrl>();
            if (forwarder != null) forwarder.CollisionEnterAction = null;
            EngineObject.Destroy(collision);
        }
        collision = null;
    }

    /// <summary>Whether the other side of a contact is a wall of the map (stone, water or outer wall).</summary>
    public static bool IsWall(Collision contact)
    {
        SceneObject? other = contact.SceneObject;
        return other != null && LayerManager.IsCollisionMap(other.Layer);
    }

    /// <summary>Whether the other side of a contact is stone or water, which flying units pass over.</summary>
    public static bool IsStoneOrWater(Collision contact)
    {
        SceneObject? other = contact.SceneObject;
        return other != null && (other.Layer == LayerManager.Stone || other.Layer == LayerManager.Waters);
    }
}
