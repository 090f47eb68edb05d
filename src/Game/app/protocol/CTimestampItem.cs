namespace GameProtocol;

/// <summary>A time stamp of the login answer's time list.</summary>
public class CTimestampItem : IWireRecord
{
    /// <summary>The places of the login answer's time list.</summary>
    public enum EItemIndex
    {
        ECurSrvItemIndex = 0,
        EHarvestItemIndex = 1,
        EInvalidItemIndex = 2,
    }

    internal const int WireSize = 8;

    public ulong m_i64Timestamp;

    public void ReadFromStream(CustomBinaryReader reader) => m_i64Timestamp = reader.ReadUInt64();

    public void WriteToStream(CustomBinaryWriter writer) => writer.Write(m_i64Timestamp);
}
