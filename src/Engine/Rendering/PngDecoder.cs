/*
 * Turns an in-memory file into pixels in a fixed order of stages. TryDecode is the entry point and
 * maps the exceptions it lists to a false result; Decode walks the chunks, checks the header,
 * inflates the joined image data, then calls Unfilter and ToRgba. Those two check neither sizes
 * nor formats, so the tests in Decode must come first. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Reads PNG images (8 and 16 bits per channel; grey, grey with alpha, RGB, RGBA and palette; not interlaced) into
/// 8-bit RGBA with the top row first. Broken or unsupported data gives false and a reason, never an exception.
/// </summary>
internal static class PngDecoder
{
    static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    const int MaxSide = 16384;

    /// <summary>
    /// On false, rgba is still empty because it is assigned only as the last step, but width and
    /// height may already hold the header's values, for example when the image is interlaced.
    /// </summary>
    public static bool TryDecode(byte[]? data, out int width, out int height, out byte[] rgba, out string error)
    {
        width = height = 0;
        rgba = Array.Empty<byte>();
        try { return Decode(data, ref width, ref height, ref rgba, out error); }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            error = "broken PNG data: " + e.Message;
            return false;
        }
    }

    static bool Decode(byte[]? data, ref int width, ref int height, ref byte[] rgba, out string error)
    {
        // 33 bytes are the signature (8) plus a whole IHDR chunk: length 4, type 4, body 13 and
        // CRC 4.
        if (data is null || data.Length < 33 || !data.AsSpan(0, 8).SequenceEqual(signature)) { error = "not a PNG file"; return false; }
        int bitDepth = 0, colorType = 0;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            if (length < 0 || pos + 12 + length > data.Length) { error = "truncated PNG chunk " + type; return false; }
            var body = data.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    bitDepth = body[8];
                    colorType = body[9];
                    if (body[12] != 0) { error = "interlaced PNG is not supported"; return false; }
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": paletteAlpha = body.ToArray(); break;
                // One zlib stream may be split over several IDAT chunks, so their bodies are
                // joined in file order before inflating.
                case "IDAT": idat.Write(body); break;
            }
            if (type == "IEND") break;
            pos += 12 + length;
        }
        // Also catches a file without IHDR, where both sides are still 0, and runs before any
        // pixel buffer is sized from them.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) { error = "bad PNG size"; return false; }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || (bitDepth != 8 && bitDepth != 16) || (colorType == 3 && (bitDepth != 8 || palette is null)))
        {
            error = $"unsupported PNG format (colour type {colorType}, depth {bitDepth})";
            return false;
        }
        int bpp = channels * bitDepth / 8;
        int stride = width * bpp;
        // One filter byte precedes each row: a 2 x 2 image in 8-bit RGBA has a stride of 8 and
        // inflates to 18 bytes.
        byte[] raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) { error = "truncated PNG image data"; return false; }
                read += n;
            }
        }
        byte[] pixels = Unfilter(raw, stride, height, bpp);
        rgba = ToRgba(pixels, width, height, colorType, bitDepth, palette, paletteAlpha);
        error = "";
        return true;
    }

    static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride, prev = dst - stride;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are read from output, already restored, so rows and bytes must be
                // handled in ascending order. They are the matching bytes of the pixels to the
                // left, above and above left, and count as 0 outside the image.
                int a = x >= bpp ? output[dst + x - bpp] : 0;
                int b = y > 0 ? output[prev + x] : 0;
                int c = x >= bpp && y > 0 ? output[prev + x - bpp] : 0;
                int v = raw[src + x];
                // The cast keeps the sum modulo 256, as the filters require: 250 + 10 gives 4. An
                // unknown filter number is taken as no filter.
                output[dst + x] = (byte)(filter switch
                {
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) >> 1),
                    4 => v + Paeth(a, b, c),
                    _ => v,
                });
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. With a = 10, b = 20, c =
    /// 10 the estimate is 20, so b is returned.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] px, int w, int h, int colorType, int bitDepth, byte[]? palette, byte[]? paletteAlpha)
    {
        int step = bitDepth / 8;
        var rgba = new byte[w * h * 4];
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        for (int i = 0; i < w * h; i++)
        {
            // For 16-bit RGB, pixel 2 starts at byte 2 * 3 * 2 = 12, and S(1) reads byte 14.
            int s = i * channels * step, d = i * 4;
            // 16-bit samples keep their high byte.
            byte S(int k) => px[s + k * step];
            switch (colorType)
            {
                case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = S(0); rgba[d + 3] = 255; break;
                case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = S(0); rgba[d + 3] = S(1); break;
                case 2: rgba[d] = S(0); rgba[d + 1] = S(1); rgba[d + 2] = S(2); rgba[d + 3] = 255; break;
                case 6: rgba[d] = S(0); rgba[d + 1] = S(1); rgba[d + 2] = S(2); rgba[d + 3] = S(3); break;
                case 3:
                    int idx = px[s];
                    // An index past the palette's end leaves the colour black, from the new
                    // array's zeros.
                    if (idx * 3 + 2 < palette!.Length)
                    {
                        rgba[d] = palette[idx * 3];
                        rgba[d + 1] = palette[idx * 3 + 1];
                        rgba[d + 2] = palette[idx * 3 + 2];
                    }
                    rgba[d + 3] = paletteAlpha is not null && idx < paletteAlpha.Length ? paletteAlpha[idx] : (byte)255;
                    break;
            }
        }
        return rgba;
    }
}
