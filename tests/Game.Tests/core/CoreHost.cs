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
