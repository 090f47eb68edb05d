using System.Diagnostics;
using Game.Tests.save;
using Kzv.Net;

namespace Game.Tests.app.net;

/// <summary>
/// A fresh host and data folder (<see cref="SaveWorld"/>), the save model without its writer thread, a stub game
/// server, short time-outs (0.5 s, pauses of 0.05 s) and a record of the log. <see cref="StepUntil"/> steps frames
/// with the wall clock's time, so the link's clocks and the server's delays run at the same pace.
/// </summary>
sealed class NetWorld : IDisposable
{
    public const float Timeout = 0.5f;

    public readonly SaveWorld Save = new();
    public readonly GameServerStub Server = new();
    public readonly LocalSave LocalSave;
    readonly List<(string Text, LogType Type)> log = [];

    public NetWorld()
    {
        NetManager.RequestTimeoutSeconds = Timeout;
        NetManager.RetryDelaySeconds = 0.05f;
        Save.UseEnergyTables();
        LocalSave = LocalSave.CreateWithoutWriter();
        LocalSave.InitData();
        Log.MessageReceived += OnLog;
    }

    public EngineHost Host => Save.Host;

    public List<(string Text, LogType Type)> Logs
    {
        get
        {
            lock (log) return [.. log];
        }
    }

    public IEnumerable<string> Warnings => Logs.Where(l => l.Type >= LogType.Warning).Select(l => l.Text);

    /// <summary>Steps frames until <paramref name="done"/> holds; fails when it does not within the limit.</summary>
    public void StepUntil(Func<bool> done, int limitMs = 10000, string what = "the condition")
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!done())
        {
            Assert.True(clock.ElapsedMilliseconds < limitMs, what + " did not come true within " + limitMs + " ms");
            Thread.Sleep(3);
            double now = clock.Elapsed.TotalSeconds;
            Host.Step((float)Math.Max(0.001, now - last));
            last = now;
        }
    }

    /// <summary>Steps frames for a while of wall-clock time.</summary>
    public void StepFor(double seconds)
    {
        var clock = Stopwatch.StartNew();
        StepUntil(() => clock.Elapsed.TotalSeconds >= seconds, (int)(seconds * 1000) + 5000);
    }

    /// <summary>Runs the save writer's passes until nothing is due.</summary>
    public void WriteSaves()
    {
        while (LocalSave.RunWriterPass()) { }
    }

    void OnLog(string text, string stack, LogType type)
    {
        lock (log) log.Add((text, type));
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        NetManager.RequestTimeoutSeconds = NetManager.TimeOut;
        NetManager.RetryDelaySeconds = 1f;
        Server.Dispose();
        Save.Dispose();
    }
}
