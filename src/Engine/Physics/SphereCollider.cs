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

    internal override WorldShape BuildShape() => new(new SphereShape(WorldCenter(out float r), r));

    /// <summary>The sphere written over its record in place (a moved bullet's sync), with its bounds.</summary>
    internal override Aabb WriteShape(ref WorldShape into)
    {
        Vector3 at = WorldCenter(out float r);
        WorldShape.WriteSphere(ref into, at, r);
        return new SphereShape(at, r).Bounds;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    Vector3 WorldCenter(out float worldRadius)
    {
        Transform t = Transform;
        Vector3 at;
        Vector3 s;
        // A sphere on its object's origin (bullets, pickups) needs only the translation, not the whole matrix.
        if (center == Vector3.Zero) at = t.PositionAndScale(out s);
        else
        {
            s = t.LossyScale;
            at = t.TransformPoint(center);
        }
        s = Vector3.Abs(s);
        worldRadius = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return at;
    }
}
