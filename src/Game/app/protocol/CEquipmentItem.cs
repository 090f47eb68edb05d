namespace GameProtocol;

/// <summary>One owned item as the game server lists it: its unique id, the server's row id, the equipment id, the
/// level and the count. It travels inside packets only and builds no frame.</summary>
public class CEquipmentItem : IProtocol
{
    /// <summary>Unique ids are 37 characters long (<c>Utils.GenerateUUID</c>); a longer one read from the wire is
    /// cut to that length.</summary>
    public const int UniqueIDLength = 37;

    /// <summary>Least bytes of one item on the wire (an empty unique id).</summary>
    internal const int WireSize = 2 + 8 + 4 + 4 + 4;

    public string m_nUniqueID = "";
    public ulong m_nRowID;
    public uint m_nEquipID;
    public uint m_nLevel;
    public uint m_nFragment;

    public ushort GetMsgType => MessageType.MSG_RECORD;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_nUniqueID = reader.ReadString();
        if (m_nUniqueID.Length > UniqueIDLength) m_nUniqueID = m_nUniqueID[..UniqueIDLength];
        m_nRowID = reader.ReadUInt64();
        m_nEquipID = reader.ReadUInt32();
        m_nLevel = reader.ReadUInt32();
        m_nFragment = reader.ReadUInt32();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nUniqueID ?? "");
        writer.Write(m_nRowID);
        writer.Write(m_nEquipID);
        writer.Write(m_nLevel);
        writer.Write(m_nFragment);
    }

    /// <summary>Records build no frame.</summary>
    public byte[]? buildPacket() => null;
}
