namespace Game.Tests.app;

/// <summary>No script can hold the host: every entry from the core into the scripts runs under an instruction
/// budget, a nesting limit for script-core-script calls and a memory limit, the string library's matching and
/// copying loops count against the budget, and each limit ends the call with a Lua error that names it.</summary>
[Collection("Engine")]
public sealed class ScriptBudgetTests
{
    /// <summary>Small limits, so the child reaches each of them quickly.</summary>
    static readonly Dictionary<string, string> smallLimits = new()
    {
        ["scriptInstructionBudget"] = "2000000",
        ["scriptMemoryLimitMB"] = "64",
    };

    /// <summary>Runaway script code and the words of the error that must end it. A memory error has no script
    /// place: the runtime raises it without running the message handler that would find one.</summary>
    public static TheoryData<string, string> Runaways => new()
    {
        { "while true do end", "instruction budget" },
        // A pcall inside the loop does not keep the call going once the budget is spent.
        { "while true do pcall(function() while true do end end) end", "instruction budget" },
        { "coroutine.wrap(function() while true do end end)()", "instruction budget" },
        { "local co = coroutine.create(function() while true do end end) local _, e = coroutine.resume(co) error(e, 0)", "instruction budget" },
        // A callback that the core runs.
        { "LocalSave.Instance:AddCallback('spin', function() while true do end end) LocalSave.Instance:RunCBByName('spin', 0, '')", "instruction budget" },
        // A callback that calls the core that calls it again.
        { "local s = LocalSave.Instance s:AddCallback('r', function(c, d) s:RunCBByName('r', c, d) end) s:RunCBByName('r', 0, '')", "nest" },
        { "return #('x'):rep(1 << 30)", "memory limit" },
        { "local t, s = {}, ('x'):rep(1 << 20) for i = 1, 1e6 do t[i] = s .. i end", "memory limit" },
        // Patterns whose backtracking grows with a power of the subject's length, or exponentially.
        { "return (('a'):rep(30000)):find('.-.-.-.-b')", "pattern" },
        { "return (('a'):rep(3000)):gsub('a-a-a-a-b', '')", "pattern" },
        { "for w in (('a'):rep(3000)):gmatch('a*a*a*a*b') do end", "pattern" },
        { "return (('a'):rep(60)):match(('a?'):rep(60) .. ('a'):rep(60) .. 'b')", "pattern" },
        { "return (('ab'):rep(200000)):find(('ab'):rep(100000) .. 'c', 1, true)", "pattern" },
        // Loops of the table library that run no script instruction.
        { "return table.move({}, 1, 1 << 53, 1)", "instruction budget" },
    };

    [Theory]
    [MemberData(nameof(Runaways))]
    public void A_runaway_script_ends_with_an_error_naming_its_limit_and_the_state_goes_on(string code, string cause)
    {
        string[] lines = ScriptChildRun.Run(smallLimits, 30, code, "return 'next ' .. (1 + 1)");

        Assert.StartsWith(cause == "memory limit" ? "error " : "error chunk1:1: ", lines[0]);
        Assert.Contains(cause, lines[0]);
        Assert.DoesNotContain("Exception", lines[0]);
        Assert.Equal(["ok next 2", "done"], lines[1..]);
    }

    [Fact]
    public void An_empty_text_repeated_any_number_of_times_is_empty_at_once()
    {
        string[] lines = ScriptChildRun.Run(smallLimits, 30,
            "return #(''):rep(1 << 60) .. #(''):rep(1 << 60, '')", "return ('ab'):rep(3, ',')");

        Assert.Equal(["ok 00", "ok ab,ab,ab", "done"], lines);
    }

    [Fact]
    public void A_command_that_never_ends_fails_within_its_budget_and_the_next_frames_run()
    {
        using var f = new ScriptFixture();
        f.InstallContent();
        f.RunStartScene();
        var state = LuaClient.GetMainState()!;
        Assert.True(state.DoString("""
            ticks = 0
            Util.start(function() while true do Util.wait(0) ticks = ticks + 1 end end)
            Util.start(function() Util.wait(0) while true do end end)
            Commands[900] = function() while true do end end
            """), state.LastError);

        LuaClient.loadLuaFunc("{\"funcid\":900}");
        for (int i = 0; i < 5; i++) f.Host.Step(1f / 60f);

        Assert.Contains(f.ScriptErrors, e => e.Contains("instruction budget", StringComparison.Ordinal));
        Assert.Contains(f.Logs, l => l.Text.StartsWith("Util.wait: ", StringComparison.Ordinal) && l.Text.Contains("instruction budget"));
        Assert.True(Convert.ToInt64(state.GetGlobal("ticks")) >= 4, "the frames after the runaway ones ran the scripts");
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Active));
    }
}
