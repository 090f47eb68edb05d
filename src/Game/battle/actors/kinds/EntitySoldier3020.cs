/// <summary>Soldier 3020: splits.</summary>
public class EntitySoldier3020 : EntityMonsterBase
{
    public override void StartInit()
    {
        base.StartInit();
        // A reused object gets the same id again, its instance id.
        InitDivideID();
    }
}
