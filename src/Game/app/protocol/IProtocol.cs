namespace GameProtocol;

/// <summary>Anything with fields on the wire: read from and written to a stream, field by field.</summary>
public interface IWireRecord
{
    void ReadFromStream(CustomBinaryReader reader);

    void WriteToStream(CustomBinaryWriter writer);
}

/// <summary>A packet or packet record of the server protocol: its fields and its message type.</summary>
public interface IProtocol : IWireRecord
{
    ushort GetMsgType { get; }
}
