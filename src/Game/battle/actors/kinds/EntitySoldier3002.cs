/// <summary>Soldier 3002: starts with effect 3100020 on itself.</summary>
public class EntitySoldier3002 : EntityMonsterBase
{
    public override void StartInit()
    {
        base.StartInit();
        PlayEffect(3100020);
    }
}
