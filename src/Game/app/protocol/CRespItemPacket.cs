namespace GameProtocol;

/// <summary>The game server's answer to an item request: the items it confirms, which the bag adds
/// (<c>LocalSave.SetEquips</c>).</summary>
public class CRespItemPacket
{
    public CEquipmentItem[]? m_arrayEquipItems;
}
