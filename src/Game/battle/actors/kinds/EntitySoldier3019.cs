/// <summary>Soldier 3019: splits, with effect 3100021 on itself.</summary>
public class EntitySoldier3019 : EntityMonsterBase
{
    public override void StartInit()
    {
        base.StartInit();
        InitDivideID();
        PlayEffect(3100021);
    }
}
