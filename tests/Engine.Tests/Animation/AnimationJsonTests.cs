/*
 * Reads animation clips and animator controllers from JSON and checks the objects built, then
 * checks that bad input throws a ContentException naming the file and the JSON path. One valid
 * controller text serves both sides: the good test reads it whole, and the failing rows each
 * replace one piece of it.
 */
using Engine.Animation;
using Engine.Assets;

namespace Engine.Tests.Animation;

public sealed class AnimationJsonTests
{
    /// <summary>
    /// The failing rows find their piece by exact text, so a change of spacing or wording here can
    /// make a replacement miss and leave the controller valid. The clip "run" is named by a state
    /// but not defined under "clips", which makes the reader ask the resolver for it.
    /// </summary>
    const string Controller = """
        {
          "name": "hero",
          "clips": [
            { "name": "idle", "length": 1, "loop": true },
            { "name": "attack", "length": 0.6, "events": [ { "time": 0.3, "function": "OnHit", "arg": 2 } ],
              "curves": [ { "path": "Body", "property": "localScale.y", "keys": [[0, 1], [0.3, 1.2, 0, 0], [0.6, 1]] } ] }
          ],
          "parameters": [ { "name": "Attack", "type": "trigger" }, { "name": "Speed", "type": "float", "default": 1.5 } ],
          "layers": [ {
            "name": "Base", "defaultState": "Idle",
            "states": [ { "name": "Idle", "clip": "idle" }, { "name": "Attack", "clip": "attack", "speed": 1.2 }, { "name": "Run", "clip": "run" } ],
            "transitions": [ { "to": "Attack", "conditions": [ { "parameter": "Attack" } ] },
                             { "from": "Attack", "to": "Idle", "exitTime": 1, "duration": 0.1 } ]
          } ]
        }
        """;

    [Fact]
    public void ControllerReadsClipsStatesTransitionsAndResolvesNamedClips()
    {
        var run = new AnimationClip("run", 0.8f, true);
        var c = AnimatorController.FromJson(Controller, "hero.json", name => name == "run" ? run : null);
        // The controller's own clips come first in file order, then the one the resolver supplied.
        Assert.Equal(new[] { "idle", "attack", "run" }, c.Clips.Select(x => x.Name));
        var attack = c.Layers[0].FindState("Attack")!;
        Assert.Equal(1.2f, attack.Speed);
        Assert.Equal(0.3f, attack.Clip!.Events[0].Time);
        Assert.Equal(2, attack.Clip.Events[0].IntParameter);
        // Sampled right at the middle key's time, so the tangents play no part and the key's value
        // 1.2 comes back.
        Assert.Equal(1.2f, attack.Clip.Curves[0].Curve.Evaluate(0.3f), 4);
        // The first transition has no "from", which makes it one that can start in any state; the
        // second names its source and is not counted here.
        Assert.Single(c.Layers[0].AnyStateTransitions);
        Assert.Equal(1.5f, c.Parameters[1].DefaultValue);
        Assert.Equal("Idle", c.Layers[0].DefaultState);
    }

    /// <summary>
    /// Indices in the paths count from zero. In the row with the key time -0.0, negative zero
    /// equals zero, so the third key clashes with the first although another key stands between
    /// them, and the path names the later of the two.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": \"x\", \"length\": 1, ", "line")]
    [InlineData("{ \"name\": \"x\", \"length\": 1, \"speed\": 2 }", "$.speed: unknown key")]
    [InlineData("{ \"length\": 1, \"events\": [ { \"time\": 2, \"function\": \"A\" } ] }", "$.events[0].time: event time 2 lies outside")]
    [InlineData("{ \"length\": 1, \"events\": [ { \"time\": 0.5, \"function\": \"A\", \"arg\": [1] } ] }", "$.events[0].arg")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"path\": \"a\", \"property\": \"color.r\", \"keys\": [] } ] }", "$.curves[0].property: unknown animated property")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"path\": \"../a\", \"property\": \"active\", \"keys\": [] } ] }", "$.curves[0].path")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"property\": \"active\", \"keys\": [[0, 1], [0, 2]] } ] }", "$.curves[0].keys[1]: two keys")]
    [InlineData("{ \"length\": 1, \"curves\": [ { \"property\": \"active\", \"keys\": [[-0.0, 1], [0.5, 2], [0, 3]] } ] }", "$.curves[0].keys[2]: two keys")]
    [InlineData("{ \"length\": -1 }", "$.length")]
    [InlineData("{ \"name\": \"\\ud800\", \"length\": 1 }", "$.name: the text is not valid Unicode")]
    public void BadClipsFailNamingFileAndPath(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => AnimationClip.FromJson(json, "anim/bad.json"));
        // The file name must open the message, while the path and reason may be followed by more
        // detail.
        Assert.StartsWith("anim/bad.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("\"clip\": \"run\"", "\"clip\": \"walk\"", "$.layers[0].states[2].clip: clip walk is neither")]
    [InlineData("{ \"parameter\": \"Attack\" }", "{ \"parameter\": \"Jump\" }", "$.layers[0].transitions[0].conditions[0].parameter: unknown parameter Jump")]
    [InlineData("\"from\": \"Attack\"", "\"from\": \"Fly\"", "$.layers[0].transitions[1].from: unknown state Fly")]
    [InlineData("\"type\": \"trigger\"", "\"type\": \"vector\"", "$.parameters[0].type")]
    [InlineData("\"defaultState\": \"Idle\"", "\"defaultState\": \"Sleep\"", "$.layers[0].defaultState")]
    [InlineData("\"name\": \"Base\"", "\"name\": \"\\udc00\"", "$.layers[0].name: the text is not valid Unicode")]
    public void BadControllersFailNamingFileAndPath(string from, string to, string expected)
    {
        var run = new AnimationClip("run", 0.8f, true);
        // The resolver knows only "run", so the row that asks for "walk" fails both among the
        // controller's clips and here.
        var e = Assert.Throws<ContentException>(() => AnimatorController.FromJson(Controller.Replace(from, to), "hero.json", n => n == "run" ? run : null));
        Assert.Contains("hero.json: " + expected, e.Message);
    }
}
