/*
 * Passes directions from both the constructor and the setter through one normalising helper, so
 * GetPoint's distance is a true length.
 */
namespace Engine;

/// <summary>A half line: origin and a normalised direction.</summary>
public struct Ray
{
    public Vector3 Origin;
    Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        this.direction = Normalised(direction);
    }

    public Vector3 Direction
    {
        readonly get => direction;
        set => direction = Normalised(value);
    }

    public readonly Vector3 GetPoint(float distance) => Origin + direction * distance;

    static Vector3 Normalised(Vector3 d)
    {
        float len = d.Length();
        // A tiny or NaN length gives a zero direction, and GetPoint then stays at Origin for
        // finite distances.
        return len < 1e-12f || float.IsNaN(len) ? Vector3.Zero : d / len;
    }

    public override readonly string ToString() => $"Origin: {Origin}, Dir: {direction}";
}
