/*
 * Holds a colour as four floats and converts it to and from hex text, bytes and a vector. The
 * constructor and the arithmetic operators do not clamp, so channels may leave 0..1; ToHex clamps
 * them only in the text it writes. Parsing tries colour names first, then brings the shorter hex
 * forms to eight digits, so that one unpacking step serves them all.
 */
using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Clamping t keeps the result between a and b; alpha is blended like the other channels.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathEx.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Channels are compared exactly, without a tolerance, so colours that differ only by rounding
    /// are unequal.
    /// </summary>
    public bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa" (the '#' optional), or a colour name of rich text.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string s = text.Trim();
        // A failed lookup sets color to White, which is what the failing returns below hand back.
        if (TryNamed(s, out color)) return true;
        if (s[0] == '#') s = s[1..];
        // Each short digit is doubled, so "f80" becomes "ff8800".
        if (s.Length == 3) s = new string(new[] { s[0], s[0], s[1], s[1], s[2], s[2] });
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so an opaque one is appended: FF8800 becomes FF8800FF, with
        // red in the top byte.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Unreadable text gives White, which a caller cannot tell from a parsed white; use TryParseHex
    /// where that matters.
    /// </summary>
    public static Color FromHex(string text) => TryParseHex(text, out var c) ? c : White;

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public string ToHex()
    {
        // Clamping first keeps each channel to two digits; 0.5 gives 127.5, which rounds to 128
        // and prints as 80.
        static int Byte(float v) => (int)MathF.Round(MathEx.Clamp01(v) * 255f);
        // Alpha is written even when opaque, without a leading '#'; TryParseHex reads this form
        // back, to the nearest 1/255.
        return $"{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";
    }

    /// <summary>
    /// Matching ignores case, and c is set to White when the name is unknown.
    /// </summary>
    static bool TryNamed(string s, out Color c)
    {
        switch (s.ToLowerInvariant())
        {
            case "white": c = White; return true;
            case "black": c = Black; return true;
            case "red": c = Red; return true;
            case "green": c = Green; return true;
            case "blue": c = Blue; return true;
            case "yellow": c = Yellow; return true;
            case "cyan": c = Cyan; return true;
            case "magenta": c = Magenta; return true;
            case "grey":
            case "gray": c = Gray; return true;
            case "orange": c = new Color(1f, 0.65f, 0f); return true;
            case "purple": c = new Color(0.5f, 0f, 0.5f); return true;
            default: c = White; return false;
        }
    }
}
