using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere: centre in local space, radius scaled by the largest absolute axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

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

    internal override bool ShapeIsValid => radius >= 0;

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        // A sphere on its object's origin (bullets, pickups) needs only the translation, not the whole matrix.
        Vector3 at = center == Vector3.Zero ? t.Position : t.TransformPoint(center);
        return new WorldShape(new SphereShape(at, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }
}
