using System.Text;

namespace Engine.Net;

/// <summary>Keeps the body in memory; read it as bytes or as UTF-8 text once the request is done.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    MemoryStream buffer = new();
    byte[]? data;

    public byte[] Data => data ??= buffer.ToArray();

    public string Text => Encoding.UTF8.GetString(Data);

    protected override void Begin(long? contentLength)
    {
        buffer = contentLength is > 0 and < int.MaxValue ? new MemoryStream((int)contentLength.Value) : new MemoryStream();
        data = null;
    }

    protected override void Receive(ReadOnlySpan<byte> piece) => buffer.Write(piece);

    protected internal override string? Complete(bool accepted) => null;

    protected internal override void Fail() { }
}
