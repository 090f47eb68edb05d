namespace GameProtocol;

/// <summary>The server's answer to a diamonds-to-coins exchange: the new coin and diamond amounts.</summary>
public class CRespDimaonToCoin : IProtocol
{
    public uint m_nCoins;
    public uint m_nDiamonds;

    public ushort GetMsgType => MessageType.MSG_REQ_DIAMOND_TO_COIN;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_nCoins = reader.ReadUInt32();
        m_nDiamonds = reader.ReadUInt32();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nCoins);
        writer.Write(m_nDiamonds);
    }

    public byte[]? buildPacket() => ProtocolFrame.Build(this);
}
