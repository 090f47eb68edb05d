namespace Kzv;

/// <summary>Shared pool of sets; a set is emptied when it is given back.</summary>
public static class HashSetPool<T>
{
    static readonly ObjectPool<HashSet<T>> m_DictPool = new(null, static s => s.Clear());

    public static HashSet<T> Get() => m_DictPool.Get();

    public static void Release(HashSet<T> toRelease) => m_DictPool.Release(toRelease);
}
