/*
 * Checks texture pixel order, PNG decoding and render texture settings. PNG input comes from
 * TestPng, which filters, compresses and wraps generated pixels, so each expected colour can be
 * computed again from its x and y. Row order is the main trap: GetPixel counts rows from the
 * bottom, while PNG data and GetRgbaTopDown start at the top, so tests convert with height - 1 -
 * y.
 */
using System.IO.Compression;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// Shares the collection with the other engine tests so that they do not run in parallel; the error
/// count below listens to the static log event.
/// </summary>
[Collection("Engine")]
public sealed class TextureTests
{
    [Fact]
    public void PixelsRunFromTheBottomRowAndApplyBumpsTheVersion()
    {
        var colors = new[] { Color.Red, Color.Green, Color.Blue, Color.White };
        var t = Texture2D.FromColors(2, 2, colors);
        Assert.Equal(Color.Red, t.GetPixel(0, 0));
        Assert.Equal(Color.White, t.GetPixel(1, 1));
        int v = t.Version;
        t.SetPixel(1, 0, Color.Black);
        t.Apply();
        Assert.True(t.Version > v);
        // Top row first for images and uploads: the white pixel leads.
        byte[] top = t.GetRgbaTopDown();
        // Row y = 1 holds the third and fourth colours, blue then white, at four bytes each in
        // RGBA order. The black pixel was set in the bottom row and must not show here.
        Assert.Equal(new byte[] { 0, 0, 255, 255, 255, 255, 255, 255 }, top[..8]);
    }

    [Theory]
    [InlineData(6, 8)]
    [InlineData(2, 8)]
    [InlineData(6, 16)]
    [InlineData(0, 8)]
    public void PngDecodesEveryFilter(int colorType, int bitDepth)
    {
        byte[] png = TestPng.Encode(5, 4, colorType, bitDepth, (x, y) => ((byte)(x * 50), (byte)(y * 60), (byte)(x * y * 10), (byte)(200 + x)));
        var t = Texture2D.LoadPng(png)!;
        Assert.Equal(5, t.Width);
        Assert.Equal(4, t.Height);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 5; x++)
            {
                // PNG rows run top first; the texture's y = 0 is the bottom row.
                Color c = t.GetPixel(x, 3 - y);
                byte r = (byte)(x * 50);
                Assert.Equal(r / 255f, c.R, 3);
                // Greyscale stores only the first sample, so green and alpha from the generator
                // never reach the file.
                if (colorType == 0) continue;
                Assert.Equal((byte)(y * 60) / 255f, c.G, 3);
                // Colour type 2 has no alpha channel and must decode as opaque, 255.
                Assert.Equal((byte)(colorType == 6 ? 200 + x : 255) / 255f, c.A, 3);
            }
    }

    // Odd and even heights: the decoded rows are turned in place, the middle row of an odd image stays.
    [Theory]
    [InlineData(3, 5)]
    [InlineData(3, 4)]
    [InlineData(2, 1)]
    public void DecodedRowsComeBackInTheirOrder(int width, int height)
    {
        // Red holds the column and green the row, so a swapped or mirrored pixel is told apart
        // from a correct one.
        byte[] png = TestPng.Encode(width, height, 6, 8, (x, y) => ((byte)x, (byte)y, (byte)(x + y), 255));
        var t = Texture2D.LoadPng(png)!;
        byte[] top = t.GetRgbaTopDown();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                Assert.Equal(new byte[] { (byte)x, (byte)y, (byte)(x + y), 255 }, top[i..(i + 4)]);
                Assert.Equal(y / 255f, t.GetPixel(x, height - 1 - y).G, 3);
            }
    }

    [Fact]
    public void BrokenPngGivesNullAndAnError()
    {
        byte[] good = TestPng.Encode(3, 3, 6, 8, (x, y) => (1, 2, 3, 4));
        var errors = new List<string>();
        Action<string, string, LogType> onLog = (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        Log.MessageReceived += onLog;
        try
        {
            // The signature and header chunk take 33 bytes, so a cut at 40 ends inside the next
            // chunk's length and type fields.
            Assert.Null(Texture2D.LoadPng(good[..40], "cut"));
            Assert.Null(Texture2D.LoadPng(new byte[] { 1, 2, 3 }, "junk"));
            byte[] corrupt = (byte[])good.Clone();
            // Compressed data starts at byte 41 and the closing chunk is the last 12 bytes. The
            // damage leaves signature, sizes and chunk layout readable, so the failure comes from
            // the image data.
            for (int i = 45; i < corrupt.Length - 12; i++) corrupt[i] ^= 0x5A;
            Assert.Null(Texture2D.LoadPng(corrupt, "corrupt"));
        }
        finally { Log.MessageReceived -= onLog; }
        Assert.Equal(3, errors.Count);
        Assert.Contains("cut", errors[0]);
    }

    [Fact]
    public void RenderTextureSettingsAndSizeChanges()
    {
        var rt = new RenderTexture(256, 128, 20);
        // The requested depth of 20 is raised to 24, and below, 3 samples become 2. Callers must
        // read the values back and not assume they were kept.
        Assert.Equal(24, rt.Depth);
        Assert.False(rt.IsCreated);
        rt.AntiAliasing = 3;
        Assert.Equal(2, rt.AntiAliasing);
        int v = rt.Version;
        // Setting the same size leaves the version alone; a real change raises it, and a height of
        // 0 becomes 1.
        rt.SetSize(256, 128);
        Assert.Equal(v, rt.Version);
        rt.SetSize(512, 0);
        Assert.Equal((512, 1), (rt.Width, rt.Height));
        Assert.True(rt.Version > v);
    }
}

/// <summary>Writes small PNG files for decoder tests, cycling the row filters so every kind is exercised.</summary>
internal static class TestPng
{
    /// <summary>
    /// Lays out raw samples top row first, filters each row, compresses the result and wraps it in
    /// chunks. Colour types other than 0 and 2 are written with four channels. The bit depth must
    /// be 8 or 16, as samples fill whole bytes.
    /// </summary>
    public static byte[] Encode(int w, int h, int colorType, int bitDepth, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        int channels = colorType switch { 0 => 1, 2 => 3, _ => 4 };
        int bpp = channels * bitDepth / 8, stride = w * bpp;
        var raw = new byte[h * stride];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                byte[] samples = colorType switch { 0 => new[] { r }, 2 => new[] { r, g, b }, _ => new[] { r, g, b, a } };
                for (int k = 0; k < channels; k++)
                {
                    int at = y * stride + x * bpp + k * bitDepth / 8;
                    raw[at] = samples[k];
                    // Samples are big-endian, so the value goes in the high byte; the low byte is
                    // filler that the expected colours ignore.
                    if (bitDepth == 16) raw[at + 1] = 0x7F;
                }
            }
        using var filtered = new MemoryStream();
        for (int y = 0; y < h; y++)
        {
            // Rows take filters 0 to 4 in turn, so an image needs five rows to reach Paeth.
            int filter = y % 5;
            filtered.WriteByte((byte)filter);
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are whole pixels back, not single bytes, and count as 0 outside
                // the image. They come from the unfiltered data, which is what a decoder has
                // rebuilt by then.
                int a = x >= bpp ? raw[y * stride + x - bpp] : 0;
                int b = y > 0 ? raw[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? raw[(y - 1) * stride + x - bpp] : 0;
                int predictor = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The difference wraps modulo 256: 10 - 60 is stored as 206, and 206 + 60 gives 10
                // again when decoded.
                filtered.WriteByte((byte)(raw[y * stride + x] - predictor));
            }
        }
        using var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are read, as that writes its last block
        // and checksum; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered.ToArray());
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay 0: standard compression, standard filtering and no
        // interlacing.
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)bitDepth;
        ihdr[9] = (byte)colorType;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 15 the estimate is 15, so c wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        // The length counts the body only, without type or checksum.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(body);
        s.Write(new byte[4]); // the decoder does not check CRCs
    }
}
