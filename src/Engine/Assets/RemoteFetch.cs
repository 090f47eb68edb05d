namespace Engine.Assets;

/// <summary>A fetch in flight; the implementation reports progress and ends it with the bytes or an error.</summary>
public sealed class RemoteFetch : AsyncOperation
{
    public byte[]? Data { get; private set; }

    public string Error { get; private set; } = "";

    public bool Succeeded => IsDone && Data != null;

    public void Succeed(byte[] data)
    {
        if (IsDone) return;
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Finish();
    }

    public void Fail(string error)
    {
        if (IsDone) return;
        Error = string.IsNullOrEmpty(error) ? "the request failed" : error;
        Finish();
    }

    public void ReportProgress(float progress)
    {
        if (!IsDone) Progress = Math.Clamp(progress, 0f, 0.99f);
    }
}
