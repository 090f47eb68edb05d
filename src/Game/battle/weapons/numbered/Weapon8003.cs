/// <summary>A skill's hero weapon: 45 % more attack while installed, the weapon hand hidden during each recovery; the default volley.</summary>
public class Weapon8003 : WeaponBase
{
    protected override void OnInstall()
    {
        ApplyAttackModify("{0} + 45");
        SetHandHooks();
    }

    protected override void OnUnInstall()
    {
        TakeBackAttackModify("{0} - 45");
        ClearHandHooks();
    }
}
