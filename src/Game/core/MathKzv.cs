namespace Kzv.Util;

/// <summary>Math helpers in degrees and with the game's rounding and sign rules.</summary>
public static class MathKzv
{
    /// <summary>Sine of an angle in degrees (angle * 3.1415927 / 180, multiplied first).</summary>
    public static float Sin(float angle) => MathF.Sin(angle * 3.1415927f / 180f);

    /// <summary>Cosine of an angle in degrees.</summary>
    public static float Cos(float angle) => MathF.Cos(angle * 3.1415927f / 180f);

    /// <summary>min when value is below it, else max when value is above it; min is tested first.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static long Clamp(long value, long min, long max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    /// <summary>Rounds away from zero.</summary>
    public static int CeilBig(float value)
    {
        int magnitude = (int)MathF.Ceiling(MathF.Abs(value));
        return value < 0f ? -magnitude : magnitude;
    }

    /// <summary>Nearest integer in double precision; halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    /// <summary>1 above 0, else -1.</summary>
    public static int GetSymbol(float value) => value > 0f ? 1 : -1;

    /// <summary>-1 below 1, else 1.</summary>
    public static int GetSymbol(int value) => value < 1 ? -1 : 1;

    public static int GetSymbol(long value) => value < 1 ? -1 : 1;

    public static string GetSymbolString(long value) => value < 0 ? "-" : "+";

    /// <summary>Absolute value; the most negative integer stays as it is.</summary>
    public static int Abs(int value) => value < 0 ? unchecked(-value) : value;

    public static float Abs(float value) => MathF.Abs(value);

    public static long Abs(long value) => value < 0 ? unchecked(-value) : value;

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    /// <summary>
    /// Turns <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>
    /// degrees along the shorter way; within reach it gives the target itself.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = target - current;
        d -= MathF.Floor(d / 360f) * 360f;
        d = Clamp(d, 0f, 360f);
        if (d > 180f) d -= 360f;
        if (-maxDelta < d && d < maxDelta) return target;
        float t = current + d;
        if (MathF.Abs(t - current) <= maxDelta) return t;
        return t - current >= 0f ? current + maxDelta : current - maxDelta;
    }

    /// <summary>-1 or 1 with equal chance, from the battle's random stream.</summary>
    public static int RandomSymbol() => GameLogic.Random(0, 2) == 1 ? -1 : 1;

    public static bool RandomBool() => GameLogic.Random(0, 2) == 0;
}
