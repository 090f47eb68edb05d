/*
 * Carries the mail records that answer a mail list request; ProtocolFrame creates it for message
 * type 5 and fills it through ReadFromStream.
 */
namespace GameProtocol;

/// <summary>The server's mail list.</summary>
public class CRespMailList : IProtocol
{
    public CMailInfo[]? mailList;

    public ushort GetMsgType => MessageType.MSG_RESP_MAIL_LIST;

    public void ReadFromStream(CustomBinaryReader reader) => mailList = reader.ReadRecords<CMailInfo>(CMailInfo.WireSize);

    public void WriteToStream(CustomBinaryWriter writer) => writer.WriteArray(mailList);

    public byte[]? buildPacket() => ProtocolFrame.Build(this);
}
