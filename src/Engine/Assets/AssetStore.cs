namespace Engine.Assets;

/// <summary>
/// The loaded assets of one source (a package or the built-in store), with the loading itself: sync, or async
/// spread over frames by the <see cref="AssetSystem"/>. Loaded assets are cached by name and requested type and
/// held by their handles; what no handle holds may go with <see cref="UnloadUnused"/>. A load either gives a
/// complete asset or fails with an error: bytes that do not match the manifest are refused, a template that
/// fails half way is destroyed, and nothing of a failed load is cached.
/// </summary>
internal sealed class AssetStore : IAssetSource
{
    /// <summary>The places an asset's bytes may be read from, best first; empty (with the reason) when none.</summary>
    public delegate FileRef[] Locator(string name, Type requested, out string error);

    sealed class Entry
    {
        public required EngineObject Asset;
        public int Refs;
    }

    readonly Dictionary<(string, Type), Entry> cache = new();
    readonly HashSet<string> building = new(StringComparer.Ordinal);
    readonly string owner;
    readonly Locator locate;
    readonly Action<FileRef, string>? badCopy;

    public AssetStore(string owner, Locator locate, Action<FileRef, string>? badCopy = null)
    {
        this.owner = owner;
        this.locate = locate;
        this.badCopy = badCopy;
    }

    public int LoadedCount => cache.Count;

    public AssetHandle Load(string name, Type type)
    {
        var handle = new AssetHandle(name);
        if (TryCached(name, type, handle)) return handle;
        if (!TryLocate(name, type, handle, out var candidates)) return handle;
        string error = "";
        foreach (var f in candidates)
        {
            byte[] data;
            try { data = f.ReadVerified(name); }
            catch (ContentException e)
            {
                error = e.Message;
                BadCopy(f, e.Message);
                continue;
            }
            Create(handle, name, type, f.FileType, data);
            return handle;
        }
        Fail(handle, error);
        return handle;
    }

    public AssetHandle LoadRaw(string name)
    {
        var handle = new AssetHandle(name);
        if (!TryLocate(name, typeof(TextAsset), handle, out var candidates)) return handle;
        string error = "";
        foreach (var f in candidates)
        {
            try
            {
                handle.Succeed(null, f.ReadVerified(name), null);
                return handle;
            }
            catch (ContentException e)
            {
                error = e.Message;
                BadCopy(f, e.Message);
            }
        }
        Fail(handle, error);
        return handle;
    }

    /// <summary>Starts an async load; a cached asset is handed over at once.</summary>
    public AssetHandle LoadAsync(string name, Type type, bool raw)
    {
        var handle = new AssetHandle(name);
        if (!raw && TryCached(name, type, handle)) return handle;
        if (!TryLocate(name, raw ? typeof(TextAsset) : type, handle, out var candidates)) return handle;
        var system = EngineHost.Current.GetSystem<AssetSystem>();
        if (system == null)
        {
            Fail(handle, "asynchronous loads need a running host");
            return handle;
        }
        system.Enqueue(new AssetLoadJob(this, handle, name, type, raw, candidates));
        return handle;
    }

    /// <summary>An asset named by a template or controller being loaded from this source. It stays loaded with
    /// what depends on it.</summary>
    public EngineObject LoadDependency(string name, Type type)
    {
        if (building.Contains(name)) throw new ContentException(owner, "", $"asset {name} refers to itself through its dependencies");
        var handle = Load(name, type);
        if (handle.Status != AssetLoadStatus.Succeeded || handle.Asset == null)
            throw new ContentException(owner, "", handle.LastError.Length > 0 ? handle.LastError : $"asset {name} is missing");
        return handle.Asset;
    }

    public void Unload(string name)
    {
        foreach (var key in KeysOf(name))
        {
            Destroy(cache[key].Asset);
            cache.Remove(key);
        }
    }

    /// <summary>Unloads what no handle holds; answers how many assets went.</summary>
    public int UnloadUnused()
    {
        var keys = new List<(string, Type)>();
        foreach (var (key, entry) in cache)
            if (entry.Refs <= 0 || !EngineObject.IsAlive(entry.Asset)) keys.Add(key);
        foreach (var key in keys)
        {
            Destroy(cache[key].Asset);
            cache.Remove(key);
        }
        return keys.Count;
    }

    public void UnloadAll()
    {
        foreach (var entry in cache.Values) Destroy(entry.Asset);
        cache.Clear();
    }

    /// <summary>Drops the cache entries of a name without unloading them (its file changed).</summary>
    public void Forget(string name)
    {
        foreach (var key in KeysOf(name)) cache.Remove(key);
    }

    List<(string, Type)> KeysOf(string name)
    {
        var keys = new List<(string, Type)>();
        foreach (var key in cache.Keys)
            if (key.Item1 == name) keys.Add(key);
        return keys;
    }

    // ---- steps shared with the async job ---------------------------------------------------------------

    internal void Complete(AssetLoadJob job, FileRef file, byte[] data)
    {
        if (job.Raw)
        {
            job.Handle.Succeed(null, data, null);
            return;
        }
        if (TryCached(job.Name, job.Type, job.Handle)) return;
        Create(job.Handle, job.Name, job.Type, file.FileType, data);
    }

    internal void Fail(AssetHandle handle, string error)
    {
        Log.Error($"{owner}: loading {handle.AssetName} failed: {error}");
        handle.FailWith(error);
    }

    internal void BadCopy(FileRef file, string error)
    {
        if (badCopy != null) badCopy(file, error);
    }

    void Create(AssetHandle handle, string name, Type type, string fileType, byte[] data)
    {
        if (!building.Add(name))
        {
            Fail(handle, $"asset {name} refers to itself through its dependencies");
            return;
        }
        EngineObject asset;
        try { asset = AssetLoaders.Create(name, fileType, data, type, this); }
        catch (ContentException e)
        {
            Fail(handle, e.Message);
            return;
        }
        finally { building.Remove(name); }
        if (!type.IsInstanceOfType(asset))
        {
            Destroy(asset);
            Fail(handle, $"asset {name} is a {asset.GetType().Name}, not a {type.Name}");
            return;
        }
        var entry = new Entry { Asset = asset };
        cache[(name, type)] = entry;
        Hold(handle, entry);
    }

    bool TryCached(string name, Type type, AssetHandle handle)
    {
        if (!cache.TryGetValue((name, type), out var entry)) return false;
        if (!EngineObject.IsAlive(entry.Asset))
        {
            cache.Remove((name, type));
            return false;
        }
        Hold(handle, entry);
        return true;
    }

    static void Hold(AssetHandle handle, Entry entry)
    {
        entry.Refs++;
        handle.Succeed(entry.Asset, null, _ => entry.Refs--);
    }

    bool TryLocate(string name, Type type, AssetHandle handle, out FileRef[] candidates)
    {
        candidates = Array.Empty<FileRef>();
        if (SafePath.Problem(name) is string problem)
        {
            Fail(handle, "refused asset name: " + problem);
            return false;
        }
        candidates = locate(name, type, out string error);
        if (candidates.Length > 0) return true;
        Fail(handle, error);
        return false;
    }

    static void Destroy(EngineObject asset)
    {
        if (EngineObject.IsAlive(asset)) EngineObject.DestroyImmediate(asset);
    }
}
