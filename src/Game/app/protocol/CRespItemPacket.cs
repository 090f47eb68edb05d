namespace GameProtocol;

/// <summary>
/// The game server's answer to an item request: the status block and the items it confirms. Reading the answer
/// hands it to the save model (<c>LocalSave.SetEquips</c>), which adds the non-stacking items it lists; that
/// happens only when the status is a success, so a refused request adds nothing. A fault while reading or applying
/// is caught and reported; the packet keeps what was read.
/// </summary>
public class CRespItemPacket : IProtocol, IAppliedAfterRead
{
    public CCommonRespMsg m_commMsg = new();
    public CEquipmentItem[]? m_arrayEquipItems;

    public ushort GetMsgType => MessageType.MSG_REQ_ITEM_PACKET;

    public void ReadFromStream(CustomBinaryReader reader)
    {
        try { ReadFields(reader); }
        catch (ProtocolReadException)
        {
            ReportError();
            return;
        }
        Apply();
    }

    public void WriteToStream(CustomBinaryWriter writer)
    {
        writer.WriteRecord(m_commMsg);
        writer.WriteArray(m_arrayEquipItems);
    }

    public byte[]? buildPacket() => ProtocolFrame.Build(this);

    void IAppliedAfterRead.ReadFields(CustomBinaryReader reader) => ReadFields(reader);

    void IAppliedAfterRead.Apply() => Apply();

    void ReadFields(CustomBinaryReader reader)
    {
        m_commMsg = reader.ReadRecord<CCommonRespMsg>();
        m_arrayEquipItems = reader.ReadRecords<CEquipmentItem>(CEquipmentItem.WireSize);
    }

    void Apply()
    {
        if (m_commMsg == null || !m_commMsg.IsSuccessStatus) return;
        try { LocalSave.Instance.SetEquips(this); }
        catch (Exception) { ReportError(); }
    }

    static void ReportError()
    {
        GameDebugger.Log("!!!!!!!!!!!!!!!!!!!! resp equips error");
        SdkManager.Bugly_Report("CRespItemPacket", "ReadFromStream error", "");
    }
}
