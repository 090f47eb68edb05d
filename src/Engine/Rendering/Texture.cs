namespace Engine.Rendering;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// Base of images the renderers can draw with. The backend keeps its GPU copy in <see cref="BackendData"/>; when a
/// texture is destroyed that copy is queued for the backend to free on its next frame (<see cref="BackendCopies"/>).
/// </summary>
public abstract class Texture : EngineObject
{
    protected Texture(string name) : base(name) { }

    public abstract int Width { get; }
    public abstract int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Rises whenever the content or size changes, so the backend knows to upload again.</summary>
    internal int Version { get; set; } = 1;

    /// <summary>The backend's record of the GPU copy, if it made one.</summary>
    internal object? BackendData { get; set; }

    protected override void OnRelease()
    {
        BackendCopies.Release(BackendData);
        BackendData = null;
    }
}
