using Engine.Physics;

public partial class BulletBase
{
    /// <summary>The owner's tuning component when it is of class <typeparamref name="T"/>, else none.</summary>
    protected T? OwnerTuning<T>() where T : AIProperties.BaseAIProperty => m_Entity != null ? m_Entity.AIProperty as T : null;

    /// <summary>The owner's hatred target, or none (also without an owner).</summary>
    protected EntityBase? OwnerTarget => m_Entity != null ? m_Entity.m_HatredTarget : null;

    /// <summary>Bullet <paramref name="id"/> of this bullet's owner left where this one is, heading 0.</summary>
    protected BulletBase? LeaveBullet(int id) => CreateOwnBullet(id, Transform.Position, 0f);

    /// <summary>Takes the colliders of the bullet and of all its children into the collider lists that switch together.</summary>
    protected void TakeChildColliders(bool boxes, bool spheres, bool capsules)
    {
        if (boxes)
        {
            boxList = GetComponentsInChildren<BoxCollider>(true);
            boxListCount = boxList.Length;
        }
        if (spheres)
        {
            sphereList = GetComponentsInChildren<SphereCollider>(true);
            sphereListCount = sphereList.Length;
        }
        if (capsules)
        {
            capsuleList = GetComponentsInChildren<CapsuleCollider>(true);
            capsuleListCount = capsuleList.Length;
        }
    }
}
