/// <summary>Three rings from the left bullet anchor half a second apart, each of eighteen bullets 20° apart, turned −20°, 0°, then 20°.</summary>
[ServesAgain]
public class Weapon5470 : WeaponBase
{
    public const int Rings = 3;
    public const float RingGap = 0.5f;

    protected virtual int RingBulletId => 5470;
    protected virtual int RingCount => 18;
    protected virtual float RingStep => 20f;

    /// <summary>How far each ring turns from the one before.</summary>
    protected virtual float RingTurn => 20f;

    int ringIndex;
    readonly Action ringStep;

    public Weapon5470() => ringStep = Ring;

    protected override void OnAttack(object[]? args)
    {
        ringIndex = 0;
        QueueRepeated(ringStep, Rings, RingGap);
    }

    void Ring()
    {
        int j = ringIndex++;
        BodyMask? body = Body;
        BulletManager? bullets = MonsterBullets;
        if (body == null || body.LeftBullet == null || bullets == null) return;
        Vector3 forward = body.LeftBullet.Forward;
        Vector3 dir = Vector3.Transform(forward, MathEx.Heading((j - 1) * RingTurn));
        bullets.CreateBulletsInSectorShape(m_Entity, body.LeftBullet.Position, RingBulletId, RingStep, RingCount, dir, 0f, null, false);
    }
}
