namespace Engine.Assets;

public enum AssetLoadStatus { Loading, Succeeded, Failed }

/// <summary>
/// The result of a load: done at once for a synchronous load, after some frames for an asynchronous one (its
/// progress runs up to 1 and <see cref="AsyncOperation.Completed"/> is raised). A handle keeps its asset in use
/// until <see cref="Release"/>; an asset nobody holds can go with "unload unused". An unloaded asset reads as
/// null through <see cref="Asset"/>.
/// </summary>
public sealed class AssetHandle : AsyncOperation
{
    EngineObject? asset;
    byte[]? raw;
    Action<AssetHandle>? onRelease;

    internal AssetHandle(string assetName) => AssetName = assetName;

    public string AssetName { get; }

    public AssetLoadStatus Status { get; private set; } = AssetLoadStatus.Loading;

    /// <summary>What went wrong, "" when nothing did.</summary>
    public string LastError { get; private set; } = "";

    public bool IsReleased { get; private set; }

    /// <summary>False once released, when the load failed, or when the asset was unloaded.</summary>
    public bool IsValid => !IsReleased && Status != AssetLoadStatus.Failed
                           && (Status == AssetLoadStatus.Loading || raw != null || EngineObject.IsAlive(asset));

    /// <summary>The loaded asset; null while loading, after a failure or release, or once it was unloaded.</summary>
    public EngineObject? Asset => IsReleased || !EngineObject.IsAlive(asset) ? null : asset;

    public T? GetAsset<T>() where T : EngineObject => Asset as T;

    /// <summary>The file's bytes for a raw file load; null otherwise.</summary>
    public byte[]? GetRawBytes() => IsReleased ? null : raw;

    public string? GetRawText() => IsReleased || raw == null ? null : TextAsset.Decode(raw);

    /// <summary>Stops holding the asset (it stays loaded until unloaded).</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        var handler = onRelease;
        onRelease = null;
        handler?.Invoke(this);
    }

    internal void SetProgress(float value) => Progress = Math.Clamp(value, 0f, 0.99f);

    internal void Succeed(EngineObject? loaded, byte[]? bytes, Action<AssetHandle>? release)
    {
        asset = loaded;
        raw = bytes;
        onRelease = release;
        Status = AssetLoadStatus.Succeeded;
        Finish();
    }

    internal void FailWith(string error)
    {
        LastError = error;
        Status = AssetLoadStatus.Failed;
        Finish();
    }
}
