/*
 * Runs a Lua script that calls the server link through the binding, then steps the host until both
 * callbacks have stored their results in script globals. The link's state is read afterwards with
 * small expressions in the same script state.
 */
using System.Diagnostics;

namespace Game.Tests.app.net;

/// <summary>The scripts reach the server link through the binding, with their functions as callbacks.</summary>
[Collection("Engine")]
public sealed class NetBindingTests
{
    [Fact]
    public void A_script_gets_a_get_answer_a_download_result_and_the_links_state()
    {
        using var f = new ScriptFixture();
        using var server = new GameServerStub();
        server.Route("file", _ => StubReply.Text(200, "content"));
        var state = f.NewState();
        state.SetGlobal("url", server.Root);
        Assert.True(state.DoString("""
            answer = nil; result = nil
            Kzv.Net.NetManager.SendGet(url .. 'ok', function(text) answer = text end)
            Kzv.Net.NetManager.DownloadFile(url .. 'file', 'dl/f.txt', function(text) result = text end)
            """, "net.lua"), state.LastError);
        var clock = Stopwatch.StartNew();
        // A nil global reads as null, so this goes on until both callbacks have run. After 10 s it
        // stops without failing, and the assertions below then report what is missing.
        while ((state.GetGlobal("answer") == null || state.GetGlobal("result") == null) && clock.ElapsedMilliseconds < 10000)
        {
            Thread.Sleep(3);
            f.Host.Step(1 / 60f);
        }

        Assert.Equal("hello", state.GetGlobal("answer"));
        Assert.Equal("{\"code\":1,\"httpCode\":200,\"progress\":1}", state.GetGlobal("result"));
        // A finished download reports a progress of 1.0, and a path that was never downloaded
        // reports -3.0.
        Assert.Equal("1.0 -3.0 true 2", ScriptFixture.Eval(state,
            "local n = Kzv.Net.NetManager return n.GetDownloadProgress('dl/f.txt') .. ' ' .. n.GetDownloadProgress('none') .. ' ' .. tostring(n.IsNetConnect) .. ' ' .. n.GetNetStatus"));
        Assert.Equal("0-netcache.txt", ScriptFixture.Eval(state, "return Kzv.Net.NetCaches.GetFileName(0)"));
        Assert.Empty(f.ScriptErrors);
    }
}
