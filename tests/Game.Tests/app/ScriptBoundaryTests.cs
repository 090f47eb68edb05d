using System.Diagnostics;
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

    [Fact]
    public void A_settings_file_a_script_writes_changes_no_setting()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        DeveloperTools.ResetToSetting();
        bool overrides = Settings.GetBool("developerOverrides"), tools = DeveloperTools.Enabled;
        string prefsKey = SaveSecrets.PrefsKey, server = Settings.GetString(ZubAssetManage.ServerRootSetting);

        Assert.True(state.DoString("""
            FileUtils.Write('settings.json', '{ "developerOverrides": true, "developerTools": true, ' ..
                '"prefsKey": "0123456789abcdef0123456789abcdef", "contentServerRoot": "https://planted.example/" }')
            """), state.LastError);
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, Settings.FileName)));
        Settings.Reload();

        Assert.Equal(overrides, Settings.GetBool("developerOverrides"));
        Assert.Equal(tools, DeveloperTools.Enabled);
        Assert.Equal(prefsKey, SaveSecrets.PrefsKey);
        Assert.Equal(server, Settings.GetString(ZubAssetManage.ServerRootSetting));
    }

    [Fact]
    public void Generic_members_raise_script_errors_in_a_process_of_their_own_and_the_state_runs_the_next_chunk()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "ScriptChild.dll");
        Assert.True(File.Exists(child), "the child program is built beside the tests");
        string data = Path.Combine(Path.GetTempPath(), "lanecore-script-child-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            string[] lines = RunChild(child, data,
                "return ResourceManager1.TryLoad('x')",
                "return ResourceManager1.TryLoad('x', nil)",
                "return ZubAssetUtils.LoadObjectByPath('x')",
                "return FileUtils.GetXml('localsave.txt')",
                "return FileUtils.ReadXmlFile('localsave.txt')",
                "return FileUtils.DeserializeObject('{}')",
                "return 'next ' .. (1 + 1)");

            Assert.Equal("ok false", lines[0]);
            Assert.StartsWith("error chunk2:1: Invalid arguments to method", lines[1]);
            Assert.Equal("ok nil", lines[2]);
            Assert.Equal("error chunk4:1: 'GetXml' is not a member of FileUtils that scripts can use", lines[3]);
            Assert.StartsWith("error chunk5:1: 'ReadXmlFile'", lines[4]);
            Assert.StartsWith("error chunk6:1: 'DeserializeObject'", lines[5]);
            Assert.Equal(["ok next 2", "done"], lines[6..]);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    static string[] RunChild(string child, string data, params string[] chunks)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(data);
        foreach (string chunk in chunks) start.ArgumentList.Add(chunk);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            Assert.Fail("the child did not finish");
        }
        Assert.True(process.ExitCode == 0, "the child ended with " + process.ExitCode + ": " + error.Result);
        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
