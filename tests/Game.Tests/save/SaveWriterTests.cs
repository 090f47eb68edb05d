/*
 * Checks when and in what order the save model's requests reach the disk. Most tests use a save
 * without a writer thread and call RunWriterPass themselves, which makes each write a visible
 * step; those that need the real thread or the quit handling use LocalSave.Instance. Battle
 * records take another path: they are written by the host's frames, so those tests call Steps, and
 * move the world's clock to get past the throttle. Failures are provoked by putting a directory
 * where the writer wants its temporary file.
 */
using System.Text;
using Engine;

namespace Game.Tests.save;

/// <summary>
/// The tests change static state through SaveWorld, and xUnit runs the tests of one collection one
/// after another. Each test gets its own instance and so its own world.
/// </summary>
[Collection("Engine")]
public sealed class SaveWriterTests : IDisposable
{
    readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    sealed class FakeNetCache
    {
        public List<string> requests = ["a"];
    }

    string NetCacheName(LocalSave save) => save.GetServerUserID() + "-netcache.txt";

    [Fact]
    public void NetworkCacheAndMainSaveMarkedTogetherWriteTheMainSaveFirstOnePerPass()
    {
        // No writer thread means nothing is written between the asserts except by the passes the
        // test runs.
        LocalSave save = LocalSave.CreateWithoutWriter();
        Func<object?> before = LocalSave.NetCacheRecord;
        LocalSave.NetCacheRecord = () => new FakeNetCache();
        try
        {
            // The network cache is asked for first on purpose: the main save must still be written
            // first, so the order comes from the kind of record and not from the order of
            // requests.
            save.DoThreadSave(LocalSave.EThreadWriteType.eNet);
            save.DoThreadSave(LocalSave.EThreadWriteType.eLocal);

            Assert.True(save.RunWriterPass());
            Assert.True(File.Exists(world.SavePath(FileUtils.File_LocalSave)));
            Assert.False(File.Exists(world.SavePath(NetCacheName(save))));

            Assert.True(save.RunWriterPass());
            Assert.Equal("{\"requests\":[\"a\"]}", world.ReadSave(NetCacheName(save)));
            // A pass returns false when it finds nothing to write, which shows that two passes
            // covered both requests.
            Assert.False(save.RunWriterPass());
        }
        finally { LocalSave.NetCacheRecord = before; }
    }

    [Fact]
    public void RequestsOfOneKindBeforeTheWriterTakesThemCostOneWriteOfTheNewestState()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        // Each call changes the gold and marks the same kind as due. One pass then writes the
        // state as it is at that moment, 0 + 1 + 1 + 1 = 3, and the second finds nothing left.
        for (int i = 1; i <= 3; i++) save.Modify_Gold(1, true);

        Assert.True(save.RunWriterPass());
        Assert.False(save.RunWriterPass());
        Assert.Contains("\"Gold\":3,", world.ReadSave(FileUtils.File_LocalSave));
    }

    [Fact]
    public void PendingWritesAreFinishedWhenQuitting()
    {
        world.UseEnergyTables();
        LocalSave save = LocalSave.Instance;
        Assert.True(save.WriterRunning);
        save.InitData();
        save.Modify_Gold(42, true);

        Application.Quit();

        // InitData gives the new account 100 gold, and 100 + 42 = 142. No wait is needed after
        // Quit, because the pending writes are finished before it returns.
        Assert.Contains("\"Gold\":142,", world.ReadSave(FileUtils.File_LocalSave));
        Assert.True(File.Exists(world.SavePath(FileUtils.File_Equip)));
        Assert.False(save.WriterRunning);
    }

    [Fact]
    public async Task RequestsAndTheBattleWriteNeverWaitForAFileWriteUnderWay()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        LocalSave.BattleInBase record = StartBattleRecord(save);
        using var holding = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Stands in for a slow file write by holding the lock that file writes take. It is a
        // background thread, so a failed test cannot keep the process alive.
        var writer = new Thread(() =>
        {
            lock (save.fileLock)
            {
                holding.Set();
                release.Wait();
            }
        }) { IsBackground = true };
        writer.Start();
        // The frames may start only once the lock is really held, or the test could pass without
        // any contention.
        holding.Wait();

        // While the file lock is held for as long as the test likes, the frame's work must still finish.
        Task frames = Task.Run(() =>
        {
            save.Modify_Gold(1, true);
            record.ForceRefresh();
            world.Steps(8, 0.02f);
        });
        // A frame that blocked on the lock would end here as a timeout and not hang the run. The 8
        // steps make 0.16 s, past the battle write's 0.1 s delay, so that write was due and was
        // put off, not waited for.
        await frames.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.False(File.Exists(BattleFile(save)));

        release.Set();
        writer.Join();
        // The write that was put off is tried again by the next frame once the lock is free.
        world.Steps(1, 0.02f);
        Assert.True(File.Exists(BattleFile(save)));
        Assert.True(save.RunWriterPass());
    }

    [Fact]
    public void AFailedWriteStaysDueAndIsRetriedAfterAPause()
    {
        LocalSave.RetryBaseMilliseconds = 40;
        LocalSave save = LocalSave.CreateWithoutWriter();
        // A directory under the temporary file's name makes the write fail before the real file is
        // touched.
        string blocker = world.SavePath(FileUtils.File_LocalSave) + AtomicFile.TempSuffix;
        Directory.CreateDirectory(blocker);
        save.Modify_Gold(9, true);

        // True means that a write was tried, not that it succeeded; the flag checked below stays
        // set because it failed.
        Assert.True(save.RunWriterPass());
        Assert.False(File.Exists(world.SavePath(FileUtils.File_LocalSave)));
        Assert.True(save.mThreadList[LocalSave.EThreadWriteType.eLocal]);
        Assert.Contains(world.Errors, e => e.Contains("localsave.txt not written (try 1)"));
        // The record is still due, but the 40 ms pause has not passed, so this pass does nothing.
        // The 60 ms sleep below outlasts it.
        Assert.False(save.RunWriterPass());

        Directory.Delete(blocker);
        Thread.Sleep(60);
        Assert.True(save.RunWriterPass());
        Assert.Contains("\"Gold\":9,", world.ReadSave(FileUtils.File_LocalSave));
        Assert.False(save.mThreadList[LocalSave.EThreadWriteType.eLocal]);
    }

    [Fact]
    public void WhileWritesFailTheProblemIsKnownAndWhatAQuitCouldNotSaveIsReported()
    {
        LocalSave.RetryBaseMilliseconds = 1;
        LocalSave save = LocalSave.CreateWithoutWriter();
        string blocker = world.SavePath(FileUtils.File_LocalSave) + AtomicFile.TempSuffix;
        Directory.CreateDirectory(blocker);
        save.Modify_Gold(9, true);

        Assert.True(save.RunWriterPass());
        Assert.Contains("localsave.txt cannot be written", LocalSave.WriteProblem);
        // The blocker is still there, so this last attempt fails too and the loss has to be
        // reported.
        save.FinishPendingWrites();
        Assert.Contains("saves still pending when the application ended", LocalSave.UnsavedAtQuit);
        Assert.Contains(world.Errors, e => e.Contains("saves still pending"));

        Directory.Delete(blocker);
        Thread.Sleep(20);
        Assert.True(save.RunWriterPass());
        // A successful write clears the problem, so WriteProblem tells of the present state and
        // not of past failures.
        Assert.Null(LocalSave.WriteProblem);
    }

    [Fact]
    public void TheWriterThreadRetriesByItselfAndSurvivesFailures()
    {
        LocalSave.RetryBaseMilliseconds = 20;
        LocalSave save = LocalSave.Instance;
        string blocker = world.SavePath(FileUtils.File_LocalSave) + AtomicFile.TempSuffix;
        Directory.CreateDirectory(blocker);
        save.Modify_Gold(3, true);
        // The blocker may be removed only after a failure was logged; otherwise the first try
        // could succeed and no retry would be tested.
        Assert.True(SpinWait.SpinUntil(() => world.Errors.Any(e => e.Contains("not written")), 5000));

        Directory.Delete(blocker);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(world.SavePath(FileUtils.File_LocalSave)), 5000));
        Assert.True(save.WriterRunning);
    }

    // The battle record: the throttle drops a request within 10 s of the last accepted one, the delayed write
    // runs 0.1 s of real time later, and a dropped request is made up when the window ends.
    LocalSave.BattleInBase StartBattleRecord(LocalSave save)
    {
        var record = new LocalSave.BattleInBase();
        save.mBattleIn = record;
        return record;
    }

    string BattleFile(LocalSave save) => world.SavePath(LocalSave.BattleInBase.GetFileName(save.GetServerUserID()));

    long SavedHp(LocalSave save)
    {
        string json = NetEncrypt.DesDecrypt(File.ReadAllText(BattleFile(save), Encoding.UTF8), SaveSecrets.SaveFileKey);
        return FileUtils.DeserializeObject<LocalSave.BattleInBase>(json)!.hp;
    }

    [Fact]
    public void ABattleRefreshFiveSecondsAfterTheLastIsDroppedThenMadeUpByTheTrailingWrite()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        LocalSave.BattleInBase record = StartBattleRecord(save);
        // Moves past the 10 s window, so the first Refresh is accepted.
        world.Clock.Advance(12);
        record.hp = 100;
        record.Refresh();
        // Three steps make 0.09 s, just short of the 0.1 s delay; the two after them bring it to
        // 0.15 s.
        world.Steps(3, 0.03f);
        Assert.False(File.Exists(BattleFile(save)));
        world.Steps(2, 0.03f);
        Assert.Equal(100, SavedHp(save));

        world.Clock.Advance(5);
        record.hp = 80;
        record.Refresh();
        // A full second of frames writes nothing, because the throttle goes by the world's clock,
        // which stands at 5 s after the accepted request.
        world.Steps(20, 0.05f);
        Assert.Equal(100, SavedHp(save));

        world.Clock.Advance(5);
        // The clock is now at 10 s. This frame sees the window end and starts the delayed write,
        // which needs another 0.1 s; the six steps below give 0.12 s.
        world.Steps(1, 0.02f);
        Assert.Equal(100, SavedHp(save));
        world.Steps(6, 0.02f);
        Assert.Equal(80, SavedHp(save));
    }

    [Fact]
    public void ARefreshWhileTheDelayedWriteIsPendingRidesOnIt()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        LocalSave.BattleInBase record = StartBattleRecord(save);
        world.Clock.Advance(12);
        record.hp = 1;
        record.Refresh();
        world.Clock.Advance(0.05);
        record.hp = 2;
        record.Refresh();
        world.Steps(6, 0.02f);
        // The record is read when the write runs, not when it was requested, so the later value is
        // saved and no trailing write is owed.
        Assert.Equal(2, SavedHp(save));
        Assert.False(record.trailingDue);
    }

    [Fact]
    public void ForceRefreshWritesATenthOfASecondLaterWhateverTheThrottleSays()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        LocalSave.BattleInBase record = StartBattleRecord(save);
        record.hp = 5;
        // The clock has not moved since the start, so this request falls to the throttle and the
        // write below is due to ForceRefresh alone.
        record.Refresh();
        record.ForceRefresh();
        world.Steps(4, 0.02f);
        Assert.False(File.Exists(BattleFile(save)));
        world.Steps(2, 0.02f);
        Assert.Equal(5, SavedHp(save));
    }

    [Fact]
    public void TheBattleWriteIsOnRealTimeAndGoesOnWhilePaused()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        LocalSave.BattleInBase record = StartBattleRecord(save);
        // Scaled time stands still, so a delay counted in it would never run out.
        Time.TimeScale = 0;
        record.ForceRefresh();
        world.Steps(6, 0.02f);
        Assert.True(File.Exists(BattleFile(save)));
    }

    [Fact]
    public void QuittingWritesABattleRecordThatIsStillOwed()
    {
        LocalSave save = LocalSave.Instance;
        LocalSave.BattleInBase record = StartBattleRecord(save);
        record.hp = 33;
        record.Refresh();

        // No frame has run since Refresh, so only the quit itself can have written the record.
        Application.Quit();

        Assert.Equal(33, SavedHp(save));
    }
}
