/*
 * Builds the process-wide state the save tests run on: a temporary data folder, a fresh engine
 * host, a hand-moved clock and a captured log. The constructor points static settings of the save
 * model, the paths and the log at this world, and Dispose puts them back, so two worlds must not
 * be alive at once. In between, a test moves the clock to pass time windows, steps the host to run
 * frame work, and reads the files or Errors for the outcome.
 */
using System.Text;
using Engine;

namespace Game.Tests.save;

/// <summary>A wall clock that moves only when told to.</summary>
sealed class ManualClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Now;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);
}

/// <summary>
/// A fresh engine host over a temporary persistent data folder, with the save model, its table reads and its
/// clocks put back to a known state; disposing stops the writer and removes the folder.
/// </summary>
sealed class SaveWorld : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the overrides as they were
    /// before this world changed them.
    /// </summary>
    readonly string? previousPersistent = Application.PersistentDataPathOverride;
    readonly string? previousShipped = Application.ShippedDataPathOverride;
    readonly List<(string Text, LogType Type)> log = [];

    public SaveWorld()
    {
        LocalSave.ResetInstance();
        Root = Path.Combine(Path.GetTempPath(), "lanecore-save-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "data"));
        Directory.CreateDirectory(Path.Combine(Root, "shipped"));
        Application.PersistentDataPathOverride = Path.Combine(Root, "data");
        Application.ShippedDataPathOverride = Path.Combine(Root, "shipped");
        EngineHost.Current.Reset();
        Host = new EngineHost();
        Log.ConsoleEnabled = false;
        SaveTableReads.Reset();
        PlayerPrefsMgr.ResetInstance();
        LocalSave.Clock = Clock;
        // The lambda reads the property at each call, so a test can change TimeStamp after
        // construction.
        LocalSave.TimeStampSource = () => TimeStamp;
        LocalSave.RetryBaseMilliseconds = 1000;
        // Subscribed last, so what the set-up logs does not show up in Errors.
        Log.MessageReceived += OnLog;
    }

    public EngineHost Host { get; }
    public string Root { get; }
    public string Data => Application.PersistentDataPath;
    public string SaveFolder => Path.Combine(Data, "Save");
    public ManualClock Clock { get; } = new();
    public long TimeStamp { get; set; } = 1_000_000;

    public IEnumerable<string> Errors
    {
        get
        {
            // ToList runs the query inside the lock; a lazy query would walk the list later, while
            // another thread may be adding to it.
            lock (log) return log.Where(e => e.Type >= LogType.Error).Select(e => e.Text).ToList();
        }
    }

    public string SavePath(string name) => Path.Combine(SaveFolder, name);

    /// <summary>The deciphered text of a save file.</summary>
    public string ReadSave(string name) =>
        NetEncrypt.DesDecrypt(File.ReadAllText(SavePath(name), Encoding.UTF8), SaveSecrets.SaveFileKey);

    /// <summary>
    /// Six frames of 0.02 make 0.12 s of host time. Clock stands still meanwhile and needs its own
    /// Advance.
    /// </summary>
    public void Steps(int frames, float dt = 0.02f)
    {
        for (int i = 0; i < frames; i++) Host.Step(dt);
    }

    /// <summary>Energy maximum 10 (start 20), trust energy 3.</summary>
    public void UseEnergyTables(int max = 10)
    {
        SaveTableReads.MaxKeyCount = () => max;
        SaveTableReads.MaxKeyStartCount = () => max * 2;
        SaveTableReads.KeyTrustCount = () => 3;
    }

    void OnLog(string text, string stack, LogType type)
    {
        lock (log) log.Add((text, type));
    }

    public void Dispose()
    {
        // The save model and the host are reset while the overrides still name the temporary
        // folder; the earlier paths come back only after that.
        Log.MessageReceived -= OnLog;
        LocalSave.ResetInstance();
        SaveTableReads.Reset();
        LocalSave.Clock = TimeProvider.System;
        LocalSave.TimeStampSource = Kzv.Util.Utils.GetTimeStamp;
        LocalSave.RetryBaseMilliseconds = 1000;
        Host.Reset();
        Log.ConsoleEnabled = true;
        Application.PersistentDataPathOverride = previousPersistent;
        Application.ShippedDataPathOverride = previousShipped;
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
