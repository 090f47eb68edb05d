/*
 * Carries a transaction id and two 32-bit amounts behind the header that CProtocolBase reads and
 * writes before it calls the two overrides here.
 */
namespace GameProtocol;

/// <summary>Exchanges diamonds for coins.</summary>
public class CDiamondToCoin : CProtocolBase
{
    public uint m_nTransID;
    public uint m_nCoins;
    public uint m_nDiamonds;

    public override ushort GetMsgType => MessageType.MSG_REQ_DIAMOND_TO_COIN;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        // Same order as OnWriteToStream; swapped amounts would still read without an error.
        m_nTransID = reader.ReadUInt32();
        m_nCoins = reader.ReadUInt32();
        m_nDiamonds = reader.ReadUInt32();
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nTransID);
        writer.Write(m_nCoins);
        writer.Write(m_nDiamonds);
    }
}
