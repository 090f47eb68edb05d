/*
 * Checks that script modules attached to scene objects are loaded, given their variables and sent
 * the life events in the right order. Start writes the modules and runs the start scene, Template
 * renders the JSON of an object bound to one module, and Make turns that JSON into a live object.
 * The modules append strings to the Lua global "events", which Events reads back from the main
 * state. Stepping the fixture's host is what makes the start and update events happen.
 */
using Engine;
using Engine.Assets;

namespace Game.Tests.app.behaviours;

/// <summary>Scene objects whose behaviour is a script module, made from templates the scripts copy.</summary>
[Collection("Engine")]
public sealed class LuaBehaviourTests
{
    const string Utils = "function luaFuncLoader(jstr) end function OnLevelWasLoaded() end";

    // A module whose instances record their events, each under its own tag, in the global list "events". The
    // event functions are called without arguments, so each instance's functions close over the instance.
    const string Recorder = """
        local M = {}
        local function note(self, what) events[#events + 1] = (self.tag or '?') .. ':' .. what end
        function M.New()
            local self = {}
            self.Awake = function() note(self, 'awake ' .. tostring(self.gameObject.Name) .. ' ' .. tostring(self.speed) .. ' ' .. tostring(self.on)) end
            self.Enable = function() note(self, 'enable') end
            self.Start = function() note(self, 'start') end
            self.Update = function() note(self, 'update') if self.tag == 'bad' then error('update failed') end end
            self.Disable = function() note(self, 'disable') end
            self.OnDestroy = function() note(self, 'destroy') end
            return self
        end
        return M
        """;

    /// <summary>
    /// With two dollar signs, double braces insert a value and single braces are plain JSON. The
    /// name "  tag " is padded on purpose: the recorder reads self.tag, so its output is right only
    /// if the name is trimmed. The last variable has a blank name and must do no harm.
    /// </summary>
    static string Template(string name, string module, string tag) => $$"""
        { "name": "{{name}}", "components": [ { "type": "LuaBehaviour", "script": { "type": "Filename", "filename": "{{module}}" },
          "variables": [
            { "name": "  tag ", "variableType": "String", "value": "{{tag}}" },
            { "name": "speed", "variableType": "Float", "value": 2.5 },
            { "name": "on", "variableType": "Boolean", "value": true },
            { "name": "   ", "variableType": "Integer", "value": 7 } ] } ] }
        """;

    /// <summary>
    /// The scripts must be on disk before the start scene runs, and StartScene.lua creates the
    /// empty "events" table that the recorder appends to. The caller owns the fixture and disposes
    /// it.
    /// </summary>
    static ScriptFixture Start()
    {
        var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", Utils);
        f.WriteScript("StartScene.lua", "events = {} function StartMain() end");
        f.WriteScript("Demo/Recorder.lua", Recorder);
        f.WriteScript("Demo/NoNew.lua", "return { Awake = function() events[#events + 1] = 'never' end }");
        f.WriteScript("Demo/NotATable.lua", "return 42");
        f.RunStartScene();
        return f;
    }

    static SceneObject Make(string json) => TemplateBuilder.Instantiate(json, "Spinner.json");

    /// <summary>
    /// Needs a running main state, and the cast throws on any entry that is not a string.
    /// </summary>
    static List<string> Events() =>
        ((NLua.LuaTable)LuaClient.GetMainState()!.GetGlobal("events")!).Values.Cast<string>().ToList();

    [Fact]
    public void A_bound_instance_gets_its_values_and_the_life_events_in_order_and_a_failing_one_spoils_no_other()
    {
        using ScriptFixture f = Start();
        SceneObject good = Make(Template("Good", "Demo.Recorder", "good"));
        SceneObject bad = Make(Template("Bad", "Demo.Recorder", "bad"));
        // Two frames while both objects are alive give each of them two updates.
        f.Host.Step(1 / 60f);
        f.Host.Step(1 / 60f);
        good.SetActive(false);
        // The bad object is destroyed before the third frame, so its update fails exactly twice.
        EngineObject.DestroyImmediate(bad);
        // Switching back on sends enable again but neither awake nor start, which happen once in
        // an object's life.
        good.SetActive(true);
        f.Host.Step(1 / 60f);
        // The object is still active here, so destroying it sends disable before destroy.
        EngineObject.DestroyImmediate(good);

        // The events of both objects are mixed in one list, so the good ones are picked out by
        // their tag.
        List<string> good_ = Events().Where(e => e.StartsWith("good:", StringComparison.Ordinal)).ToList();
        Assert.Equal(["good:awake Good 2.5 true", "good:enable", "good:start", "good:update", "good:update",
            "good:disable", "good:enable", "good:update", "good:disable", "good:destroy"], good_);
        Assert.Contains("bad:destroy", Events());
        // The failing update is reported each frame as a script error, and the host goes on.
        Assert.Equal(2, f.ScriptErrors.Count(e => e.Contains("update failed", StringComparison.Ordinal)));
        // Running one more chunk proves that the failed updates left the Lua state usable.
        Assert.True(LuaClient.GetMainState()!.DoString("events[#events + 1] = 'still running'"));
    }

    /// <summary>
    /// The cases are a table without New, a module that returns a number, and an empty module name.
    /// </summary>
    [Theory]
    [InlineData("Demo.NoNew", "Invalid metatable of script 'Demo.NoNew', function 'New' needed.")]
    [InlineData("Demo.NotATable", "rnvalid script file 'Demo.NotATable', metatable needed as a result.")]
    [InlineData("", "The script must set")]
    public void A_module_that_cannot_make_an_instance_is_logged_once_and_the_object_stays_without_events(string module, string error)
    {
        using ScriptFixture f = Start();
        SceneObject made = Make(Template("Broken", module, "broken"));
        f.Host.Step(1 / 60f);
        EngineObject.DestroyImmediate(made);

        // The message is compared whole, spelling included, so any change to the logged text
        // breaks this test.
        Assert.Single(f.Errors, e => e == error);
        // NoNew.lua has an Awake that would append 'never', so an empty list shows that its
        // functions are not called without an instance.
        Assert.Empty(Events());
        // Passes whether the component is missing or present but unbound.
        Assert.False(made.GetComponent<LuaBehaviour>() is { IsBound: true });
    }

    [Fact]
    public void A_script_copies_a_template_that_carries_a_script_behaviour()
    {
        using ScriptFixture f = Start();
        // Building the template must not set off its script: the list checked at the end holds a
        // single awake, the one of the copy.
        SceneObject template = TemplateBuilder.Build(Template("Spinner", "Demo.Recorder", "copied"), "Spinner.json");
        LuaScriptState state = LuaClient.GetMainState()!;
        state.SetGlobal("spinner", template);

        // The Lua error is passed as the assertion message, so a failed copy explains itself.
        Assert.True(state.DoString("copy = GameObject.Copy(spinner, nil)"), state.LastError);
        f.Host.Step(1 / 60f);

        Assert.Equal(["copied:awake Spinner 2.5 true", "copied:enable", "copied:start", "copied:update"], Events());
    }

    /// <summary>
    /// The empty text and the malformed one both expect 0, so a reader of damaged data gets a
    /// default value and no exception.
    /// </summary>
    [Theory]
    [InlineData(VariableType.Integer, "BwAAAA==", 7)]
    [InlineData(VariableType.Integer, "", 0)]
    [InlineData(VariableType.Integer, "not base64!", 0)]
    [InlineData(VariableType.Boolean, "AQ==", true)]
    [InlineData(VariableType.Float, "AAAgQA==", 2.5f)]
    public void Plain_values_are_read_from_their_little_endian_base64_and_an_unreadable_text_is_zero(VariableType type, string data, object expected)
    {
        var variable = new Variable { variableType = type, dataValue = data };
        Assert.Equal(expected, variable.GetValue());
    }

    [Fact]
    public void Vectors_and_colours_round_trip_and_a_lookup_takes_the_first_of_a_name()
    {
        var colour = new Variable { name = "c", variableType = VariableType.Color };
        colour.SetValue(new Color(0.25f, 0.5f, 0.75f, 1));
        // Shares the name "c" with the colour but has another type, so the lookup below succeeds
        // only if it stops at the first match.
        var vector = new Variable { name = "c", variableType = VariableType.Vector3 };
        vector.SetValue(new System.Numerics.Vector3(1, 2, 3));
        VariableArray array = new List<Variable> { colour, vector };

        Assert.Equal(new Color(0.25f, 0.5f, 0.75f, 1), array.Get<Color>("c"));
        // Read from the variable itself, because a lookup by name reaches the colour first.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), vector.GetValue());
        // Names are matched case-sensitively, and a miss returns null.
        Assert.Null(array.Get("C"));
    }
}
