/*
 * Holds the decoded answer to a login request, which ProtocolFrame creates for message type 8 and
 * fills through ReadFromStream. Three counted arrays come first, then the single values, in one
 * fixed order that ReadFromStream and WriteToStream must share, as nothing on the wire names a
 * field. The Get methods look up entries of the time and restore lists by place and tolerate a
 * list that is absent or too short.
 */
namespace GameProtocol;

/// <summary>The server's answer to a login: the player's items, restore and time lists, currencies, progress, the
/// access token the server issues and the system mask.</summary>
public class CRespUserLoginPacket : IProtocol
{
    public CEquipmentItem[]? m_arrayEquipData;
    public CRestoreItem[]? m_arrayRestoreData;
    public CTimestampItem[]? m_arrayTimestampData;
    public uint m_nTransID;
    public uint m_nCoins;
    public uint m_nDiamonds;
    public ushort m_nMaxLayer;
    public ushort m_nLayerBoxID;
    public ushort m_nLevel;
    public uint m_nExperince;
    public uint m_nTreasureRandomCount;
    public ushort m_nBattleRebornCount;
    public string m_strUserAccessToken = "";
    public ulong m_nUserRawId;
    public ushort m_nExtraNormalDiamondItem;
    public ushort m_nExtraLargeDiamondItem;
    public long m_nGameSystemMask;

    /// <summary>
    /// The login request carries the same type, so ProtocolFrame.ResponseTypeOf maps 8 to itself.
    /// </summary>
    public ushort GetMsgType => MessageType.MSG_REQ_USER_LOGIN;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_arrayEquipData = reader.ReadRecords<CEquipmentItem>(CEquipmentItem.WireSize);
        // Each record takes 2 + 2 + 8 = 12 bytes, so a count of 5 is refused with
        // ProtocolReadException unless 60 bytes remain.
        m_arrayRestoreData = reader.ReadRecords<CRestoreItem>(CRestoreItem.WireSize);
        m_arrayTimestampData = reader.ReadRecords<CTimestampItem>(CTimestampItem.WireSize);
        m_nTransID = reader.ReadUInt32();
        m_nCoins = reader.ReadUInt32();
        m_nDiamonds = reader.ReadUInt32();
        m_nMaxLayer = reader.ReadUInt16();
        m_nLayerBoxID = reader.ReadUInt16();
        m_nLevel = reader.ReadUInt16();
        m_nExperince = reader.ReadUInt32();
        m_nTreasureRandomCount = reader.ReadUInt32();
        m_nBattleRebornCount = reader.ReadUInt16();
        // The one field after the arrays whose length varies: a 2-byte count, then that many UTF-8
        // bytes, so the position of the later fields depends on it.
        m_strUserAccessToken = reader.ReadString();
        m_nUserRawId = reader.ReadUInt64();
        m_nExtraNormalDiamondItem = reader.ReadUInt16();
        m_nExtraLargeDiamondItem = reader.ReadUInt16();
        m_nGameSystemMask = reader.ReadInt64();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        // A null array goes out as count 0 and reads back as an empty array, not null; a null
        // element makes buildPacket return null.
        writer.WriteArray(m_arrayEquipData);
        writer.WriteArray(m_arrayRestoreData);
        writer.WriteArray(m_arrayTimestampData);
        writer.Write(m_nTransID);
        writer.Write(m_nCoins);
        writer.Write(m_nDiamonds);
        writer.Write(m_nMaxLayer);
        writer.Write(m_nLayerBoxID);
        writer.Write(m_nLevel);
        writer.Write(m_nExperince);
        writer.Write(m_nTreasureRandomCount);
        writer.Write(m_nBattleRebornCount);
        writer.Write(m_strUserAccessToken ?? "");
        writer.Write(m_nUserRawId);
        writer.Write(m_nExtraNormalDiamondItem);
        writer.Write(m_nExtraLargeDiamondItem);
        writer.Write(m_nGameSystemMask);
    }

    public byte[]? buildPacket() => ProtocolFrame.Build(this);

    /// <summary>The time stamp at the place, 0 for a negative or missing place.</summary>
    public ulong GetTime(int index) =>
        m_arrayTimestampData != null && index >= 0 && index < m_arrayTimestampData.Length && m_arrayTimestampData[index] != null
            ? m_arrayTimestampData[index].m_i64Timestamp : 0;

    /// <summary>
    /// Reads place 0 of the time list; a result of 0 can also mean that the entry is missing.
    /// </summary>
    public ulong GetServerTime() => GetTime((int)CTimestampItem.EItemIndex.ECurSrvItemIndex);

    public ulong GetHarvestTime() => GetTime((int)CTimestampItem.EItemIndex.EHarvestItemIndex);

    /// <summary>The restore record at the place, or nothing for a negative or missing place.</summary>
    public CRestoreItem? GetRestore(int index) =>
        m_arrayRestoreData != null && index >= 0 && index < m_arrayRestoreData.Length ? m_arrayRestoreData[index] : null;
}
