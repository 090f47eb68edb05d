using System.Diagnostics;
using Engine;

namespace Game.Tests.save;

/// <summary>
/// A child process writes the main save in a loop and is killed at random moments. After every kill the save must
/// load and hold either the last state the child reported written or the one it was writing then.
/// </summary>
[Collection("Engine")]
public sealed class SaveCrashTests : IDisposable
{
    const int Kills = 50;
    readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void KillingTheWriterAtRandomMomentsNeverLosesOrDamagesTheSave()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests");
        var random = new Random(1234);
        string path = world.SavePath(FileUtils.File_LocalSave);
        long previous = 0;

        for (int run = 0; run < Kills; run++)
        {
            long lastWritten = RunAndKill(child, random.Next(0, 40));
            long saved = FileUtils.ReadXmlFile<LocalSave.SaveData>(path).userInfo.Gold;

            Assert.True(saved == lastWritten || saved == lastWritten + 1,
                $"run {run}: the save holds {saved}, the child had written {lastWritten}");
            Assert.True(saved >= previous, $"run {run}: the save went back from {previous} to {saved}");
            previous = saved;
        }
        Assert.Empty(Directory.GetFiles(world.SaveFolder, "*.corrupt-*"));
        Assert.True(previous >= Kills, "the child wrote while it ran: " + previous);
    }

    // Starts the child, lets it write for a while after it is ready, kills it, and gives the last value it reported.
    long RunAndKill(string child, int millisecondsAfterReady)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(world.Data);
        using var process = new Process { StartInfo = start };
        long last = -1;
        using var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            string text = e.Data.StartsWith("ready ", StringComparison.Ordinal) ? e.Data[6..] : e.Data;
            if (long.TryParse(text, out long value)) Interlocked.Exchange(ref last, value);
            if (e.Data.StartsWith("ready ", StringComparison.Ordinal)) ready.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        if (!ready.Wait(20000))
        {
            process.Kill();
            Assert.Fail("the child did not start: " + process.StandardError.ReadToEnd());
        }
        Thread.Sleep(millisecondsAfterReady);
        process.Kill();
        process.WaitForExit();
        return Interlocked.Read(ref last);
    }
}
