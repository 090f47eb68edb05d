/// <summary>
/// Lends the holder the weapon of the row's first argument while held (a weapon lent by another buff is given back
/// first) and gives the former weapon back at removal; an id of 0 or less changes nothing.
/// </summary>
public abstract class BuffAloneWeaponSwap : BuffAloneBase
{
    protected int oriWeaponID;

    protected override void OnStart()
    {
        if (buff_data.Args.Length == 0) return;
        int weapon = (int)buff_data.Args[0];
        if (weapon > 0)
        {
            m_Entity.ChangeWeaponBuff(BuffID);
            oriWeaponID = m_Entity.m_Weapon != null ? m_Entity.m_Weapon.BulletID : 0;
            m_Entity.ChangeWeapon(weapon);
        }
        AfterSwap();
    }

    /// <summary>What a member adds after the swap.</summary>
    protected virtual void AfterSwap() { }

    protected override void OnRemove()
    {
        if (oriWeaponID <= 0) return;
        m_Entity.ChangeWeapon(oriWeaponID);
        oriWeaponID = 0;
    }
}
