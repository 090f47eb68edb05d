/// <summary>
/// A boss dash whose shots hang on the attack animation's events: the wind-up plans a dash of the full
/// <see cref="WeaponSprintBase.distance"/> along the heading (walls do not cut it, no dash model), the fire moment
/// fires nothing of its own, and the install sets the idle state back to its own clip. Subclasses bind their
/// events in their init.
/// </summary>
public abstract class WeaponPlainDash : WeaponSprintBase
{
    protected override void OnInstall()
    {
        base.OnInstall();
        if (m_Entity != null && m_Entity.m_AniCtrl != null) m_Entity.m_AniCtrl.SetString("Idle", "Idle");
    }

    protected override void OnAttackStartStart() => PlainDashStart();

    protected override void OnAttack(object[]? args) { }

    /// <summary>A following bullet rides on the anchor it left from.</summary>
    protected static void Follow(BulletBase? bullet, Transform anchor)
    {
        FollowingBullet? following = bullet as FollowingBullet;
        if (following != null) following._transform = anchor;
    }
}
