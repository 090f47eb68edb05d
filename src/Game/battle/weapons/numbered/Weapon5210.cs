using Kzv.Util;

/// <summary>
/// An aimed boss shot at a hero, timed by the animation: "Aim04" shows a warning line (when lines are on) and turns
/// the boss after its target every tick, "AimTarget" takes the target's place and stops turning, and "Atk04" fires
/// from bullet anchor 3 at that place (at the target's current place for later shots of the same weapon).
/// </summary>
[ServesAgain]
public class Weapon5210 : WeaponBase
{
    public const string UpdateName = "Weapon5210";

    /// <summary>Whether the aim shows its line; the boss's AI sets it just before this attack and clears it just after.</summary>
    public static bool IsLineShow = true;

    static Weapon5210() => EngineHost.StaticsReset += () => IsLineShow = true;

    public bool isRotate;
    public RedLineCtrl? mLineCtrl;
    public Vector3 target;
    public bool isFirstBullet;

    readonly Action<float> onUpdate;

    public Weapon5210() => onUpdate = OnUpdate;

    protected override void OnInit()
    {
        BindEvent("Aim04", Aim);
        BindEvent("AimTarget", AimTarget);
        BindEvent("Atk04", Attack);
        isFirstBullet = true;
    }

    protected override void OnInstall() => Updater.AddUpdate(UpdateName, onUpdate, false);

    protected override void OnUnInstall()
    {
        RemoveRedLine(ref mLineCtrl);
        Updater.RemoveUpdate(UpdateName, onUpdate);
    }

    // An aim cut short by the uninstall keeps turning the owner on the old weapon's last tick: the one of the pass
    // it is reset in, when its line is gone.
    void OnUpdate(float delta)
    {
        bool stale = IsStaleTick;
        if (!(stale ? StaleTickActs : isRotate)) return;
        if (!stale && mLineCtrl != null) mLineCtrl.Update();
        EntityBase? hatred = HatredTarget;
        if (hatred != null && m_Entity != null && m_Entity.m_AttackCtrl != null) m_Entity.m_AttackCtrl.RotateHero(hatred);
    }

    protected override bool ActsAfterUninstall => isRotate;

    void Aim()
    {
        if (IsLineShow && mLineCtrl == null && m_Entity != null)
        {
            mLineCtrl = new RedLineCtrl();
            mLineCtrl.Init(m_Entity, false, 2, 0f);
        }
        isRotate = true;
    }

    void AimTarget()
    {
        EntityBase? hatred = HatredTarget;
        if (hatred != null) target = hatred.position;
        isRotate = false;
    }

    /// <summary>The shot of "Atk04": only at a hero; the line goes in every case.</summary>
    protected virtual void Attack()
    {
        EntityHero? hero = HatredTarget as EntityHero;
        Transform? muzzle = hero != null ? BulletAnchor(3) : null;
        if (hero != null && muzzle != null)
        {
            SnapAimAt(hero.position);
            CreateBulletAdvance(muzzle.Position, isFirstBullet ? target : hero.position, true, false);
            isFirstBullet = false;
        }
        RemoveRedLine(ref mLineCtrl);
    }

    protected override void OnAttack(object[]? args) => RemoveRedLine(ref mLineCtrl);
}
