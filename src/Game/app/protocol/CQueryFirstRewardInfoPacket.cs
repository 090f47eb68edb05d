namespace GameProtocol;

/// <summary>Asks for the first-reward information: the common header alone.</summary>
public class CQueryFirstRewardInfoPacket : CProtocolBase
{
    public override ushort GetMsgType => MessageType.MSG_QUERY_FIRST_REWARD_INFO;

    protected override void OnReadFromStream(CustomBinaryReader reader) { }

    protected override void OnWriteToStream(CustomBinaryWriter writer) { }
}
