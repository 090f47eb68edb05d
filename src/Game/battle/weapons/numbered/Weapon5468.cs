using Engine.Tweening;

/// <summary>
/// Feather rain: eighteen points around the room's centre at least 3 apart; three waves a second apart, each six
/// feathers that fall from 20 up as an effect while their bullet 5469 lies on the ground below.
/// </summary>
public class Weapon5468 : WeaponBase
{
    public const int FeatherCount = 18, PerWave = 6, FeatherEffectId = 6310020, FeatherBulletId = 5469;
    public const float Spacing = 3f, MaxExtent = 20f, FallHeight = 20f, FallTime = 0.58f, WaveGap = 1f;

    /// <summary>Draws of one point before it is given up (a room too small for the spacing).</summary>
    public const int MaxDraws = 100;

    public Sequence seq;
    public readonly Vector3[] featherPoints = new Vector3[FeatherCount];
    int pointCount;
    int wave;
    Action? onWave;

    static bool reportedCrowded;

    protected override void OnInstall() => seq.Kill(false);

    protected override void OnUnInstall() => seq.Kill(false);

    protected override void OnAttack(object[]? args)
    {
        MapCreator? map = Map;
        if (map == null) return;
        pointCount = FeatherPoints(featherPoints, Vector3.Zero, map.height, map.width);
        wave = 0;
        onWave ??= Wave;
        seq.Kill(false);
        seq = Tweens.Sequence();
        for (int k = 0; k < FeatherCount / PerWave; k++) seq.AppendCallback(onWave).AppendInterval(WaveGap);
    }

    /// <summary>
    /// Up to <paramref name="points"/>'s length points around <paramref name="centre"/> within half of the extents
    /// (at most 20 each way), each at least 3 from those before; a point that finds no room in 100 draws is left out
    /// (reported once). Answers how many were placed.
    /// </summary>
    public static int FeatherPoints(Vector3[] points, Vector3 centre, float xExtent, float zExtent)
    {
        float a = MathF.Min(xExtent, MaxExtent), b = MathF.Min(zExtent, MaxExtent);
        int n = 0;
        for (int k = 0; k < points.Length; k++)
        {
            bool placed = false;
            for (int d = 0; d < MaxDraws && !placed; d++)
            {
                var p = new Vector3(centre.X + GameLogic.Random(-a / 2f, a / 2f), centre.Y, centre.Z + GameLogic.Random(-b / 2f, b / 2f));
                placed = FarFrom(points, n, p);
                if (placed) points[n++] = p;
            }
            if (!placed && !reportedCrowded)
            {
                reportedCrowded = true;
                SdkManager.Bugly_Report("Weapon5468", "the room has no room for the feathers' spacing");
            }
        }
        return n;
    }

    static bool FarFrom(Vector3[] points, int count, Vector3 p)
    {
        for (int i = 0; i < count; i++)
            if (Vector3.Distance(points[i], p) < Spacing) return false;
        return true;
    }

    void Wave()
    {
        int first = wave++ * PerWave;
        for (int i = first; i < first + PerWave && i < pointCount; i++) Feather(featherPoints[i]);
    }

    void Feather(Vector3 at)
    {
        if (m_Entity == null) return;
        SceneObject? fx = m_Entity.PlayEffect(FeatherEffectId, new Vector3(at.X, FallHeight, at.Z));
        if (fx != null) fx.Transform.TweenLocalMoveY(0f, FallTime).SetEase(Ease.InQuad);
        CreatePoolBullet(FeatherBulletId, new Vector3(at.X, 0f, at.Z), 0f);
    }
}
