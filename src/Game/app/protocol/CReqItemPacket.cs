/*
 * Gathers several kinds of gain under one transaction id, so that they travel in a single request.
 * CProtocolBase handles the common header and then calls the overrides, which keep one field order
 * for both directions: 24 bytes of fixed fields, the equipment list, then three 16-bit counts.
 */
namespace GameProtocol;

/// <summary>Reports items, currencies, life and experience the player gained, for the server to book.</summary>
public class CReqItemPacket : CProtocolBase
{
    public uint m_nTransID;
    public ushort m_nPacketType;
    public ushort m_nFromType;
    public uint m_nExtraInfo;
    public uint m_nCoinAmount;
    public uint m_nDiamondAmount;
    /// <summary>
    /// Life and experience are 16-bit and hold at most 65535, unlike the 32-bit coin and diamond
    /// amounts above.
    /// </summary>
    public ushort m_nLife;
    public ushort m_nExperince;
    public CEquipmentItem[]? arrayEquipItems;
    public ushort m_nNormalDiamondItem;
    public ushort m_nLargeDiamondItem;
    public ushort m_nRebornCount;

    public override ushort GetMsgType => MessageType.MSG_REQ_ITEM_PACKET;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        m_nTransID = reader.ReadUInt32();
        m_nPacketType = reader.ReadUInt16();
        m_nFromType = reader.ReadUInt16();
        m_nExtraInfo = reader.ReadUInt32();
        m_nCoinAmount = reader.ReadUInt32();
        m_nDiamondAmount = reader.ReadUInt32();
        m_nLife = reader.ReadUInt16();
        m_nExperince = reader.ReadUInt16();
        arrayEquipItems = reader.ReadRecords<CEquipmentItem>(CEquipmentItem.WireSize);
        // These counts follow a list of varying length, so they can be found only after all its
        // records have been read.
        m_nNormalDiamondItem = reader.ReadUInt16();
        m_nLargeDiamondItem = reader.ReadUInt16();
        m_nRebornCount = reader.ReadUInt16();
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nTransID);
        writer.Write(m_nPacketType);
        writer.Write(m_nFromType);
        writer.Write(m_nExtraInfo);
        writer.Write(m_nCoinAmount);
        writer.Write(m_nDiamondAmount);
        writer.Write(m_nLife);
        writer.Write(m_nExperince);
        writer.WriteArray(arrayEquipItems);
        writer.Write(m_nNormalDiamondItem);
        writer.Write(m_nLargeDiamondItem);
        writer.Write(m_nRebornCount);
    }
}
