using Kzv.Util;

/// <summary>
/// The weapon of summoners: its one bullet (a summoning bullet) flies to the landing point that the owner's
/// summoning logic chose (<see cref="EntityBase.CallEndPos"/>), where the owner's AI calls up a minion.
/// </summary>
public class WeaponCallBase : WeaponBase
{
    protected override void OnAttack(object[]? args)
    {
        BulletBase? bullet = CreateBulletOverride();
        if (bullet == null || m_Entity == null) return;
        BulletCallBase? call = bullet as BulletCallBase;
        if (call == null)
        {
            SdkManager.Bugly_Report("WeaponCallBase", Utils.FormatString("bullet {0} is not a summoning bullet", BulletID), "");
            return;
        }
        call.SetTarget(null, 1);
        call.SetEndPos(m_Entity.CallEndPos);
    }
}
