namespace Engine.Assets;

/// <summary>
/// Writes a package version into a folder: each asset's file, the manifest, its hash file and the version file.
/// The content build makes the shipped packages with it, and tests make their fixtures.
/// </summary>
public static class PackageWriter
{
    /// <summary>Writes the package; <paramref name="assets"/> maps asset name to (file path, content). With a
    /// <paramref name="signer"/> the manifest's signature file is written too.</summary>
    public static PackageManifest Write(string folder, string package, string version, IEnumerable<(string Name, string File, byte[] Data)> assets,
        System.Security.Cryptography.ECDsa? signer = null)
    {
        if (!PackageManifest.IsValidName(package)) throw new ArgumentException($"'{package}' is not a valid package name");
        if (!PackageManifest.IsValidName(version)) throw new ArgumentException($"'{version}' is not a valid version");
        var fs = new FolderFileSystem(folder, writable: true);
        var entries = new List<ManifestEntry>();
        foreach (var (name, file, data) in assets)
        {
            fs.WriteAllBytes(file, data);
            entries.Add(new ManifestEntry(name, file, data.Length, PackageManifest.Sha256Hex(data)));
        }
        byte[] manifest = PackageManifest.Write(package, version, entries);
        fs.WriteAllBytes(PackageManifest.ManifestFileName(package, version), manifest);
        fs.WriteAllBytes(PackageManifest.HashFileName(package, version), System.Text.Encoding.ASCII.GetBytes(PackageManifest.Sha256Hex(manifest)));
        if (signer != null)
            fs.WriteAllBytes(ManifestSignature.FileName(package, version), System.Text.Encoding.ASCII.GetBytes(ManifestSignature.Sign(manifest, signer)));
        fs.WriteAllBytes(PackageManifest.VersionFileName(package), System.Text.Encoding.UTF8.GetBytes(version));
        return PackageManifest.Read(manifest, PackageManifest.Sha256Hex(manifest), PackageManifest.ManifestFileName(package, version), package, version);
    }
}
