/*
 * Sends a transaction id and a list of equipment records after the common header of CProtocolBase.
 */
namespace GameProtocol;

/// <summary>Combines equipment: the items that take part.</summary>
public class CEquipCompositeTrans : CProtocolBase
{
    public uint m_nTransID;
    /// <summary>
    /// Null until a caller sets it or a read fills it.
    /// </summary>
    public CEquipmentItem[]? m_arrCompositeInfo;

    public override ushort GetMsgType => MessageType.MSG_REQ_EQUIP_COMPOSITE_TRANS;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        m_nTransID = reader.ReadUInt32();
        // CEquipmentItem.WireSize is a minimum, 22 bytes; a unique id that is not empty makes the
        // record longer.
        m_arrCompositeInfo = reader.ReadRecords<CEquipmentItem>(CEquipmentItem.WireSize);
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nTransID);
        writer.WriteArray(m_arrCompositeInfo);
    }
}
