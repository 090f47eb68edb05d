/// <summary>
/// A small pool of interface items (components T) over a <see cref="LocalStelpObjctPool"/>. <see cref="clear"/>
/// parks the items in use by moving them far off-screen instead of deactivating them.
/// </summary>
public class MutiCachePool<T> where T : Component
{
    LocalStelpObjctPool mPool;
    T? tempitem;
    readonly List<T> mUsed = new();
    readonly List<T> mCached = new();

    public void Init(SceneObject obj, SceneObject copyitem)
    {
        mPool = LocalStelpObjctPool.Create(obj);
        mPool.CreateCache<T>(copyitem);
    }

    /// <summary>A cached item (activated) or a new one from the pool; listed as in use.</summary>
    public T? get()
    {
        if (mCached.Count == 0) tempitem = mPool.DeQueue<T>();
        else
        {
            tempitem = mCached[0];
            tempitem.SceneObject.SetActive(true);
            mCached.RemoveAt(0);
        }
        if (tempitem != null) mUsed.Add(tempitem);
        return tempitem;
    }

    /// <summary>Marks the item ready for reuse and hides it; it stays listed as in use.</summary>
    public void cache(T one)
    {
        if (!mCached.Contains(one)) mCached.Add(one);
        one.SceneObject.SetActive(false);
    }

    /// <summary>Moves every item in use far off-screen and makes it ready for reuse, leaving it active.</summary>
    public void clear()
    {
        foreach (T item in mUsed)
        {
            item.Transform.LocalPosition = new Vector3(GameLogic.Random(-5000, -10000), GameLogic.Random(-50000, 50000), 0);
            // An item given back with cache() is listed once, so it is never handed out twice.
            if (!mCached.Contains(item)) mCached.Add(item);
        }
        mUsed.Clear();
    }

    /// <summary>Hides the cached items from position <paramref name="count"/> on.</summary>
    public void hold(int count)
    {
        for (int i = Math.Max(0, count); i < mCached.Count; i++) mCached[i].SceneObject.SetActive(false);
    }
}
