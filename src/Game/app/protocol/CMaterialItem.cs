namespace GameProtocol;

/// <summary>A material spent on an upgrade: its equipment id and the count. It travels inside packets only.</summary>
public class CMaterialItem : IProtocol
{
    internal const int WireSize = 4 + 4;

    public uint m_nEquipID;
    public uint m_nMaterial;

    public ushort GetMsgType => MessageType.MSG_RECORD;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_nEquipID = reader.ReadUInt32();
        m_nMaterial = reader.ReadUInt32();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nEquipID);
        writer.Write(m_nMaterial);
    }

    /// <summary>Records build no frame.</summary>
    public byte[]? buildPacket() => null;
}
