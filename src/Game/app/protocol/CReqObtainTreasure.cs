/*
 * Sends a transaction id, a 32-bit coin amount and exactly one equipment record after the common
 * header of CProtocolBase.
 */
namespace GameProtocol;

/// <summary>Takes a treasure: its coins and the item it holds.</summary>
public class CReqObtainTreasure : CProtocolBase
{
    public uint m_nTransID;
    public uint m_nCoin;
    /// <summary>
    /// Starts as a blank item, not null, so an untouched packet still has a record to write.
    /// </summary>
    public CEquipmentItem m_stTreasureItems = new();

    public override ushort GetMsgType => MessageType.MSG_REQ_OBTAIN_TREASURE;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        m_nTransID = reader.ReadUInt32();
        m_nCoin = reader.ReadUInt32();
        m_stTreasureItems = reader.ReadRecord<CEquipmentItem>();
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nTransID);
        writer.Write(m_nCoin);
        writer.WriteRecord(m_stTreasureItems);
    }
}
