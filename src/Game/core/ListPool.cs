namespace Kzv;

/// <summary>Shared pool of lists; a list is emptied when it is given back, so every list handed out is empty.</summary>
public static class ListPool<T>
{
    static readonly ObjectPool<List<T>> m_ListPool = new(null, static l => l.Clear());

    public static List<T> Get() => m_ListPool.Get();

    public static void Release(List<T> toRelease) => m_ListPool.Release(toRelease);
}
