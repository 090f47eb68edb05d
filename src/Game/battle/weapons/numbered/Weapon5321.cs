using AIProperties.Comps;
using CommonFunc;

/// <summary>
/// A burst along the direction taken at the install: an effect, then as many bullets 5321 as the boss's AI asked
/// for (one unless told), 10° apart from that direction, each aimed at the target; the count goes back to one.
/// </summary>
[ServesAgain]
public class Weapon5321 : WeaponBase
{
    public const int BurstEffectId = 6000018;
    public const float BurstStep = 10f;

    /// <summary>The aim direction taken at the install.</summary>
    public Vector3 aimDir;

    protected virtual int BurstBulletId => 5321;

    /// <summary>The most bullets a burst may have.</summary>
    protected virtual int MaxBullets => int.MaxValue;

    protected override void OnInstall()
    {
        EntityBase? target = HatredTarget;
        if (target != null) aimDir = DirectionTo(target.position);
    }

    protected override void OnAttack(object[]? args)
    {
        EntityBase? owner = m_Entity;
        if (owner == null) return;
        SnapAimAlong(aimDir);
        Vector3 at = owner.Transform.Position;
        BulletHelper.CreateBulletFx(owner, BurstEffectId, at, at + aimDir * 10f, null);
        int n = 1;
        AIProperty3041? p = Tuning<AIProperty3041>();
        if (p != null)
        {
            n = p.count;
            p.count = 1;
        }
        n = Math.Min(n, MaxBullets);
        BulletManager? bullets = MonsterBullets;
        Transform? muzzle = n >= 1 ? BulletAnchor(0) : null;
        if (muzzle == null || bullets == null) return;
        float h = HeadingOf(aimDir);
        for (int i = 0; i < n; i++) bullets.CreateBullet(owner, HatredTarget, BurstBulletId, muzzle.Position, h + BurstStep * i, false);
    }
}
