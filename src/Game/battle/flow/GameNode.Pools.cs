using Kzv.Util;

public static partial class GameNode
{
    static SceneObject? poolParent;
    static SceneObject? poolMapParent;
    static SceneObject? soundNode;
    static SceneObject? playerBullet;
    static SceneObject? bulletParent;

    /// <summary>The pool parents made by <see cref="GetPoolByName"/>; emptying it destroys nothing.</summary>
    public static readonly Dictionary<string, SceneObject> mPoolDict = new(StringComparer.Ordinal);

    /// <summary>"PoolParent", at the top level of the scene, made on first use and again after it was destroyed: parked units hang here.</summary>
    public static Transform m_PoolParent
    {
        get
        {
            if (poolParent == null) poolParent = new SceneObject("PoolParent");
            return poolParent.Transform;
        }
    }

    /// <summary>"PoolMapParent", at the top level of the scene, made on first use and again after it was destroyed.</summary>
    public static Transform m_PoolMapParent
    {
        get
        {
            if (poolMapParent == null) poolMapParent = new SceneObject("PoolMapParent");
            return poolMapParent.Transform;
        }
    }

    /// <summary>"PlayerBullet", at the top level of the scene, made on first use and again after it was destroyed: parked hero bullets hang here.</summary>
    public static Transform m_PlayerBullet
    {
        get
        {
            if (playerBullet == null) playerBullet = new SceneObject("PlayerBullet");
            return playerBullet.Transform;
        }
    }

    /// <summary>"BulletParent", at the top level of the scene, made on first use and again after it was destroyed: parked monster bullets hang here.</summary>
    public static Transform m_BulletParent
    {
        get
        {
            if (bulletParent == null) bulletParent = new SceneObject("BulletParent");
            return bulletParent.Transform;
        }
    }

    /// <summary>"SoundNode", made on first use and again after it was destroyed.</summary>
    public static Transform SoundNode
    {
        get
        {
            if (soundNode == null) soundNode = new SceneObject("SoundNode");
            return soundNode.Transform;
        }
    }

    /// <summary>The pool parent "Pool_" + name, made on demand at the origin.</summary>
    public static SceneObject GetPoolByName(string name)
    {
        if (!mPoolDict.TryGetValue(name, out SceneObject? pool) || pool == null)
        {
            pool = new SceneObject(Utils.FormatString("Pool_{0}", name));
            pool.Transform.LocalPosition = Vector3.Zero;
            mPoolDict[name] = pool;
        }
        return pool;
    }
}
