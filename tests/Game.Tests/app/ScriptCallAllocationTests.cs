using System.Reflection;

namespace Game.Tests.app;

/// <summary>
/// The calls of a battle frame between the core and the scripts (a command with its JSON text, the members a bar
/// update reads) allocate nothing once warmed up, and read the same values as before.
/// </summary>
[Collection("Engine")]
public sealed class ScriptCallAllocationTests
{
    // What a bar update does per hit: the command decoded, a bool field, a method without a result, a static property, an
    // equality test of two units, the liveness helper; the results are kept for the checks.
    const string Receiver = """
        seen = {}
        function receive(jstr, unit)
            local command = cjson.decode(jstr)
            seen.funcid = command.funcid
            seen.squad = unit.isRogueHero
            unit:ClearTarget()
            seen.self = GameLogic.Self == nil
            seen.same = unit == other
            seen.alive = Util.alive(unit)
            seen.data = unit.m_EntityData ~= nil
        end
        """;

    [Fact]
    public void A_command_with_a_unit_and_the_members_a_bar_update_reads_allocate_nothing()
    {
        using var f = new ScriptFixture();
        f.WriteScript("Tool/utils.lua", File.ReadAllText(Path.Combine(ScriptFixture.ContentLua, "Tool", "utils.lua")));
        var state = f.NewState();
        Assert.True(state.DoFile("Tool/utils.lua"), state.LastError);
        Assert.True(state.DoString(Receiver, "receiver.lua"), state.LastError);
        using LuaRef receive = state.GetFunction("receive")!;
        EntityBase unit = ui.effects.EffectWorld.Unit("unit", Vector3.Zero);
        unit.isRogueHero = true;
        state.SetGlobal("other", ui.effects.EffectWorld.Unit("other", Vector3.One));
        string command = LuaCommands.Command(LuaCommands.UpdateHpId);
        Assert.True(LuaCommands.IsMadeOnce(command));

        long allocated = Allocated(state, receive, command, unit, warm: 20, measured: 200);

        Assert.Equal(15d, Convert.ToDouble(ScriptFixture.Eval(state, "return seen.funcid")));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.squad"));
        Assert.Equal(false, ScriptFixture.Eval(state, "return seen.same"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.self"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.alive"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.data"));
        Assert.Equal(0, allocated);
        Assert.Empty(f.ScriptErrors);
    }

    // A method looked up for the first time after another member of its class was read: its lookup was made
    // ahead with that first read, so the later first lookup (an HP bar's unbinding, met late in a battle) makes
    // nothing, and it is the same method a later lookup finds.
    const string Looker = """
        seen = {}
        function touch(jstr, bar) seen.entity = bar.entity end
        function look(jstr, bar) seen.first = bar.Unbind end
        """;

    [Fact]
    public void A_method_first_looked_up_after_its_class_was_read_allocates_nothing()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(Looker, "looker.lua"), state.LastError);
        using LuaRef touch = state.GetFunction("touch")!;
        using LuaRef look = state.GetFunction("look")!;
        var bar = new SceneObject("bar").AddComponent<HpSlider>();
        state.SetGlobal("other", new SceneObject("other").AddComponent<HpSlider>());
        string command = LuaCommands.Command(LuaCommands.UpdateHpId);
        Allocated(state, touch, command, bar, warm: 20, measured: 0);
        long allocated = Allocated(state, look, command, bar, warm: 0, measured: 1);

        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.first ~= nil and seen.first == other.Unbind"));
        Assert.Equal(0, allocated);
        Assert.Empty(f.ScriptErrors);
    }

    [Theory]
    // A text member is pushed as the binding layer pushed it: its UTF-8 bytes, non-ASCII and long texts
    // included, and nil for none; once warm a read allocates nothing.
    [InlineData("BATTLE_HP", "hp")]
    [InlineData("\u00e9t\u00e9 K\u00e4se \u2603", null)]
    [InlineData(null, "long")]
    public void A_text_member_reads_as_its_text_and_allocates_nothing(string? name, string? type)
    {
        name ??= new string('n', 700) + "\u00e9";
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString("""
            seen = {}
            function read(jstr, note) seen.name = note.Name; seen.type = note.Type end
            """, "reader.lua"), state.LastError);
        using LuaRef read = state.GetFunction("read")!;
        var note = new Engine.Mvc.Notification(name, null, type);
        long allocated = Allocated(state, read, LuaCommands.Command(LuaCommands.UpdateHpId), note, warm: 20, measured: 100);

        Assert.Equal(name, ScriptFixture.Eval(state, "return seen.name"));
        Assert.Equal(type, ScriptFixture.Eval(state, "return seen.type"));
        Assert.Equal(0, allocated);
        Assert.Empty(f.ScriptErrors);
    }

    // The HP bars' calls per hit: a share read (a number result), a flag read (a bool result), a bar set to a
    // number (no result: one nil, as the binding layer answers); a text for the number still goes through the
    // binding layer, which refuses it as before, and so does an argument too many. A bar shown, hidden or taken
    // down (no result, a flag or nothing as the argument) answers one nil too. The calls allocate nothing once warm.
    const string BarCalls = """
        seen = {}
        function calls(jstr, bar)
            seen.share = unit.m_EntityData:GetHPPercent()
            bar:Show(false)
            bar:Show(true)
            bar:DeInit()
            seen.shown = bar:IsShow()
        end
        function shapes()
            seen.count = select('#', bar:UpdateBossHP(0.5))
            seen.none = bar:UpdateBossHP(2) == nil
            seen.shareType = math.type(unit.m_EntityData:GetHPPercent())
            local ok, message = pcall(bar.UpdateBossHP, bar, "half")
            seen.refused = not ok and type(message) == "string"
            seen.extra = not pcall(bar.UpdateBossHP, bar, 0.5, 1)
            seen.hideCount = select('#', bar:Show(false))
            seen.hidden = not bar:IsShow()
            seen.downCount = select('#', bar:DeInit())
            seen.showExtra = not pcall(bar.Show, bar, true, 1)
            seen.downExtra = not pcall(bar.DeInit, bar, 1)
        end
        """;

    [Fact]
    public void Number_calls_of_a_bar_answer_as_before_and_allocate_nothing()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(BarCalls, "bars.lua"), state.LastError);
        using LuaRef calls = state.GetFunction("calls")!;
        var bar = new SceneObject("bar").AddComponent<BattleBossHPCtrl>();
        state.SetGlobal("bar", bar);
        state.SetGlobal("unit", ui.effects.EffectWorld.Unit("unit", Vector3.Zero));
        long allocated = Allocated(state, calls, LuaCommands.Command(LuaCommands.UpdateHpId), bar, warm: 20, measured: 100);
        Assert.True(state.DoString("shapes()", "shapes.lua"), state.LastError);

        Assert.Equal(1d, Convert.ToDouble(ScriptFixture.Eval(state, "return seen.share")));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.shown"));
        Assert.Equal(1L, Convert.ToInt64(ScriptFixture.Eval(state, "return seen.count")));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.none"));
        Assert.Equal("float", ScriptFixture.Eval(state, "return seen.shareType"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.refused"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.extra"));
        Assert.Equal(1L, Convert.ToInt64(ScriptFixture.Eval(state, "return seen.hideCount")));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.hidden"));
        Assert.Equal(1L, Convert.ToInt64(ScriptFixture.Eval(state, "return seen.downCount")));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.showExtra"));
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.downExtra"));
        Assert.Equal(0, allocated);
    }

    // A core object the binding layer does not hold yet (a forwarded notification's copy, which the scripts let go
    // of, or a structure such as a position) is pushed without a copy of its type's name: it keeps its members and
    // its text, an object the script still holds comes back as the same userdata, a structure arrives as its value.
    const string Holder = """
        seen = {}
        function take(jstr, note) seen.name = note.Name; seen.twice = rawequal(note, held); held = note end
        function describe() seen.text = tostring(held) end
        function place(jstr, at) target.LocalPosition = at; seen.at = tostring(at) end
        """;

    [Fact]
    public void A_core_object_pushed_anew_keeps_its_members_and_allocates_nothing_of_its_own()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(Holder, "holder.lua"), state.LastError);
        using LuaRef take = state.GetFunction("take")!;
        string command = LuaCommands.Command(LuaCommands.UpdateHpId);
        var notes = new Engine.Mvc.Notification[600];
        for (int i = 0; i < notes.Length; i++) notes[i] = new Engine.Mvc.Notification("N" + i);
        // The warm calls make the binding layer's table of objects as large as the measured ones need; the
        // collection then gives their places back.
        for (int i = 0; i < 400; i++) Assert.True(state.CallCommand(take, command, notes[i], keepText: true), state.LastError);
        Assert.True(state.DoString("held = nil; collectgarbage(); collectgarbage()"), state.LastError);
        bool succeeded = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 400; i < notes.Length; i++) succeeded &= state.CallCommand(take, command, notes[i], keepText: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(succeeded, state.LastError);

        Assert.Equal(0, allocated);
        Assert.Equal("N599", ScriptFixture.Eval(state, "return seen.name"));
        Assert.Equal(false, ScriptFixture.Eval(state, "return seen.twice"));
        Assert.True(state.CallCommand(take, command, notes[599], keepText: true), state.LastError);
        Assert.Equal(true, ScriptFixture.Eval(state, "return seen.twice"));
        Assert.True(state.DoString("describe()"), state.LastError);
        Assert.StartsWith(notes[599].ToString() + ": ", (string?)ScriptFixture.Eval(state, "return seen.text"));

        Transform target = new SceneObject("target").Transform;
        state.SetGlobal("target", target);
        using LuaRef place = state.GetFunction("place")!;
        object at = new Vector3(1, 2, 3);
        for (int i = 0; i < 2; i++) Assert.True(state.CallCommand(place, command, at, keepText: true), state.LastError);
        Assert.Equal(new Vector3(1, 2, 3), target.LocalPosition);
        Assert.StartsWith(at.ToString() + ": ", (string?)ScriptFixture.Eval(state, "return seen.at"));
        Assert.Empty(f.ScriptErrors);
    }

    // A property assigned by a script every frame (the joystick's knob) allocates nothing once warm, and odd
    // assignments end as the binding layer ends them: a text or nil for a position, a property without a setter.
    const string Mover = """
        seen = {}
        function move(jstr, at) target.LocalPosition = at end
        function odd(kind)
            local values = { text = "far", none = nil, owner = target.SceneObject }
            local ok, message = pcall(function()
                if kind == "owner" then target.SceneObject = values.owner else target.LocalPosition = values[kind] end
            end)
            seen[kind] = tostring(ok) .. "|" .. tostring(message)
        end
        """;

    [Fact]
    public void A_property_assigned_every_frame_allocates_nothing_and_odd_assignments_end_as_before()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(Mover, "mover.lua"), state.LastError);
        using LuaRef move = state.GetFunction("move")!;
        Transform target = new SceneObject("target").Transform;
        state.SetGlobal("target", target);
        object at = new Vector3(1, 2, 3);
        long allocated = Allocated(state, move, LuaCommands.Command(LuaCommands.UpdateHpId), at, warm: 20, measured: 100);

        Assert.Equal(0, allocated);
        Assert.Equal(new Vector3(1, 2, 3), target.LocalPosition);
        var after = new List<string>();
        foreach (string kind in new[] { "text", "none", "owner" })
        {
            target.LocalPosition = new Vector3(1, 2, 3);
            Assert.True(state.DoString("odd('" + kind + "')", "odd.lua"), state.LastError);
            after.Add(kind + ": " + ScriptFixture.Eval(state, "return seen['" + kind + "']") + " at " + target.LocalPosition);
        }
        Assert.Equal(new[]
        {
            "text: true|nil at <0, 0, 0>",
            "none: true|nil at <0, 0, 0>",
            "owner: false|mover.lua:6: Error setting property: Property set method not found. at <1, 2, 3>",
        }, after);
    }

    // The runtime makes a reflection invoker of its own for a setter at its second call (about 3 KB): the second
    // assignment of a property already allocates nothing once the script has run once.
    [Fact]
    public void A_property_second_assignment_allocates_nothing()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(Mover, "mover.lua"), state.LastError);
        using LuaRef move = state.GetFunction("move")!;
        // A class whose property no other script here assigns (reflection keeps a setter per class it was read
        // from), so its setter's first calls are these.
        Engine.UI.RectTransform target = new SceneObject("target").AddComponent<Engine.UI.RectTransform>();
        state.SetGlobal("target", target);

        Assert.Equal(0, Allocated(state, move, LuaCommands.Command(LuaCommands.UpdateHpId), new Vector3(4, 5, 6), warm: 1, measured: 1));
        Assert.Equal(new Vector3(4, 5, 6), target.LocalPosition);
    }

    // The joystick's script: its drag function moves the knob and turns the arrow every drag frame; the other
    // functions keep an offset, fail, or give a result, which a drag callback must not.
    const string Stick = """
        seen = { n = 0 }
        function bind(stick, knob, arrow)
            stick.onDrag = function(offset, turn)
                knob.LocalPosition = offset
                arrow.LocalRotation = turn
                seen.n = seen.n + 1
                if seen.keep then seen.kept = offset; seen.keep = false end
            end
            stick.onPointerDown = function(at) knob.LocalPosition = at end
            stick.onPointerUp = function() seen.up = seen.n end
        end
        function failing(stick) stick.onDrag = function(offset) error("no knob for " .. tostring(offset):sub(1, 9)) end end
        function answering(stick) stick.onDrag = function() return 1 end end
        """;

    [Fact]
    public void A_drag_callback_of_the_scripts_is_called_without_allocating_and_ends_as_the_binding_layer_ends_it()
    {
        using var f = new ScriptFixture();
        var (state, stick, knob, arrow) = BoundStick(f);
        Action<Vector3, Quaternion> drag = stick.onDrag!;
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.5f);

        // Warm calls give the structures' boxes; once the scripts let go of them the measured calls take them again.
        for (int i = 0; i < 300; i++) Assert.True(state.Access.TryCall(drag, new Vector3(i, 0, 0), turn));
        Assert.True(state.DoString("collectgarbage(); collectgarbage()"), state.LastError);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) state.Access.TryCall(drag, new Vector3(i, 2, 3), turn);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(500d, Convert.ToDouble(ScriptFixture.Eval(state, "return seen.n")));
        Assert.Equal(new Vector3(199, 2, 3), knob.LocalPosition);
        Assert.Equal(turn, arrow.LocalRotation);

        // An offset the script keeps is not written again by later calls.
        Assert.True(state.DoString("seen.keep = true"), state.LastError);
        Assert.True(state.Access.TryCall(drag, new Vector3(7, 8, 9), turn));
        Assert.True(state.DoString("collectgarbage(); collectgarbage()"), state.LastError);
        for (int i = 0; i < 400; i++) Assert.True(state.Access.TryCall(drag, new Vector3(-i, 0, 0), turn));
        Assert.StartsWith("<7, 8, 9>: ", (string?)ScriptFixture.Eval(state, "return tostring(seen.kept)"));

        // The press and the release: one structure and none.
        Action<Vector3> down = stick.onPointerDown!;
        Action up = stick.onPointerUp!;
        for (int i = 0; i < 300; i++) Assert.True(state.Access.TryCall(down, new Vector3(i, 0, 0)) && state.Access.TryCall(up));
        Assert.True(state.DoString("collectgarbage(); collectgarbage()"), state.LastError);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            state.Access.TryCall(down, new Vector3(5, i, 0));
            state.Access.TryCall(up);
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(new Vector3(5, 199, 0), knob.LocalPosition);
        Assert.Equal(901d, Convert.ToDouble(ScriptFixture.Eval(state, "return seen.up")));

        // A core delegate is left to its caller.
        Assert.False(state.Access.TryCall<Vector3, Quaternion>((Action<Vector3, Quaternion>)((_, _) => { }), Vector3.One, turn));
        Assert.Empty(f.ScriptErrors);
    }

    // Every assignment of a script function makes a new delegate: the first call of each new one is made as the
    // calls after it, without allocating, once a delegate of its class has been called.
    [Fact]
    public void A_newly_assigned_callback_s_first_call_allocates_nothing()
    {
        using var f = new ScriptFixture();
        var (state, stick, knob, _) = BoundStick(f);
        Quaternion turn = Quaternion.Identity;
        for (int i = 0; i < 300; i++)
            Assert.True(state.Access.TryCall(stick.onDrag!, new Vector3(i, 0, 0), turn) && state.Access.TryCall(stick.onPointerDown!, Vector3.One)
                && state.Access.TryCall(stick.onPointerUp!));
        Assert.True(state.DoString("bind(stick, knob, arrow) collectgarbage(); collectgarbage()"), state.LastError);
        Action<Vector3, Quaternion> drag = stick.onDrag!;
        Action<Vector3> down = stick.onPointerDown!;
        Action up = stick.onPointerUp!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool called = state.Access.TryCall(drag, new Vector3(3, 2, 1), turn) & state.Access.TryCall(down, new Vector3(5, 6, 7)) & state.Access.TryCall(up);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(called);
        Assert.Equal(0, allocated);
        Assert.Equal(new Vector3(5, 6, 7), knob.LocalPosition);
        Assert.Equal(301d, Convert.ToDouble(ScriptFixture.Eval(state, "return seen.up")));
        Assert.Empty(f.ScriptErrors);
    }

    // A delegate over the target of a script function's delegate that does not call its function (here a static
    // method closed over that target) is left to its caller, also after the script's own delegate was called.
    [Fact]
    public void A_delegate_over_a_script_function_s_target_that_calls_another_method_is_refused()
    {
        using var f = new ScriptFixture();
        var (state, stick, knob, _) = BoundStick(f);
        Action<Vector3> down = stick.onPointerDown!;
        Action up = stick.onPointerUp!;
        var others = typeof(ScriptCallAllocationTests);
        var otherDown = (Action<Vector3>)Delegate.CreateDelegate(typeof(Action<Vector3>), down.Target, others.GetMethod(nameof(OtherDown), BindingFlags.NonPublic | BindingFlags.Static)!);
        var otherUp = (Action)Delegate.CreateDelegate(typeof(Action), up.Target, others.GetMethod(nameof(OtherUp), BindingFlags.NonPublic | BindingFlags.Static)!);

        for (int round = 0; round < 2; round++)
        {
            Assert.False(state.Access.TryCall(otherDown, Vector3.One));
            Assert.False(state.Access.TryCall(otherUp));
            Assert.True(state.Access.TryCall(down, new Vector3(round, 1, 1)) && state.Access.TryCall(up));
        }
        Assert.Equal(new Vector3(1, 1, 1), knob.LocalPosition);
        Assert.Empty(f.ScriptErrors);
    }

    static void OtherDown(NLua.Method.LuaDelegate target, Vector3 at) => throw new InvalidOperationException("not to be called: " + at);

    static void OtherUp(NLua.Method.LuaDelegate target) => throw new InvalidOperationException("not to be called");

    // The binder's own call of a method of a text (the joystick's hide finds its ring by its path every time)
    // reads the script's text without a copy per call or a new parameter list, and finds what the text names, also
    // for texts met after the table of kept texts is full.
    [Fact]
    public void A_prepared_call_of_a_text_allocates_nothing_and_finds_by_the_text()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        var root = new SceneObject("Joy").AddComponent<Engine.UI.RectTransform>();
        var corner = new SceneObject("Corner").AddComponent<Engine.UI.RectTransform>();
        corner.SetParent(root, false);
        var ring = new SceneObject("Bg").AddComponent<Engine.UI.RectTransform>();
        ring.SetParent(corner, false);
        state.SetGlobal("t", root);
        Assert.True(state.DoString("""
            function find(command, unit) found, missing = t:Find('Corner/Bg'), t:Find('Corner/Bx') end
            function many() for i = 1, 300 do if t:Find('Corner/' .. i) then return false end end return t:Find('Corner') end
            """, "find.lua"), state.LastError);
        using LuaRef find = state.GetFunction("find")!;

        Assert.Equal(0, Allocated(state, find, LuaCommands.Command(LuaCommands.UpdateHpId), root, warm: 20, measured: 10));
        Assert.Same(ring, ScriptFixture.Eval(state, "return found"));
        Assert.Null(ScriptFixture.Eval(state, "return missing"));
        Assert.Same(corner, ScriptFixture.Eval(state, "return many()"));
        Assert.Same(ring, ScriptFixture.Eval(state, "return t:Find('Corner/Bg')"));
        Assert.Empty(f.ScriptErrors);
    }

    // A state with the joystick's script bound to a stick, a knob and an arrow.
    static (LuaScriptState State, ScrollCircle Stick, Transform Knob, Transform Arrow) BoundStick(ScriptFixture f)
    {
        var state = f.NewState();
        Assert.True(state.DoString(Stick, "stick.lua"), state.LastError);
        var stick = new SceneObject("Joy").AddComponent<ScrollCircle>();
        Transform knob = new SceneObject("knob").Transform, arrow = new SceneObject("arrow").Transform;
        state.SetGlobal("stick", stick);
        state.SetGlobal("knob", knob);
        state.SetGlobal("arrow", arrow);
        Assert.True(state.DoString("bind(stick, knob, arrow)"), state.LastError);
        return (state, stick, knob, arrow);
    }

    // Between the collector's cycles no pushed box has come back yet: the drag frames take the boxes made with the
    // state, each pushed once, and the scripts get the values as before.
    [Fact]
    public void Drag_calls_before_the_boxes_come_back_take_boxes_made_with_the_state()
    {
        using var f = new ScriptFixture();
        var (state, stick, knob, arrow) = BoundStick(f);
        Assert.True(state.DoString("collectgarbage('stop')"), state.LastError);
        Action<Vector3, Quaternion> drag = stick.onDrag!;
        Quaternion turn = Quaternion.CreateFromYawPitchRoll(0f, 0f, 0.5f);
        // The first two calls make the structures' metatables and their names' bytes.
        for (int i = 0; i < 2; i++) Assert.True(state.Access.TryCall(drag, Vector3.One, turn));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) state.Access.TryCall(drag, new Vector3(i, 2, 3), turn);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(state.DoString("collectgarbage('restart')"), state.LastError);
        // Two new boxes a call would be about 64 KB. While other tests run beside this one, a single growth of a few
        // KB shows up now and then at some call of the thousand (not the boxes: it does not repeat), so the bound is
        // well below one box a call rather than none at all.
        Assert.InRange(allocated, 0, 16 * 1024);
        Assert.Equal(1002d, Convert.ToDouble(ScriptFixture.Eval(state, "return seen.n")));
        Assert.Equal(new Vector3(999, 2, 3), knob.LocalPosition);
        Assert.Equal(turn, arrow.LocalRotation);
        Assert.Empty(f.ScriptErrors);
    }

    // A failing or answering drag function ends exactly as the binding layer's own delegate call ends it.
    [Theory]
    [InlineData("failing")]
    [InlineData("answering")]
    public void A_drag_callback_that_fails_or_answers_ends_as_the_binding_layers_call(string binder)
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString(Stick, "stick.lua"), state.LastError);
        var stick = new SceneObject("Joy").AddComponent<ScrollCircle>();
        state.SetGlobal("stick", stick);
        Assert.True(state.DoString(binder + "(stick)"), state.LastError);
        Action<Vector3, Quaternion> drag = stick.onDrag!;
        // What each leaves on the interpreter's stack is compared too (the binding layer leaves a result it fails on).
        int top = state.State.GetTop();
        Exception viaBinding = Assert.ThrowsAny<Exception>(() => drag(new Vector3(4, 0, 0), Quaternion.Identity));
        int leftByBinding = state.State.GetTop() - top;
        state.State.SetTop(top);
        Exception viaAccess = Assert.ThrowsAny<Exception>(() => state.Access.TryCall(drag, new Vector3(4, 0, 0), Quaternion.Identity));
        int leftByAccess = state.State.GetTop() - top;
        state.State.SetTop(top);

        Assert.Equal(viaBinding.GetType(), viaAccess.GetType());
        Assert.Equal(viaBinding.Message, viaAccess.Message);
        Assert.Equal(leftByBinding, leftByAccess);
    }

    // The bytes of the measured calls of the command, after the warm ones; every call must succeed.
    // A battle's command texts kept ahead: the first send of each reaches the scripts as its text without making a
    // copy of it, while a text nobody kept is copied at its first send as before.
    [Fact]
    public void A_command_kept_ahead_is_first_sent_without_allocating_and_reads_as_its_text()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString("seen = {} function receive(jstr, unit) seen.text = jstr end", "receive.lua"), state.LastError);
        using LuaRef receive = state.GetFunction("receive")!;
        var unit = new SceneObject("unit");
        Allocated(state, receive, LuaCommands.Command(LuaCommands.UpdateHpId), unit, warm: 20, measured: 0);
        string landed = LuaCommands.Command(LuaCommands.HeroLandedId), other = LuaCommands.Command(LuaCommands.GuideStepId);
        state.KeepText(landed);
        Assert.Equal(0, Allocated(state, receive, landed, unit, warm: 0, measured: 1));
        Assert.Equal(landed, ScriptFixture.Eval(state, "return seen.text"));
        Assert.NotEqual(0, Allocated(state, receive, other, unit, warm: 0, measured: 1));
        Assert.Equal(other, ScriptFixture.Eval(state, "return seen.text"));
        Assert.Empty(f.ScriptErrors);
    }

    static class Sink
    {
        public static object? Last;
        public static void Take(SceneObject o) => Last = o;
        public static void Two(SceneObject o) => Last = o;
        public static void Two(SceneObject o, int times) => Last = o;
        public static void Text(string text) => Last = text;
    }

    // A class function of one object (an HP bar's return to its pool) is called directly only with exactly one
    // object of its parameter's class; anything else is left to the binding layer, and other shapes are not taken.
    [Fact]
    public void A_class_function_of_one_object_is_called_directly_only_with_one_object_of_its_class()
    {
        Assert.Null(LuaDirectCall.ForClass(typeof(Sink), nameof(Sink.Two)));
        Assert.Null(LuaDirectCall.ForClass(typeof(Sink), nameof(Sink.Text)));
        LuaDirectCall direct = LuaDirectCall.ForClass(typeof(Sink), nameof(Sink.Take))!;
        using var lua = new KeraLua.Lua();
        lua.PushNil();
        var o = new SceneObject("o");
        Assert.Equal(-1, direct.TryCallClass(lua, "o"));
        Assert.Equal(-1, direct.TryCallClass(lua, null));
        Assert.Null(Sink.Last);
        Assert.Equal(1, direct.TryCallClass(lua, o));
        Assert.Same(o, Sink.Last);
        Assert.Equal(2, lua.GetTop());
        Assert.True(lua.IsNil(2));
        Assert.Equal(-1, direct.TryCallClass(lua, o));
    }

    static long Allocated(LuaScriptState state, LuaRef function, string command, object argument, int warm, int measured)
    {
        for (int i = 0; i < warm; i++) Assert.True(state.CallCommand(function, command, argument, keepText: true), state.LastError);
        bool succeeded = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++) succeeded &= state.CallCommand(function, command, argument, keepText: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(succeeded, state.LastError);
        return allocated;
    }

    [Theory]
    // Texts with escapes, non-ASCII texts and nesting decode as before; keys are the texts they stand for.
    [InlineData("""{"funcid":998,"params":{"name":"a\"b","param":"\u00e9t\u00e9"}}""", "998|a\"b|été")]
    [InlineData("""{"funcid":3,"show": true,"k\u0065y":"Käse"}""", "3|true|Käse")]
    public void Decoding_in_place_gives_the_texts_and_keys_of_the_json(string json, string expected)
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString("cjson = require 'cjson'"));
        state.SetGlobal("json", json);
        object? got = ScriptFixture.Eval(state, """
            local t = cjson.decode(json)
            if t.params then return t.funcid .. '|' .. t.params.name .. '|' .. t.params.param end
            return t.funcid .. '|' .. tostring(t.show) .. '|' .. t.key
            """);
        Assert.True(expected == (string?)got, got + " / " + state.LastError);
    }

    [Fact]
    public void Utf8_that_is_not_valid_in_a_json_text_is_still_refused_or_kept_as_before()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        Assert.True(state.DoString("cjson = require 'cjson'"));
        // A lone continuation byte inside a JSON text: the reader's own verdict, whatever it is, stays the same
        // through the slow path that decodes it.
        object? got = ScriptFixture.Eval(state, """
            local ok, r = pcall(cjson.decode, '{"a":"x\128y"}')
            return tostring(ok) .. '|' .. type(r)
            """);
        Assert.True("false|string" == (string?)got, got + " / " + state.LastError);
    }
}
