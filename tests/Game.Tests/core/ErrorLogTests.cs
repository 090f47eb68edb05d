/*
 * Checks how ErrorLog listens to the log and when it switches the output, how GameDebugger builds
 * and filters its lines, and when the server test switch holds. Each test gets a fresh engine host
 * and its own preferences folder, and time moves only when the test steps the host. LogCapture
 * collects what an action writes, so whole lines can be compared. Log.Enabled, GameDebugger.enable
 * and the developer switches are static, so Dispose or a finally block restores them even when an
 * assertion fails.
 */
using Engine.Tweening;

namespace Game.Tests.core;

[Collection("Engine")]
public sealed class ErrorLogTests : IDisposable
{
    readonly EngineHost host;
    readonly TempPersistentFolder prefs;

    public ErrorLogTests()
    {
        host = CoreHost.Fresh();
        prefs = new TempPersistentFolder();
    }

    public void Dispose()
    {
        // The delayed switch can leave the log off, which would silence the tests that run
        // afterwards.
        Log.Enabled = true;
        prefs.Dispose();
    }

    [Fact]
    public void Nothing_is_heard_before_5_5_seconds_and_the_log_is_off_after_them()
    {
        ErrorLog errorLog = new SceneObject("log").AddComponent<ErrorLog>();
        host.Steps(320, 1 / 60f);   // 5.33 s
        Log.Error("too early");
        Assert.Equal("", errorLog.message);
        Assert.True(Log.Enabled);

        // These 20 frames bring the total to 340/60, about 5.67 seconds, just past the delay.
        host.Steps(20, 1 / 60f);
        // "logEnabled" is missing, so its default 0 switches the output off.
        Assert.False(Log.Enabled);
        Assert.Empty(LogCapture.During(() => Log.Error("silent")));
    }

    [Fact]
    public void With_logEnabled_1_the_log_stays_on_and_errors_are_kept()
    {
        // The setting is written before the frames run, because it has to be there when the delay
        // ends.
        PlayerPrefsEncrypt.SetInt(ErrorLog.LogEnabledKey, 1);
        ErrorLog errorLog = new SceneObject("log").AddComponent<ErrorLog>();
        host.Steps(340, 1 / 60f);
        Assert.True(Log.Enabled);
        Log.Error("late");
        // Only the start is compared, since the real stack trace that follows varies.
        Assert.StartsWith("      receive an Error log,condition=late,stackTrace=", errorLog.message);

        // Disabling the component must end its listening; the log itself stays on, so the next
        // error is written but not kept.
        errorLog.Enabled = false;
        Log.Error("after disable");
        Assert.DoesNotContain("after disable", errorLog.message);
    }

    [Fact]
    public void Game_time_counts_for_the_delay()
    {
        new SceneObject("log").AddComponent<ErrorLog>();
        Time.TimeScale = 0f;
        // Ten seconds of frames pass, but at time scale 0 none of it counts as game time. The
        // setting is missing, so a delay in real time would have switched the log off by now.
        host.Steps(600, 1 / 60f);
        Assert.True(Log.Enabled);
    }

    [Fact]
    public void The_last_error_is_kept_until_any_other_line()
    {
        var errorLog = new SceneObject("log").AddComponent<ErrorLog>();
        // The callback is called directly, so the test needs neither the delay nor a real log
        // line.
        errorLog.MyLogCallback("boom", "at X", LogType.Error);
        Assert.Equal("      receive an Error log,condition=boom,stackTrace=at X", errorLog.message);
        errorLog.MyLogCallback("bad", "", LogType.Exception);
        Assert.Equal("      receive an Exception log,condition=bad,stackTrace=", errorLog.message);
        errorLog.MyLogCallback("fine", "", LogType.Info);
        Assert.Equal("", errorLog.message);
    }

    [Fact]
    public void Only_warnings_of_the_tween_library_are_reported()
    {
        var errorLog = new SceneObject("log").AddComponent<ErrorLog>();
        // The old text shows that a warning clears the kept message, whether or not it is
        // reported.
        errorLog.message = "old";
        var reports = LogCapture.Texts(LogType.Error, () =>
        {
            errorLog.MyLogCallback(Tweens.LogMarker + ": target gone", "stack", LogType.Warning);
            errorLog.MyLogCallback("plain warning", "", LogType.Warning);
        });
        // The marker stands as the name and the whole warning as the message. The list holds a
        // single entry, so the plain warning produced no report.
        Assert.Equal(["ErrName:" + Tweens.LogMarker + " Msg:" + Tweens.LogMarker + ": target gone StackTrace:stack"], reports);
        Assert.Equal("", errorLog.message);
    }

    [Fact]
    public void Tagged_debug_lines_are_written_whatever_the_switch_says()
    {
        // With the switch off, the untagged Log and LogPair calls write nothing, while the enum
        // tag and the text tag still get through, each with its own prefix.
        GameDebugger.enable = false;
        try
        {
            var lines = LogCapture.Texts(LogType.Info, () =>
            {
                GameDebugger.Log("hidden");
                GameDebugger.Log(GameDebugger.Tag.eTest, "abc");
                GameDebugger.Log("NET", "up");
                GameDebugger.LogPair("Name:", "hidden");
            });
            Assert.Equal(["heheQuorvan:eTest : abc", "Quorvan NET : up"], lines);
        }
        finally { GameDebugger.enable = true; }
        Assert.Equal(["haha2Quorvan:shown"], LogCapture.Texts(LogType.Info, () => GameDebugger.Log("shown")));
    }

    [Fact]
    public void Untagged_lines_said_again_say_the_same_and_a_one_text_line_is_made_once()
    {
        string[] lines = LogCapture.Texts(LogType.Info, () =>
        {
            for (int i = 0; i < 2; i++)
            {
                GameDebugger.Log("desktop");
                GameDebugger.LogPair("FoodOneType Name:", "game/food/coin");
            }
        }).ToArray();
        // The four captured lines are two rounds of the same pair, so the first half must equal
        // the second.
        Assert.Equal(["haha2Quorvan:desktop", "haha2Quorvan:FoodOneType Name:game/food/coin"], lines[..2]);
        Assert.Equal(lines[..2], lines[2..]);
        // Being the same object, not just equal text, shows that the one-text line was kept from
        // the first round and not built again. The pair line is compared by content only.
        Assert.Same(lines[0], lines[2]);
    }

    // The lines put together on the stack say what the string forms say, a line too long for the stack included,
    // and nothing is written while the switch is off.
    [Theory]
    [InlineData("Body", 3001L, 1200L)]
    [InlineData("", long.MinValue, 0L)]
    [InlineData("a very long node name that does not fit the room the stack gives a line, repeated: a very long node name that does not fit the room the stack gives a line, repeated: a very long node name that does not fit the room", 7L, -1L)]
    public void Lines_put_together_on_the_stack_say_what_the_string_forms_say(string node, long first, long second)
    {
        // The concatenated and formatted forms give the expected text. The cases include an empty
        // node, long.MinValue as the longest number to write, and a node name too long for the
        // stack buffer.
        string[] expected = LogCapture.Texts(LogType.Info, () =>
        {
            GameDebugger.Log("effect attached" + node + "," + "game/fx/fire");
            GameDebugger.LogFormat("EntityBase.Init ID:{0} MaxHp:{1}, CurrentHP:{2}", first, second, first);
            GameDebugger.Log("FoodOneType Name:" + node);
        }).ToArray();
        string[] lines = LogCapture.Texts(LogType.Info, () =>
        {
            GameDebugger.Log("effect attached", node, ",", "game/fx/fire");
            GameDebugger.LogValues("EntityBase.Init ID:", first, " MaxHp:", second, ", CurrentHP:", first);
            GameDebugger.LogPair("FoodOneType Name:", node);
        }).ToArray();
        Assert.Equal(expected, lines);
        GameDebugger.enable = false;
        try
        {
            Assert.Empty(LogCapture.Texts(LogType.Info, () =>
            {
                GameDebugger.Log("effect attached", node, ",", "game/fx/fire");
                GameDebugger.LogValues("EntityBase.Init ID:", first, " MaxHp:", second, ", CurrentHP:", first);
                GameDebugger.LogPair("FoodOneType Name:", node);
            }));
        }
        finally { GameDebugger.enable = true; }
    }

    [Fact]
    public void The_server_test_switch_holds_only_with_the_developer_tools_on()
    {
        try
        {
            // The flag is set once and then read under both states of the tools: it reads false
            // while they are off and true again when they return, so the stored value survives and
            // the tools are consulted on reading.
            GGManager.isTest = true;
            DeveloperTools.Enabled = false;
            Assert.False(GGManager.isTest);
            DeveloperTools.Enabled = true;
            Assert.True(GGManager.isTest);
        }
        finally
        {
            GGManager.isTest = false;
            DeveloperTools.ResetToSetting();
        }
    }
}
