using System.Numerics;

namespace Engine.Physics;

/// <summary>A box: centre and size in local space; the size scales per axis by the lossy scale and turns with
/// the transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; OnShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            if (!IsValidSize(value)) WarnInvalid("size", value.ToString());
            OnShapeChanged();
        }
    }

    internal override bool ShapeIsValid => IsValidSize(size);

    static bool IsValidSize(Vector3 v) => v.X >= 0 && v.Y >= 0 && v.Z >= 0;

    internal override WorldShape BuildShape()
    {
        Transform t = Transform;
        Vector3 half = Vector3.Abs(size * t.LossyScale) * 0.5f;
        return new WorldShape(new BoxShape(t.TransformPoint(center), t.Rotation, half));
    }
}
