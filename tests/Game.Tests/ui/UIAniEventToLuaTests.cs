/*
 * Checks that the forwarder builds command 998 from its name and parameter and that the effect's
 * end runs both callbacks.
 */
using Engine.Rendering;

namespace Game.Tests.ui;

[Collection("Engine")]
public sealed class UIAniEventToLuaTests
{
    readonly WindowFixture f = new();

    [Fact]
    public void An_animation_event_sends_its_name_and_parameter_as_they_stand_and_the_effect_end_runs_both_callbacks()
    {
        var so = new SceneObject("Effect");
        var ps = so.AddComponent<ParticleSystem>();
        var forward = so.AddComponent<UIAniEventToLua>();
        forward.ps = ps;
        // The name brings its own quotes because it goes into the JSON as it stands; the bare 3
        // below therefore becomes a number.
        forward.eventName = "\"open\"";
        forward.eventParam = "3";
        f.Step();
        Assert.Equal(ParticleStopAction.Callback, ps.StopAction);

        forward.callLuaFunc();
        Assert.Equal("{\"funcid\":998,\"params\":{\"name\":\"open\",\"param\":3}}", f.Commands[^1].Text);

        var ended = new List<string>();
        forward.onEnd = () => ended.Add("end");
        forward.onEndWithParam = n => ended.Add(n);
        forward.callLuaEndEvent();
        Assert.Equal(new[] { "end", "\"open\"" }, ended);
    }
}
