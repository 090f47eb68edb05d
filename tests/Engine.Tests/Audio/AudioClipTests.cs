/*
 * Feeds AudioClip hand-built WAV bytes and generated tones, and compares the decoded samples with
 * values worked out by hand. Wav writes a small RIFF file whose format, bit depth and claimed data
 * size can be bent, so the same helper serves the readable files and most of the refused ones.
 * Refusals must arrive as ContentException with the reason in the message.
 */
using Engine.Assets;
using Engine.Audio;

namespace Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioClipTests
{
    static byte[] Wav(int channels, int rate, int bits, byte[] pcm, uint? claimedData = null, int format = 1)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length);
        w.Write("WAVE"u8);
        w.Write("LIST"u8);
        // The chunk states 3 bytes but four are written, because RIFF pads odd chunks to an even
        // length. A reader that skips only 3 would miss the format chunk that follows.
        w.Write(3);
        w.Write(new byte[] { 1, 2, 3, 0 });
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        // A claimed size replaces the true one only in this header field; the bytes written after
        // it stay the same.
        w.Write(claimedData ?? (uint)pcm.Length);
        w.Write(pcm);
        return s.ToArray();
    }

    [Fact]
    public void ReadsSixteenAndEightBitPcm()
    {
        var host = new EngineHost();
        // Samples are little-endian: 00 40 is 16384, and 16384 / 32768 is 0.5. Four values over
        // two channels make a SampleCount of 2, so it counts frames.
        var stereo = AudioClip.FromWav("hit", Wav(2, 8000, 16, new byte[] { 0x00, 0x40, 0x00, 0xC0, 0xFF, 0x7F, 0x00, 0x80 }));
        Assert.Equal(2, stereo.Channels);
        Assert.Equal(2, stereo.SampleCount);
        Assert.Equal(2f / 8000, stereo.Length, 6);
        Assert.Equal(new[] { 0.5f, -0.5f, 32767 / 32768f, -1f }, stereo.Samples.ToArray());

        // Eight-bit samples are unsigned around 128: 192 gives (192 - 128) / 128 = 0.5, and 0
        // gives -1.
        var mono = AudioClip.FromWav("click", Wav(1, 4000, 8, new byte[] { 128, 255, 0, 192 }));
        Assert.Equal(4, mono.SampleCount);
        Assert.Equal(new[] { 0f, 127 / 128f, -1f, 0.5f }, mono.Samples.ToArray());

        // A data chunk that claims more than the file holds keeps the whole frames present.
        var cut = AudioClip.FromWav("cut", Wav(1, 4000, 16, new byte[] { 1, 0, 2, 0, 3 }, claimedData: 400));
        // Five bytes at two per frame make two frames; the odd fifth byte is dropped.
        Assert.Equal(2, cut.SampleCount);
    }

    [Theory]
    [InlineData("notriff", "not a RIFF/WAVE file")]
    [InlineData("24bit", "24-bit samples are not supported")]
    [InlineData("float", "sample format 3 is not PCM")]
    [InlineData("nodata", "there is no data chunk")]
    [InlineData("ogg", "cannot be decoded without an audio device")]
    public void BadSoundFilesAreRefusedWithAReason(string kind, string expected)
    {
        var host = new EngineHost();
        var good = Wav(1, 8000, 16, new byte[] { 0, 0 });
        // The good file ends in an 8-byte data header and 2 sample bytes, so cutting 6 leaves the
        // tag without its size, which must count as no data chunk.
        Action load = kind switch
        {
            "notriff" => () => AudioClip.FromWav("a", new byte[] { 1, 2, 3 }),
            "24bit" => () => AudioClip.FromWav("a", Wav(1, 8000, 24, new byte[] { 0, 0, 0 })),
            "float" => () => AudioClip.FromWav("a", Wav(1, 8000, 32, new byte[4], format: 3)),
            "nodata" => () => AudioClip.FromWav("a", good[..^6]),
            _ => () => AudioClip.FromFile("a", new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S' }, ".ogg"),
        };
        var e = Assert.Throws<ContentException>(load);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void TonesHaveTheirLengthVolumeAndFades()
    {
        var tone = AudioClip.CreateTone("beep", ToneShape.Square, 440, 0.5f, volume: 0.4f, fade: 0.01f, sampleRate: 8000);
        Assert.Equal(4000, tone.SampleCount);
        Assert.Equal(0.5f, tone.Length, 4);
        var s = tone.Samples;
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1], 3);
        // Sample 2000 is 0.25 s in, after exactly 110 cycles of 440 Hz and far from both fades, so
        // the square wave stands at full volume.
        Assert.Equal(0.4f, s[2000], 4);
        float peak = 0;
        foreach (float v in s) peak = MathF.Max(peak, MathF.Abs(v));
        Assert.Equal(0.4f, peak, 4);

        var sine = AudioClip.CreateTone("hum", ToneShape.Sine, 1000, 0.01f, fade: 0, sampleRate: 8000);
        // At 8000 samples a second, 1000 Hz takes 8 samples a cycle, so each step is 45 degrees.
        // The zero fade leaves these first samples unscaled.
        Assert.Equal(new[] { 0f, 0.7071f, 1f, 0.7071f, 0f }, sine.Samples[..5].ToArray().Select(v => MathF.Round(v, 4)));
    }
}
