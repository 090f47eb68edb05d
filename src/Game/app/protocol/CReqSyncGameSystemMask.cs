namespace GameProtocol;

/// <summary>Sends the game system mask to the server as a status block (status and text).</summary>
public class CReqSyncGameSystemMask : CProtocolBase
{
    public CCommonRespMsg m_syncMsg = new();

    public override ushort GetMsgType => MessageType.MSG_SYNC_GAME_SYSTEM_MASK;

    protected override void OnReadFromStream(CustomBinaryReader reader) => m_syncMsg = reader.ReadRecord<CCommonRespMsg>();

    protected override void OnWriteToStream(CustomBinaryWriter writer) => writer.WriteRecord(m_syncMsg);
}
