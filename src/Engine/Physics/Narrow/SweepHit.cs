using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a moving shape first meets a still one: travel, point on the still one, its normal there.</summary>
internal readonly struct SweepHit
{
    public readonly float Distance;
    public readonly Vector3 Point;
    public readonly Vector3 Normal;

    public SweepHit(float distance, Vector3 point, Vector3 normal)
    {
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    /// <summary>
    /// Turns the hit of the still shape swept backwards into the moving one (along -dir) into the hit of the
    /// original sweep: the whole scene shifts by the travel, and the normal belongs to the other surface.
    /// </summary>
    public SweepHit Reversed(Vector3 dir) => new(Distance, Point + dir * Distance, -Normal);
}
