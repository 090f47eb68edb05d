/// <summary>An elite fires a fan of three (−45°, 0°, 45°); others the default volley.</summary>
public class Weapon1002 : WeaponBase
{
    static readonly float[] Fan3 = [-45f, 0f, 45f];

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity != null && m_Entity.m_bElite) FireAt(Fan3);
        else base.OnAttack(args);
    }
}
