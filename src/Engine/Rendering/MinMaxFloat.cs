namespace Engine.Rendering;

/// <summary>A value drawn uniformly between two bounds each time it is used; a plain float converts to a constant.</summary>
public struct MinMaxFloat
{
    public float Min;
    public float Max;

    public MinMaxFloat(float constant) { Min = constant; Max = constant; }

    public MinMaxFloat(float min, float max) { Min = min; Max = max; }

    public static implicit operator MinMaxFloat(float constant) => new(constant);

    public readonly bool IsConstant => Min == Max;

    /// <summary>The value at a fraction between the bounds (0 gives <see cref="Min"/>).</summary>
    public readonly float Evaluate(float t) => Min + (Max - Min) * t;

    public override readonly string ToString() => IsConstant ? Min.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : FormattableString.Invariant($"{Min}..{Max}");
}
