/// <summary>One entry of the resource cache: the asset under the CRC-32 of its path, with its request count.</summary>
public class ResouceItem
{
    int m_RefCount;

    /// <summary>CRC-32 of the resource path: the cache key.</summary>
    public uint m_Crc;

    // Bundle fields of the script-facing shape; the loader sets none of them.
    public string m_AssetName = "";
    public string m_ABName = "";
    public List<string> m_DependAssetBundle = new();
    public EngineObject? m_AssetBundle;

    /// <summary>The loaded asset.</summary>
    public EngineObject? m_Obj;

    /// <summary>The engine's instance id of <see cref="m_Obj"/>.</summary>
    public int m_Guid;

    /// <summary>Real time since start-up of the last load or cache hit.</summary>
    public float m_LastUseTime;

    public bool m_Clear = true;

    /// <summary>The number of requests served. A negative value is logged (it points at a release without a load).</summary>
    public int RefCount
    {
        get => m_RefCount;
        set
        {
            m_RefCount = value;
            if (m_RefCount < 0) Log.Error("refcount < 0" + m_RefCount + " ," + (m_Obj != null ? m_Obj.Name : "name is null"));
        }
    }
}
