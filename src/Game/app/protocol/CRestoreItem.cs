namespace GameProtocol;

/// <summary>A value the server restores over time (lives, diamond items, advertisement counts): its bounds and the
/// time stamp of its last restore.</summary>
public class CRestoreItem : IWireRecord
{
    /// <summary>The places of the login answer's restore list.</summary>
    public enum EItemIndex
    {
        ELifeItemIndex = 0,
        ENormalDiamondItemIndex = 1,
        ELargeDiamondItemIndex = 2,
        EAdGetLifeItemIndex = 3,
        EAdGetLuckyItemIndex = 4,
        EInvalidItemIndex = 5,
    }

    internal const int WireSize = 2 + 2 + 8;

    public short m_nMin;
    public ushort m_nMax;
    public ulong m_i64Timestamp;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_nMin = reader.ReadInt16();
        m_nMax = reader.ReadUInt16();
        m_i64Timestamp = reader.ReadUInt64();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nMin);
        writer.Write(m_nMax);
        writer.Write(m_i64Timestamp);
    }
}
