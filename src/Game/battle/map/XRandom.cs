/// <summary>
/// A seeded random generator that gives the same numbers for the same seed on every machine: a 48-bit linear
/// congruential generator (multiplier 0x5DEECE66D, addend 11, modulus 2^48). The seed is scrambled by an
/// exclusive or with the multiplier.
/// </summary>
public class XRandom
{
    const long Multiplier = 0x5DEECE66DL;
    const long Addend = 0xBL;
    const long Mask = (1L << 48) - 1;

    long seed;

    public XRandom(long seed) => this.seed = (seed ^ Multiplier) & Mask;

    /// <summary>Advances the state and gives its top <paramref name="bits"/> bits (at most 32).</summary>
    public int next(int bits)
    {
        seed = (seed * Multiplier + Addend) & Mask;
        return (int)((ulong)seed >> (48 - bits));
    }

    /// <summary>
    /// min plus the next 32 bits, made non-negative by masking off the sign bit, modulo (max - min); min when max is
    /// not above min. (Taking the absolute value instead would fail for the smallest integer.)
    /// </summary>
    public int nextInt(int min, int max)
    {
        if (max <= min) return min;
        int value = next(32) & int.MaxValue;
        return min + (int)((long)value % ((long)max - min));
    }
}
