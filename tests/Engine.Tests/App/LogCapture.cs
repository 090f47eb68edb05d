/*
 * Subscribes to the log on construction and unsubscribes on Dispose, so a using scope bounds what
 * is recorded. Adding takes a lock because several threads may log; reading takes none, so read
 * once they have finished.
 */
namespace Engine.Tests.App;

/// <summary>Records the log entries raised while it lives.</summary>
sealed class LogCapture : IDisposable
{
    public LogCapture() => Log.MessageReceived += OnMessage;

    public List<(string Text, string Stack, LogType Type)> Entries { get; } = [];

    public IEnumerable<string> TextsOf(LogType type)
    {
        foreach (var entry in Entries)
            if (entry.Type == type) yield return entry.Text;
    }

    public void Dispose() => Log.MessageReceived -= OnMessage;

    void OnMessage(string text, string stack, LogType type)
    {
        lock (Entries) Entries.Add((text, stack, type));
    }
}
