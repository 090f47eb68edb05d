using CommonFunc;

/// <summary>
/// The slam of <see cref="AIMove1019"/> with a rain of three falling bullets 5365, each with a red circle, at
/// points of the room at least 3 apart, once 0.85 s of frame time (one frame per tick) has been counted.
/// </summary>
public class AIMove1317 : AIMove1019
{
    public const int FallingBullet = 5365;
    const int FallCount = 3;
    const float FallSpacing = 3f, WarningRadius = 2f, WarningTime = 0.8f;

    public float timer;
    public float TimeDelayFallAttack = 0.85f;

    public AIMove1317(EntityBase? entity) : base(entity) { }

    protected override void OnInitBase()
    {
        base.OnInitBase();
        timer = 0f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        timer += Time.DeltaTime;
        if (timer <= TimeDelayFallAttack) return;
        timer = float.MinValue;
        Fall();
    }

    void Fall()
    {
        ReleaseManager? release = GameLogic.Release;
        if (release == null) return;
        Vector3[] points = release.MapCreatorCtrl.GetRandomPointsInRectangle(FallCount, FallSpacing, 0f, 0f, 0f, 0f, null, null);
        foreach (Vector3 p in points)
        {
            BulletHelper.CreateTipRedCircle(m_Entity, p, WarningRadius, WarningTime);
            release.Bullet.CreateBullet(m_Entity, FallingBullet, p, 0f, false);
        }
    }
}
