namespace Desktop.Tests;

/// <summary>The Lua library's first native calls made ahead on a bare state raise no script error (one raised
/// outside any protected call ends the process: a call on a value of the wrong kind fails this run so), and the
/// state is closed, so they can be made again, beside a state of the scripts.</summary>
public sealed class LuaNativeCallsAheadTests
{
    [Fact]
    public void The_calls_run_on_a_bare_state_of_their_own_and_again_beside_another_state()
    {
        LuaNativeCallsAhead.Make();
        using var other = new KeraLua.Lua(openLibs: true);
        other.PushString("kept");
        other.SetGlobal("t");
        LuaNativeCallsAhead.Make();
        Assert.Equal(KeraLua.LuaType.String, other.GetGlobal("t"));
        Assert.Equal("kept", other.ToString(-1));
    }
}
