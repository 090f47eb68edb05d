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
        if (startScene != null) f.WriteScript("StartScene.lua", startScene);
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            f.RunStartScene();

            string? failure = StartScene.StartError();
            Assert.NotNull(failure);
            Assert.Contains(place, failure);
            Assert.Contains(words, failure);
            Assert.Contains(f.Errors, e => e.Contains("ErrName:" + LuaScriptState.ReportTag, StringComparison.Ordinal) && e.Contains(place, StringComparison.Ordinal));
            for (int i = 0; i < 10; i++) f.Host.Step(1f / 60f);
            Assert.True(LuaClient.Instance != null);
            Assert.True(StartLauncher.Instance != null);
        }
        finally { CultureInfo.CurrentCulture = before; CultureInfo.CurrentUICulture = before; }
    }
}
