/// <summary>A tower unit. So far only its place in the registry's tower list.</summary>
public class EntityTowerBase : EntityCallBase
{
    public override long GetBossHP() => m_EntityData != null ? m_EntityData.MaxHP : 0;
}
