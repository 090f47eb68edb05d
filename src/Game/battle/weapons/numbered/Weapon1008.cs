/// <summary>Two shots 0.2 s apart, each a fan of three for an elite (each bullet with its own extra spread), else one.</summary>
[ServesAgain]
public class Weapon1008 : WeaponBase
{
    // The volley's call, made with the weapon rather than at each attack.
    readonly Action fireGroup;

    public Weapon1008() => fireGroup = FireGroup;

    protected override void OnAttack(object[]? args)
    {
        for (int i = 0; i < 2; i++)
        {
            action.AddActionDelegate(fireGroup);
            action.AddActionWait(0.2f);
        }
    }

    void FireGroup()
    {
        if (m_Entity != null && m_Entity.m_bElite)
        {
            CreateBulletOverride(-45f + ExtraSpread());
            CreateBulletOverride(ExtraSpread());
            CreateBulletOverride(45f + ExtraSpread());
        }
        else CreateBulletOverride(ExtraSpread());
    }

    float ExtraSpread()
    {
        float spread = m_Data != null ? m_Data.RandomAngle : 0f;
        return GameLogic.Random(-spread, spread);
    }
}
