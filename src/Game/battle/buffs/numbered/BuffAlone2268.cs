/// <summary>Swaps the bullet of the holder's weapon for its first row argument while held; the weapon is not rebuilt.</summary>
public class BuffAlone2268 : BuffAloneBase
{
    protected int oriBulletID;

    protected override void OnStart()
    {
        int bullet = buff_data.Args.Length > 0 ? (int)buff_data.Args[0] : 0;
        WeaponBase? weapon = m_Entity.m_Weapon;
        if (bullet < 1 || weapon == null) return;
        oriBulletID = weapon.BulletID;
        weapon.BulletID = bullet;
    }

    protected override void OnRemove()
    {
        if (oriBulletID <= 0) return;
        if (m_Entity.m_Weapon != null) m_Entity.m_Weapon.BulletID = oriBulletID;
        oriBulletID = 0;
    }
}
