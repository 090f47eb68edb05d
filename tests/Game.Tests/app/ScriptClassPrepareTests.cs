namespace Game.Tests.app;

/// <summary>
/// A bound class prepared ahead (the joystick's, at a dungeon's start) is used by the scripts as before, and its
/// first use by them (a static read of the stick, script functions handed to its callbacks) makes little of what
/// it made the first time: the class's access record, its member look-ups and the binding layer's delegate classes
/// are there already.
/// </summary>
[Collection("Engine")]
public sealed class ScriptClassPrepareTests
{
    const string Joystick = """
        seen = {}
        function touch(jstr, stick) seen.touched = stick ~= nil end
        function bind(jstr, stick)
            seen.same = ScrollCircle.Ins == stick
            stick.onPointerDown = function(at) seen.at = at end
            stick.onDrag = function(offset, turn) seen.offset = offset; seen.turn = turn end
            stick.onPointerUp = function() seen.up = true end
        end
        """;

    [Fact]
    public void A_prepared_class_binds_as_before_and_its_first_binding_costs_about_what_a_later_one_does()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(Joystick, "joystick.lua"), state.LastError);
        using LuaRef touch = state.GetFunction("touch")!;
        using LuaRef bind = state.GetFunction("bind")!;
        var stick = new SceneObject("stick").AddComponent<ScrollCircle>();
        string command = LuaCommands.Command(LuaCommands.UpdateHpId);
        // The stick's first push makes its objects' metatable, as any object's first push does.
        Allocated(state, touch, command, stick);
        state.PrepareClass(typeof(ScrollCircle));
        state.PrepareClass(typeof(ScrollCircle));

        long first = Allocated(state, bind, command, stick);
        long later = Allocated(state, bind, command, stick);
        stick.onPointerDown!(new Vector3(2, 0, 0));
        stick.onDrag!(new Vector3(0, 3, 0), new Quaternion(0, 0, 0, 0.5f));
        stick.onPointerUp!();

        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.same"));
        Assert.Equal(new Vector3(2, 0, 0), ScriptFixture.Eval(state, "return seen.at"));
        Assert.Equal(new Vector3(0, 3, 0), ScriptFixture.Eval(state, "return seen.offset"));
        Assert.Equal(new Quaternion(0, 0, 0, 0.5f), ScriptFixture.Eval(state, "return seen.turn"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.up"));
        Assert.Empty(f.ScriptErrors);
        Assert.True(first < later + 4096, $"first binding {first} B, later {later} B");
    }

    static long Allocated(LuaScriptState state, LuaRef function, string command, object argument)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(state.CallCommand(function, command, argument, keepText: true), state.LastError);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
