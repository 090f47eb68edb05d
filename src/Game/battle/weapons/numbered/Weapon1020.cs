/// <summary>
/// A thrown weapon that comes back: the hand hides at the fire moment and shows again when the thrown bullet returns
/// to its pool, which also ends the weapon's follow-up; a stun does not take it away.
/// </summary>
public class Weapon1020 : WeaponBase
{
    protected override void OnInstall()
    {
        SetDizzyCantRemove();
        OnAttackStartEndAction = () => HandShow(false);
        OnBulletCache = () =>
        {
            HandShow(true);
            bAttackEndActionEnd = true;
        };
        bAttackEndActionEnd = false;
    }

    protected override void OnUnInstall()
    {
        OnBulletCache = null;
        OnAttackStartEndAction = null;
    }

    protected override void OnAttack(object[]? args) => CreateBullet1020(0f);

    /// <summary>The thrown bullet: it pierces one enemy at full damage and tells the weapon when it is back in its pool.</summary>
    protected void CreateBullet1020(float angle)
    {
        BulletBase? bullet = CreateBulletOverride(angle);
        if (bullet == null) return;
        if (bullet.mBulletTransmit != null)
        {
            bullet.mBulletTransmit.mThroughEnemy = 1;
            bullet.mBulletTransmit.mThroughRatio = 1f;
        }
        bullet.SetTarget(Target, ParabolaSize);
        bullet.OnBulletCache = OnBulletCache;
    }
}
