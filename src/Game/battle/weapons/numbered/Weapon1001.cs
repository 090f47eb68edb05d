using Engine.Animation;

/// <summary>
/// The hero's basic gun: the default volley from the muzzle of its weapon-hand model, whose part "child/gong"
/// plays the wind-up, recovery and reset animations and shows the muzzle flash after every bullet. The base of the
/// hero gun's many variants.
/// </summary>
public partial class Weapon1001 : WeaponBase
{
    public const string PrevAction = "weapon1001_prev";
    public const string EndAction = "weapon1001_end";
    public const string ResetAction = "weapon1001_reset";
    public const string GunPath = "child/gong";

    public ClipPlayer? weaponAni;
    public WeaponActor? weaponActor;

    protected override void OnInstall()
    {
        base.OnInstall();
        SceneObject? hand = m_Entity != null ? m_Entity.m_WeaponHand : null;
        Transform? gun = hand != null ? hand.Transform.Find(GunPath) : null;
        if (gun != null)
        {
            weaponAni = gun.SceneObject.GetComponent<ClipPlayer>();
            if (weaponAni != null) weaponAni.Enabled = true;
            weaponActor = gun.SceneObject.GetComponent<WeaponActor>();
        }
        OnAttackStartStartAction = () => PlayGun(PrevAction);
        OnAttackEndStartAction = () => PlayGun(EndAction);
        OnAttackInterruptAction = () => PlayGun(ResetAction);
    }

    protected override void OnUnInstall()
    {
        if (weaponAni != null) weaponAni.Enabled = false;
        base.OnUnInstall();
        OnAttackStartStartAction = null;
        OnAttackEndStartAction = null;
        OnAttackInterruptAction = null;
    }

    void PlayGun(string clip)
    {
        if (weaponAni != null) weaponAni.Play(clip);
    }

    protected override Transform? OnGetGunMuzzle() => weaponActor != null ? weaponActor.spawnLocatorMuzzleFlare : null;

    protected override void CreateGunMuzzle()
    {
        if (weaponActor != null) weaponActor.Fire();
    }

    public override void CreateSingleGunMuzzle()
    {
        if (weaponActor != null) weaponActor.FireMuzzle();
    }

    public override void AttackJoyTouchDown() { }

    public override void AttackJoyTouchUp() { }

    /// <summary>Makes a flash of a variant's own the one the muzzle keeps on its locator.</summary>
    public void ChangeFlare(SceneObject? flare)
    {
        if (weaponActor != null) weaponActor.curFlare = flare;
    }
}
