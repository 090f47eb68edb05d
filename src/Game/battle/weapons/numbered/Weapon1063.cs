using Kzv.Util;

/// <summary>
/// The default volley, except for an elite: half the time four shots straight ahead 0.18 s apart, otherwise four
/// bullets along the diagonals (45°, 135°, 225°, 315°).
/// </summary>
public class Weapon1063 : WeaponBase
{
    static readonly float[] Diagonals = [45f, 135f, 225f, 315f];

    readonly Action fireAhead;

    public Weapon1063() => fireAhead = () => CreateBulletOverride(0f);

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity == null || !m_Entity.m_bElite)
        {
            base.OnAttack(args);
            return;
        }
        if (!MathKzv.RandomBool())
        {
            FireAt(Diagonals);
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            action.AddActionDelegate(fireAhead);
            action.AddActionWait(0.18f);
        }
    }
}
