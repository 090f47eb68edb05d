/*
 * Supplies the package tests with one small package and with ways to open it. Assets lists the
 * contents, Write puts them in the shipped folder, and InitOffline or InitHost then creates the
 * package by the same name and initialises it, so Write comes first. FakeRemote plays the content
 * server for host mode, filled from a written folder by ServeFolder.
 */
using System.Text;
using Engine.Assets;
using Engine.Audio;

namespace Engine.Tests.Assets;

/// <summary>A small package written with the package writer: a template that names a sound and a controller,
/// the controller, a clip, the sound and a text file.</summary>
static class PackageFixtures
{
    /// <summary>
    /// Several tests spell this name out inside file names such as TDPackage_1.0.0.bytes, so a
    /// change here has to be made there too.
    /// </summary>
    public const string Package = "TDPackage";

    public const string Chest = """
        { "name": "Chest", "components": [
            { "type": "AudioSource", "clip": "audio_open" },
            { "type": "Animator", "controller": "AnimatorControllers_chest" } ] }
        """;

    public const string Controller = """
        { "name": "chest", "clips": [ "AnimationClip_open" ],
          "layers": [ { "name": "Base", "states": [ { "name": "Open", "clip": "open" } ] } ] }
        """;

    public const string Clip = """{ "name": "open", "length": 0.5, "events": [ { "time": 0.25, "function": "Pop" } ] }""";

    /// <summary>
    /// 0.2 seconds at 8000 samples a second is 1600 mono samples; tests compare the loaded clip's
    /// length with 0.2.
    /// </summary>
    public static byte[] Sound() => WavReader.Write(AudioClip.CreateTone("open", ToneShape.Square, 300, 0.2f, sampleRate: 8000).Samples.ToArray(), 1, 8000);

    /// <summary>
    /// The note is the one part that varies, which lets a test build a second version where just
    /// Config/notes.bytes differs.
    /// </summary>
    public static (string Name, string File, byte[] Data)[] Assets(string note = "first") => new[]
    {
        ("food_chest", "game/food/chest.json", Encoding.UTF8.GetBytes(Chest)),
        ("AnimatorControllers_chest", "anim/chest.controller.json", Encoding.UTF8.GetBytes(Controller)),
        ("AnimationClip_open", "anim/open.json", Encoding.UTF8.GetBytes(Clip)),
        ("audio_open", "Sound/open.wav", Sound()),
        ("ExcelData_notes", "Config/notes.bytes", Encoding.UTF8.GetBytes(note)),
    };

    public static string Write(string shippedRoot, string version = "1.0.0", string note = "first")
    {
        string folder = Path.Combine(shippedRoot, "zubTD", Package);
        PackageWriter.Write(folder, Package, version, Assets(note));
        return folder;
    }

    /// <summary>
    /// The operation is handed out unasserted, because many callers expect initialisation to fail
    /// and read its error.
    /// </summary>
    public static AssetPackage InitOffline(out PackageOperation op, string relative = "zubTD/" + Package)
    {
        var package = PackageManager.CreatePackage(Package);
        op = package.InitializeAsync(new PackageInitOptions { Mode = PlayMode.Offline, BuiltIn = FileSystems.BuiltIn(relative) });
        return package;
    }

    /// <summary>The package in host mode over the shipped copies, the cache and a content server; initialised.</summary>
    public static AssetPackage InitHost(IRemoteFileSystem remote)
    {
        var package = PackageManager.CreatePackage(Package);
        var init = package.InitializeAsync(new PackageInitOptions
        {
            Mode = PlayMode.Host,
            BuiltIn = FileSystems.BuiltIn("zubTD/" + Package),
            Cache = FileSystems.Cache("zubTD/" + Package),
            Remote = remote,
        });
        Assert.True(init.Succeeded, init.Error);
        return package;
    }
}

/// <summary>A content server in memory; fetches complete at once. Counts requests per file.</summary>
sealed class FakeRemote : IRemoteFileSystem
{
    public readonly Dictionary<string, byte[]> Files = new();
    public readonly Dictionary<string, int> Requests = new();
    public string DefaultHostServer => "https://cdn.example/td";
    public string FallbackHostServer => "https://cdn2.example/td";

    /// <summary>Files served damaged this many times before the right bytes.</summary>
    public readonly Dictionary<string, int> DamagedTimes = new();

    /// <summary>
    /// Damage flips the last byte of a clone, so the stored file stays right and the length is
    /// unchanged; only a content check can notice. With a count of 1 the first request gets bad
    /// bytes and the second gets the right ones.
    /// </summary>
    public RemoteFetch Fetch(string fileName, int timeoutSeconds, bool bypassCache)
    {
        Requests[fileName] = Requests.GetValueOrDefault(fileName) + 1;
        var fetch = new RemoteFetch();
        if (!Files.TryGetValue(fileName, out var data)) fetch.Fail("404 Not Found");
        else if (DamagedTimes.GetValueOrDefault(fileName) > 0)
        {
            DamagedTimes[fileName]--;
            var bad = (byte[])data.Clone();
            bad[^1] ^= 0xFF;
            fetch.Succeed(bad);
        }
        else fetch.Succeed(data);
        return fetch;
    }

    /// <summary>Serves every file of a package folder written by <see cref="PackageWriter"/>.</summary>
    public void ServeFolder(string folder)
    {
        // Keys are paths relative to the folder with forward slashes, the form in which the
        // manifest lists files, whatever the platform's separator.
        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            Files[Path.GetRelativePath(folder, file).Replace('\\', '/')] = File.ReadAllBytes(file);
    }
}
