using System.Text;
using System.Text.Json;

namespace Kzv.Net;

public static partial class NetManager
{
    /// <summary>Entries read back from cache files.</summary>
    static List<NetCacheOne> mTemps = new();

    static NetCaches? _NetCache;

    /// <summary>
    /// The offline request cache, made on first read: it takes the entries stored while no user was logged in
    /// (user 0, whose file is then deleted) followed by the current user's, so they carry over to the first user,
    /// and stores itself.
    /// </summary>
    public static NetCaches mNetCache
    {
        get
        {
            if (_NetCache != null) return _NetCache;
            mTemps = new List<NetCacheOne>();
            check(0);
            NetCaches.DeleteFile(0);
            ulong user = LocalSave.Instance.GetServerUserID();
            if (user != 0) check(user);
            var cache = new NetCaches { serveruserid = user, mList = mTemps };
            _NetCache = cache;
            cache.Refresh();
            return cache;
        }
    }

    /// <summary>The cache for the save writer to store, or null while none was made.</summary>
    internal static object? CacheForSave => _NetCache;

    /// <summary>
    /// Appends the entries of the user's cache file to the read-back list, each with no attempts counted. The
    /// file is read as far as it holds: a damaged entry ends the reading and the entries before it are kept.
    /// </summary>
    public static void check(ulong serveruserid)
    {
        string text = FileUtils.GetXmlFileString(NetCaches.GetFileName(serveruserid));
        if (string.IsNullOrEmpty(text)) return;
        try { ReadEntries(Encoding.UTF8.GetBytes(text), mTemps); }
        catch (JsonException) { }
    }

    // The entries of "mList", one at a time, so that a fault late in the text keeps what came before it.
    static void ReadEntries(byte[] json, List<NetCacheOne> into)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isList = reader.ValueTextEquals("mList");
            reader.Read();
            if (!isList)
            {
                reader.Skip();
                continue;
            }
            if (reader.TokenType != JsonTokenType.StartArray) return;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                using JsonDocument entry = JsonDocument.ParseValue(ref reader);
                into.Add(NetCacheOne.FromElement(entry.RootElement, keepTryCount: false));
            }
            return;
        }
    }

    static void ResetCache()
    {
        _NetCache = null;
        mTemps = new List<NetCacheOne>();
    }
}
