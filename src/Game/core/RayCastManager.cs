using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The nearest wall along a line, for aiming lines, charging weapons, jumps and moves. A wall counts only within
/// 40 units (of a 50-unit ray); without one the caller gets 40, its start point and no collider.
/// </summary>
public static class RayCastManager
{
    const float RayLength = 50f;
    const float MaxDistance = 40f;

    static int _groundlayer = -1;
    static int _flylayer = -1;
    static readonly RaycastHit[] hits = new RaycastHit[64];

    /// <summary>The walls of walkers: map objects that stop bullets and the outer walls.</summary>
    public static int groundLayer
    {
        get
        {
            if (_groundlayer == -1) _groundlayer = LayerManager.Mask(LayerManager.Bullet2Map) | LayerManager.Mask(LayerManager.MapOutWall);
            return _groundlayer;
        }
    }

    /// <summary>The walls of fliers: the outer walls only.</summary>
    public static int flyLayer
    {
        get
        {
            if (_flylayer == -1) _flylayer = LayerManager.Mask(LayerManager.MapOutWall);
            return _flylayer;
        }
    }

    /// <summary>Along a heading in degrees.</summary>
    public static void CastMinDistance(Vector3 startpos, float angle, bool fly, out float mindis) =>
        CastMinDistance(startpos, new Vector3(MathKzv.Sin(angle), 0f, MathKzv.Cos(angle)), fly, out mindis);

    public static void CastMinDistance(Vector3 startpos, Vector3 dir, bool fly, out float mindis) =>
        CastMinDistance(startpos, dir, fly, out mindis, out _, out _);

    public static void CastMinDistance(Vector3 startpos, Vector3 dir, bool fly, out float mindis, out Vector3 minpos) =>
        CastMinDistance(startpos, dir, fly, out mindis, out minpos, out _);

    public static void CastMinDistance(Vector3 startpos, Vector3 dir, bool fly, out float mindis, out Vector3 minpos, out Collider? minCollider) =>
        CastMinDistance(startpos, dir, fly ? flyLayer : groundLayer, out mindis, out minpos, out minCollider);

    /// <summary>The nearest hit within 40 units; ties go to the hit reported first.</summary>
    public static void CastMinDistance(Vector3 startpos, Vector3 dir, int layerMask, out float mindis, out Vector3 minpos, out Collider? minCollider)
    {
        int count = Physics.RaycastAll(startpos, dir, hits, RayLength, layerMask);
        mindis = MaxDistance;
        minpos = startpos;
        minCollider = null;
        for (int i = 0; i < count; i++)
        {
            if (hits[i].Distance >= mindis) continue;
            mindis = hits[i].Distance;
            minCollider = hits[i].Collider;
            minpos = hits[i].Point;
        }
    }
}
