/*
 * Runs the start scene with broken or missing scripts, a package step that throws and a bad
 * preferences key, then checks what StartScene.StartError() and the log hold. Each test prepares
 * its own ScriptFixture before the start scene runs, because the chain reads scripts and settings
 * as it goes, and steps frames on the host afterwards. Start-up changes the current culture, so
 * each test saves it first and puts it back in a finally block.
 */
using System.Globalization;

namespace Game.Tests.app;

/// <summary>Broken scripts at start-up are reported with their file and line; the application goes on.</summary>
[Collection("Engine")]
public sealed class StartUpFailureTests
{
    const string Utils = "function luaFuncLoader(jstr) end";

    public static TheoryData<string, string?, string, string> Cases => new()
    {
        // utils, start scene (null: missing), expected place in the report, expected words
        { "function luaFuncLoader(jstr) end\nlocal x = = 1", "function StartMain() end", "Tool/utils.lua:2:", "unexpected symbol" },
        { Utils, "function StartMain()\n  local t = nil\n  return t.field\nend", "StartScene.lua:3:", "attempt to index a nil value" },
        { Utils, "function StartMain()\n  error('no menu today')\nend", "StartScene.lua:2:", "no menu today" },
        { Utils, null, "StartScene.lua", "not found" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_start_is_reported_with_file_and_line_and_the_host_keeps_running(string utils, string? startScene, string place, string words)
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", utils);
        // With null the file is not written at all, so the chain meets a missing script, not an
        // empty one.
        if (startScene != null) f.WriteScript("StartScene.lua", startScene);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();

            string? failure = StartScene.StartError();
            Assert.NotNull(failure);
            Assert.Contains(place, failure);
            Assert.Contains(words, failure);
            // One log entry must carry both the tag and the place; two entries with one each would
            // not pass.
            Assert.Contains(f.Errors, e => e.Contains("ErrName:" + LuaScriptState.ReportTag, StringComparison.Ordinal) && e.Contains(place, StringComparison.Ordinal));
            for (int i = 0; i < 10; i++) f.Host.Step(1f / 60f);
            Assert.True(LuaClient.Instance != null);
            Assert.True(StartLauncher.Instance != null);
        }
        finally { CultureInfo.CurrentCulture = before; CultureInfo.CurrentUICulture = before; }
    }

    [Fact]
    public void An_exception_in_the_package_chain_is_a_start_up_failure_and_the_scripts_still_start()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", Utils);
        f.WriteScript("StartScene.lua", "function StartMain() started = true end");
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // Loads the scene by hand instead of through RunStartScene, which leaves a gap between
            // the load and the first frame for changing the package name.
            Scenes.Clear();
            StartScene.Register();
            Scenes.Load(StartScene.Name);
            // A package name the package manager refuses: the first package step throws.
            ZubAssetManage.Current!.tdPackageName = "TD/Package";
            for (int i = 0; i < 3; i++) f.Host.Step(1f / 60f);

            Assert.StartsWith("InitZubAssets failed: ", StartScene.StartError());
            Assert.Contains(f.Errors, e => e.Contains("ErrName:StartUp Msg:InitZubAssets failed", StringComparison.Ordinal));
            Assert.True(LuaClient.Instance != null);
            // The global is set only inside StartMain, so it shows that the scripts were started
            // after the package step had failed.
            Assert.Equal(true, LuaClient.GetMainState()!.GetGlobal("started"));
        }
        finally { CultureInfo.CurrentCulture = before; CultureInfo.CurrentUICulture = before; }
    }

    [Fact]
    public void A_preferences_key_of_the_wrong_length_is_refused_once_and_the_main_menu_opens()
    {
        using var f = new ScriptFixture();
        f.InstallContent();
        Settings.Set("prefsKey", "short");
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();
            for (int i = 0; i < 5; i++) f.Host.Step(1f / 60f);

            Assert.Null(StartScene.StartError());
            Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Active));
            // Single covers the start and the five later frames, so a refusal repeated in each
            // frame would fail here.
            Assert.Single(f.Logs, l => l.Text.Contains("prefsKey", StringComparison.Ordinal));
            Assert.Contains(f.Logs, l => l.Text.StartsWith("Setting prefsKey is refused", StringComparison.Ordinal) && l.Type == LogType.Warning);
            Assert.DoesNotContain(f.Logs, l => l.Type == LogType.Exception);
        }
        finally
        {
            // Settings is static, so the bad key is cleared here and not left for later tests.
            Settings.Set("prefsKey", null);
            CultureInfo.CurrentCulture = before;
            CultureInfo.CurrentUICulture = before;
        }
    }
}
