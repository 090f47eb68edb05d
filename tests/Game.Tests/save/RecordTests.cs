/*
 * Checks the rules that the parts of LocalSave keep on their own data: timed boxes, guide bits,
 * layer counters, stages and the queue of selected maps. The constructor builds a save without a
 * background writer, so files are written when a test calls RunWriterPass. Tests then set fields
 * or the world's clock directly and look at the answers and at the state left behind.
 */
namespace Game.Tests.save;

[Collection("Engine")]
public sealed class RecordTests : IDisposable
{
    const LocalSave.TimeBoxType Normal = LocalSave.TimeBoxType.BoxChoose_DiamondNormal;
    const LocalSave.TimeBoxType Large = LocalSave.TimeBoxType.BoxChoose_DiamondLarge;
    readonly SaveWorld world = new();
    readonly LocalSave save;

    public RecordTests()
    {
        world.UseEnergyTables();
        // Set before the save is created, so that initialising it already sees these values. Keys
        // other than these two give 0.
        SaveTableReads.ConfigInt64 = key => key == 1036 ? 3600 : key == 1033 ? 7200 : 0;
        save = LocalSave.CreateWithoutWriter();
        save.InitData();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void NewBoxesAreNeverFreeBeforeATimeIsSet()
    {
        // A new box holds long.MaxValue as its time, and even this huge clock value is short of
        // that.
        world.TimeStamp = long.MaxValue / 2;
        Assert.False(save.IsBoxOpenFree(Normal));
        Assert.False(save.IsBoxOpenFree(Large));
    }

    [Theory]
    [InlineData(4599, false, 1000)]
    [InlineData(4600, true, 4600)]
    public void IsBoxOpenFreeAfterTheCoolDownAndRecordsTheOpening(long now, bool free, long timeAfter)
    {
        save.mTimeBox!.list[Normal].time = 1000;
        world.TimeStamp = now;

        // The cool-down is 3600, so a box opened at 1000 is free from 4600 on; 4599 is one short
        // and leaves the time alone. A true answer also stores the current time, so asking
        // restarts the cool-down.
        Assert.Equal(free, save.IsBoxOpenFree(Normal));
        Assert.Equal(timeAfter, save.GetTimeBoxTime(Normal));
    }

    [Fact]
    public void SpendingAFullBoxRecordsNowAndGainsAreCapped()
    {
        save.UsserInfo_SetTimeBoxCount(Normal, 1);
        // The box holds at most 1, so this spends from full, which starts the timer. Later gains
        // stop at 1 unless the last argument is true: then 1 + 5 gives 6.
        save.Modify_TimeBoxCount(Normal, -1, false);
        Assert.Equal((0, world.TimeStamp), (save.GetTimeBoxCount(Normal), save.GetTimeBoxTime(Normal)));

        save.Modify_TimeBoxCount(Normal, 5, false);
        Assert.Equal(1, save.GetTimeBoxCount(Normal));
        save.Modify_TimeBoxCount(Normal, 5, true);
        Assert.Equal(6, save.GetTimeBoxCount(Normal));
    }

    [Fact]
    public void GameSystemBits()
    {
        LocalSave.GuideData guide = save.mGuideData;
        Assert.False(guide.is_system_open(0));
        guide.system_open(3);
        // System 3 is bit 3, so the mask is 1 << 3 = 8. Index -1 reads as closed, and opening 31
        // leaves the mask unchanged.
        Assert.Equal(8, guide.mGameSystemMask);
        Assert.True(guide.is_system_open(3));
        Assert.False(guide.is_system_open(4));
        Assert.False(guide.is_system_open(-1));
        guide.system_open(31);
        Assert.Equal(8, guide.mGameSystemMask);
    }

    [Fact]
    public void LayerCountersStartOverForANewStage()
    {
        LocalSave.LocalSaveExtra extra = save.SaveExtra;
        extra.AddLayerCount(2, 1);
        extra.AddLayerCount(2, 1);
        extra.chapterTryCount = 4;

        // Another stage than the stored 2 clears the tries and the old counts before this one is
        // added.
        extra.AddLayerCount(3, 2);

        Assert.Equal(3, extra.stage);
        Assert.Equal(0, extra.chapterTryCount);
        Assert.Equal(1, extra.GetLayerCount(3, 2));
        Assert.Equal(0, extra.GetLayerOneTryCount());
    }

    [Fact]
    public void StageBoxLayersAndTheMapQueue()
    {
        save.Stage_InitNextID(4);
        Assert.Equal(5, save.Stage_GetNextID());
        Assert.Equal(5, save.Stage_GetNextEnd());
        Assert.Equal("Stage:1, FirstIn:False, MaxLevel:0", save.mStage.ToString());

        // An empty queue gives null; otherwise maps leave in the order they were added.
        Assert.Null(save.popSelectMap());
        save.addSelectMap("m1");
        save.addSelectMap("m2");
        Assert.Equal("m1", save.popSelectMap());
    }

    [Fact]
    public void AMainSaveWithoutAStageRecordAnswersAndLogsTheLastError()
    {
        // Writes out what the constructor left pending, so that it cannot land on top of the file
        // placed by hand below.
        while (save.RunWriterPass()) { }
        LocalSave.ResetInstance();
        File.WriteAllText(world.SavePath(FileUtils.File_LocalSave), "{\"mStage\":null}");
        LocalSave next = LocalSave.CreateWithoutWriter();
        next.InitData();

        Assert.Equal(1, next.Stage_GetStage());
        // Must be the last call before the log is read, because the error log keeps just the
        // latest message.
        Assert.False(next.Stage_GetFirstIn());
        Assert.Equal("Stage_GetFirstIn stage is null.\r\n", File.ReadAllText(Path.Combine(world.Data, FileUtils.ErrorLogName)));
    }

    [Fact]
    public void APlayedAccountIsPastTheFirstBattleGuide()
    {
        save.mStage.MaxLevel = 3;
        // Init works out the guide step from MaxLevel, so the level has to be set first.
        save.SaveExtra.Init();
        Assert.Equal(2, save.SaveExtra.guidebattleProcess);
    }
}
