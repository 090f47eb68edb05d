using System.Text.RegularExpressions;

namespace Game.Tests.save;

[Collection("Engine")]
public sealed class SaveReadAheadTests : IDisposable
{
    readonly SaveWorld world = new();

    public SaveReadAheadTests()
    {
        world.UseEnergyTables();
        SaveReadAhead.ResetForTests();
    }

    public void Dispose()
    {
        SaveReadAhead.ResetForTests();
        world.Dispose();
    }

    static LocalSave.SaveData Gold(long gold)
    {
        var record = new LocalSave.SaveData();
        // A player's account (a new one would start with the new account's gold).
        record.userInfo.isInit = true;
        record.userInfo.Gold = gold;
        return record;
    }

    static Thread Started(Action body)
    {
        var thread = new Thread(() => body()) { IsBackground = true };
        thread.Start();
        return thread;
    }

    void WriteRecord(string name, object record) => FileUtils.CreateWriteXML(world.SavePath(name), record);

    void Write(string name, string text) => File.WriteAllText(world.SavePath(name), text);

    // The save folder's files as each case leaves them before the start reads it.
    public static TheoryData<string> Cases => new()
    {
        "clean", "changed after the read-ahead", "damaged with a backup", "damaged without a backup",
        "missing with a backup", "empty parts", "plain text",
    };

    void Arrange(string name)
    {
        Directory.CreateDirectory(world.SaveFolder);
        switch (name)
        {
            case "clean" or "changed after the read-ahead":
                WriteRecord(FileUtils.File_LocalSave, Gold(7));
                WriteRecord(FileUtils.File_Equip, new LocalSave.EquipData());
                break;
            case "damaged with a backup":
                WriteRecord(FileUtils.File_LocalSave, Gold(3));
                WriteRecord(FileUtils.File_LocalSave, Gold(4));
                Write(FileUtils.File_LocalSave, "damaged");
                break;
            case "damaged without a backup":
                Write(FileUtils.File_LocalSave, "{\"userInfo\":");
                Write(FileUtils.File_Equip, "not base64 and not json");
                break;
            case "missing with a backup":
                WriteRecord(FileUtils.File_LocalSave, Gold(5));
                WriteRecord(FileUtils.File_LocalSave, Gold(6));
                File.Delete(world.SavePath(FileUtils.File_LocalSave));
                break;
            case "empty parts":
                Write(FileUtils.File_LocalSave, "{\"userInfo\":{\"Gold\":9,\"UserName\":null},\"mExtra\":{\"list\":null}}");
                Write(FileUtils.File_Equip, "{\"list\":{\"u1\":null}}");
                break;
            case "plain text":
                Write(FileUtils.File_LocalSave, "{\"userInfo\":{\"Gold\":11}}");
                break;
        }
    }

    // One start's read of the save: its records (as written), the errors and reports, and the save folder's files
    // (time stamps of the names kept aside left out).
    (string Records, string[] Reports, string[] Files) Start(string name, bool ahead)
    {
        if (Directory.Exists(world.SaveFolder)) Directory.Delete(world.SaveFolder, recursive: true);
        Arrange(name);
        // The tables a record's start reads are loaded (and their faults logged) by each start alike.
        TableTool.LocalModelManager.ResetForTests();
        int before = world.Errors.Count();
        SaveReadAhead.ResetForTests();
        if (ahead)
        {
            SaveReadAhead.Begin(world.Data);
            bool kept = SaveReadAhead.Read<LocalSave.SaveData>(FileUtils.File_LocalSave);
            Assert.Equal(name is "clean" or "changed after the read-ahead" or "plain text", kept);
            SaveReadAhead.Read<LocalSave.EquipData>(FileUtils.File_Equip);
        }
        if (name == "changed after the read-ahead") WriteRecord(FileUtils.File_LocalSave, Gold(8));
        LocalSave save = LocalSave.CreateWithoutWriter();
        save.InitData();
        string records = Stable(SaveJson.Serialize(save.mSaveData) + SaveJson.Serialize(save.mEquip));
        string[] files = Directory.GetFiles(world.SaveFolder).Select(f => Stable(Path.GetFileName(f))).Order().ToArray();
        return (records, world.Errors.Skip(before).Select(Stable).ToArray(), files);
    }

    // Without what differs from start to start: a new bag's random item id, the time in a kept-aside file's name.
    static string Stable(string text) =>
        Regex.Replace(Regex.Replace(text, "[0-9a-f]{32}[0-9]{5}", "id"), @"corrupt-\d{8}-\d{6}", "corrupt-");

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_start_with_the_save_read_ahead_reads_recovers_and_reports_as_one_without(string name)
    {
        var without = Start(name, ahead: false);
        var with = Start(name, ahead: true);
        Assert.Equal(without.Records, with.Records);
        Assert.Equal(without.Reports, with.Reports);
        Assert.Equal(without.Files, with.Files);
        if (name == "changed after the read-ahead") Assert.Contains("\"Gold\":8,", with.Records);
    }

    // A read ahead held under way on a thread of its own until released.
    sealed class HeldRead : IDisposable
    {
        readonly ManualResetEventSlim entered = new();
        readonly ManualResetEventSlim release = new();
        readonly Thread worker;
        bool kept;

        public HeldRead(Func<bool> read)
        {
            SaveReadAhead.ReadingForTests = () =>
            {
                entered.Set();
                release.Wait();
            };
            worker = Started(() => kept = read());
            Assert.True(entered.Wait(5000));
        }

        /// <summary>Lets the read end; whether it kept its record.</summary>
        public bool Release()
        {
            release.Set();
            Assert.True(worker.Join(5000));
            return kept;
        }

        public void Dispose()
        {
            release.Set();
            SaveReadAhead.ReadingForTests = null;
        }
    }

    [Fact]
    public void The_main_thread_waits_for_a_read_under_way_and_takes_its_record()
    {
        Directory.CreateDirectory(world.SaveFolder);
        WriteRecord(FileUtils.File_LocalSave, Gold(7));
        SaveReadAhead.Begin(world.Data);
        string path = world.SavePath(FileUtils.File_LocalSave);
        using var read = new HeldRead(() => SaveReadAhead.Read<LocalSave.SaveData>(FileUtils.File_LocalSave));
        object? taken = null;
        var main = Started(() => taken = SaveReadAhead.Take(path, File.ReadAllBytes(path)));
        Assert.False(main.Join(50));
        Assert.True(read.Release());
        Assert.True(main.Join(5000));
        Assert.Equal(7, Assert.IsType<LocalSave.SaveData>(taken).userInfo.Gold);
        // Taken once: the next read is the main thread's own.
        Assert.Null(SaveReadAhead.Take(path, File.ReadAllBytes(path)));
    }

    [Fact]
    public void A_file_the_main_thread_read_first_or_a_read_too_slow_for_its_wait_is_the_main_threads_own()
    {
        Directory.CreateDirectory(world.SaveFolder);
        WriteRecord(FileUtils.File_LocalSave, Gold(7));
        WriteRecord(FileUtils.File_Equip, new LocalSave.EquipData());
        SaveReadAhead.Begin(world.Data);
        string path = world.SavePath(FileUtils.File_LocalSave);

        // Asked before its read began: read by the main thread, and never read ahead after.
        Assert.Null(SaveReadAhead.Take(path, File.ReadAllBytes(path)));
        Assert.False(SaveReadAhead.Read<LocalSave.SaveData>(FileUtils.File_LocalSave));

        // A read that outlasts the wait: the main thread reads the file itself, and the record kept later is
        // never taken.
        using var read = new HeldRead(() => SaveReadAhead.Read<LocalSave.EquipData>(FileUtils.File_Equip));
        Assert.Empty(FileUtils.GetXml<LocalSave.EquipData>(FileUtils.File_Equip).list);
        Assert.True(read.Release());
        string equipPath = world.SavePath(FileUtils.File_Equip);
        Assert.Null(SaveReadAhead.Take(equipPath, File.ReadAllBytes(equipPath)));
    }
}
