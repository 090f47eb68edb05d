/*
 * Turns a checked recipe into samples and wraps them in a WAV header. Generate returns null if any
 * field was wrong, Samples computes the wave with its fade, and Wav lays out the bytes.
 */
namespace ContentBuild;

/// <summary>
/// Makes a short tone from a recipe ("*.tone.json": frequency in Hz, seconds, volume 0..1, wave sine, square,
/// triangle or saw, sample rate, fade-out seconds) as a 16-bit mono PCM WAV file.
/// </summary>
public static class ToneGenerator
{
    public static byte[]? Generate(JsonNode root, string file, DiagnosticList d)
    {
        var r = new Recipe(root, file, d, "frequency", "seconds", "volume", "wave", "sampleRate", "fadeOut");
        if (!r.Check()) return null;
        int before = d.Items.Count;
        double frequency = r.Number("frequency", 440, 20, 20000);
        double seconds = r.Number("seconds", 0.2, 0.001, 10);
        double volume = r.Number("volume", 0.5, 0, 1);
        string wave = r.Text("wave", "sine", "sine", "square", "triangle", "saw");
        int rate = (int)r.Number("sampleRate", 22050, 8000, 48000);
        // The fallback is capped at the tone's length: a 0.01 second tone fades over 0.01 seconds.
        double fade = r.Number("fadeOut", Math.Min(0.02, seconds), 0, 10);
        if (d.Items.Count != before) return null;
        return Wav(Samples(frequency, seconds, volume, wave, rate, fade), rate);
    }

    static short[] Samples(double frequency, double seconds, double volume, string wave, int rate, double fade)
    {
        int count = Math.Max(1, (int)Math.Round(seconds * rate));
        var samples = new short[count];
        // A fade longer than the tone is cut to the tone, so it then starts at the first sample.
        int fadeSamples = (int)Math.Round(Math.Min(fade, seconds) * rate);
        for (int i = 0; i < count; i++)
        {
            // The position within the current cycle, from 0 up to but not including 1. At 440 Hz
            // and rate 22050, sample 25 is at about 0.499 and sample 26 at about 0.519, where a
            // square wave flips.
            double phase = frequency * i / rate % 1.0;
            double v = wave switch
            {
                "square" => phase < 0.5 ? 1 : -1,
                "triangle" => 4 * Math.Abs(phase - 0.5) - 1,
                "saw" => 2 * phase - 1,
                _ => Math.Sin(2 * Math.PI * phase),
            };
            // Falls in a straight line from 1 at the first faded sample to 1 / fadeSamples at the
            // last; with 441 faded samples the tone ends at 1/441, not at zero.
            double envelope = fadeSamples > 0 && i >= count - fadeSamples ? (count - i) / (double)fadeSamples : 1;
            // The wave stays within -1..1 and the other factors within 0..1, so the product fits a
            // short.
            samples[i] = (short)Math.Round(v * volume * envelope * short.MaxValue);
        }
        return samples;
    }

    public static byte[] Wav(short[] samples, int rate)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = samples.Length * 2;
        // The u8 literals are written as raw bytes; a string would get a length prefix and break
        // the header.
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 more header bytes plus the data. For 4410 samples
        // that is 36 + 8820 = 8856.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // Format 1 is PCM, followed by one channel. The byte rate, block size and bit depth below
        // all assume 16-bit mono and must change together.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in samples) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
