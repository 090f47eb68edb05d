/*
 * Runs Lua code against the real binding list and checks both what it answers and what it leaves
 * behind. Single attempts run in a ScriptFixture state inside the test process, where files,
 * settings and errors can be inspected afterwards. Calls that could bring the process down go
 * through ScriptChildRun, which runs the given chunks in order in a child process and returns an
 * "ok" or "error" line for each, followed by "done". The fixture has to exist before paths or
 * settings are used, since the tests read the data and shipped folders from Application.
 */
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
        { "return DeviceInfo.GetAndroidJavaObject()", "error" },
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
        // A sibling of the data folder, so that both an absolute path and "../" lead to places the
        // test can inspect.
        string outside = Path.Combine(f.Root, "outside");
        Directory.CreateDirectory(outside);
        // Both archives really exist and are readable, so an unzip that answers false was turned
        // down for its path and not for a missing file.
        MakeArchive(Path.Combine(outside, "outside.zip"));
        MakeArchive(Path.Combine(Application.PersistentDataPath, "inside.zip"));
        var state = f.NewState();

        // The code runs inside a function on a single line: tostring turns its result into text
        // that can be compared, such as "false", and a script error carries the position
        // "attempt.lua:1:".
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
            // False alone could also mean an ordinary failure; the logged refusal shows that the
            // path check gave the answer.
            Assert.Contains(f.Errors, e => e.Contains("path refused", StringComparison.Ordinal));
        }
        // The folder outside must still hold just the archive put there, so neither a file nor an
        // unpacked folder may have been added.
        Assert.Equal(["outside.zip"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        // An archive unpacked to "../unpacked" would show up as a fourth directory here.
        Assert.Equal(["data", "outside", "shipped"], Directory.GetDirectories(f.Root).Select(Path.GetFileName).Order());
        Assert.False(Directory.Exists(Path.Combine(Application.PersistentDataPath, "unpacked")));
        // A failed attempt must leave the Lua state able to run the next chunk.
        Assert.True(state.DoString("after = 1 + 1"));
    }

    static void MakeArchive(string path)
    {
        // Disposal runs in reverse order: the writer flushes and closes the entry first, then the
        // archive writes its directory. Create mode throws if the file is already there.
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        using var writer = new StreamWriter(zip.CreateEntry("a.txt").Open());
        writer.Write("a");
    }

    [Fact]
    public void A_settings_file_a_script_writes_changes_no_setting()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // Enabled is brought in line with the setting first, so that the value remembered below
        // does not come from an earlier test.
        DeveloperTools.ResetToSetting();
        bool overrides = Settings.GetBool("developerOverrides"), tools = DeveloperTools.Enabled;
        string prefsKey = SaveSecrets.PrefsKey, server = Settings.GetString(ZubAssetManage.ServerRootSetting);

        Assert.True(state.DoString("""
            FileUtils.Write('settings.json', '{ "developerOverrides": true, "developerTools": true, ' ..
                '"prefsKey": "0123456789abcdef0123456789abcdef", "contentServerRoot": "https://planted.example/" }')
            """), state.LastError);
        // The write itself is allowed and the file carries the name that Settings uses; without
        // this check the test would also pass if nothing had been written.
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, Settings.FileName)));
        // Reload makes Settings read its sources again, which is the moment a planted file could
        // take effect.
        Settings.Reload();

        Assert.Equal(overrides, Settings.GetBool("developerOverrides"));
        Assert.Equal(tools, DeveloperTools.Enabled);
        Assert.Equal(prefsKey, SaveSecrets.PrefsKey);
        Assert.Equal(server, Settings.GetString(ZubAssetManage.ServerRootSetting));
    }

    [Fact]
    public void A_prefs_key_in_the_shipped_settings_file_enciphers_the_preferences_of_a_real_start()
    {
        const string key = "0123456789abcdef0123456789abcdef";
        using var f = new ScriptFixture();
        f.InstallContent();
        string shipped = Path.Combine(Application.ShippedDataPath, Settings.FileName);
        // The installed file is parsed and one key is set in it, so the other settings that the
        // start scene relies on stay as they were.
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(shipped))!.AsObject();
        settings["prefsKey"] = key;
        File.WriteAllText(shipped, settings.ToJsonString());
        // The edited file counts from the next reading on, so the reload has to come before the
        // start scene runs.
        Settings.Reload();
        // Settings is static and outlives the test, so the assigned key is taken back in the
        // finally block even when an assertion fails.
        try
        {
            f.RunStartScene();
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Active), StartScene.NotStartedReason());
            Assert.Equal(key, SaveSecrets.PrefsKey);

            // The same text under the same key gives the same stored text (the IV is fixed).
            string fromFile = StoredAfterWriting("shipped");
            // Assigning the key directly gives a reference for comparison: equal stored text shows
            // that the start really enciphered with the key from the file, beyond merely reporting
            // it in PrefsKey.
            Settings.Set("prefsKey", key);
            Assert.Equal(fromFile, StoredAfterWriting("assigned"));
            Settings.Set("prefsKey", "c7Hq2Lw9Zp4Tn8Xv1Rb6Yd3Mf5Ks0Ga2");
            Assert.NotEqual(fromFile, StoredAfterWriting("built-in"));
        }
        finally { Settings.Set("prefsKey", null); }
    }

    /// <summary>
    /// Writes through the enciphering layer but reads the raw entry under its hashed name, so the
    /// result is the stored text and not the deciphered value. Callers use a new name per call, so
    /// an earlier entry cannot be mistaken for a new one.
    /// </summary>
    static string StoredAfterWriting(string name)
    {
        PlayerPrefsEncrypt.SetString(name, "value");
        return Prefs.GetString(PlayerPrefsEncrypt.GetHashWithBitConverter(name));
    }

    [Fact]
    public void Generic_members_raise_script_errors_in_a_process_of_their_own_and_the_state_runs_the_next_chunk()
    {
        // Chunks are numbered from 1 in error positions while lines are indexed from 0, so
        // lines[3] belongs to chunk4. Inserting a chunk shifts both.
        string[] lines = ScriptChildRun.Run(
            "return ResourceManager1.TryLoad('x')",
            "return ResourceManager1.TryLoad('x', nil)",
            "return ZubAssetUtils.LoadObjectByPath('x')",
            "return FileUtils.GetXml('localsave.txt')",
            "return FileUtils.ReadXmlFile('localsave.txt')",
            "return FileUtils.DeserializeObject('{}')",
            "return 'next ' .. (1 + 1)");

        Assert.Equal("ok false", lines[0]);
        // An explicit nil is not the same as a missing argument: the one-argument call above
        // answers false, this one matches no method and raises an error.
        Assert.StartsWith("error chunk2:1: Invalid arguments to method", lines[1]);
        Assert.Equal("ok nil", lines[2]);
        Assert.Equal("error chunk4:1: 'GetXml' is not a member of FileUtils that scripts can use", lines[3]);
        Assert.StartsWith("error chunk5:1: 'ReadXmlFile'", lines[4]);
        Assert.StartsWith("error chunk6:1: 'DeserializeObject'", lines[5]);
        // The chunk after the failures still runs, and "done" shows that the child reached its end
        // instead of aborting.
        Assert.Equal(["ok next 2", "done"], lines[6..]);
    }

    /// <summary>Core functions that fail under pcall, one after another in one call: each raised its error by a
    /// jump over managed frames, and the second such jump aborted the process.</summary>
    const string FailingCoreCalls = """
        local cjson = require 'cjson'
        local bad = setmetatable({}, { __tostring = function() error('no text') end })
        local attempts = {
            function() return cjson.decode('x') end,
            function() return cjson.encode({ print }) end,
            function() return LocalSave.Instance.mThreadDoing end,
            function() LocalSave.Instance.mThreadDoing = 1 end,
            function() return FileUtils.GetXml('x') end,
            function() return FileUtils.Write(nil, nil) end,
            function() return TableTool.LocalModelManager.Instance.Character_Level:GetBeanById(nil) end,
            function() return LocalSave.QualityColors.IntToEnum('x') end,
            function() return require('no.such.module') end,
            function() print(bad) end,
        }
        local out = {}
        for _, attempt in ipairs(attempts) do
            local ok, message = pcall(attempt)
            out[#out + 1] = tostring(ok) .. ' ' .. message:gsub('\n.*', '')
        end
        return table.concat(out, '\t')
        """;

    [Fact]
    public void Failing_core_calls_raise_script_errors_and_the_process_and_the_state_go_on()
    {
        // The first chunk fails twice within one call, since one caught failure would not show
        // whether a second one is survivable.
        string[] lines = ScriptChildRun.Run(
            "local cjson = require 'cjson' pcall(cjson.decode, 'x') pcall(cjson.decode, 'y') return 'two'",
            FailingCoreCalls,
            "error(setmetatable({}, { __tostring = function() error('no text') end }))",
            "return 'next ' .. (1 + 1)");

        Assert.Equal("ok two", lines[0]);
        // The chunk cuts each message at its first line break and joins the ten with tabs, so
        // splitting on tabs gives one result per attempt, in the order of the list.
        string[] results = lines[1]["ok ".Length..].Split('\t');
        Assert.Equal(10, results.Length);
        Assert.All(results, r => Assert.StartsWith("false ", r));
        Assert.Contains("invalid start of a value", results[0]);
        Assert.Contains("Cannot serialise function", results[1]);
        Assert.Equal("false chunk2:6: 'mThreadDoing' is not a member of LocalSave that scripts can use", results[2]);
        // An exception thrown inside the called method arrives as its type and message, without a
        // chunk position.
        Assert.Equal("false ArgumentNullException: Value cannot be null. (Parameter 'path2')", results[5]);
        Assert.Equal("false chunk2:2: no text", results[9]);
        // The third chunk throws a table whose own __tostring fails, so the report falls back to
        // naming the type of the error value.
        Assert.Equal(["error (error object is a table value)", "ok next 2", "done"], lines[2..]);
    }

    /// <summary>Keeps a core object past its collection: a weak table still lists it while the finaliser of its
    /// entry's value is pending.</summary>
    const string Released = """
        local function released()
            local t = setmetatable({}, { __mode = 'k' })
            t[EntityData.New()] = setmetatable({}, { __gc = function() end })
            collectgarbage()
            for k in pairs(t) do return k end
        end
        """;

    static string WithReleased(string code) => Released + "\n" + code;

    [Fact]
    public void A_released_or_wrong_object_gives_an_error_that_says_what_the_script_did_and_the_process_goes_on()
    {
        string[] lines = ScriptChildRun.Run(
            WithReleased("return tostring(released())"),
            WithReleased("local k = released() return k == EntityData.New()"),
            WithReleased("error(released())"),
            WithReleased("local same = GameLogic.IsSameTeam(released(), nil) return same"),
            WithReleased("return released().CurrentHP"),
            "return LocalSave.Instance.GetGold(EntityData.New())",
            "return LocalSave.Instance.GetGold({})",
            "return 'next ' .. (1 + 1)");

        Assert.Equal("ok EntityData (released)", lines[0]);
        Assert.Equal("ok false", lines[1]);
        // Lua adds a position to string messages and not to other error values, so the released
        // object appears here as its text alone.
        Assert.Equal("error EntityData (released)", lines[2]);
        Assert.Equal("error chunk4:7: argument 1 of 'IsSameTeam' is an EntityData object that was already released", lines[3]);
        Assert.Equal("error chunk5:7: 'CurrentHP' of an EntityData object that was already released", lines[4]);
        // Called with a dot, the method takes its first argument as the object it works on. The
        // message therefore names what was passed and shows the colon form.
        Assert.Equal("error chunk6:1: 'GetGold' is called on an EntityData object, which is not a LocalSave (call it as object:GetGold(...))", lines[5]);
        Assert.Equal("error chunk7:1: 'GetGold' is called on a table, which is not a LocalSave (call it as object:GetGold(...))", lines[6]);
        Assert.Equal(["ok next 2", "done"], lines[7..]);
    }
}
