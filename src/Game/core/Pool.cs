namespace GameEvents;

/// <summary>A pool of objects of one class made with its default constructor.</summary>
public class Pool<T> : PoolBase where T : class, new()
{
    public Pool(int maxCount) => MaxCount = maxCount;

    public new T GetInstance() => (T)base.GetInstance();

    protected override object CreateObject()
    {
        var obj = new T();
        if (obj is IPoolable poolable) poolable.Pool = this;
        return obj;
    }
}
