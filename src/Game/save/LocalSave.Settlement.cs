/// <summary>
/// The end of a battle as one transaction of the save, safe against the process being killed at any moment. The
/// battle's record is handed to the scripts and reset, and the game over is announced, which the scripts answer by
/// paying the reward into the main save; the record and the main save are two files, so without care a kill between
/// their writes loses the reward (the record's reset on disk, the reward not yet) or pays it twice (the reward on
/// disk, the battle still offered to resume). So:
/// <list type="number">
/// <item>While the battle ends (<see cref="SettleBattle"/>), no main-save or battle-file write reaches the disk.</item>
/// <item>Then the settlement takes the next transaction id (<see cref="LocalSaveExtra.mTransID"/>, which every later
/// main save carries too) and writes the whole main save as it now stands to the settlement file, at once. Only
/// then may the main save and the record's reset be written, as usual.</item>
/// <item>Once both have reached the disk, the settlement file is deleted.</item>
/// </list>
/// A start that finds the settlement file finishes the transaction: a main save with a lower transaction id has not
/// got the settlement and is replaced by the file's, and the settled battle's record is reset, so it is never offered
/// (and paid) again. A kill before the settlement file was written leaves both files as they were before the battle
/// ended: the battle is offered again and nothing has been paid.
/// </summary>
public sealed partial class LocalSave
{
    internal const string SettlementFile = "settlement.txt";

    // What of an open settlement still has to reach the disk before its file may go; guarded by mThreadDoing.
    sealed class OpenSettlement
    {
        public long MainRequest;
        public bool MainWritten;
        public bool RecordWritten;
    }

    int settlingDepth;
    // The writer takes no main-save or battle-file write, and the record's own writes wait, while set. Changed on
    // the main thread under mThreadDoing.
    bool writesHeld;
    bool settlementDue;
    int settlementFailures;
    float settlementRetryAt;
    bool settlementFailing;
    OpenSettlement? settlement;

    /// <summary>
    /// Runs the end of a battle (<paramref name="end"/>: the record handed over and reset, the game over announced,
    /// the reward paid) as one transaction of the save: it reaches the disk whole, or not at all.
    /// </summary>
    internal void SettleBattle(Action end)
    {
        if (settlingDepth++ == 0)
            lock (mThreadDoing) writesHeld = true;
        try { end(); }
        finally
        {
            if (--settlingDepth == 0) CloseBattleEnd();
        }
    }

    /// <summary>A finished battle's record: marked finished, handed to the scripts with status 1 and reset.</summary>
    internal void BattleIn_Finish()
    {
        BattleIn_UpdateHasFinishLevel(true, false);
        BattleIn_SendData(1);
        BattleIn_DeInit();
    }

    void CloseBattleEnd()
    {
        SaveExtra.mTransID++;
        settlementDue = true;
        settlementFailures = 0;
        // The record is written after the settlement file in any case, so the settled battle leaves the disk
        // even when the battle's end did not reset the record.
        BattleInBase? record = mBattleIn;
        if (record != null) record.ForceRefresh();
        EnsureDriver();
        WriteSettlement();
    }

    // The settlement file first; then the held writes may go, the new main save among them.
    void WriteSettlement()
    {
        string? json = FileUtils.SerializeObject(mSaveData);
        string? path = FileUtils.GetFullPath(SettlementFile);
        if (json != null && path != null)
        {
            try
            {
                lock (fileLock) FileUtils.EncipherAndWrite(path, json);
            }
            catch (Exception e)
            {
                SettlementNotWritten(e);
                return;
            }
        }
        settlementDue = false;
        string battleFile = BattleInBase.GetFileName(GetServerUserID());
        lock (mThreadDoing)
        {
            settlementFailing = false;
            // Without a settlement file (the main save cannot be formed, reported) the writes go on as they would.
            settlement = json == null || path == null ? null : new OpenSettlement
            {
                MainRequest = StoreWrite(EThreadWriteType.eLocal, FileUtils.File_LocalSave, json),
                RecordWritten = mBattleIn == null,
            };
            // A battle-file write asked for before the reset would put the settled battle back on disk.
            DropPendingBattleWrite(battleFile);
            writesHeld = false;
            ClearProblemWhenAllWritten();
        }
        wake.Set();
    }

    // The held writes stay held and the settlement is tried again after a pause, longer after each failure.
    void SettlementNotWritten(Exception e)
    {
        int delay = RetryDelay(++settlementFailures);
        settlementRetryAt = Time.RealtimeSinceStartup + delay / 1000f;
        lock (mThreadDoing)
        {
            settlementFailing = true;
            writeProblem = "the end of the battle cannot be saved: " + e.Message;
        }
        SdkManager.Bugly_Report("LocalSave.Settlement", FileUtils.Format("the end of the battle is not saved (try {0}), tried again in {1} ms: {2}",
            settlementFailures, delay, e.Message), "");
    }

    /// <summary>On the main thread, every frame: a settlement file still to write, or one whose main save and
    /// record reset are both on disk now, so that it goes.</summary>
    void TickSettlement()
    {
        if (settlementDue)
        {
            if (Time.RealtimeSinceStartup >= settlementRetryAt) WriteSettlement();
            return;
        }
        OpenSettlement? open = settlement;
        if (open == null) return;
        lock (mThreadDoing)
        {
            if (!open.MainWritten || !open.RecordWritten) return;
        }
        settlement = null;
        DeleteSettlementFile();
    }

    // The writer has written a main save of this request (under mThreadDoing).
    void MainSaveWritten(long request)
    {
        OpenSettlement? open = settlement;
        if (open != null && request >= open.MainRequest) open.MainWritten = true;
    }

    // A battle file was written after the settlement: the settled battle is off the disk.
    void BattleFileWritten()
    {
        lock (mThreadDoing)
        {
            OpenSettlement? open = settlement;
            if (open != null) open.RecordWritten = true;
        }
    }

    static void DeleteSettlementFile()
    {
        string? path = FileUtils.GetFullPath(SettlementFile);
        if (path == null) return;
        try
        {
            File.Delete(path + AtomicFile.BackupSuffix);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start finds the settlement already in the save and only resets the record again.
            SdkManager.Bugly_Report("LocalSave.Settlement", "the settlement file cannot be removed: " + e.Message, "");
        }
    }

    /// <summary>
    /// At start-up, before anything reads the save: finishes a settlement that a kill interrupted. The main save
    /// takes the settlement file's when it does not hold the settlement yet (a lower transaction id), the settled
    /// battle's record is reset, and once both are on disk the settlement file goes.
    /// </summary>
    void FinishSettlementLeftOpen()
    {
        string? path = FileUtils.GetFullPath(SettlementFile);
        if (path == null || !File.Exists(path)) return;
        SaveData settled = FileUtils.ReadXmlFile<SaveData>(path);
        try
        {
            if (settled.mExtra.mTransID > mSaveData.mExtra.mTransID)
            {
                mSaveData = settled;
                FileUtils.WriteXmlThread(FileUtils.File_LocalSave, mSaveData);
                Log.Warning("LocalSave: the end of the last battle had not reached the save; it has now");
            }
            ResetSettledRecord(settled.userInfo.ServerUserID);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The settlement file stays, so the next start finishes the settlement.
            SdkManager.Bugly_Report("LocalSave.Settlement", "the end of the last battle cannot be saved yet: " + e.Message, "");
            return;
        }
        DeleteSettlementFile();
    }

    static void ResetSettledRecord(ulong user)
    {
        string name = BattleInBase.GetFileName(user);
        string? path = FileUtils.GetFullPath(name);
        if (path == null || !File.Exists(path)) return;
        BattleInBase record = FileUtils.ReadXmlFile<BattleInBase>(path);
        if (!record.bHaveBattle) return;
        record.DeInitWithoutWrite();
        FileUtils.WriteXmlThread(name, record);
    }
}
