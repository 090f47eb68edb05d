using Engine.Tweening;
using Kzv.Util;

/// <summary>
/// Turns toward where the target hero was 0.2 s ago, then four pairs of bullets 5461 half a second apart, one from
/// each of the body's bullet anchors 3 and 4 along the way that anchor faced at the attack.
/// </summary>
public class Weapon5461 : WeaponBase
{
    public const int PairBullet = 5461;

    public Sequence seq;

    float heading3;
    float heading4;
    readonly Action pair;

    public Weapon5461() => pair = Pair;

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null || !PassbyPoint(0.2f, out Vector3 p)) return;
        TurnAim(m_Entity, p);
        Transform? a3 = BulletAnchor(3);
        Transform? a4 = BulletAnchor(4);
        if (a3 == null || a4 == null) return;
        heading3 = Utils.getAngle(a3.Forward);
        heading4 = Utils.getAngle(a4.Forward);
        seq = Tweens.Sequence();
        for (int i = 0; i < 4; i++) seq.AppendCallback(pair).AppendInterval(0.5f);
        // A unit that goes back to its pool stops shooting.
        seq.LinkTo(m_Entity, LinkBehaviour.KillOnDisable);
    }

    void Pair()
    {
        Transform? a3 = BulletAnchor(3);
        Transform? a4 = BulletAnchor(4);
        if (m_Entity == null || a3 == null || a4 == null) return;
        CreatePoolBullet(PairBullet, a3.Position, heading3);
        CreatePoolBullet(PairBullet, a4.Position, heading4);
    }

    protected override void OnUnInstall()
    {
        seq.Kill(false);
        seq = default;
    }
}
