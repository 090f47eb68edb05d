/*
 * Names the item by its 64-bit row id and lists the amounts and materials spent on it, following
 * the common header of CProtocolBase.
 */
namespace GameProtocol;

/// <summary>Upgrades the item of a row id with coins, diamonds and materials.</summary>
public class CItemUpgarde : CProtocolBase
{
    public uint m_nTransID;
    public ulong m_nRowID;
    public uint m_nCoins;
    public uint m_nDiamonds;
    public CMaterialItem[]? arrayItems;

    public override ushort GetMsgType => MessageType.MSG_REQ_ITEM_UPGRADE;

    protected override void OnReadFromStream(CustomBinaryReader reader)
    {
        m_nTransID = reader.ReadUInt32();
        m_nRowID = reader.ReadUInt64();
        m_nCoins = reader.ReadUInt32();
        m_nDiamonds = reader.ReadUInt32();
        // A material record is two 32-bit numbers, so its WireSize of 8 is the exact size and not
        // just a minimum.
        arrayItems = reader.ReadRecords<CMaterialItem>(CMaterialItem.WireSize);
    }

    protected override void OnWriteToStream(CustomBinaryWriter writer)
    {
        // The field's type picks the Write overload; changing a type means changing the matching
        // read too.
        writer.Write(m_nTransID);
        writer.Write(m_nRowID);
        writer.Write(m_nCoins);
        writer.Write(m_nDiamonds);
        writer.WriteArray(arrayItems);
    }
}
