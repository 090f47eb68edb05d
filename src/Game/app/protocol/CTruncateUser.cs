namespace GameProtocol;

/// <summary>Asks the server to reset the player's account: the common header alone.</summary>
public class CTruncateUser : CProtocolBase
{
    public override ushort GetMsgType => MessageType.MSG_REQ_TRUNCATE_USER;

    protected override void OnReadFromStream(CustomBinaryReader reader) { }

    protected override void OnWriteToStream(CustomBinaryWriter writer) { }
}
