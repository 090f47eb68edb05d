namespace GameProtocol;

/// <summary>One owned item as the game server lists it: its unique id, the server's row id, the equipment id, the
/// level and the count.</summary>
public class CEquipmentItem
{
    public string m_nUniqueID = "";
    public ulong m_nRowID;
    public uint m_nEquipID;
    public uint m_nLevel;
    public uint m_nFragment;
}
