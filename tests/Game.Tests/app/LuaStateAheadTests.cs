using Game.Tests.core;

namespace Game.Tests.app;

/// <summary>The script host's Lua state made ahead on a thread of its own: taken once, with its libraries open, the
/// host's file lookup and the built-in limits; passed over whenever a limit setting has a value.</summary>
[Collection("Engine")]
public sealed class LuaStateAheadTests
{
    const int LongWait = 30_000;

    [Fact]
    public void A_state_made_ahead_is_taken_once_and_runs_scripts_through_the_hosts_file_lookup()
    {
        using var scripts = new ScriptFixture();
        scripts.WriteScript("ahead.lua", "return 'module ' .. string.format('%d', 7)");
        LuaStateAhead.Begin();
        var loader = new LuaFileLoader();

        using LuaScriptState? state = LuaStateAhead.Take(loader, LongWait);

        Assert.NotNull(state);
        Assert.Same(loader, state.Loader);
        // The libraries are open once: the host's own call opens nothing twice.
        state.OpenLibs();
        Assert.True(state.DoString("result = require('ahead') .. ' ' .. math.max(1, 2)"));
        Assert.Equal("module 7 2", state.GetGlobal("result"));
        Assert.False(state.DoString("while true do end", "spin.lua"));
        Assert.Contains("instruction budget", state.LastError);
        Assert.Null(LuaStateAhead.Take(loader, LongWait));
    }

    [Fact]
    public void A_state_made_ahead_comes_bound_and_the_hosts_bind_only_logs_it()
    {
        using var scripts = new ScriptFixture();
        LuaStateAhead.Begin();

        using LuaScriptState? state = LuaStateAhead.Take(new LuaFileLoader(), LongWait);

        Assert.NotNull(state);
        Assert.True(state.DoString("kind = type(GameLogic); GameLogic = 'kept'"));
        Assert.Equal("userdata", state.GetGlobal("kind"));
        Assert.DoesNotContain("GameLogic", state.MissingClasses);
        var logged = LogCapture.Texts(LogType.Info, () => state.Bind(LuaBindings.Entries));
        // The classes are not placed again: the script's own value stays.
        Assert.Equal("kept", state.GetGlobal("GameLogic"));
        Assert.Single(logged, t => t.StartsWith("Register lua type cost time: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("scriptMemoryLimitMB", "64")]
    [InlineData("scriptInstructionBudget", "2000000")]
    [InlineData("scriptNestingLimit", "")]
    public void A_limit_setting_with_a_value_leaves_the_host_to_make_its_own_state(string key, string value)
    {
        using var scripts = new ScriptFixture();
        // Set before the state is begun, and after it (the host's own reading of the limits must rule).
        Settings.Set(key, value);
        LuaStateAhead.Begin();
        Assert.Null(LuaStateAhead.Take(new LuaFileLoader(), LongWait));

        Settings.Set(key, null);
        LuaStateAhead.Begin();
        Settings.Set(key, value);
        Assert.Null(LuaStateAhead.Take(new LuaFileLoader(), LongWait));
        Settings.Set(key, null);
    }
}
