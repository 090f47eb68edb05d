/// <summary>Soldier 3032: nothing beyond the monster's start.</summary>
public class EntitySoldier3032 : EntityMonsterBase
{
    public override void StartInit() => base.StartInit();
}
