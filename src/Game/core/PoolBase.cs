namespace GameEvents;

/// <summary>A stack of idle objects that keeps at most <see cref="MaxCount"/> of them; the last returned is handed out first.</summary>
public abstract class PoolBase : IPool
{
    protected readonly Stack<object> AvailableObjects = new();

    public int MaxCount { get; set; } = 100;

    /// <summary>The number of idle objects.</summary>
    public int Count => AvailableObjects.Count;

    public object GetInstance() => AvailableObjects.Count > 0 ? AvailableObjects.Pop() : CreateObject();

    /// <summary>Stores the object unless the pool is full; false when it was dropped.</summary>
    public virtual bool ReturnInstance(object obj)
    {
        if (AvailableObjects.Count >= MaxCount) return false;
        if (obj is IPoolable poolable) poolable.Restore();
        AvailableObjects.Push(obj);
        return true;
    }

    public virtual void Clear() => AvailableObjects.Clear();

    protected abstract object CreateObject();
}
