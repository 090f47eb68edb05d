namespace Engine.Rendering;

/// <summary>
/// A strip through a list of points, drawn as a camera-facing ribbon whose width and colour run from the start
/// values to the end values. Points are world positions, or local to the object when
/// <see cref="UseWorldSpace"/> is off. The material's main texture offset scrolls the texture along the strip.
/// </summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];
    int positionCount = 2;

    protected override string DefaultShaderName => "Particles/Standard Unlit";

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public float WidthMultiplier { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Number of points; growing keeps the old points and adds points at the origin.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (int i = positionCount; i < n; i++) positions[i] = Vector3.Zero;
            positionCount = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount)
        {
            Log.Error($"LineRenderer.SetPosition: index {index} out of range (count {positionCount})");
            return;
        }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positionCount ? positions[index] : Vector3.Zero;

    /// <summary>Sets the count and every point.</summary>
    public void SetPositions(Vector3[] points)
    {
        PositionCount = points.Length;
        Array.Copy(points, positions, points.Length);
    }

    /// <summary>Copies up to the buffer's length of points; returns the number copied.</summary>
    public int GetPositions(Vector3[] buffer)
    {
        int n = Math.Min(buffer.Length, positionCount);
        Array.Copy(positions, buffer, n);
        return n;
    }

    /// <summary>Width at a fraction (0 start, 1 end) of the line.</summary>
    public float WidthAt(float t) => MathEx.LerpUnclamped(StartWidth, EndWidth, MathEx.Clamp01(t)) * WidthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    public override Bounds Bounds
    {
        get
        {
            if (positionCount == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPosition(0), Vector3.Zero);
            for (int i = 1; i < positionCount; i++) b.Encapsulate(WorldPosition(i));
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            return b;
        }
    }
}
