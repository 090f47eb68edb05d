namespace Engine.Tests.App;

/// <summary>
/// Points the persistent and shipped data folders at a fresh temporary folder and starts a fresh host (which
/// drops what the stores hold), so a test never reads or writes the user's real data. Disposing restores the
/// previous folders.
/// </summary>
sealed class TempDataFolder : IDisposable
{
    readonly string? previousPersistent = Application.PersistentDataPathOverride;
    readonly string? previousShipped = Application.ShippedDataPathOverride;

    public TempDataFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "lanecore-tests-" + Guid.NewGuid().ToString("N"));
        Persistent = Path.Combine(Root, "data");
        Shipped = Path.Combine(Root, "shipped");
        Directory.CreateDirectory(Persistent);
        Directory.CreateDirectory(Shipped);
        Application.PersistentDataPathOverride = Persistent;
        Application.ShippedDataPathOverride = Shipped;
        Host = new EngineHost();
    }

    public EngineHost Host { get; }
    public string Root { get; }
    public string Persistent { get; }
    public string Shipped { get; }

    public void Dispose()
    {
        Log.StopFileSink();
        Host.Reset();
        Application.PersistentDataPathOverride = previousPersistent;
        Application.ShippedDataPathOverride = previousShipped;
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
