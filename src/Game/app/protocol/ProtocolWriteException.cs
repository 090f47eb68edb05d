namespace GameProtocol;

/// <summary>A value cannot be put on the wire: a text longer than 65535 bytes, an array of more than 65535
/// elements, or a body too long for its frame. Writing it would make the length field lie to the reader.</summary>
public sealed class ProtocolWriteException : Exception
{
    public ProtocolWriteException(string message) : base(message) { }
}
