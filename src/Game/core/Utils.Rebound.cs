using Engine.Physics;

namespace Kzv.Util;

/// <summary>
/// The heading after a bounce off a box wall: the wall is probed along the heading mirrored in x, and the face
/// it was met on decides whether the z part (a face across z: 180 - heading) or the x part (0 - heading) flips.
/// Results are not brought into 0..360.
/// </summary>
public static partial class Utils
{
    const float ReboundProbeLength = 100f;
    static readonly RaycastHit[] reboundHits = new RaycastHit[32];

    public static float ExcuteReboundWall(Vector3 position, float angle, Collider o, float offsetdir)
    {
        float s = MathKzv.Sin(angle), c = MathKzv.Cos(angle);
        var origin = new Vector3(position.X - s * offsetdir, position.Y, position.Z + c * offsetdir);
        int count = Physics.RaycastAll(origin, new Vector3(-s, 0f, c), reboundHits, ReboundProbeLength, 1 << o.SceneObject.Layer);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = reboundHits[i];
            if (hit.Collider == null || hit.SceneObject != o.SceneObject) continue;
            BoxCollider? box = hit.Collider.SceneObject.GetComponent<BoxCollider>();
            if (box == null) continue;
            return StruckAcrossZ(hit.Point, hit.Collider.Transform.Position, box.Size, hit.Transform!.LocalScale, 0.5f, false)
                ? 180f - angle
                : 0f - angle;
        }
        return 0f - angle;
    }

    public static float ExcuteReboundWallSkill(float angle, Vector3 position, SphereCollider? s, Collider o) =>
        ExcuteReboundWall(position, angle, o, 0f);

    public static float ExcuteReboundWallRedLine(Transform transform, Collider o) =>
        ExcuteReboundWall(transform.Position, transform.EulerAngles.Y, o, 0f);

    /// <summary>
    /// The short probe form for a scene object: one unit behind the position along the heading, 2 units long; a
    /// face factor of 1.23 and at-most comparisons; 0 without a qualifying hit.
    /// </summary>
    public static float ExcuteReboundWall(float angle, Vector3 pos, SceneObject o)
    {
        float s = MathKzv.Sin(angle), c = MathKzv.Cos(angle);
        var dir = new Vector3(s, 0f, c);
        int count = Physics.RaycastAll(pos - dir, dir, reboundHits, 2f, 1 << o.Layer);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = reboundHits[i];
            if (hit.Collider == null || hit.SceneObject != o) continue;
            BoxCollider? box = o.GetComponent<BoxCollider>();
            if (box == null) continue;
            return StruckAcrossZ(hit.Point, hit.Collider.Transform.Position, box.Size, hit.Transform!.LocalScale, 1.23f, true)
                ? 180f - angle
                : 0f - angle;
        }
        return 0f;
    }

    static bool StruckAcrossZ(Vector3 p, Vector3 q, Vector3 size, Vector3 scale, float faceFactor, bool inclusive)
    {
        float k = size.X * scale.X / (size.Z * faceFactor * scale.Z);
        float dz = p.Z - q.Z;
        float dx = MathF.Abs(p.X - q.X);
        if (inclusive) return (dz > 0f && dx <= dz * k) || (dz < 0f && dx <= -dz * k);
        return (dz > 0f && dx < dz * k) || (dz < 0f && dx < -dz * k);
    }
}
