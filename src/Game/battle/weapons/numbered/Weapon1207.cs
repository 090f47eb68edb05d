/// <summary>The default volley aimed at the target itself; its wind-up hook does nothing.</summary>
public class Weapon1207 : WeaponBase
{
    static readonly Action Nothing = () => { };

    protected override void OnInstall()
    {
        OnAttackStartStartAction = Nothing;
        ParabolaSize = 0;
    }

    protected override void OnUnInstall() => OnAttackStartStartAction = null;
}
