using Engine;

namespace Game.Tests.core;

/// <summary>A fresh host whose scene no longer holds the objects of earlier tests.</summary>
static class CoreHost
{
    public static EngineHost Fresh(int effectQuality = 2)
    {
        // Destroying the previous scene lets the game's singletons see their objects as gone.
        EngineHost.Current.Reset();
        GameLogic.EffectQualityLevel = effectQuality;
        while (GameLogic.Paused) GameLogic.SetPause(false);
        return new EngineHost();
    }

    public static void Steps(this EngineHost host, int frames, float dt)
    {
        for (int i = 0; i < frames; i++) host.Step(dt);
    }
}

/// <summary>Collects the log entries written while an action runs.</summary>
static class LogCapture
{
    public static List<(string Text, string Stack, LogType Type)> During(Action action)
    {
        var entries = new List<(string, string, LogType)>();
        void OnLog(string text, string stack, LogType type) => entries.Add((text, stack, type));
        Log.MessageReceived += OnLog;
        try { action(); }
        finally { Log.MessageReceived -= OnLog; }
        return entries;
    }

    public static List<string> Texts(LogType type, Action action) =>
        During(action).Where(e => e.Type == type).Select(e => e.Text).ToList();
}

/// <summary>An empty persistent data folder for the preferences a test sets; the previous folder comes back after.</summary>
sealed class TempPersistentFolder : IDisposable
{
    readonly string? previous = Application.PersistentDataPathOverride;
    readonly string root = Path.Combine(Path.GetTempPath(), "lanecore-prefs-" + Guid.NewGuid().ToString("N"));

    public TempPersistentFolder()
    {
        Directory.CreateDirectory(root);
        Application.PersistentDataPathOverride = root;
        Prefs.Reload();
    }

    public void Dispose()
    {
        Application.PersistentDataPathOverride = previous;
        Prefs.Reload();
        Directory.Delete(root, recursive: true);
    }
}
