/// <summary>A tower unit. So far its place in the registry's tower list and its controllers (a tower never moves).</summary>
public class EntityTowerBase : EntityCallBase
{
    protected override void OnInit() => CreateControllers();

    public override long GetBossHP() => m_EntityData != null ? m_EntityData.MaxHP : 0;
}
