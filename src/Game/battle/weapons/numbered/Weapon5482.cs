using Engine.Physics;

/// <summary>
/// A bouncing line: from the left hand at where the hero was 0.2 s before, on to the outer wall, back almost the way
/// it came (turned 10° to 20°) to the wall again, and 3 on; one bullet 5482 runs each leg, 0.3 s apart.
/// </summary>
public class Weapon5482 : WeaponBase
{
    public const int LineBulletId = 5482;
    public const float PassbyTime = 0.2f, LegGap = 0.3f, WallReach = 100f, WallHeight = 0.8f, LastLeg = 3f;
    public const float MinBounce = 10f, MaxBounce = 20f;

    /// <summary>The line's points L0 to L3.</summary>
    public readonly Vector3[] linePoints = new Vector3[4];

    int leg;
    Action? legStep;
    static readonly RaycastHit[] wallHits = new RaycastHit[16];

    protected override void OnAttack(object[]? args)
    {
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (target == null || body == null || body.LeftWeapon == null || !PassbyPoint(PassbyTime, out Vector3 q)) return;
        SnapAimAt(target.position);
        LinePoints(linePoints, body.LeftWeapon.Position, q);
        leg = 0;
        legStep ??= Leg;
        Leg();
        for (int j = 1; j < linePoints.Length - 1; j++)
        {
            action.AddActionWait(LegGap);
            action.AddActionDelegate(legStep);
        }
    }

    void Leg()
    {
        int j = leg++;
        PoolBulletAdvance(LineBulletId, linePoints[j], linePoints[j + 1]);
    }

    /// <summary>The line from <paramref name="start"/> through <paramref name="aim"/>: two bounces off the outer wall, then 3 on.</summary>
    public static void LinePoints(Vector3[] points, Vector3 start, Vector3 aim)
    {
        points[0] = start;
        points[1] = aim;
        for (int i = 1; i <= 2; i++)
        {
            Vector3 wall = WallPoint(points[i - 1], points[i]);
            Vector3 back = -FlatDirection(points[i - 1], points[i]);
            back = Vector3.Transform(back, MathEx.Heading(GameLogic.Random(MinBounce, MaxBounce)));
            points[i] = wall;
            points[i + 1] = wall + LastLeg * back;
        }
    }

    /// <summary>Where the way from <paramref name="from"/> toward <paramref name="toward"/> meets the outer wall (100 on when it meets none), at the line's height.</summary>
    public static Vector3 WallPoint(Vector3 from, Vector3 toward)
    {
        Vector3 u = toward - from;
        float length = u.Length();
        u = length < 1e-5f ? Vector3.Zero : u / length;
        float d = WallReach;
        if (u != Vector3.Zero)
        {
            int count = Physics.RaycastAll(from, u, wallHits, WallReach, LayerManager.Mask(LayerManager.MapOutWall));
            for (int i = 0; i < count; i++) d = MathF.Min(d, wallHits[i].Distance);
        }
        return new Vector3(from.X + d * u.X, WallHeight, from.Z + d * u.Z);
    }
}
