using Engine.Rendering;
using Kzv.Util;

public partial class BulletBase
{
    /// <summary>The scale the owner's markers are hidden with.</summary>
    protected static readonly Vector3 HiddenMarkScale = Vector3.One;

    /// <summary>Shows or hides the owner's target circle; only monsters draw one.</summary>
    protected void OwnerTargetCircle(bool active, Vector3 scale, Vector3 position)
    {
        if (m_Entity != null && m_Entity is EntityMonsterBase monster) monster.updateTargetCircle(active, scale, position);
    }

    /// <summary>Shows or hides the owner's fan marker; only monsters draw one.</summary>
    protected void OwnerTargetFan(bool active, Vector3 scale, Vector3 position)
    {
        if (m_Entity != null && m_Entity is EntityMonsterBase monster) monster.updateTargetFan(active, scale, position);
    }

    /// <summary>Shows or hides the owner's line marker.</summary>
    protected void OwnerTargetDistence(bool active, Vector3 scale, Vector3 position)
    {
        if (m_Entity != null) m_Entity.updateTargetDistence(active, scale, position);
    }

    /// <summary>A bullet of this bullet's owner from the pool of the owner's side, placed, started and given a clear packet; none outside a battle.</summary>
    protected BulletBase? CreateOwnBullet(int id, Vector3 position, float heading)
    {
        ReleaseManager? release = GameLogic.Release;
        return release != null ? release.Bullet.CreateBullet(m_Entity, id, position, heading, false) : null;
    }

    /// <summary>The owner's attack base; 0 without an owner.</summary>
    protected long OwnerAttackBase => m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.GetAttackBase() : 0;

    /// <summary>The percent part of a skill tag of <paramref name="entity"/> as a fraction; 0 without the entity.</summary>
    protected static float TagPercent(EntityBase? entity, string tag) =>
        entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetTagPercent(tag) : 0f;

    /// <summary>The whole-number value of a skill tag of <paramref name="entity"/>; 0 without the entity.</summary>
    protected static int TagValue(EntityBase? entity, string tag) =>
        entity != null && entity.m_EntityData != null ? entity.m_EntityData.GetTagValue(tag) : 0;

    /// <summary>The heading from the bullet to a point on the ground plane.</summary>
    protected float HeadingTo(Vector3 point)
    {
        Vector3 p = Transform.Position;
        return Utils.getAngle(point.X - p.X, point.Z - p.Z);
    }

    /// <summary>The bullet's first box collider, or none.</summary>
    protected Engine.Physics.BoxCollider? FirstBox => boxListCount > 0 ? boxList[0] : null;

    /// <summary>The bullet's first capsule collider, or none.</summary>
    protected Engine.Physics.CapsuleCollider? FirstCapsule => capsuleListCount > 0 ? capsuleList[0] : null;
}

public partial class BulletBase
{
    public const string ModelTexturePathFormat = "game/bulletModelTexture/{0}";

    /// <summary>
    /// Adds <paramref name="count"/>, <paramref name="min"/> and <paramref name="max"/> to the packet's wall-rebound
    /// range, and draws the bullet's rebounds from it (both counters).
    /// </summary>
    protected void AddRebounds(int count, int min, int max)
    {
        BulletTransmit? t = mBulletTransmit;
        if (t == null) return;
        EntityAttributeBase.ValueRange range = t.attribute.ReboundWall;
        range.UpdateCount(count);
        range.UpdateMin(min);
        range.UpdateMax(max);
        mReboundWallCount = mReboundWallMaxCount = range.Value;
    }

    /// <summary>
    /// Gives the model's child "bullet" the texture of that name as the main texture and emission map of its first
    /// mesh renderer's material, and answers that child (none without it). A missing texture or material is logged
    /// and changes nothing.
    /// </summary>
    protected Transform? SetBulletColor(string texture)
    {
        Transform? mesh = FindChild(mBulletModel, "bullet");
        MeshRenderer? renderer = mesh != null ? mesh.SceneObject.GetComponentInChildren<MeshRenderer>(true) : null;
        Texture? loaded = ResourceManager1.Load<Texture>(Utils.FormatString(ModelTexturePathFormat, texture));
        if (loaded == null)
        {
            Log.Error("setBulletColor texture is null: " + texture);
            return mesh;
        }
        Material? material = renderer != null ? renderer.SharedMaterial : null;
        if (renderer == null || material == null)
        {
            Log.Error("setBulletColor mMaterial is null: " + texture);
            return mesh;
        }
        Material own = renderer.Material;
        own.MainTexture = loaded;
        own.SetTexture("_EmissionMap", loaded);
        return mesh;
    }
}

public partial class BulletBase
{
    /// <summary>
    /// The contact filter of the room hazards: <paramref name="entity"/> is the unit of an object on the hero, player or
    /// flying layer (none for any other object); false (after the owner-contact callback) when it is the owner.
    /// </summary>
    protected bool HazardContact(Engine.Physics.Collider collider, out EntityBase? entity)
    {
        SceneObject o = collider.SceneObject;
        entity = LayerManager.isMonsterOrHero(o.Layer) || o.Layer == LayerManager.Fly ? EntityOf(o) : null;
        if (entity == null || m_Entity == null || entity != m_Entity) return true;
        OnHitSelf?.Invoke();
        return false;
    }

    /// <summary>A touch that counts: an eject packet forgets who was touched, and a row without multi-hit touches each unit once.</summary>
    protected void NoteTouch(EntityBase entity)
    {
        if (mBulletTransmit != null && mBulletTransmit.attribute.ArrowEject.Enable) mHitList.Clear();
        if (!Row.bMoreHit) ListStore.Append(mHitList, entity);
    }

    /// <summary>Whether the running room generator lets the doors open (the room is cleared); false without one.</summary>
    protected static bool RoomCleared
    {
        get
        {
            ReleaseManager? release = GameLogic.Release;
            RoomGenerateBase? room = release != null && release.HasMode ? release.Mode.RoomGenerate : null;
            return room != null && room.CanOpenDoorToBool();
        }
    }

    /// <summary>Where the room hazards go once the room is cleared.</summary>
    public static readonly Vector3 OutOfPlay = new(3000f, 3000f, 3000f);

    /// <summary>The bullet's first child (the visible hazard of a hazard resource), or none.</summary>
    protected SceneObject? FirstChild => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
}
