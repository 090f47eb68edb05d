namespace Engine.Assets;

/// <summary>The answer of a version request: the version the content server offers.</summary>
public sealed class VersionOperation : PackageOperation
{
    public string PackageVersion { get; internal set; } = "";
}
