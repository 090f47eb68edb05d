using Engine.Physics;
using Engine.Rendering;
using Kzv.Util;

public partial class BulletBase
{
    /// <summary>The longest beam.</summary>
    public const float BeamReach = 100f;

    /// <summary>The height of a beam's far end.</summary>
    public const float BeamEndHeight = 0.8f;

    // The walls along one beam; each measure fills and reads it before the next one runs.
    static readonly RaycastHit[] beamHits = new RaycastHit[64];

    /// <summary>The number of wall hits of a ray of <see cref="BeamReach"/> along the heading against <paramref name="mask"/>, in <see cref="BeamHit"/>.</summary>
    protected int CastBeam(int mask) => Physics.RaycastAll(Transform.Position, Utils.GetDirection(bulletAngle), beamHits, BeamReach, mask);

    /// <summary>
    /// The length of a beam from <paramref name="origin"/> along <paramref name="direction"/>: the distance of the
    /// nearest stone (unless the row passes walls) or outer wall hit by a ray of at most <paramref name="reach"/>
    /// against <paramref name="mask"/>, else the reach. A zero direction gives the reach.
    /// </summary>
    protected float MeasureBeam(Vector3 origin, Vector3 direction, float reach, int mask)
    {
        if (direction.LengthSquared() <= 0f) return reach;
        float d = reach;
        bool stones = !Row.bThroughWall;
        int count = Physics.RaycastAll(origin, direction, beamHits, reach, mask);
        for (int i = 0; i < count; i++)
        {
            RaycastHit hit = beamHits[i];
            if (hit.Collider == null || hit.Distance >= d) continue;
            int layer = hit.Collider.SceneObject.Layer;
            if ((stones && layer == LayerManager.Stone) || layer == LayerManager.MapOutWall) d = hit.Distance;
        }
        return d;
    }

    /// <summary>The walls a beam of this row stops at: the outer wall alone when the row passes inner walls, else stones and the outer wall.</summary>
    protected int BeamWallMask => Row.bThroughInsideWall ? 1 << LayerManager.MapOutWall : (1 << LayerManager.Stone) | (1 << LayerManager.MapOutWall);

    /// <summary>A hit of the last <see cref="CastBeam"/>.</summary>
    protected static RaycastHit BeamHit(int index) => beamHits[index];

    /// <summary>The point <paramref name="length"/> along the heading from the bullet at height <paramref name="height"/>.</summary>
    protected Vector3 BeamEnd(float length, float height)
    {
        Vector3 p = Transform.Position;
        return new Vector3(p.X + MathKzv.Sin(bulletAngle) * length, height, p.Z + MathKzv.Cos(bulletAngle) * length);
    }

    /// <summary>
    /// Draws a beam from the bullet to <paramref name="end"/>: the start and end objects go to its ends, the line
    /// gets the two points and its texture is stretched (a third of the length) and scrolled on.
    /// </summary>
    protected void DrawBeam(Transform? start, Transform? endObj, LineRenderer? line, Vector3 end)
    {
        Vector3 p = Transform.Position;
        if (start != null) start.Position = p;
        if (endObj != null) endObj.Position = end;
        if (line == null) return;
        line.PositionCount = 2;
        line.SetPosition(0, p);
        line.SetPosition(1, end);
        Material material = line.Material;
        material.MainTextureScale = new Vector2(Vector3.Distance(p, end) / 3f, 1f);
        Vector2 offset = material.MainTextureOffset;
        material.MainTextureOffset = new Vector2(offset.X - 8f * Time.DeltaTime, offset.Y);
    }

    /// <summary>The first box collider reaches <paramref name="length"/> along the bullet's heading: centre (0, 0, length / 2), depth length.</summary>
    protected void SetBeamBox(float length)
    {
        BoxCollider? box = FirstBox;
        if (box == null) return;
        box.Center = new Vector3(0f, 0f, length / 2f);
        Vector3 size = box.Size;
        box.Size = new Vector3(size.X, size.Y, length);
    }

    /// <summary>The line renderer on the model's child of that name, or none.</summary>
    protected LineRenderer? ModelLine(string child)
    {
        Transform? node = FindChild(mBulletModel, child);
        return node != null ? node.SceneObject.GetComponent<LineRenderer>() : null;
    }

    /// <summary>The model's child of that name, or none.</summary>
    protected Transform? ModelChild(string child) => FindChild(mBulletModel, child);
}

public partial class BulletBase
{
    /// <summary>Empties the hit list and the contact list, so that everything in reach can be hit again.</summary>
    protected void ForgetHits()
    {
        mHitList.Clear();
        ClearTriggerList();
    }

    /// <summary>The row's life time, when the bullet has one, runs <paramref name="seconds"/> from now instead.</summary>
    protected void SetLifeTime(float seconds)
    {
        if (mCondition is ConditionTime life) life.Restart(seconds);
    }
}
