using Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Engine.Rendering.Texture2D;

namespace Engine.RaylibBackend;

/// <summary>
/// GPU copies of engine textures, made on first use and made again when a texture's content or size changed.
/// Render textures get their GPU target only when a camera draws into them. Images are uploaded top row first,
/// so their texture coordinate v runs down the image; render targets are stored bottom row first, so theirs runs
/// up, as the engine's does: <see cref="GpuTexture.FlipV"/> says which.
/// </summary>
internal static class GpuTextures
{
    static readonly HashSet<GpuTexture> live = new();

    internal sealed class GpuTexture
    {
        public RlTexture Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public int Generation = GpuContext.Generation;
        public FilterMode Filter = (FilterMode)(-1);
        public TextureWrapMode Wrap = (TextureWrapMode)(-1);
        public bool FlipV => !IsTarget;
    }

    /// <summary>The GPU texture for an engine texture; false when there is none (a render texture no camera drew
    /// into yet, or a destroyed texture).</summary>
    public static bool TryGet(Texture? texture, out RlTexture native, out bool flipV)
    {
        native = default;
        flipV = false;
        if (texture == null) return false;
        GpuTexture? g = texture switch
        {
            Texture2D t2 => Upload(t2),
            RenderTexture rt => rt.BackendData is GpuTexture made && made.Generation == GpuContext.Generation ? made : null,
            _ => null,
        };
        if (g is null) return false;
        ApplySampling(g, texture);
        native = g.IsTarget ? g.Target.Texture : g.Texture;
        flipV = g.FlipV;
        return true;
    }

    /// <summary>The GPU target of a render texture, allocated (or remade after a change) now.</summary>
    public static RenderTexture2D TargetFor(RenderTexture rt)
    {
        if (rt.BackendData is GpuTexture g && g.Version == rt.Version && g.Generation == GpuContext.Generation) return g.Target;
        if (rt.BackendData is GpuTexture old) Free(old);
        var made = new GpuTexture { Target = Raylib.LoadRenderTexture(rt.Width, rt.Height), IsTarget = true, Version = rt.Version };
        live.Add(made);
        rt.BackendData = made;
        return made.Target;
    }

    static unsafe GpuTexture Upload(Texture2D t)
    {
        // A copy made for an earlier window is gone with that window.
        if (t.BackendData is GpuTexture { } earlier && earlier.Generation != GpuContext.Generation) t.BackendData = null;
        if (t.BackendData is GpuTexture g && g.Version == t.Version) return g;
        byte[] pixels = t.GetRgbaTopDown();
        if (t.BackendData is GpuTexture same && same.Texture.Width == t.Width && same.Texture.Height == t.Height)
        {
            fixed (byte* p = pixels) Raylib.UpdateTexture(same.Texture, p);
            same.Version = t.Version;
            return same;
        }
        if (t.BackendData is GpuTexture stale) Free(stale);
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var made = new GpuTexture
        {
            Texture = new RlTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Version = t.Version,
        };
        live.Add(made);
        t.BackendData = made;
        return made;
    }

    static void ApplySampling(GpuTexture g, Texture t)
    {
        RlTexture native = g.IsTarget ? g.Target.Texture : g.Texture;
        if (g.Filter != t.FilterMode)
        {
            g.Filter = t.FilterMode;
            Raylib.SetTextureFilter(native, t.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        if (g.Wrap != t.WrapMode)
        {
            g.Wrap = t.WrapMode;
            Raylib.SetTextureWrap(native, t.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
    }

    public static void FreeAll()
    {
        foreach (var g in live.ToArray()) Free(g);
    }

    public static void Free(GpuTexture g)
    {
        if (!live.Remove(g) || g.Generation != GpuContext.Generation) return;
        if (g.IsTarget) Raylib.UnloadRenderTexture(g.Target);
        else Raylib.UnloadTexture(g.Texture);
    }
}
