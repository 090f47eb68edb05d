/*
 * Between install and uninstall an update callback keeps turning the boss toward its current
 * target, while animation events trigger the effects and both shots. Each shot looks up the target
 * afresh and snaps the aim itself, so it does not depend on how far the turning has got.
 */
using Kzv.Util;

/// <summary>Two aimed shots on the animation's events while the boss keeps turning to the target: one along the aim, then bullet 5375 at the target.</summary>
public class Weapon5374 : WeaponBase
{
    public const int SecondBulletId = 5375;

    readonly Action<float> onUpdate;

    public Weapon5374() => onUpdate = FollowTarget;

    protected override void OnInit()
    {
        BindEvent("Sk4_Atk01", FirstShot);
        BindEvent("Sk4_Atk02", SecondShot);
        BindEvent("Sk4_FX01", () => EffectAtAnchor(6100007, BulletAnchor(5), false, false));
        BindEvent("Sk4_FX02", () => EffectAtAnchor(6100008, BulletAnchor(6), true, false));
    }

    protected override void OnInstall() => Updater.AddUpdate("Weapon5374", onUpdate, false);

    /// <summary>
    /// Name and delegate match those given at install; a callback left registered would go on
    /// turning the boss.
    /// </summary>
    protected override void OnUnInstall() => Updater.RemoveUpdate("Weapon5374", onUpdate);

    void FollowTarget(float delta)
    {
        EntityBase? target = HatredTarget;
        if (target != null && m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(target);
    }

    void FirstShot()
    {
        EntityBase? target = HatredTarget;
        Transform? anchor = BulletAnchor(5);
        // Without a target or anchor the shot is dropped before the aim changes.
        if (target == null || anchor == null) return;
        // One direction serves both the snap and the bullet, so they agree.
        Vector3 d = DirectionTo(target.position);
        SnapAimAlong(d);
        CreateBulletWithDir(anchor.Position, d, false);
    }

    void SecondShot()
    {
        EntityBase? target = HatredTarget;
        Transform? anchor = BulletAnchor(6);
        if (target == null || anchor == null) return;
        SnapAimAt(target.position);
        PoolBulletAdvance(SecondBulletId, anchor.Position, target.position);
    }
}
