using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Engine.Physics;

/// <summary>
/// Float steps of the ray tests written so each gives exactly the result of the plain form it replaces, at a lower
/// cost on the chain of dependent steps a ray test is.
/// </summary>
internal static class FloatMath
{
    /// <summary><c>a &gt; b ? a : b</c>, which an x86 processor takes with one instruction instead of a branch
    /// that a ray test's data makes hard to predict.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Greater(float a, float b) =>
        Sse.IsSupported ? Sse.MaxScalar(Vector128.CreateScalarUnsafe(a), Vector128.CreateScalarUnsafe(b)).ToScalar() : a > b ? a : b;

    /// <summary><c>a &lt; b ? a : b</c>, without a branch on x86.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lesser(float a, float b) =>
        Sse.IsSupported ? Sse.MinScalar(Vector128.CreateScalarUnsafe(a), Vector128.CreateScalarUnsafe(b)).ToScalar() : a < b ? a : b;

    /// <summary>
    /// <see cref="Vector3.Dot"/> to the bit, in scalar steps: the vector form multiplies four lanes (the fourth
    /// zero) and adds them in pairs, (x + y) + (z + 0), and so does this, the added zero turning a product of -0 into
    /// +0 as there. Its chain of dependent steps is shorter than the vector instruction's.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 a, Vector3 b) => (a.X * b.X + a.Y * b.Y) + (a.Z * b.Z + 0f);

    /// <summary><see cref="Vector3.LengthSquared"/> to the bit (see <see cref="Dot"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float LengthSquared(Vector3 v) => Dot(v, v);
}
