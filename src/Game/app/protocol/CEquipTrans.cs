/*
 * Puts one equipment record between a transaction id and the amounts, all behind the common header
 * from CProtocolBase.
 */
namespace GameProtocol;

/// <summary>One equipment transaction (bought, sold or changed) with its coins, diamonds and kind.</summary>
public class CEquipTrans : CProtocolBase
{
    public uint m_nTransID;
    public CEquipmentItem m_stEquipItem = new();
    /// <summary>
    /// Both amounts are 16-bit here, so they hold at most 65535, whereas CDiamondToCoin has 32-bit
    /// ones.
    /// </summary>
    public ushort m_nCoins;
    public ushort m_nDiamonds;
    public byte m_nType;

    public override ushort GetMsgType => MessageType.MSG_REQ_EQUIP_TRANS;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        m_nTransID = reader.ReadUInt32();
        m_stEquipItem = reader.ReadRecord<CEquipmentItem>();
        // The record's length varies with its unique id, so these fields have no fixed offset.
        m_nCoins = reader.ReadUInt16();
        m_nDiamonds = reader.ReadUInt16();
        m_nType = reader.ReadByte();
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nTransID);
        writer.WriteRecord(m_stEquipItem);
        writer.Write(m_nCoins);
        writer.Write(m_nDiamonds);
        writer.Write(m_nType);
    }
}
