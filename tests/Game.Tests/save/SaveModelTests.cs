/*
 * Follows a LocalSave through its life on disk: first start, writing, reloading, and recovery from
 * damaged or incomplete files. The saves have no background writer, so changes wait until Drain
 * runs the writer passes. ResetInstance followed by CreateWithoutWriter then acts as the next
 * start of the game. Further tests pin the JSON text of the records and the rules for named
 * callbacks. Every case has its own SaveWorld, whose Errors list shows what was reported.
 */
using Engine;

namespace Game.Tests.save;

[Collection("Engine")]
public sealed class SaveModelTests : IDisposable
{
    readonly SaveWorld world = new();

    public void Dispose() => world.Dispose();

    LocalSave Drain(LocalSave save)
    {
        // RunWriterPass gives true as long as it found something to write, so the loop ends when
        // nothing is pending. Tests call this before they look at files or start a second
        // instance.
        while (save.RunWriterPass()) { }
        return save;
    }

    [Fact]
    public void FirstStartGivesAFullDefaultSaveThatIsWrittenAndReadBack()
    {
        world.UseEnergyTables(max: 10);
        LocalSave save = LocalSave.CreateWithoutWriter();
        save.InitData();

        LocalSave.SaveData data = save.mSaveData;
        Assert.False(data.bInit);
        Assert.Equal(1, data.mStage.CurrentStage);
        Assert.False(data.mStage.FirstIn);
        Assert.Equal(1, data.mMysticShopData.stage);
        Assert.Equal(1001, data.mExtra.battleinmode);
        Assert.Equal((-1, 0, -1), (data.mFakeStage.stage, data.mFakeStage.count, data.mFakeStage.fakerid));
        Assert.Equal(2, data.mTimeBoxData.list.Count);
        // These are first-start values. A bare TimeBoxOne begins with count 1 and time 0, as the
        // JSON test below shows, so a new save has no box ready.
        Assert.All(data.mTimeBoxData.list.Values, box => Assert.Equal((1, 0, long.MaxValue), (box.maxcount, box.count, box.time)));
        Assert.Equal((100, 100, 20), (save.GetGold(), save.GetDiamond(), save.GetKey()));

        LocalSave.EquipData bag = save.mEquip!;
        Assert.Equal(8, bag.wears.Count);
        LocalSave.EquipOne weapon = Assert.Single(bag.list.Values);
        Assert.Equal((141010, 1, 1, 0), (weapon.EquipID, weapon.Level, weapon.Count, weapon.WearIndex));
        // The link is kept on both sides: the weapon names slot 0 and slot 0 holds its UniqueID.
        // Code that changes one has to change the other.
        Assert.Equal(weapon.UniqueID, bag.wears[0]);

        // Needed before the reset, since the second instance knows just what has reached the disk.
        Drain(save);
        LocalSave.ResetInstance();
        LocalSave reloaded = LocalSave.CreateWithoutWriter();
        Assert.Equal(FileUtils.SerializeObject(data), FileUtils.SerializeObject(reloaded.mSaveData));
        Assert.Equal(FileUtils.SerializeObject(bag), FileUtils.SerializeObject(FileUtils.GetXml<LocalSave.EquipData>(FileUtils.File_Equip)));
    }

    [Fact]
    public void APlainJsonSaveFileStillLoads()
    {
        Directory.CreateDirectory(world.SaveFolder);
        // An unknown member is ignored. Members missing from the text, such as Level and the
        // shop's stage, keep their defaults of 1.
        File.WriteAllText(world.SavePath(FileUtils.File_LocalSave), "{\"userInfo\":{\"Gold\":555,\"UserName\":\"赵\"},\"unknown\":3}");

        LocalSave save = LocalSave.CreateWithoutWriter();

        Assert.Equal(555, save.mSaveData.userInfo.Gold);
        Assert.Equal("赵", save.mSaveData.userInfo.UserName);
        Assert.Equal(1, save.mSaveData.userInfo.Level);
        Assert.Equal(1, save.mSaveData.mMysticShopData.stage);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 and not json")]
    [InlineData("{\"userInfo\":")]
    [InlineData("null")]
    public void AnUnreadableSaveIsKeptAsideAndADefaultSaveStarts(string content)
    {
        Directory.CreateDirectory(world.SaveFolder);
        File.WriteAllText(world.SavePath(FileUtils.File_LocalSave), content);

        LocalSave save = LocalSave.CreateWithoutWriter();
        // Gold is 0 and not the 100 of a first start, because InitData has not run. The text
        // "null" is valid JSON but holds no record, so it counts as unreadable too.
        Assert.Equal(0, save.mSaveData.userInfo.Gold);

        string aside = Assert.Single(Directory.GetFiles(world.SaveFolder, "localsave.txt.corrupt-*.bak"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(world.Errors, e => e.Contains("kept as"));

        save.Modify_Gold(5, true);
        // Writes the new save over the bad file, after which the copy set aside must still hold
        // the old content.
        Drain(save);
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>Files that parse but leave a part empty; each stopped every start.</summary>
    [Theory]
    [InlineData(FileUtils.File_LocalSave, "{\"mTimeBoxData\":{\"list\":null}}", 1)]
    [InlineData(FileUtils.File_Equip, "{\"list\":{\"u1\":null}}", 1)]
    [InlineData(FileUtils.File_LocalSave, "{\"userInfo\":{\"UserName\":null},\"mExtra\":{\"list\":null}}", 2)]
    public void EmptyPartsOfASaveStartNewAndAreReported(string file, string content, int repaired)
    {
        world.UseEnergyTables();
        Directory.CreateDirectory(world.SaveFolder);
        File.WriteAllText(world.SavePath(file), content);

        LocalSave save = LocalSave.CreateWithoutWriter();
        save.InitData();

        // The same checks serve all three cases: whichever file was incomplete, the parts it left
        // empty and the parts it lacked must both end at first-start values.
        Assert.Equal(2, save.mSaveData.mTimeBoxData.list.Count);
        Assert.Equal("", save.mSaveData.userInfo.UserName);
        Assert.Equal(1, save.mSaveData.mStage.CurrentStage);
        Assert.Equal(0, save.SaveExtra.GetLayerCount(1, 1));
        Assert.Equal(141010, Assert.Single(save.mEquip!.list.Values).EquipID);
        // Null members and null map entries count alike: the third case has UserName and the list
        // in mExtra, which makes 2.
        Assert.Contains(world.Errors, e => e.Contains(file + " held " + repaired + " empty members or entries; they start new"));
        // The file did parse, so it is repaired in memory and not set aside as a corrupt one.
        Assert.Empty(Directory.GetFiles(world.SaveFolder, "*.corrupt-*.bak"));
    }

    [Fact]
    public void WhenTheSaveCannotBeReadItsBackupIsUsedAndReported()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        save.Modify_Gold(7, true);
        Drain(save);
        // Two separate writes are needed: the first puts 7 on disk, and the second writes 8 and
        // leaves the 7 as backup. After the damage the reload therefore gives 7, one write behind.
        save.Modify_Gold(1, true);
        Drain(save);
        Assert.True(File.Exists(world.SavePath("localsave.txt.bak")));
        File.WriteAllText(world.SavePath(FileUtils.File_LocalSave), "damaged");
        LocalSave.ResetInstance();

        LocalSave reloaded = LocalSave.CreateWithoutWriter();

        Assert.Equal(7, reloaded.mSaveData.userInfo.Gold);
        Assert.Contains(world.Errors, e => e.Contains("its backup was read"));
        Assert.Single(Directory.GetFiles(world.SaveFolder, "localsave.txt.corrupt-*.bak"));
    }

    [Fact]
    public void AChangeOfAnyPartWritesTheWholeMainSave()
    {
        world.UseEnergyTables();
        LocalSave save = LocalSave.CreateWithoutWriter();
        save.InitData();
        Drain(save);
        // These two fields are set directly, with no call that asks for a write. They must still
        // reach the file, because the gold change writes the whole record: 100 + 50 gives the 150
        // below.
        save.mGuideData.mDiamondBox = 4;
        save.SaveExtra.overopencount = 9;

        save.Modify_Gold(50, true);
        Drain(save);

        string json = world.ReadSave(FileUtils.File_LocalSave);
        Assert.Contains("\"Gold\":150", json);
        Assert.Contains("\"mDiamondBox\":4", json);
        Assert.Contains("\"overopencount\":9", json);
    }

    [Fact]
    public void TheJsonFormKeepsFieldOrderFloatsAndMapKeys()
    {
        // A whole float must keep its decimal point and appear as 1.0, not 1.
        var record = new LocalSave.BattleInBase { heroExp = 1f, gold = 0.5f };
        record.stageTryCountList[3] = 2;
        var boxes = new LocalSave.TimeBoxData();
        boxes.list[LocalSave.TimeBoxType.BoxChoose_DiamondNormal] = new LocalSave.TimeBoxOne();

        string battle = FileUtils.SerializeObject(record)!;
        string box = FileUtils.SerializeObject(boxes)!;
        string save = FileUtils.SerializeObject(new LocalSave.SaveData())!;

        // Start and end of the text are pinned because members follow a fixed order. Null members
        // are written out, while preDateTime, UserID_Temp and bNewBestLevel must stay out of the
        // file.
        Assert.StartsWith("{\"bHaveBattle\":false,\"serveruserid\":0,\"attackNum\":0", battle);
        Assert.Contains("\"heroExp\":1.0,", battle);
        Assert.Contains("\"gold\":0.5,", battle);
        Assert.Contains("\"TmxID\":null", battle);
        Assert.Contains("\"stageTryCountList\":{\"3\":2}", battle);
        Assert.EndsWith("\"hasFinishLevel\":false}", battle);
        Assert.DoesNotContain("preDateTime", battle);
        // Box keys are written by enum name, so renaming a value would change the stored form.
        Assert.Equal("{\"list\":{\"BoxChoose_DiamondNormal\":{\"maxcount\":1,\"count\":1,\"time\":0}}}", box);
        Assert.Matches("^\\{\"bInit\":false,\"userInfo\":\\{\"UserID\":\"\".*\"guide_diamondbox\":false\\},\"editorInfo\":.*\"mGuideData\":\\{\"mDiamondBox\":0,\"mGameSystemMask\":0\\}\\}$", save);
        Assert.DoesNotContain("UserID_Temp", save);
        Assert.DoesNotContain("bNewBestLevel", save);

        var equip = new LocalSave.EquipOne { UniqueID = "u", EquipID = 5 };
        Assert.Equal("{\"UniqueID\":\"u\",\"RowID\":0,\"EquipID\":5,\"Level\":1,\"dropRoomId\":0,\"Count\":0,\"WearIndex\":-1,\"bNew\":true}",
            FileUtils.SerializeObject(equip));
        // Reads the name key back to the enum value, which completes the round trip.
        var back = FileUtils.DeserializeObject<LocalSave.TimeBoxData>(box)!;
        Assert.Equal(1, back.list[LocalSave.TimeBoxType.BoxChoose_DiamondNormal].maxcount);
    }

    [Fact]
    public void CallbacksAreKeptByNameAndTheLastOneWins()
    {
        LocalSave save = LocalSave.CreateWithoutWriter();
        var calls = new List<string>();
        save.AddCallback("BattleIn", (code, text) => calls.Add("first " + code));
        // Registering the same name again replaces the first callback instead of adding to it.
        save.AddCallback("BattleIn", (code, text) => calls.Add("second " + code + " " + text));

        save.RunCBByName("BattleIn", 1, "x");
        // A name that nobody registered is passed over without an exception, and SendDot does not
        // reach the BattleIn callback, so one call remains in the list.
        save.RunCBByName("nobody", 2, "y");
        save.SendDot(3, "z");

        Assert.Equal(["second 1 x"], calls);
    }
}
