namespace Engine.Rendering;

/// <summary>
/// A texture that a camera draws into. It holds only its settings until a camera targets it: then the backend
/// allocates the GPU texture (and again when the size or settings change). Usable as any material texture in the
/// same frame, since cameras with a target draw first.
/// </summary>
public sealed class RenderTexture : Texture
{
    int width, height, depth, antiAliasing = 1;

    public RenderTexture(int width, int height, int depth = 24, string name = "") : base(name)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.depth = NormaliseDepth(depth);
    }

    public override int Width => width;
    public override int Height => height;

    public void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        Version++;
    }

    /// <summary>Depth buffer bits: 0, 16, 24 or 32 (other values round to the nearest of these).</summary>
    public int Depth
    {
        get => depth;
        set { int d = NormaliseDepth(value); if (d != depth) { depth = d; Version++; } }
    }

    /// <summary>Samples per pixel: 1, 2, 4 or 8.</summary>
    public int AntiAliasing
    {
        get => antiAliasing;
        set
        {
            int a = value >= 8 ? 8 : value >= 4 ? 4 : value >= 2 ? 2 : 1;
            if (a != antiAliasing) { antiAliasing = a; Version++; }
        }
    }

    /// <summary>True once the backend has allocated the GPU texture.</summary>
    public bool IsCreated => BackendData is not null;

    /// <summary>Frees the GPU texture; the backend makes it again when a camera next targets it.</summary>
    public void ReleaseGpu()
    {
        if (BackendData is null) return;
        OnRelease();
    }

    static int NormaliseDepth(int bits) => bits <= 0 ? 0 : bits <= 16 ? 16 : bits <= 24 ? 24 : 32;
}
