namespace GameProtocol;

/// <summary>Asks for the mails after the last one the client has.</summary>
public class CReqAnnonceMailList : CProtocolBase
{
    public uint m_nLastMailID;

    public override ushort GetMsgType => MessageType.MSG_REQ_MAIL_LIST;

    protected override void OnReadFromStream(CustomBinaryReader reader) => m_nLastMailID = reader.ReadUInt32();

    protected override void OnWriteToStream(CustomBinaryWriter writer) => writer.Write(m_nLastMailID);
}
