/*
 * Tests two developer tools: StelpPing, which reports through a callback, and the Samples button,
 * which sends a login frame to the stub server. The probe runs on game time, so its tests step
 * frames of a fixed length and count them instead of watching the clock. StelpPing runs one probe
 * at a time and keeps its target and time-out in static members, which the tests read to see when
 * a probe has ended.
 */
using Engine.UI;
using GameProtocol;

namespace Game.Tests.app.net;

/// <summary>The developer probes: the ping probe and the login sample button.</summary>
[Collection("Engine")]
public sealed class ProbeTests : IDisposable
{
    readonly NetWorld world = new();
    readonly List<int> results = [];

    public void Dispose()
    {
        // The sample test switches the static developer flag, so it is put back here even when an
        // assertion fails.
        DeveloperTools.ResetToSetting();
        world.Dispose();
    }

    /// <summary>
    /// Each frame counts as 0.1 s of game time however long it really takes. The short sleep lets
    /// work on other threads, such as a name lookup, make progress.
    /// </summary>
    void StepGameTime(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Host.Step(0.1f);
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Without_internet_a_probe_reports_minus_one_at_once_and_a_new_one_may_start_after_it()
    {
        Application.InternetReachability = InternetReachability.NotReachable;
        StelpPing.CreatePing("1.2.3.4", results.Add);
        // The first probe has not reported yet, so this call is ignored, and a single -1 is
        // expected below.
        StelpPing.CreatePing("1.2.3.4", results.Add);
        StepGameTime(2);
        Assert.Equal([-1], results);
        Assert.Equal(20, StelpPing.Timeout);

        StelpPing.CreatePing("1.2.3.4", results.Add);
        StepGameTime(2);
        Assert.Equal([-1, -1], results);
    }

    [Fact]
    public void A_probe_without_answer_reports_minus_one_after_its_waits_and_a_second_probe_meanwhile_does_nothing()
    {
        // Names under .invalid never resolve, so the probe gets no answer. The address \"target\"
        // is replaced by this setting.
        Settings.Set("pingTarget", "no-such-host.invalid");
        StelpPing.CreatePing("target", results.Add);
        Assert.Equal("no-such-host.invalid", StelpPing.Target);
        // Had this second probe started, 99 or another result would appear in the list.
        StelpPing.CreatePing("target", _ => results.Add(99));
        // 22 waits of 0.1 s of game time at the most, a frame or two more for the steps' rounding.
        StepGameTime(25);
        Assert.Equal([-1], results);
        // The result comes before the cleanup, so one more frame is stepped before the target is
        // expected to be empty.
        StepGameTime(1);
        Assert.Equal("", StelpPing.Target);
        Assert.Equal(20, StelpPing.Timeout);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_time_out_of_zero_or_less_keeps_the_old_one(int value)
    {
        StelpPing.Timeout = 7;
        StelpPing.Timeout = value;
        Assert.Equal(7, StelpPing.Timeout);
    }

    [Fact]
    public void An_empty_address_or_no_callback_starts_no_probe()
    {
        StelpPing.CreatePing("", results.Add);
        StelpPing.CreatePing("x", null);
        StepGameTime(2);
        Assert.Empty(results);
        Assert.True(SceneObject.Find("StelpPing") == null);
    }

    [Fact]
    public void The_sample_button_sends_one_login_frame_and_logs_the_answers_frame_head_only_with_the_developer_tools()
    {
        byte[] answer = new CRespUserLoginPacket { m_strUserAccessToken = "t" }.buildPacket()!;
        world.Server.Route("samples", _ => new StubReply(200, answer));
        Settings.Set("samplesServer", world.Server.Url("samples"));
        var button = new SceneObject("sample").AddComponent<Button>();
        button.SceneObject.AddComponent<Samples>();
        // Gives the Samples component a frame to start before the button is clicked.
        world.Host.Step(1 / 60f);

        DeveloperTools.Enabled = false;
        button.OnClick.Invoke();
        // Time enough for a request to arrive if the click had sent one with the tools switched
        // off.
        world.StepFor(0.2);
        Assert.Empty(world.Server.Received);

        DeveloperTools.Enabled = true;
        button.OnClick.Invoke();
        // Waits for the line about the answer's frame head, by which time the other lines checked
        // below are logged too.
        world.StepUntil(() => world.Logs.Any(l => l.Text.StartsWith("headerTag[")));
        StubRequest put = Assert.Single(world.Server.Received);
        Assert.Equal("PUT", put.Method);
        var login = new CUserLoginPacket();
        login.ReadFromStream(new CustomBinaryReader(put.Body, 5, put.Body.Length - 5));
        Assert.Equal((NetSettings.SamplesUserId, Engine.DeviceInfo.DeviceUniqueId), (login.m_strUserID, login.m_strDeviceID));
        Assert.Contains(world.Logs, l => l.Text == "postUserLoginData[" + put.Body.Length + ": " + Convert.ToHexString(put.Body) + "]");
        Assert.Contains(world.Logs, l => l.Text == "loginResp[" + answer.Length + "]: " + Convert.ToHexString(answer));
        // The length in the head leaves out the 5 bytes of the head itself.
        Assert.Contains(world.Logs, l => l.Text == "headerTag[13] code[8] len[" + (answer.Length - 5) + "]");
    }
}
