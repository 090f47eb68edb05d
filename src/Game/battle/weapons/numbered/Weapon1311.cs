/// <summary>An elite fires three bullets at −20, 0 and 20 degrees; any other unit the default volley.</summary>
public class Weapon1311 : WeaponBase
{
    static readonly float[] EliteFan = [-20f, 0f, 20f];

    protected override void OnAttack(object[]? args)
    {
        if (m_Entity != null && m_Entity.m_bElite) FireAt(EliteFan);
        else DefaultAttack();
    }
}
