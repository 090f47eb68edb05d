/// <summary>A skill's hero weapon: 25 % less attack while installed; the default volley.</summary>
public class Weapon8002 : WeaponBase
{
    protected override void OnInstall() => ApplyAttackModify("{0} - 25");

    protected override void OnUnInstall() => TakeBackAttackModify("{0} + 25");
}
