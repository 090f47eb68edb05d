namespace Engine;

/// <summary>An infinite plane: points p with Dot(Normal, p) + Distance = 0.</summary>
public struct Plane
{
    public Vector3 Normal;
    public float Distance;

    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(normal);
        Distance = -Vector3.Dot(Normal, point);
    }

    public Plane(Vector3 normal, float distance)
    {
        Normal = normal.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(normal);
        Distance = distance;
    }

    public readonly float GetDistanceToPoint(Vector3 p) => Vector3.Dot(Normal, p) + Distance;

    public readonly bool GetSide(Vector3 p) => GetDistanceToPoint(p) > 0;

    /// <summary>Distance along the ray to the plane; false when the ray is parallel or the plane is behind it.</summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        float denom = Vector3.Dot(ray.Direction, Normal);
        float num = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(denom) < 1e-9f)
        {
            enter = 0;
            return false;
        }
        enter = num / denom;
        return enter > 0;
    }

    public readonly Vector3 ClosestPointOnPlane(Vector3 p) => p - Normal * GetDistanceToPoint(p);
}
