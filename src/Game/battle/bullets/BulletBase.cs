using TableTool;

/// <summary>
/// A bullet in flight. So far what the hit code reads of it: its id, owner, weapon row and damage packet, and its
/// side of the hit cache: while <see cref="isHitCache"/> holds, each target's outcome in the batch is kept in
/// <see cref="hitCacheList"/> under the weapon id and the target.
/// </summary>
public class BulletBase : Behaviour
{
    public int BulletID;
    public EntityBase? m_Entity;
    public Weapon_weapon? m_Data;
    public BulletTransmit? mBulletTransmit;

    /// <summary>The outcomes of this batch by (weapon id, target instance id).</summary>
    public readonly Dictionary<(int, int), HitCacheStruct> hitCacheList = new();

    public bool isHitCache;

    /// <summary>Set by a crit: the bullet pierces after it.</summary>
    public bool throughByCrit;

    /// <summary>The lightning follow-up already fired.</summary>
    public bool bLight45;

    float[]? buffArgs;

    /// <summary>Sets the object up as bullet <paramref name="BulletID"/> of <paramref name="owner"/>.</summary>
    public virtual void Init(EntityBase? owner, int BulletID)
    {
        m_Entity = owner;
        this.BulletID = BulletID;
        m_Data = LocalModelManager.Instance.Weapon_weapon.GetBeanById(BulletID);
        ClearHitCache();
    }

    public virtual void SetBulletAttribute(BulletTransmit transmit) => mBulletTransmit = transmit;

    /// <summary>Starts a batch of hits reached in one frame: caching is on for rows whose special attribute is above 15.</summary>
    public void BeginHitBatch()
    {
        ClearHitCache();
        isHitCache = m_Data != null && m_Data.SpecialAttribute > 15;
    }

    /// <summary>Ends the batch: caching off, the outcomes handed back.</summary>
    public void EndHitBatch()
    {
        isHitCache = false;
        ClearHitCache();
    }

    void ClearHitCache() => HitCacheStruct.ReturnAll(hitCacheList);

    /// <summary>The arguments of the debuff the bullet's hits carry.</summary>
    public float[] GetBuffArgs() => buffArgs ??= [];
}
