namespace Engine.Assets;

/// <summary>Offline: the shipped copies only. Host: downloaded files in the cache first, then the shipped copies,
/// with a content server for versions, manifests and downloads.</summary>
public enum PlayMode { Offline, Host }

/// <summary>How a package is initialised: its mode and its file systems.</summary>
public sealed class PackageInitOptions
{
    public PlayMode Mode { get; init; }

    /// <summary>The shipped copies (read-only); needed in both modes.</summary>
    public IFileSystem? BuiltIn { get; init; }

    /// <summary>The download cache (writable); needed in host mode.</summary>
    public IFileSystem? Cache { get; init; }

    /// <summary>The content server; optional in host mode (without it versions and downloads fail).</summary>
    public IRemoteFileSystem? Remote { get; init; }

    /// <summary>The public key (PEM) manifests must be signed with; null takes the setting
    /// <see cref="ManifestSignature.SettingKey"/>, and an empty key checks no signatures.</summary>
    public string? ManifestPublicKey { get; init; }
}
