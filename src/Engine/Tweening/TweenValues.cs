using System.Runtime.CompilerServices;

namespace Engine.Tweening;

/// <summary>
/// Interpolation of the value types tweeners support. The type tests fold away when the JIT compiles the code for a value
/// type, so each call costs only the arithmetic. Lerps are unclamped so that overshooting eases overshoot.
/// </summary>
internal static class TweenValues
{
    public static T Lerp<T>(T a, T b, float t) where T : struct
    {
        if (typeof(T) == typeof(float)) return To<T, float>(Lerp(As<T, float>(a), As<T, float>(b), t));
        if (typeof(T) == typeof(Vector2)) return To<T, Vector2>(As<T, Vector2>(a) + (As<T, Vector2>(b) - As<T, Vector2>(a)) * t);
        if (typeof(T) == typeof(Vector3)) return To<T, Vector3>(As<T, Vector3>(a) + (As<T, Vector3>(b) - As<T, Vector3>(a)) * t);
        if (typeof(T) == typeof(Quaternion)) return To<T, Quaternion>(Quaternion.Slerp(As<T, Quaternion>(a), As<T, Quaternion>(b), t));
        if (typeof(T) == typeof(Color)) return To<T, Color>(LerpColor(As<T, Color>(a), As<T, Color>(b), t));
        throw new NotSupportedException("no tween interpolation for " + typeof(T).Name);
    }

    /// <summary>Moves start and end by one loop's change (end - start), forwards or backwards.</summary>
    public static void Shift<T>(ref T start, ref T end, int direction) where T : struct
    {
        if (typeof(T) == typeof(Quaternion))
        {
            ref Quaternion s = ref Unsafe.As<T, Quaternion>(ref start);
            ref Quaternion e = ref Unsafe.As<T, Quaternion>(ref end);
            Quaternion change = e * Quaternion.Inverse(s);
            if (direction < 0) change = Quaternion.Inverse(change);
            s = Quaternion.Normalize(change * s);
            e = Quaternion.Normalize(change * e);
            return;
        }
        // For the additive types, a + (b - a) * 2 = 2b - a and a + (b - a) * -1 = 2a - b.
        T oldStart = start, oldEnd = end;
        if (direction > 0)
        {
            start = oldEnd;
            end = Lerp(oldStart, oldEnd, 2f);
        }
        else
        {
            end = oldStart;
            start = Lerp(oldStart, oldEnd, -1f);
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static Color LerpColor(Color a, Color b, float t)
        => new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));

    static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);

    static T To<T, TFrom>(TFrom value) => Unsafe.As<TFrom, T>(ref value);
}
