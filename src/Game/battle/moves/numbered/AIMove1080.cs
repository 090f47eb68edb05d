/// <summary>The hop of <see cref="AIMove1015"/> 5 high over 1 s, set down exactly on its cell; "Idle" and four
/// bullets 1223 at 90-degree steps wherever it ends.</summary>
public class AIMove1080 : AIMove1015
{
    public const int EndBullet = 1223;
    static readonly float[] EndAngles = [90f, 180f, 270f, 360f];

    public AIMove1080(EntityBase? entity) : base(entity, 5f, 1f) { }

    protected override void OnInitBase()
    {
        base.OnInitBase();
        halftime = 0.5f;
    }

    protected override void OnUpdate()
    {
        if (!FlightNow()) return;
        PlaceAt(new Vector3(endx, 0f, endz));
        End();
    }

    protected override void OnEnd()
    {
        SendEvent("Idle");
        EntityBase? entity = m_Entity;
        ReleaseManager? release = GameLogic.Release;
        if (entity == null || release == null) return;
        foreach (float angle in EndAngles) release.Bullet.CreateBullet(entity, EndBullet, entity.position, angle, false);
    }
}
