using System.IO.Compression;

namespace Game.Tests.app;

/// <summary>What a downloaded script can do through the real sandbox and binding list: no more than the list
/// allows, nothing outside the data folder, and nothing that takes the host down.</summary>
[Collection("Engine")]
public sealed class ScriptBoundaryTests
{
    /// <summary>Script code (OUT stands for a folder beside the data folder) and what it must give: "error" for a
    /// script error, or the value the call answers with when it refuses.</summary>
    public static TheoryData<string, string> Attempts => new()
    {
        // Writes and archives that name paths outside the data folder.
        { "return FileUtils.CreateWriteXML('OUT/abs.txt', LocalSave.Instance)", "error" },
        { "return FileUtils.CreateWriteXML('../rel.txt', LocalSave.Instance)", "error" },
        { "return Kzv.Util.ZipUtility.UnzipFile('OUT/outside.zip', 'unpacked')", "false" },
        { "return Kzv.Util.ZipUtility.UnzipFile('inside.zip', 'OUT/unpacked')", "false" },
        { "return Kzv.Util.ZipUtility.UnzipFile('inside.zip', '../unpacked')", "false" },
        { "return Kzv.Util.ZipUtility.Zip({ 'OUT/outside.zip' }, 'packed.zip')", "false" },
        { "return Kzv.Util.ZipUtility.Zip({ 'inside.zip' }, 'OUT/packed.zip')", "false" },
        // Members that the classes have but the list leaves out.
        { "return LocalSave.Instance.mThreadDoing", "error" },
        { "return LocalSave.Instance:CreateThread()", "error" },
        { "return LocalSave.Instance.mThreadList", "error" },
        { "return FileUtils.GetXml('localsave.txt')", "error" },
        { "return FileUtils.SerializeObject(LocalSave.Instance)", "error" },
        { "return FileUtils.ErrorLogName", "error" },
        { "return DeviceInfo._aJavaO", "error" },
        { "return GameConfig.GetValue(1)", "error" },
        { "return GameConfig.HeroModeStage", "error" },
        { "return BattleModuleData.DungeonDifficultyKey", "error" },
        { "return TableTool.LocalModelManager.Instance.Character_Level.Filename", "error" },
        { "return TableTool.LocalModelManager.Instance.Equip_equip:add_quality(1, 1)", "error" },
        { "return TableTool.LocalModelManager.Instance.Stage_Level_MaterialDungeon1Model:GetBeanKey(nil)", "error" },
        { "local row = TableTool.Character_Level.New() return row:readInt()", "error" },
        { "return ReleaseManager.New()", "error" },
        { "return EntityBase.New()", "error" },
        { "return EntityData.New().Shield_CurrentCount", "error" },
        { "return PauseObject.New()", "error" },
        { "return Dropdown.New()", "error" },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void A_script_reaches_no_unlisted_member_and_no_file_outside_the_data_folder(string code, string expected)
    {
        using var f = new ScriptFixture();
        string outside = Path.Combine(f.Root, "outside");
        Directory.CreateDirectory(outside);
        MakeArchive(Path.Combine(outside, "outside.zip"));
        MakeArchive(Path.Combine(Application.PersistentDataPath, "inside.zip"));
        var state = f.NewState();

        bool ran = state.DoString("result = tostring((function() " + code.Replace("OUT", outside) + " end)())", "attempt.lua");

        if (expected == "error")
        {
            Assert.False(ran);
            Assert.Contains("attempt.lua:1:", state.LastError);
        }
        else
        {
            Assert.True(ran, state.LastError);
            Assert.Equal(expected, state.GetGlobal("result"));
            Assert.Contains(f.Errors, e => e.Contains("path refused", StringComparison.Ordinal));
        }
        Assert.Equal(["outside.zip"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal(["data", "outside", "shipped"], Directory.GetDirectories(f.Root).Select(Path.GetFileName).Order());
        Assert.False(Directory.Exists(Path.Combine(Application.PersistentDataPath, "unpacked")));
        Assert.True(state.DoString("after = 1 + 1"));
    }

    static void MakeArchive(string path)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        using var writer = new StreamWriter(zip.CreateEntry("a.txt").Open());
        writer.Write("a");
    }
}
