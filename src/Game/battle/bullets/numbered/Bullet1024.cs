using Kzv.Util;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Base of the fire beams: a beam from the bullet to the first wall ahead (at most 100), measured once at the start,
/// whose width grows in over 0.2 s and shrinks out over the last 0.2 s of the row's life time.
/// </summary>
public class Bullet1024 : BulletBeamBase
{
    [DontCopy] public Transform? mStart;
    [DontCopy] public Transform? mEnd;
    [DontCopy] public LineRenderer? line;
    public int layerMask;

    protected override void OnInit()
    {
        base.OnInit();
        mStart = ModelChild("FireBeamStart");
        mEnd = ModelChild("FireBeamEnd");
        line = ModelLine("Fire Beam");
        if (line != null)
        {
            line.SortingLayerName = "Hit";
            AddBeamLine(line);
        }
        layerMask = BeamWallMask;
        CheckBulletLength();
        StartRamp();
    }

    /// <summary>Measures the beam to the nearest stone (unless the row passes walls) or outer wall, and draws and sizes it.</summary>
    public void CheckBulletLength()
    {
        float d = MeasureBeam(Transform.Position, Utils.GetDirection(bulletAngle), BeamReach, layerMask);
        DrawBeam(mStart, mEnd, line, BeamEnd(d, BeamEndHeight));
        SetBeamBox(d);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        UpdateLineWidth();
    }
}
