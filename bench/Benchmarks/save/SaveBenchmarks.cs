using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks.save;

/// <summary>
/// The costs of saving the full default main save: forming its JSON text (what the main thread pays for a
/// request), enciphering it (what the writer pays), a whole synchronous write, and a write request made while the
/// writer thread is busy writing (the main thread must not wait for the disk).
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    string folder = "";
    LocalSave save = null!;
    string json = "";
    string path = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "lanecore-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.PersistentDataPathOverride = folder;
        Log.ConsoleEnabled = false;
        _ = new EngineHost();
        save = LocalSave.Instance;
        save.InitData();
        json = FileUtils.SerializeObject(save.mSaveData)!;
        path = FileUtils.GetFullPath("bench.txt")!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LocalSave.ResetInstance();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public string SerialiseDefaultSave() => FileUtils.SerializeObject(save.mSaveData)!;

    [Benchmark]
    public string EncipherDefaultSave() => NetEncrypt.Encrypt_UTF8(json, SaveSecrets.SaveFileKey);

    [Benchmark]
    public void WriteDefaultSaveNow() => FileUtils.CreateWriteXML(path, save.mSaveData);

    /// <summary>A gold change: the request forms the text and sets the mark while the writer keeps writing.</summary>
    [Benchmark]
    public void GoldChangeWhileTheWriterWrites() => save.Modify_Gold(1, true);
}
