using Kzv.Util;

/// <summary>An elite sometimes fires a spread of four over 90°; otherwise three bullets straight ahead 0.1 s apart.</summary>
[ServesAgain]
public class Weapon1016 : WeaponBase
{
    // The shot's call, made with the weapon rather than three times at each attack.
    readonly Action fireAhead;

    public Weapon1016() => fireAhead = FireAhead;

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity != null && m_Entity.m_bElite && MathKzv.RandomBool())
        {
            FireSpread(4, 90f);
            return;
        }
        action.AddActionDelegate(fireAhead);
        action.AddActionWait(0.1f);
        action.AddActionDelegate(fireAhead);
        action.AddActionWait(0.1f);
        action.AddActionDelegate(fireAhead);
    }

    void FireAhead() => CreateBulletOverride(0f);
}
