using Kzv.Util;

/// <summary>The pool and bullet parents, the sound node and the map cache: containers at the scene root.</summary>
public static partial class GameNode
{
    static SceneObject? m_PoolParentP, m_PoolMapParentP, m_PlayerBulletP, m_BulletParentP, mSoundNode, mMapCacheNode;

    /// <summary>The pool parents made by <see cref="GetPoolByName(string)"/>, by name; the map-effect pool's release empties it.</summary>
    public static readonly PoolTable mPoolDict = new();

    /// <summary>"PoolParent": parked units and effects hang here.</summary>
    public static Transform m_PoolParent => MadeTransform(ref m_PoolParentP, "PoolParent");

    public static Transform m_PoolMapParent => MadeTransform(ref m_PoolMapParentP, "PoolMapParent");

    /// <summary>"PlayerBullet": the heroes' parked bullets.</summary>
    public static Transform m_PlayerBullet => MadeTransform(ref m_PlayerBulletP, "PlayerBullet");

    /// <summary>"BulletParent": the monsters' parked bullets.</summary>
    public static Transform m_BulletParent => MadeTransform(ref m_BulletParentP, "BulletParent");

    public static Transform SoundNode => MadeTransform(ref mSoundNode, "SoundNode");

    /// <summary>"MapCache": built maps parked between rooms; the teardown empties it.</summary>
    public static Transform MapCacheNode => MadeTransform(ref mMapCacheNode, "MapCache");

    /// <summary>
    /// The pool parent of <paramref name="name"/>: an object "Pool_" + name at the origin, made on the first call
    /// (and again once the pool dictionary was emptied or the object destroyed); the same object on every later call.
    /// </summary>
    public static SceneObject GetPoolByName(string name)
    {
        if (!mPoolDict.TryGetValue(name, out SceneObject? pool) || pool == null)
        {
            pool = new SceneObject(Utils.FormatString("Pool_{0}", name));
            pool.Transform.LocalPosition = Vector3.Zero;
            mPoolDict.Set(name, pool);
        }
        return pool;
    }

    /// <summary>
    /// <see cref="GetPoolByName(string)"/> for a caller that asks for the same name again and again (an effect on
    /// every hit): while <paramref name="slot"/> holds this name, the table is unchanged since and its pool still
    /// exists, that pool is the answer without a look-up; otherwise the table is read and the slot refilled.
    /// </summary>
    public static SceneObject GetPoolByName(string name, ref PoolSlot slot)
    {
        SceneObject? kept = slot.Pool;
        if (ReferenceEquals(slot.Name, name) && slot.Version == mPoolDict.Version && kept != null) return kept;
        SceneObject pool = GetPoolByName(name);
        slot.Name = name;
        slot.Pool = pool;
        slot.Version = mPoolDict.Version;
        return pool;
    }
}
