/// <summary>Part body 1804: carries the weapon of its row.</summary>
public class EntityPartBody1804 : EntityPartBodyBase
{
    public override void StartInit()
    {
        base.StartInit();
        if (m_Data != null) InitWeapon(m_Data.WeaponID);
    }
}
