using System.Diagnostics;

public sealed partial class LocalSave
{
    /// <summary>Idle sleep of the writer between checks; it never busy-waits.</summary>
    internal const int IdleMilliseconds = 2000;

    /// <summary>First and largest pause before a failed write is tried again (doubling in between).</summary>
    internal static int RetryBaseMilliseconds = 1000;
    internal static int RetryMaxMilliseconds = 60000;

    /// <summary>How long quitting waits for the writer to finish what is pending.</summary>
    internal static int QuitWaitMilliseconds = 5000;

    /// <summary>Gives the network cache record to write, or null while the server link has made none.</summary>
    internal static Func<object?> NetCacheRecord = static () => Kzv.Net.NetManager.CacheForSave;

    static readonly EThreadWriteType[] serveOrder =
        [EThreadWriteType.eBattle, EThreadWriteType.eEquip, EThreadWriteType.eLocal, EThreadWriteType.eNet];

    sealed class PendingWrite
    {
        public string Name = "";
        public string Json = "";
        // The number of the request whose text this is (requests are counted across kinds).
        public long Request;
        public int Failures;
        public long RetryAt;
    }

    readonly PendingWrite[] pending = new PendingWrite[4];
    long requests;

    // Why saving fails now (null while every write goes through), and what was still unwritten when the
    // application ended; both are kept beyond the instance, for whoever reports them.
    static volatile string? writeProblem;
    static volatile string? unsavedAtQuit;
    bool battleFailing;

    /// <summary>Why the save files cannot be written right now (the last failure), or null while they can. The
    /// writes that failed stay due and are tried again.</summary>
    public static string? WriteProblem => writeProblem;

    /// <summary>What could not be saved before the application ended, or null when everything was written.</summary>
    public static string? UnsavedAtQuit => unsavedAtQuit;

    // Held for every save-file write. The marks lock mThreadDoing is never held during a write, so the main thread
    // never waits for the disk when it asks for a write.
    internal readonly object fileLock = FileUtils.SaveFileLock;
    readonly AutoResetEvent wake = new(false);
    BackgroundThread? writer;
    volatile bool stopRequested;
    // Set when the instance is dropped (tests): its writer ends even with writes still failing.
    volatile bool abandoned;
    BattleInBase? battleWriting;
    LocalSaveDriver? driver;

    /// <summary>
    /// Marks a kind of file due. The record's JSON text is formed now, on the calling (main) thread, and stored
    /// with the mark; a later request of the same kind before the writer takes it replaces the text.
    /// </summary>
    public void DoThreadSave(EThreadWriteType type)
    {
        if (!FormContent(type, out string name, out string json)) return;
        lock (mThreadDoing) StoreWrite(type, name, json);
    }

    // Under mThreadDoing: the request's name and text replace what was pending of its kind. Gives its number.
    long StoreWrite(EThreadWriteType type, string name, string json)
    {
        PendingWrite p = pending[(int)type];
        p.Name = name;
        p.Json = json;
        p.Request = ++requests;
        mThreadList[type] = true;
        return p.Request;
    }

    bool FormContent(EThreadWriteType type, out string name, out string json)
    {
        object? record;
        switch (type)
        {
            case EThreadWriteType.eLocal:
                name = FileUtils.File_LocalSave;
                record = mSaveData;
                break;
            case EThreadWriteType.eEquip:
                name = FileUtils.File_Equip;
                record = mEquip;
                break;
            case EThreadWriteType.eBattle:
                name = BattleInBase.GetFileName(GetServerUserID());
                record = mBattleIn;
                break;
            default:
                name = FileUtils.FormatThread("{0}-{1}", GetServerUserID(), "netcache.txt");
                record = NetCacheRecord();
                break;
        }
        json = record == null ? "" : FileUtils.SerializeObject(record) ?? "";
        return json.Length > 0;
    }

    void StartWriter()
    {
        writer = BackgroundThread.Start(WriterLoop, "LocalSave writer");
    }

    void WriterLoop()
    {
        while (!abandoned)
        {
            if (RunWriterPass()) continue;
            if (stopRequested && !AnyMarked()) return;
            wake.WaitOne(NextWaitMilliseconds());
        }
    }

    /// <summary>One pass: takes the first due mark in serving order and writes its file. False when none was due.</summary>
    internal bool RunWriterPass()
    {
        EThreadWriteType kind;
        string name, json;
        long request;
        lock (mThreadDoing)
        {
            if (!TakeNext(out kind, out name, out json, out request)) return false;
        }
        lock (fileLock)
        {
            try
            {
                string? path = FileUtils.GetFullPath(name);
                if (path != null) FileUtils.EncipherAndWrite(path, json);
                lock (mThreadDoing)
                {
                    pending[(int)kind].Failures = 0;
                    if (kind == EThreadWriteType.eLocal) MainSaveWritten(request);
                    ClearProblemWhenAllWritten();
                }
                if (kind == EThreadWriteType.eBattle) BattleFileWritten();
            }
            catch (Exception e)
            {
                KeepDue(kind, name, json, request, e);
            }
        }
        return true;
    }

    bool TakeNext(out EThreadWriteType kind, out string name, out string json, out long request)
    {
        long now = Stopwatch.GetTimestamp();
        foreach (EThreadWriteType type in serveOrder)
        {
            PendingWrite p = pending[(int)type];
            if (!mThreadList[type] || p.RetryAt > now || IsHeld(type)) continue;
            mThreadList[type] = false;
            kind = type;
            name = p.Name;
            json = p.Json;
            request = p.Request;
            return true;
        }
        kind = default;
        name = json = "";
        request = 0;
        return false;
    }

    // Under mThreadDoing: a battle's end holds the main save and the battle file until its settlement is on disk.
    bool IsHeld(EThreadWriteType type) =>
        writesHeld && type is EThreadWriteType.eLocal or EThreadWriteType.eBattle;

    // A failed write stays due (unless a newer request already replaced it) and waits longer after each failure.
    void KeepDue(EThreadWriteType kind, string name, string json, long request, Exception e)
    {
        int delay;
        int failures;
        lock (mThreadDoing)
        {
            PendingWrite p = pending[(int)kind];
            if (!mThreadList[kind])
            {
                p.Name = name;
                p.Json = json;
                p.Request = request;
                mThreadList[kind] = true;
            }
            failures = ++p.Failures;
            delay = RetryDelay(failures);
            p.RetryAt = Stopwatch.GetTimestamp() + delay * Stopwatch.Frequency / 1000;
            writeProblem = FileUtils.RedactUser(name) + " cannot be written: " + e.Message;
        }
        SdkManager.Bugly_Report("LocalSave.Writer", FileUtils.FormatThread("{0} not written (try {1}), tried again in {2} ms: {3}",
            FileUtils.RedactUser(name), failures, delay, e.Message), "");
    }

    // Under mThreadDoing.
    void ClearProblemWhenAllWritten()
    {
        if (battleFailing || settlementFailing) return;
        foreach (PendingWrite p in pending) if (p.Failures > 0) return;
        writeProblem = null;
    }

    static int RetryDelay(int failures)
    {
        long delay = (long)RetryBaseMilliseconds << Math.Min(failures - 1, 20);
        return (int)Math.Min(delay, RetryMaxMilliseconds);
    }

    bool AnyMarked()
    {
        lock (mThreadDoing)
        {
            foreach (bool marked in mThreadList.Values) if (marked) return true;
            return false;
        }
    }

    // The idle sleep, or less when a failed write becomes due again sooner.
    int NextWaitMilliseconds()
    {
        long now = Stopwatch.GetTimestamp();
        long wait = IdleMilliseconds;
        lock (mThreadDoing)
        {
            foreach (EThreadWriteType type in serveOrder)
            {
                if (!mThreadList[type] || IsHeld(type)) continue;
                long ms = (pending[(int)type].RetryAt - now) * 1000 / Stopwatch.Frequency;
                wait = Math.Min(wait, Math.Max(ms, 1));
            }
        }
        return (int)wait;
    }

    /// <summary>
    /// Writes everything still pending before the application ends: a battle record write that is scheduled or
    /// owed by the throttle now, then the writer's marks, waiting for the writer (at most a few seconds).
    /// </summary>
    public void FinishPendingWrites()
    {
        if (settlementDue) WriteSettlement();
        BattleInBase? record = battleWriting;
        if (record != null && !writesHeld && (record.seq >= 0 || record.trailingDue))
        {
            record.trailingDue = false;
            record.seq = -1f;
            WriteBattleGuarded(record, wait: true);
        }
        stopRequested = true;
        wake.Set();
        BackgroundThread? thread = writer;
        if (thread != null && thread.IsAlive) thread.Join(QuitWaitMilliseconds);
        // Without a running writer the passes run here; each failed kind is tried once more at most.
        else for (int i = 0; i < serveOrder.Length * 2 && RunWriterPass(); i++) { }
        TickSettlement();
        if (!AnyMarked() && !battleFailing && !settlementDue) return;
        unsavedAtQuit = "saves still pending when the application ended" + (writeProblem is string problem ? " (" + problem + ")" : "");
        SdkManager.Bugly_Report("LocalSave.Writer", unsavedAtQuit, "");
    }

    void FinishPendingWritesOnQuit() => FinishPendingWrites();

    // --- The battle record's own writes, on the main thread -------------------------------------------------

    internal void ScheduleBattleWrite(BattleInBase record)
    {
        record.seq = Time.RealtimeSinceStartup + BattleInBase.WriteDelay;
        WatchBattle(record);
    }

    /// <summary>Makes sure the frame hook runs the record's pending writes.</summary>
    internal void WatchBattle(BattleInBase record)
    {
        battleWriting = record;
        EnsureDriver();
    }

    internal static void TickIfCreated() => instance?.TickMainThread();

    void EnsureDriver()
    {
        if (driver != null) return;
        var holder = new SceneObject("LocalSave") { Hidden = true };
        holder.DontDestroyOnLoad();
        driver = holder.AddComponent<LocalSaveDriver>();
    }

    /// <summary>Runs every frame on the main thread: the trailing write owed by the throttle, then a delayed
    /// write that is due.</summary>
    internal void TickMainThread()
    {
        TickSettlement();
        if (writesHeld) return;
        BattleInBase? record = battleWriting ?? mBattleIn;
        if (record == null) return;
        if (record.trailingDue)
        {
            DateTime now = Clock.GetUtcNow().UtcDateTime;
            if ((now - record.preDateTime).TotalSeconds >= BattleInBase.ThrottleSeconds) record.AcceptRequest(now);
        }
        if (record.seq >= 0 && Time.RealtimeSinceStartup >= record.seq)
        {
            battleWriting = record;
            WriteBattleGuarded(record, wait: false);
        }
    }

    // A delayed write never waits for the writer thread: when a file write is under way it runs next frame.
    // A failed write is tried again after a pause.
    void WriteBattleGuarded(BattleInBase record, bool wait)
    {
        if (!wait && !Monitor.TryEnter(fileLock)) return;
        if (wait) Monitor.Enter(fileLock);
        try
        {
            // The write carries every change made so far, a change the throttle dropped included.
            record.seq = -1f;
            record.trailingDue = false;
            WriteBattleLocked(record);
            BattleFileWritten();
            lock (mThreadDoing)
            {
                battleFailing = false;
                ClearProblemWhenAllWritten();
            }
        }
        catch (Exception e)
        {
            record.seq = Time.RealtimeSinceStartup + RetryBaseMilliseconds / 1000f;
            lock (mThreadDoing)
            {
                battleFailing = true;
                writeProblem = "the battle record cannot be written: " + e.Message;
            }
            SdkManager.Bugly_Report("LocalSave.BattleIn", "battle record not written, tried again shortly: " + e.Message, "");
        }
        finally { Monitor.Exit(fileLock); }
    }

    /// <summary>Forgets a battle file write still waiting for the writer when it is for the named file.</summary>
    void DropPendingBattleWrite(string name)
    {
        lock (mThreadDoing)
        {
            PendingWrite p = pending[(int)EThreadWriteType.eBattle];
            if (mThreadList[EThreadWriteType.eBattle] && p.Name == name) mThreadList[EThreadWriteType.eBattle] = false;
        }
    }

    /// <summary>Writes the battle record now to the current server user's battle file (on the calling thread).</summary>
    internal void WriteBattleNow(BattleInBase record)
    {
        // While a battle's end is not on disk yet its record waits for it, as the record's own writes do.
        if (writesHeld)
        {
            ScheduleBattleWrite(record);
            return;
        }
        lock (fileLock) WriteBattleLocked(record);
        BattleFileWritten();
    }

    void WriteBattleLocked(BattleInBase record)
    {
        string? path = FileUtils.GetFullPath(BattleInBase.GetFileName(GetServerUserID()));
        if (path != null) FileUtils.CreateWriteXML(path, record);
    }

    /// <summary>Stops the writer and forgets the single instance, as a restart would (tests).</summary>
    internal static void ResetInstance()
    {
        LocalSave? current;
        lock (instanceGate)
        {
            current = instance;
            instance = null;
        }
        writeProblem = null;
        unsavedAtQuit = null;
        if (current == null) return;
        Application.Quitting -= current.FinishPendingWritesOnQuit;
        current.abandoned = true;
        current.stopRequested = true;
        current.wake.Set();
        current.writer?.Join(QuitWaitMilliseconds);
        if (current.driver != null) EngineObject.DestroyImmediate(current.driver.SceneObject);
    }

    /// <summary>A save model whose writer thread is not started, so tests run the writer's passes themselves.</summary>
    internal static LocalSave CreateWithoutWriter()
    {
        ResetInstance();
        lock (instanceGate)
        {
            var created = new LocalSave();
            instance = created;
            created.CreateThread(startWriter: false);
            return created;
        }
    }

    internal bool WriterRunning => writer != null && writer.IsAlive;
}
