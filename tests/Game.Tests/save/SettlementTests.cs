/*
 * Follows the gold, the battle record and the settlement file through a battle's end that is cut
 * short. The constructor puts 100 gold and an open battle on disk, and WinBattle or a lost battle
 * then runs inside SettleBattle. Drain lets the main save's writes through and Steps lets the
 * battle record's through, so a test picks its stopping point by which of them it calls before
 * Restart. What counts afterwards is both the new model's values and the files.
 */
using System.Text;

namespace Game.Tests.save;

/// <summary>
/// The end of a battle as one transaction of the save: the process stopped (a new save model over the same folder,
/// nothing more written) at each point between the battle's end and the last of its writes.
/// </summary>
[Collection("Engine")]
public sealed class SettlementTests : IDisposable
{
    const ulong User = 7;
    readonly SaveWorld world = new();
    /// <summary>
    /// Must stay below world: initializers run in order, and the save model has to be made after
    /// SaveWorld has reset it and set the paths. Restart replaces it, so helpers use the field and
    /// keep no copy.
    /// </summary>
    LocalSave save = LocalSave.CreateWithoutWriter();

    public SettlementTests()
    {
        save.SetServerUserID(User);
        save.Modify_Gold(100, true);
        Drain();
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(User), new LocalSave.BattleInBase
        {
            serveruserid = User, bHaveBattle = true, TmxID = "m1", gold = 50, diamond = 3,
        });
        // Loads the record just written, so it has to come after the file and the user id are in
        // place.
        save.BattleIn_CheckInit();
        Assert.True(save.BattleIn_GetIn());
    }

    public void Dispose()
    {
        LocalSave.RetryBaseMilliseconds = 1000;
        world.Dispose();
    }

    void Drain()
    {
        // A failed write does not make this endless, since a pass returns false while the retry
        // pause lasts.
        while (save.RunWriterPass()) { }
    }

    // The battle ends as the game ends it, the demo scripts paying the reward when they hear of the game over.
    void WinBattle() => save.SettleBattle(() =>
    {
        save.BattleIn_Finish();
        save.Modify_Gold(50, true);
        save.Modify_Diamond(3, true);
    });

    string SettlementPath => world.SavePath(LocalSave.SettlementFile);

    LocalSave.SaveData MainOnDisk() => FileUtils.ReadXmlFile<LocalSave.SaveData>(world.SavePath(FileUtils.File_LocalSave));

    bool RecordOnDiskHoldsABattle()
    {
        string text = File.ReadAllText(world.SavePath(LocalSave.BattleInBase.GetFileName(User)), Encoding.UTF8);
        return FileUtils.DeserializeObject<LocalSave.BattleInBase>(NetEncrypt.DesDecrypt(text, SaveSecrets.SaveFileKey))!.bHaveBattle;
    }

    // The process ends here; the next one starts over the same folder.
    void Restart()
    {
        // Nothing is drained or stepped first, so writes the old model still owed are lost, as in
        // a real stop.
        LocalSave.ResetInstance();
        save = LocalSave.CreateWithoutWriter();
        save.BattleIn_CheckInit();
    }

    [Fact]
    public void A_stop_before_the_main_save_is_written_pays_the_reward_at_the_next_start_and_offers_the_battle_no_more()
    {
        WinBattle();
        // SettleBattle has written the settlement file by the time it returns, while the main save
        // and the record on disk are still those from before the end.
        Assert.True(File.Exists(SettlementPath));
        Assert.Equal(100, MainOnDisk().userInfo.Gold);
        Assert.True(RecordOnDiskHoldsABattle());

        Restart();

        Assert.Equal((150L, 3L), (save.GetGold(), save.GetDiamond()));
        // No Drain has run since the restart, so recovery itself put the reward on disk before the
        // settlement file was removed.
        Assert.Equal((150L, 3L), (MainOnDisk().userInfo.Gold, MainOnDisk().userInfo.Diamond));
        Assert.False(save.BattleIn_GetIn());
        Assert.False(RecordOnDiskHoldsABattle());
        Assert.False(File.Exists(SettlementPath));
    }

    [Fact]
    public void A_stop_after_the_main_save_but_before_the_records_reset_never_pays_twice()
    {
        WinBattle();
        Drain();
        Assert.Equal(150, MainOnDisk().userInfo.Gold);
        // Spending after the payout tells the wrong outcomes apart: paying again would give 180,
        // and putting back the settled amount 150, where 130 is right.
        save.Modify_Gold(-20, true);
        Drain();
        Assert.True(RecordOnDiskHoldsABattle());

        Restart();

        Assert.Equal(130, save.GetGold());
        Assert.False(save.BattleIn_GetIn());
        Assert.False(File.Exists(SettlementPath));
    }

    [Fact]
    public void Nothing_of_a_battles_end_reaches_the_disk_before_its_settlement_file_and_the_file_goes_once_all_has()
    {
        LocalSave.RetryBaseMilliseconds = 50;
        // A directory in the settlement file's place makes its write fail, and the main save and
        // the record must then both be held back, however many passes and frames run.
        Directory.CreateDirectory(SettlementPath);
        WinBattle();

        Drain();
        world.Steps(10, 0.05f);
        Assert.Equal(100, MainOnDisk().userInfo.Gold);
        Assert.True(RecordOnDiskHoldsABattle());
        Assert.NotNull(LocalSave.WriteProblem);
        Assert.Contains(world.Errors, e => e.Contains("the end of the battle is not saved", StringComparison.Ordinal));

        Directory.Delete(SettlementPath);
        // The frames retry the settlement file by themselves. It must still exist after them,
        // because the main save is not written until the Drain below.
        world.Steps(40, 0.05f);
        Assert.True(File.Exists(SettlementPath));
        Drain();
        world.Steps(10, 0.05f);

        Assert.Equal(150, MainOnDisk().userInfo.Gold);
        Assert.False(RecordOnDiskHoldsABattle());
        Assert.False(File.Exists(SettlementPath));
        Assert.Null(LocalSave.WriteProblem);
    }

    [Fact]
    public void A_lost_battle_is_settled_too_and_not_offered_again_after_a_stop()
    {
        save.SettleBattle(() =>
        {
            save.BattleIn_SendData(0);
            save.BattleIn_DeInit();
        });

        // Stopped with nothing drained, so only the settlement file can tell the next start that
        // the battle is over. No reward was paid, so the gold stays at 100.
        Restart();

        Assert.Equal(100, save.GetGold());
        Assert.False(save.BattleIn_GetIn());
    }
}
