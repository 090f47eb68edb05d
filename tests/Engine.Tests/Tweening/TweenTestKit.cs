namespace Engine.Tests.Tweening;

/// <summary>Frame stepping and log capture shared by the tween tests.</summary>
internal static class TweenTestKit
{
    public const float Frame = 1 / 60f;

    public static void Steps(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Step(Frame);
    }

    /// <summary>Steps until the condition holds; the frame it first held on, or -1 past the limit.</summary>
    public static int StepUntil(EngineHost host, Func<bool> done, int limit = 600)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            host.Step(Frame);
            if (done()) return frame;
        }
        return -1;
    }
}

/// <summary>Collects the warnings and exceptions logged while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<string> Warnings = new();
    public int Exceptions;

    public LogCapture() => Log.MessageReceived += OnLog;

    void OnLog(string text, string stack, LogType type)
    {
        if (type == LogType.Warning) Warnings.Add(text);
        if (type == LogType.Exception) Exceptions++;
    }

    public void Dispose() => Log.MessageReceived -= OnLog;
}
