namespace Engine.Rendering;

/// <summary>
/// An image held in memory as 8-bit RGBA, rows from the bottom up (pixel (0, 0) is the bottom-left corner, like
/// screen positions). Made from colours or decoded from PNG data; call <see cref="Apply"/> after changing pixels so
/// the backend uploads them again.
/// </summary>
public sealed class Texture2D : Texture
{
    int width, height;
    byte[] rgba;

    public Texture2D(int width, int height, string name = "") : base(name)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        rgba = new byte[this.width * this.height * 4];
    }

    Texture2D(int width, int height, byte[] rgbaBottomUp, string name) : base(name)
    {
        this.width = width;
        this.height = height;
        rgba = rgbaBottomUp;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Raw pixels, bottom row first, 4 bytes per pixel.</summary>
    internal byte[] Rgba => rgba;

    /// <summary>A texture from colours given row by row from the bottom; missing colours are transparent.</summary>
    public static Texture2D FromColors(int width, int height, Color[] colors, string name = "")
    {
        var t = new Texture2D(width, height, name);
        t.SetPixels(colors);
        return t;
    }

    /// <summary>Decodes a PNG file's bytes; null (with an error in the log) when the data is not a PNG it reads.</summary>
    public static Texture2D? LoadPng(byte[] data, string name = "")
    {
        if (!PngDecoder.TryDecode(data, out int w, out int h, out byte[] topDown, out string error))
        {
            Log.Error($"Texture '{name}': {error}");
            return null;
        }
        return FromTopDownRgba(w, h, topDown, name);
    }

    /// <summary>A texture from decoded image pixels, top row first. The texture takes the array (its rows are
    /// turned in place, so no second image-sized array is made): the caller hands over pixels it owns.</summary>
    internal static Texture2D FromTopDownRgba(int width, int height, byte[] topDown, string name)
    {
        FlipRowsInPlace(topDown, width * 4, height);
        return new(width, height, topDown, name);
    }

    public static Texture2D? LoadPngFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Texture file '{path}' cannot be read: {e.Message}");
            return null;
        }
        return LoadPng(data, Path.GetFileNameWithoutExtension(path));
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        return new Color(rgba[i] / 255f, rgba[i + 1] / 255f, rgba[i + 2] / 255f, rgba[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        Write((y * width + x) * 4, c);
    }

    /// <summary>Every pixel, bottom row first.</summary>
    public Color[] GetPixels()
    {
        var result = new Color[width * height];
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color(rgba[i * 4] / 255f, rgba[i * 4 + 1] / 255f, rgba[i * 4 + 2] / 255f, rgba[i * 4 + 3] / 255f);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        int n = width * height;
        for (int i = 0; i < n; i++) Write(i * 4, i < colors.Length ? colors[i] : Color.Clear);
    }

    /// <summary>Marks the pixels changed so the backend uploads them before the next draw.</summary>
    public void Apply() => Version++;

    /// <summary>Pixels with the top row first, as images on disk and GPU uploads want them.</summary>
    internal byte[] GetRgbaTopDown() => FlipRows(rgba, width, height);

    void Write(int i, Color c)
    {
        rgba[i] = ToByte(c.R);
        rgba[i + 1] = ToByte(c.G);
        rgba[i + 2] = ToByte(c.B);
        rgba[i + 3] = ToByte(c.A);
    }

    static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);

    static byte[] FlipRows(byte[] src, int w, int h)
    {
        var dst = new byte[src.Length];
        int stride = w * 4;
        for (int y = 0; y < h; y++) Buffer.BlockCopy(src, y * stride, dst, (h - 1 - y) * stride, stride);
        return dst;
    }

    static void FlipRowsInPlace(byte[] pixels, int stride, int h)
    {
        byte[] row = System.Buffers.ArrayPool<byte>.Shared.Rent(stride);
        Span<byte> spare = row.AsSpan(0, stride);
        for (int top = 0, bottom = h - 1; top < bottom; top++, bottom--)
        {
            Span<byte> a = pixels.AsSpan(top * stride, stride), b = pixels.AsSpan(bottom * stride, stride);
            a.CopyTo(spare);
            b.CopyTo(a);
            spare.CopyTo(b);
        }
        System.Buffers.ArrayPool<byte>.Shared.Return(row);
    }
}
