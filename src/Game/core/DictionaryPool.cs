namespace Kzv;

/// <summary>Shared pool of dictionaries; a dictionary is emptied when it is given back.</summary>
public static class DictionaryPool<K, V> where K : notnull
{
    static readonly ObjectPool<Dictionary<K, V>> m_DictPool = new(null, static d => d.Clear());

    public static Dictionary<K, V> Get() => m_DictPool.Get();

    public static void Release(Dictionary<K, V> toRelease) => m_DictPool.Release(toRelease);
}
