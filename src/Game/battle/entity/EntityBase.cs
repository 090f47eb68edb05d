/// <summary>
/// The component that makes a scene object a battle unit. So far only what the developer tools read of it: its
/// live data.
/// </summary>
public partial class EntityBase : Behaviour
{
    /// <summary>The unit's live state; made on first use and kept over reuse.</summary>
    public EntityData m_EntityData;
}
