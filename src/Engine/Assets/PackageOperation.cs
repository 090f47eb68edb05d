namespace Engine.Assets;

/// <summary>A step of a package (initialise, version request, manifest update, download, destroy): done, with
/// success or an error text.</summary>
public class PackageOperation : AsyncOperation
{
    public bool Succeeded { get; private set; }

    /// <summary>What went wrong, "" on success.</summary>
    public string Error { get; private set; } = "";

    internal void Succeed()
    {
        Succeeded = true;
        Finish();
    }

    internal void Fail(string error)
    {
        Error = error;
        Finish();
    }

    internal void Report(float progress) => Progress = Math.Clamp(progress, 0f, 0.99f);
}
