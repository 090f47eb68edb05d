/// <summary>
/// Base of the effects that swap every Nth shot of their entity's weapon for a special bullet: each counted shot
/// sets the weapon's next bullet, its own row's bullet until the count reaches the limit, then the special one,
/// and the count starts over. The derived effect says which event counts a shot; uninstalling gives a weapon that
/// still waits to fire the special bullet its own bullet back.
/// </summary>
public class SkillAloneShotSwapBase : SkillAloneBase
{
    /// <summary>Counts one shot on <paramref name="count"/> and sets the weapon's next bullet.</summary>
    protected void CountShot(ref int count, int limit, int specialBullet)
    {
        WeaponBase? weapon = m_Entity.m_Weapon;
        count++;
        bool special = count >= limit;
        if (special) count = 0;
        if (weapon == null || weapon.m_Data == null) return;
        weapon.BulletID = special ? specialBullet : weapon.m_Data.WeaponID;
    }

    /// <summary>The weapon's own bullet back when its next shot is still the special one.</summary>
    protected void RestoreShot(int specialBullet)
    {
        WeaponBase? weapon = m_Entity.m_Weapon;
        if (weapon != null && weapon.m_Data != null && weapon.BulletID == specialBullet) weapon.BulletID = weapon.m_Data.WeaponID;
    }
}
