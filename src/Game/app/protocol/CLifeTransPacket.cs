/*
 * Adds seven bytes to the common header of CProtocolBase: four for the transaction id, two for the
 * material and one for the kind.
 */
namespace GameProtocol;

/// <summary>A change of lives (energy) with its material and kind.</summary>
public class CLifeTransPacket : CProtocolBase
{
    public uint m_nTransID;
    public ushort m_nMaterial;
    public byte m_nType;

    public override ushort GetMsgType => MessageType.MSG_REQ_LIFE_TRANS;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        // The three reads differ in width, so each must match its field's type in OnWriteToStream.
        m_nTransID = reader.ReadUInt32();
        m_nMaterial = reader.ReadUInt16();
        m_nType = reader.ReadByte();
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nTransID);
        writer.Write(m_nMaterial);
        writer.Write(m_nType);
    }
}
