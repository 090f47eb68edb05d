/// <summary>
/// A trail layer: it chases without end and, every 7 units it has come while it has a target, leaves bullet 5431;
/// when it dies, bullet 5430 at its head.
/// </summary>
public class AISurvivor3503 : AI3028
{
    public const int TrailBullet = 5431, DeathBulletId = 5430;

    protected override int bulletId => TrailBullet;

    protected override void OnInit() => AddLaneChase();

    // In place of the base's death bullet.
    protected override void OnDeadBefore() => Bullet(DeathBulletId, MarkOr(HeadMark), 0f);
}
