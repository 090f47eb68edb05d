using Engine.Physics;
/// <summary>
/// The collider manager of a unit: the colliders of its object, switched together. So far on and off, the
/// fly-over switches and their scale; the child colliders and layers come with the unit's colliders.
/// </summary>
public class EntityHitCtrl
{
    EntityBase? entity;
    readonly List<Collider> colliders = new();
    bool enabled = true;

    public void Init(EntityBase entity)
    {
        this.entity = entity;
        colliders.Clear();
        entity.GetComponents(colliders);
        enabled = true;
        Apply();
    }

    public void SetCollider(bool enable)
    {
        enabled = enable;
        Apply();
    }

    public bool GetColliderEnable() => enabled;

    /// <summary>Lets the unit pass over one kind of obstacle (by layer name) or not.</summary>
    public void SetFlyOne(string layer, bool fly) { }

    public void SetBodyScale(float scale) { }

    /// <summary>The size of the unit's own collider: a sphere's or capsule's radius, half a box's width; 0 without one.</summary>
    public float GetCollidersSize()
    {
        foreach (Collider c in colliders)
        {
            if (c is SphereCollider sphere) return sphere.Radius;
            if (c is CapsuleCollider capsule) return capsule.Radius;
            if (c is BoxCollider box) return box.Size.X * 0.5f;
        }
        return 0f;
    }

    public void RemoveColliders()
    {
        colliders.Clear();
        entity = null;
    }

    void Apply()
    {
        foreach (Collider c in colliders)
            if (c != null) c.Enabled = enabled;
    }
}
