/*
 * Checks the account side of LocalSave: the starting grant, keys and their refill clock, gold and
 * diamonds, experience, drop texts and counters. The constructor writes the energy tables with a
 * maximum of 10 keys before InitData runs, so each test begins with a freshly granted account of
 * 100 gold, 100 diamonds and 20 keys. Tests that need a second run or an account not yet set up
 * drop the shared instance with ResetInstance and create another.
 */
namespace Game.Tests.save;

[Collection("Engine")]
public sealed class AccountTests : IDisposable
{
    readonly SaveWorld world = new();
    readonly LocalSave save;

    public AccountTests()
    {
        world.UseEnergyTables(max: 10);
        save = LocalSave.CreateWithoutWriter();
        save.InitData();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewAccountGetsTheStartingGrant()
    {
        LocalSave.UserInfo user = save.userInfo!;
        Assert.Equal((100, 100, 20, (short)3), (user.Gold, user.Diamond, user.Key, user.KeyTrustCount));
        Assert.True(user.isInit);
        Assert.Equal((user.Gold, user.Diamond, user.Exp), (user.Show_Gold, user.Show_Diamond, user.Show_Exp));
        Assert.Equal(world.TimeStamp, save.GetKeyTime());
        // The key time is held twice, in the account and in the encrypted preferences, and the two
        // must agree.
        Assert.Equal(world.TimeStamp, PlayerPrefsEncrypt.GetLong(LocalSave.CurrencyKeyTimeKey, 0));
    }

    [Fact]
    public void TheGrantIsGivenOnceAcrossRuns()
    {
        save.Use_Gold(30);
        // Runs the writer by hand until a pass reports nothing left, so the spending is stored
        // before the instance is dropped. The next run must then read 100 - 30 = 70; a second
        // grant would change that.
        while (save.RunWriterPass()) { }
        LocalSave.ResetInstance();
        LocalSave next = LocalSave.CreateWithoutWriter();
        next.InitData();
        Assert.Equal(70, next.GetGold());
    }

    [Theory]
    [InlineData(8, 5, false, 10)]
    [InlineData(12, 5, false, 10)]
    [InlineData(8, 5, true, 13)]
    [InlineData(3, 2, false, 5)]
    [InlineData(0, -3, false, -3)]
    public void ModifyKeyCapsGainsAtTheMaximumUnlessOver(int key, int change, bool over, int expected)
    {
        // With a maximum of 10, 8 + 5 stops at 10, and a gain on 12 brings the count down to 10.
        // With over set, 8 + 5 gives 13. A loss has no floor: 0 - 3 gives -3.
        save.UserInfo_SetKey(key);
        save.Modify_Key(change, over);
        Assert.Equal(expected, save.GetKey());
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(12, false)]
    [InlineData(9, false)]
    public void SpendingFromTheMaximumStartsTheRefillClock(int key, bool starts)
    {
        long before = save.GetKeyTime();
        // Moves the time on, so that a restarted clock can be told from one that kept its old
        // value. Only the step from exactly 10 to 9 restarts it; 12 to 11 and 9 to 8 leave it
        // alone.
        world.TimeStamp += 500;
        save.UserInfo_SetKey(key);

        save.Modify_Key(-1, false);

        Assert.Equal(starts ? world.TimeStamp : before, save.GetKeyTime());
        Assert.Equal(save.GetKeyTime(), PlayerPrefsEncrypt.GetLong(LocalSave.CurrencyKeyTimeKey, 0));
    }

    [Fact]
    public void GoldChangesRaiseTheGoldEventAndSpendingNeedsEnough()
    {
        var events = new List<(long, long)>();
        // The event is static and would outlive this test, hence the reset in the finally block.
        LocalSave.GoldUpdateEvent = (gold, change) => events.Add((gold, change));
        try
        {
            save.Modify_Gold(25, false);
            Assert.False(save.Use_Gold(1000));
            Assert.True(save.Use_Gold(25));
        }
        finally { LocalSave.GoldUpdateEvent = null; }
        // One entry only: the refused spend raises nothing, and neither does the successful one
        // that takes 125 back to 100.
        Assert.Equal([(125L, 25L)], events);
        Assert.Equal(100, save.GetGold());
        Assert.Equal(100, save.userInfo!.Show_Gold);
    }

    /// <summary>Gold and diamonds saturate instead of wrapping, and a change never takes them below 0.</summary>
    [Theory]
    [InlineData(long.MaxValue - 5, 100, long.MaxValue)]
    [InlineData(100, long.MaxValue, long.MaxValue)]
    [InlineData(10, -1000, 0)]
    [InlineData(10, long.MinValue, 0)]
    [InlineData(10, 5, 15)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(-1, long.MinValue, 0)]
    [InlineData(-10, 5, 0)]
    public void GoldAndDiamondChangesSaturateAndNeverGoBelowZero(long held, long change, long expected)
    {
        // Sets the holdings directly, negative ones included. -10 + 5 must give 0 rather than -5,
        // and -1 + long.MinValue, which would wrap round to long.MaxValue, must give 0 as well.
        save.Set_Gold(held, true);
        save.UserInfo_SetDiamond(held);

        save.Modify_Gold(change, true);
        save.Modify_Diamond(change, true);

        Assert.Equal((expected, expected), (save.GetGold(), save.userInfo!.Show_Gold));
        Assert.Equal((expected, expected), (save.GetDiamond(), save.GetShowDiamond()));
    }

    [Fact]
    public void LevelUpRaisesOneLevelAndKeepsTheRest()
    {
        SaveTableReads.LevelExp = level => level * 10;
        save.SetExp(35);
        // Level 1 costs 10, so 35 leaves 25. That would also pay the 20 for level 2, yet one call
        // raises one level.
        save.LevelUp();
        Assert.Equal((2, 25L, 25L), (save.GetLevel(), save.GetExp(), save.GetShowExp()));
    }

    [Fact]
    public void DropTextsGrantCurrencies()
    {
        save.Modify_drop("1,2,50");
        // A text reads as type, currency, amount. The entry of unknown type 3 is reported and
        // skipped, and the one after it is still handled.
        save.Modify_drop(["1,1,5", "1,4,2", "3,1,9", "1,9,1"]);
        Assert.Equal((150L, 150L), (save.GetDiamond(), save.GetShowDiamond()));
        Assert.Equal(105, save.GetGold());
        Assert.Equal(2, save.GetRebornCount());
        Assert.Contains(world.Errors, e => e.Contains("Modify_drop other : 3,1,9 is not a valid type."));
        Assert.Contains(world.Errors, e => e.Contains("Modify_drop currency : 1,9,1 is not a valid currency type."));
    }

    [Fact]
    public void AdvertCountsAndTheTemporaryName()
    {
        save.UserInfo_SetAdKeyCount(0);
        Assert.Equal(1, save.UserInfo_GetAdKeyCount());
        // The getter answers 1 while a use is refused, so its number does not tell whether a use
        // will succeed.
        Assert.False(save.UserInfo_UseAdKeyCount());
        save.SetUserName("a");
        save.SetUserName_Temp("b");
        Assert.Equal("b", save.GetUserName());
        // Each call hands out the current id and moves on to the next, so reading it uses it up.
        Assert.Equal(0, save.GetNetID());
        Assert.Equal(1, save.GetNetID());
    }

    [Fact]
    public void OperationsThatNeedTheAccountDoNothingBeforeInitData()
    {
        LocalSave.ResetInstance();
        LocalSave fresh = LocalSave.CreateWithoutWriter();
        // InitData has not run on this instance, so each call must answer with a default instead
        // of throwing.
        Assert.Equal(0, fresh.GetNetID());
        Assert.Equal("", fresh.GetUserName());
        Assert.False(fresh.UserInfo_UseAdKeyCount());
        Assert.False(fresh.IsBoxOpenFree(LocalSave.TimeBoxType.BoxChoose_DiamondNormal));
        Assert.Equal(0, fresh.GetTimeBoxTime(LocalSave.TimeBoxType.BoxChoose_DiamondNormal));
    }
}
