/// <summary>Soldier 3113: a strengthened monster carrying the weapon of its row.</summary>
public class EntitySoldier3113 : EntityMonsterStrenghBase
{
    public override void StartInit()
    {
        base.StartInit();
        if (m_Data != null) InitWeapon(m_Data.WeaponID);
    }
}
