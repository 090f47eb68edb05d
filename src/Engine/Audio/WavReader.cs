/*
 * Turns WAV bytes into interleaved float samples and back. Read walks the chunks in file order,
 * takes the layout from the format chunk, has CheckFormat vet it, and returns at the first data
 * chunk with what Decode makes of it. Write goes the other way with a fixed 44-byte header
 * followed by 16-bit samples. No state is kept between calls, and every refusal in Read and
 * CheckFormat goes through Fail, so it carries the clip's name.
 */
using System.Buffers.Binary;
using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files with PCM samples of 8 bits (unsigned) or 16 bits (signed, little-endian), any channel
/// count up to 8. Chunks it does not need are skipped. A data chunk that claims more bytes than the file holds
/// is cut to the whole frames present, with a warning; anything else malformed is refused with a
/// <see cref="ContentException"/> that says what is wrong.
/// </summary>
internal static class WavReader
{
    /// <summary>
    /// An extensible header holds this marker in the usual format field and the real format further
    /// on, at the start of its sub-format field.
    /// </summary>
    const ushort FormatPcm = 1, FormatExtensible = 0xFFFE;

    public static (float[] Samples, int Channels, int Frequency) Read(byte[] data, string name)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
            throw Fail(name, "not a RIFF/WAVE file");
        int channels = 0, frequency = 0, bits = 0, blockAlign = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header takes 8 bytes, a tag and a size, so fewer bytes left over end the walk.
        while (pos + 8 <= span.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            int body = pos + 8;
            if (Tag(span, pos, "fmt "))
            {
                if (size < 16 || body + 16 > span.Length) throw Fail(name, "the format chunk is truncated");
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                // The cap keeps a rate above int.MaxValue from turning negative in the cast;
                // CheckFormat then refuses it as too high.
                frequency = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 4)..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 12)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                // The real format is the two bytes at offset 24, hence the 26. If the chunk is too
                // short for them, the marker stays in place and the next check refuses it.
                if (format == FormatExtensible && size >= 40 && body + 26 <= span.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 24)..]);
                if (format != FormatPcm) throw Fail(name, $"sample format {format} is not PCM");
                CheckFormat(name, channels, frequency, bits, blockAlign);
                haveFormat = true;
            }
            else if (Tag(span, pos, "data"))
            {
                // Without a format chunk blockAlign is still 0, and the division into frames below
                // would fail.
                if (!haveFormat) throw Fail(name, "the data chunk comes before the format chunk");
                long available = span.Length - body;
                long length = size;
                if (length > available)
                {
                    Log.Warning($"{name}: the WAV data chunk claims {size} bytes, the file holds {available}; the rest is dropped");
                    length = available;
                }
                // Rounds down to whole frames: 10 bytes at a block size of 4 give 2 frames, and
                // the last 2 bytes are left out.
                int frames = (int)(length / blockAlign);
                return (Decode(span.Slice(body, frames * blockAlign), channels, bits), channels, frequency);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: a body at 20
            // of size 5 leads to 26. The sum is a long because a uint size could overflow an int.
            long next = (long)body + size + (size & 1);
            if (next > span.Length) break;
            pos = (int)next;
        }
        throw Fail(name, haveFormat ? "there is no data chunk" : "there is no format chunk");
    }

    static void CheckFormat(string name, int channels, int frequency, int bits, int blockAlign)
    {
        if (channels < 1 || channels > 8) throw Fail(name, $"{channels} channels are not supported");
        if (frequency < 1 || frequency > 384000) throw Fail(name, $"sample rate {frequency} is not supported");
        if (bits != 8 && bits != 16) throw Fail(name, $"{bits}-bit samples are not supported (8 or 16)");
        // Read divides by the block size and Decode expects tightly packed samples, so both rely
        // on this match: 2 channels of 16 bits must give 4.
        if (blockAlign != channels * bits / 8) throw Fail(name, $"block size {blockAlign} does not match {channels} channels of {bits} bits");
    }

    static float[] Decode(ReadOnlySpan<byte> pcm, int channels, int bits)
    {
        if (bits == 8)
        {
            var result = new float[pcm.Length];
            // Unsigned bytes have silence at 128: 0 becomes -1, 128 becomes 0 and 255 about 0.992.
            for (int i = 0; i < pcm.Length; i++) result[i] = (pcm[i] - 128) / 128f;
            return result;
        }
        var samples = new float[pcm.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm[(i * 2)..]) / 32768f;
        return samples;
    }

    /// <summary>A 16-bit PCM WAV file of the samples (used to hand clips to a device).</summary>
    public static byte[] Write(float[] samples, int channels, int frequency)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own tag and size field, so it is the file length less 8: 44
        // + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // The clamp keeps the scaled value within a short. Scaling by 32767 maps 1 to 32767
            // and -1 to -32767, while Decode divides by 32768, so a round trip is close but not
            // exact.
            float v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }

    /// <summary>
    /// The length check comes first, so a tag running past the end is a mismatch and not an
    /// exception.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> s, int at, string tag) =>
        at + 4 <= s.Length && s[at] == tag[0] && s[at + 1] == tag[1] && s[at + 2] == tag[2] && s[at + 3] == tag[3];

    static ContentException Fail(string name, string problem) => new(name, "", problem);
}
