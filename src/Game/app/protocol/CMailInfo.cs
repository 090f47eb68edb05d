namespace GameProtocol;

/// <summary>One mail of the server's mail list, with the client's own read and taken flags (not on the wire).</summary>
public class CMailInfo : IWireRecord
{
    public enum eMailType
    {
        ENormalMailType = 1,
        EReimburseMailType = 2,
        eForcePopType = 3,
        EInvalidMailType = 4,
    }

    internal const int WireSize = 4 + 2 + 2 + 2 + 8 + 2 + 2;

    public uint m_nMailID;
    public string m_strTitle = "";
    public string m_strContent = "";
    public ushort m_nMailType;
    public ulong m_i64PubTime;
    public ushort m_nCoins;
    public ushort m_nDiamond;
    public bool m_bIsReaded;
    public bool m_bIsGot;

    public bool IsReaded
    {
        get => m_bIsReaded;
        set => m_bIsReaded = value;
    }

    public bool IsGot
    {
        get => m_bIsGot;
        set => m_bIsGot = value;
    }

    /// <summary>A reimbursement mail that carries coins or diamonds.</summary>
    public bool IsHaveReward => (m_nCoins > 0 || m_nDiamond > 0) && m_nMailType == (ushort)eMailType.EReimburseMailType;

    /// <summary>The red mark: not read yet, or a reward not taken yet.</summary>
    public bool IsShowRed => !IsReaded || (IsHaveReward && !IsGot);

    public bool checkValid() => m_nMailType < (ushort)eMailType.EInvalidMailType;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        m_nMailID = reader.ReadUInt32();
        m_strTitle = reader.ReadString();
        m_strContent = reader.ReadString();
        m_nMailType = reader.ReadUInt16();
        m_i64PubTime = reader.ReadUInt64();
        m_nCoins = reader.ReadUInt16();
        m_nDiamond = reader.ReadUInt16();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(m_nMailID);
        writer.Write(m_strTitle ?? "");
        writer.Write(m_strContent ?? "");
        writer.Write(m_nMailType);
        writer.Write(m_i64PubTime);
        writer.Write(m_nCoins);
        writer.Write(m_nDiamond);
    }

    /// <summary>Mails build no frame.</summary>
    public byte[]? buildPacket() => null;
}
