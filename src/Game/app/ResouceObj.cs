/// <summary>Called when an asynchronous resource request completes, with the loaded asset and the request's parameters.</summary>
public delegate void OnAsyncResFinish(string path, EngineObject? obj, object? param1 = null, object? param2 = null, object? param3 = null);

/// <summary>A request of <see cref="ResourceManager1.LoadResource"/>: an optional precomputed CRC, and the entry that served it.</summary>
public class ResouceObj
{
    public uint m_Crc;
    public ResouceItem? m_ResItem;
    public SceneObject? m_CloneObj;
    public bool m_bClear = true;
    public long m_Guid;
    public bool m_Already;
    public bool m_SetSceneParent;
    public OnAsyncResFinish? m_DealFinish;
    public object? m_Param1, m_Param2, m_Param3;

    public void Reset()
    {
        m_Crc = 0;
        m_CloneObj = null;
        m_Guid = 0;
        m_bClear = true;
        m_ResItem = null;
        m_Already = false;
        m_SetSceneParent = false;
        m_DealFinish = null;
        m_Param1 = null;
        m_Param2 = null;
        m_Param3 = null;
    }
}
