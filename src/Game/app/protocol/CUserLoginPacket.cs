/*
 * Adds no fields of its own to CProtocolBase; its message type 8 also marks the answer,
 * CRespUserLoginPacket.
 */
namespace GameProtocol;

/// <summary>The login: the common header alone.</summary>
public class CUserLoginPacket : CProtocolBase
{
    public override ushort GetMsgType => MessageType.MSG_REQ_USER_LOGIN;

    protected override void OnReadFromStream(CustomBinaryReader reader) { }

    protected override void OnWriteToStream(CustomBinaryWriter writer) { }
}
