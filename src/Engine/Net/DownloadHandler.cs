namespace Engine.Net;

/// <summary>
/// Receives the body of a response. The request calls, from its I/O thread: <see cref="Begin"/> once the headers
/// are in, <see cref="Receive"/> for every piece, then either <see cref="Complete"/> (the body is whole) or
/// <see cref="Fail"/> (the request failed or was aborted).
/// </summary>
public abstract class DownloadHandler : IDisposable
{
    /// <summary>Bytes received so far.</summary>
    public long ReceivedBytes => Interlocked.Read(ref received);

    long received;

    internal void BeginInternal(long? contentLength)
    {
        Interlocked.Exchange(ref received, 0);
        Begin(contentLength);
    }

    internal void ReceiveInternal(ReadOnlySpan<byte> data)
    {
        Receive(data);
        Interlocked.Add(ref received, data.Length);
    }

    protected abstract void Begin(long? contentLength);

    protected abstract void Receive(ReadOnlySpan<byte> data);

    /// <summary>The body is whole; <paramref name="accepted"/> is true for a 2xx status. Returns an error text when
    /// the data cannot be used, else null.</summary>
    protected internal abstract string? Complete(bool accepted);

    protected internal abstract void Fail();

    public virtual void Dispose() { }
}
