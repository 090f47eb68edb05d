using System.Diagnostics;
using Engine;

namespace Game.Tests.save;

/// <summary>
/// Child processes that save are killed at random moments: one writes the main save in a loop, after every kill the
/// save must load and hold either the last state the child reported written or the one it was writing then; the
/// other settles a won battle, after every kill its reward must be in the save once.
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
            long lastWritten = RunWriterAndKill(random.Next(0, 40));
            long saved = FileUtils.ReadXmlFile<LocalSave.SaveData>(path).userInfo.Gold;

            Assert.True(saved == lastWritten || saved == lastWritten + 1,
                $"run {run}: the save holds {saved}, the child had written {lastWritten}");
            Assert.True(saved >= previous, $"run {run}: the save went back from {previous} to {saved}");
            previous = saved;
        }
        Assert.Empty(Directory.GetFiles(world.SaveFolder, "*.corrupt-*"));
        Assert.True(previous >= Kills, "the child wrote while it ran: " + previous);
    }

    /// <summary>
    /// A child plays the end of a won battle, whose reward the scripts pay into the save during the settlement, and
    /// is killed at a random moment after it: before or after the battle record's reset or the main save reach the
    /// disk. The next start must hold every reward exactly once and offer none of the settled battles again.
    /// </summary>
    [Fact]
    public void KillingTheGameRightAfterASettlementNeitherLosesTheRewardNorPaysItTwice()
    {
        const int SettlementKills = 20, Gold = 50, Diamonds = 3;
        var random = new Random(4321);
        int killedWhileOpen = 0;
        for (int run = 1; run <= SettlementKills; run++)
        {
            // The record's reset is written 0.1 s after the battle's end, the main save as soon as the writer runs.
            RunAndKill(["settle", Gold.ToString(), Diamonds.ToString()], "settled", random.Next(0, 200));
            if (File.Exists(world.SavePath(LocalSave.SettlementFile))) killedWhileOpen++;

            LocalSave save = LocalSave.CreateWithoutWriter();
            save.BattleIn_CheckInit();
            (long gold, long diamonds, bool resumable) = (save.GetGold(), save.GetDiamond(), save.BattleIn_GetIn());
            LocalSave.ResetInstance();
            Assert.True((gold, diamonds, resumable) == (run * Gold, run * Diamonds, false),
                $"after settlement {run} the save holds {gold} gold and {diamonds} diamonds (expected {run * Gold} and " +
                $"{run * Diamonds}), and the battle is {(resumable ? "" : "not ")}offered again");
        }
        Assert.Empty(Directory.GetFiles(world.SaveFolder, "*.corrupt-*"));
        Assert.False(File.Exists(world.SavePath(LocalSave.SettlementFile)));
        Assert.True(killedWhileOpen > 0, "some kills came before the settlement was all on disk");
    }

    // The writer child: gives the last value it reported written.
    long RunWriterAndKill(int millisecondsAfterReady)
    {
        long last = -1;
        RunAndKill([], "ready ", millisecondsAfterReady, line =>
        {
            string text = line.StartsWith("ready ", StringComparison.Ordinal) ? line[6..] : line;
            if (long.TryParse(text, out long value)) Interlocked.Exchange(ref last, value);
        });
        return Interlocked.Read(ref last);
    }

    // Starts the child, waits for the line that starts with the ready text, lets it run a while longer and kills it.
    void RunAndKill(string[] arguments, string readyText, int millisecondsAfterReady, Action<string>? onLine = null)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(world.Data);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using var process = new Process { StartInfo = start };
        using var ready = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            onLine?.Invoke(e.Data);
            if (e.Data.StartsWith(readyText, StringComparison.Ordinal)) ready.Set();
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
    }
}
