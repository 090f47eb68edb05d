using System.Numerics;

namespace Engine.Physics;

/// <summary>The local axis a capsule lies along.</summary>
public enum CapsuleDirection { X, Y, Z }

/// <summary>
/// A capsule: centre in local space, radius, total height (end to end) along <see cref="Direction"/>. The radius
/// scales by the larger absolute scale of the two other axes, the height by the scale of its own axis; a
/// height below twice the radius leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set => SetLength(ref radius, value, "radius");
    }

    public float Height
    {
        get => height;
        set => SetLength(ref height, value, "height");
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; OnShapeChanged(); }
    }

    internal override bool ShapeIsValid => radius >= 0 && height >= 0;

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        (Vector3 axis, float along, float across) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = radius * across;
        float half = MathF.Max(0f, height * along * 0.5f - r);
        Vector3 c = t.TransformPoint(center);
        Vector3 a = Vector3.Transform(axis, t.Rotation) * half;
        return new WorldShape(new CapsuleShape(c - a, c + a, r));
    }
}
