namespace Engine.Rendering;

/// <summary>
/// Images decoded ahead on a warm-up thread while the main thread starts the game: a PNG file's bytes decoded to
/// pixels and kept with those bytes. The first texture read of exactly the same bytes takes the pixels instead of
/// decoding them (decoding is the same work on any thread, so the texture is what its own decode would give);
/// bytes that differ in any way, a file changed since, decode as before. Bytes that do not decode are not kept,
/// so their read reports the fault as before. Each decoded image is taken once. Thread-safe.
/// </summary>
public static class ImageDecodeAhead
{
    sealed record Decoded(byte[] Data, int Width, int Height, byte[] Pixels);

    static readonly List<Decoded> decoded = new();

    /// <summary>Decodes the PNG <paramref name="data"/> on the calling thread and keeps it for its first read.</summary>
    public static void Decode(byte[] data)
    {
        if (!PngDecoder.TryDecode(data, out int width, out int height, out byte[] pixels, out _)) return;
        lock (decoded) decoded.Add(new Decoded(data, width, height, pixels));
    }

    /// <summary>The pixels decoded ahead from exactly these bytes, taken; false when there are none.</summary>
    internal static bool TryTake(byte[] data, out int width, out int height, out byte[] pixels)
    {
        lock (decoded)
        {
            for (int i = 0; i < decoded.Count; i++)
            {
                Decoded d = decoded[i];
                if (!d.Data.AsSpan().SequenceEqual(data)) continue;
                decoded.RemoveAt(i);
                (width, height, pixels) = (d.Width, d.Height, d.Pixels);
                return true;
            }
        }
        (width, height, pixels) = (0, 0, []);
        return false;
    }

    /// <summary>Forgets every image decoded ahead (tests).</summary>
    public static void Clear()
    {
        lock (decoded) decoded.Clear();
    }
}
