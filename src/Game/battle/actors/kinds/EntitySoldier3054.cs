/// <summary>Soldier 3054: carries weapon 1043.</summary>
public class EntitySoldier3054 : EntityMonsterBase
{
    public override void StartInit()
    {
        base.StartInit();
        InitWeapon(1043);
    }
}
