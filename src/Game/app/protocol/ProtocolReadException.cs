namespace GameProtocol;

/// <summary>
/// A packet's bytes cannot be read: cut short, a count larger than what follows, a frame head that does not
/// match its body, a text that is not UTF-8, or bytes left over. The reader throws nothing else, so a caller
/// that catches this one is safe from any answer a server can send.
/// </summary>
public sealed class ProtocolReadException : Exception
{
    public ProtocolReadException(string message) : base(message) { }
}
