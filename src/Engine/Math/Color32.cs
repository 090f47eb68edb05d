/*
 * Stores a colour in four bytes, compared and hashed by value, while implicit conversions let it
 * stand in for a Color and the reverse.
 */
namespace Engine;

/// <summary>An RGBA colour with byte channels; converts to and from <see cref="Color"/> (rounded to the nearest byte).</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a) { R = r; G = g; B = b; A = a; }

    public static implicit operator Color32(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Clamping first keeps the cast within 0 to 255, so 1.7 gives 255 and -0.2 gives 0. Halves
    /// round to even: 0.5 becomes 127.5, then 128.
    /// </summary>
    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public override string ToString() => $"({R}, {G}, {B}, {A})";
}
