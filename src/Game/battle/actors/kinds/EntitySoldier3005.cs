/// <summary>Soldier 3005: nothing beyond the monster's start.</summary>
public class EntitySoldier3005 : EntityMonsterBase
{
    public override void StartInit() => base.StartInit();
}
