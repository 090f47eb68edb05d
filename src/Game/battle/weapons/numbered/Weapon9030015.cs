/// <summary>The gale shot: one shot from a random point ahead of the muzzle at 0.8 × attack; raises the owner's attack speed by the hero's gale tag while installed.</summary>
public class Weapon9030015 : Weapon1001
{
    public bool isMaxAttack;
    public bool isDone;
    public float damageMul = 0.8f;
    public float initDamage = 0.8f;

    protected override void OnInstall()
    {
        base.OnInstall();
        OnGaleInstall();
        GaleSpeedBonus(ref isDone);
    }

    /// <summary>Runs after the basic gun's install, before the attack-speed bonus.</summary>
    protected virtual void OnGaleInstall() { }

    /// <summary>The share of the owner's base attack a gale shot deals.</summary>
    protected virtual float GaleDamage => initDamage;

    protected override void OnUnInstall()
    {
        TakeBackGaleSpeed();
        base.OnUnInstall();
    }

    protected override void OnAttack(object[]? args) => GaleAttack(isMaxAttack, GaleDamage);
}
