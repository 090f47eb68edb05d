using Kzv.Util;

/// <summary>
/// Turns toward where the target hero was 0.2 s ago, then three fans of five bullets 5460 (10° apart) from the
/// body's bullet anchor 3, a second apart: 45° left of the body's heading, 45° right, 45° left.
/// </summary>
public class Weapon5460 : WeaponBase
{
    public const int FanBullet = 5460;

    static readonly float[] Sides = [-45f, 45f, -45f];
    readonly Action<int> fan;

    public Weapon5460() => fan = Fan;

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null || !PassbyPoint(0.2f, out Vector3 p)) return;
        TurnAim(m_Entity, p);
        for (int i = 0; i < Sides.Length; i++)
        {
            if (i > 0) action.AddActionWait(1f);
            QueueStep(fan, i);
        }
    }

    void Fan(int i)
    {
        Transform? anchor = BulletAnchor(3);
        Transform? body = BodyTransform;
        ReleaseManager? release = GameLogic.Release;
        if (m_Entity == null || anchor == null || body == null || release == null) return;
        Vector3 d = Utils.GetDirection(body.EulerAngles.Y + Sides[i]);
        release.Bullet.CreateBulletsInSectorShape(m_Entity, anchor.Position, FanBullet, 10f, 5, d, 0f, null, true);
    }
}
