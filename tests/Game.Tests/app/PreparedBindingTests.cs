/*
 * Checks the prepared member table at three levels: its source text, its compiled entries, and
 * what running scripts see. PreparedTableWriter makes the expected text from reflection; the
 * compiled entries then go through SameMethod and SameRead, which also look into the IL of the
 * written lambdas to see which member they reach. The later tests build script states in pairs,
 * one with the table and one with prepared: false, and compare their results, with the reflection
 * result as the expected one. After a change to the covered members the text must be rewritten and
 * the project rebuilt, since the entry tests read the compiled table.
 */
using System.Reflection;

namespace Game.Tests.app;

/// <summary>
/// The members the binder takes from the table written at build time (LuaPrepared) instead of reflection: the
/// table equals what the binder's reflection lookups find for every member it holds, a state that takes it is
/// taken through it, and scripts see the same values, calls and errors as through reflection.
/// </summary>
[Collection("Engine")]
public sealed class PreparedBindingTests
{
    /// <summary>
    /// Taking the directory name twice drops the last two segments of the content tables path, so
    /// root/a/b gives root, and the source path is built down from there.
    /// </summary>
    static string TableFile => Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(tables.TableFixture.ContentTables)!)!,
        "src", "Game", "app", "lua", "LuaPrepared.Table.cs");

    // The table's text is what the writer makes from reflection now; with LANECORE_WRITE_PREPARED=1 it is written.
    [Fact]
    public void The_table_is_written_from_what_reflection_finds()
    {
        using var f = new ScriptFixture();
        // The state must be made with prepared: false, because the writer asks it for the instance
        // methods of the classes looked up ahead; a state using the table would have the table
        // vouch for itself.
        string expected = PreparedTableWriter.Text(f.NewState(prepared: false));
        // Writing comes before the comparison, so a run with the variable set compares the file
        // with the text just written. The table compiled into this run stays as it was until the
        // next build.
        if (Environment.GetEnvironmentVariable("LANECORE_WRITE_PREPARED") == "1") File.WriteAllText(TableFile, expected);
        // The whole text is compared exactly, spacing and line ends included, so an edit by hand
        // to the table file fails here even when it means the same.
        Assert.Equal(expected, File.ReadAllText(TableFile));
    }

    // The compiled table, entry by entry, against the binder's reflection lookups.
    [Fact]
    public void Every_entry_equals_the_reflection_lookup_of_its_member()
    {
        // An empty table would let the loop below pass without checking anything.
        Assert.NotEmpty(LuaPrepared.All);
        foreach (LuaPrepared.Class entry in LuaPrepared.All)
        {
            // Both arrays are compared in order, and the writer sorts names ordinally, so the
            // table's list has to be in ordinal order too.
            Assert.Equal(PreparedTableWriter.InstanceMethodNames(entry.Type), entry.InstanceMethodNames);
            // The reflected method goes first and the prepared one second: SameMethod asserts
            // which of the two is marked as prepared, so swapped arguments fail.
            foreach (var (name, make) in entry.Methods) SameMethod(BoundMethod.For(entry.Type, name, instance: true), make());
            foreach (var (name, make) in entry.ClassMethods) SameMethod(BoundMethod.For(entry.Type, name, instance: false), make());
            foreach (var (name, make) in entry.StaticReads) SameRead(entry.Type, name, make());
            // Handles are compared rather than the reflection objects, which can be unequal for
            // one member when they were reached through different types. Single also demands that
            // the class has just one public constructor.
            if (entry.New != null)
                Assert.Contains(entry.Type.GetConstructors().Single().MethodHandle, CalledMethods(entry.New).Select(m => m.MethodHandle));
            foreach (var (name, write) in entry.Writes)
            {
                // The field the binding layer's assignment finds, and the one the entry sets.
                var field = Assert.IsAssignableFrom<FieldInfo>(entry.Type.GetMember(name, BindingFlags.Public | BindingFlags.Instance)[0]);
                Assert.Equal(field.FieldType, write.DelegateType);
                // Matching types would not show a setter that stores to a neighbouring field of
                // the same type, so the store in the lambda's body is looked up as well.
                Assert.Contains(field.FieldHandle, StoredFields(write.Set).Select(f => f.FieldHandle));
            }
        }
        foreach (var (name, type) in LuaPrepared.Named)
        {
            Assert.Same(Type.GetType(name, throwOnError: true), type);
            Assert.Same(type, LuaPrepared.TypeNamed(name));
        }
        // Each class of the table must also be found by its full name, so a class added to the
        // entries but left out of the names fails here.
        Assert.All(LuaPrepared.All, entry => Assert.Same(entry.Type, LuaPrepared.TypeNamed(entry.Type.AssemblyQualifiedName!)));
        // The lookup goes by the whole assembly-qualified name: LocalSave is in the table, but
        // under another assembly version the answer is null, not the class at hand.
        Assert.Null(LuaPrepared.TypeNamed("LocalSave, Game, Version=9.9.9.9, Culture=neutral, PublicKeyToken=null"));
    }

    /// <summary>
    /// Compares the data of the two methods first, then shows that the prepared delegate really
    /// calls the method reflection finds. The second step is needed because two lambdas cannot be
    /// compared with each other.
    /// </summary>
    static void SameMethod(BoundMethod reflected, BoundMethod prepared)
    {
        string what = reflected.Type.Name + "." + reflected.Name;
        Assert.True(prepared.IsPrepared, what);
        Assert.False(reflected.IsPrepared, what);
        Assert.Equal((reflected.Name, reflected.Type, reflected.IsInstance, reflected.HasGeneric, reflected.GenericOnly),
            (prepared.Name, prepared.Type, prepared.IsInstance, prepared.HasGeneric, prepared.GenericOnly));
        Assert.Equal(reflected.Targets, prepared.Targets);
        Assert.Equal(reflected.Plan?.Targets, prepared.Plan?.Targets);
        // Only the delegate's type is compared, which is the shape of the call, for example
        // Action<object, bool> for a method taking one bool.
        Assert.Equal(reflected.Direct?.Call.GetType(), prepared.Direct?.Call.GetType());
        Assert.Equal(reflected.Direct?.Given, prepared.Direct?.Given);
        // Reflection leaves Call unset, so a prepared Call has no counterpart to be compared with
        // and is checked through its body below.
        Assert.Null(reflected.Call);
        Delegate? call = prepared.Direct?.Call ?? prepared.Call?.Call;
        // A method with neither kind of call holds only the data compared above, so there is no
        // body to look into.
        if (call == null) return;
        var flags = BindingFlags.Public | (reflected.IsInstance ? BindingFlags.Instance : BindingFlags.Static);
        // With a direct call the name must have exactly one method without open generic
        // parameters, or Single throws. With a prepared call the parameter types choose the
        // overload: the event handle's Add has one for LuaFunction and one for Delegate, and the
        // call made for LuaFunction picks the first.
        MethodInfo method = BoundMethod.MethodsNamed(reflected.Type, reflected.Name, flags)
            .Single(m => !m.ContainsGenericParameters && (prepared.Call == null || Parameters(m).SequenceEqual(prepared.Call.Parameters)));
        Assert.Contains(CalledMethods(call), called => called.MethodHandle == method.MethodHandle || Reaches(called, method));
    }

    static Type[] Parameters(MethodBase method) => method.GetParameters().Select(p => p.ParameterType).ToArray();

    // A method of the binding layer's internal classes is called through an accessor of its name and parameters.
    static bool Reaches(MethodBase accessor, MethodInfo method) =>
        accessor.GetCustomAttribute<System.Runtime.CompilerServices.UnsafeAccessorAttribute>() is { Name: var name }
        && name == method.Name && Parameters(accessor).Skip(1).SequenceEqual(Parameters(method));

    // The methods a delegate's own code calls, read from its body.
    static IEnumerable<MethodBase> CalledMethods(Delegate call)
    {
        // The delegate's Method is the compiled lambda itself, so only calls written directly in
        // it are found, not those made further down.
        MethodInfo body = call.Method;
        byte[] code = body.GetMethodBody()!.GetILAsByteArray()!;
        // The bound leaves room for a one-byte opcode and its four-byte token: in a body of 6
        // bytes the last start tried is 1, which reads the token from bytes 2 to 5.
        for (int i = 0; i + 4 < code.Length; i++)
        {
            // These are the IL opcodes call, callvirt and newobj; the last is how a New entry
            // reaches its constructor. The scan steps by bytes, not by instructions, so a byte
            // inside an operand can match too. The result may therefore hold extra methods, and
            // callers should ask whether it contains one, not compare the whole list.
            if (code[i] is not (0x28 or 0x6F or 0x73)) continue;
            MethodBase? called = null;
            // A token that is no method of the module throws ArgumentException and is passed over.
            // The yield stands after the try because C# does not allow one inside a try that has a
            // catch.
            try { called = body.Module.ResolveMethod(BitConverter.ToInt32(code, i + 1)); }
            catch (ArgumentException) { }
            if (called != null) yield return called;
        }
    }

    // The fields a delegate's own code stores to, read from its body.
    static IEnumerable<FieldInfo> StoredFields(Delegate call)
    {
        MethodInfo body = call.Method;
        byte[] code = body.GetMethodBody()!.GetILAsByteArray()!;
        for (int i = 0; i + 4 < code.Length; i++)
        {
            // This is the IL opcode stfld, a store to an instance field; a store to a static field
            // has another opcode and would not be found. The scan goes byte by byte as in
            // CalledMethods, with the same possible extras.
            if (code[i] != 0x7D) continue;
            FieldInfo? stored = null;
            try { stored = body.Module.ResolveField(BitConverter.ToInt32(code, i + 1)); }
            catch (ArgumentException) { }
            if (stored != null) yield return stored;
        }
    }

    static void SameRead(Type type, string name, LuaFieldRead prepared)
    {
        LuaFieldRead? reflected = LuaFieldRead.For(type, name, instance: false);
        if (reflected == null)
        {
            // An enumeration's value, which the binding layer reads as it stands.
            Assert.True(type.IsEnum, type.Name + "." + name);
            // Each read boxes the enumeration value anew, so the values are compared by equality,
            // where the object read at the end of this method must be the very same instance.
            Assert.Equal(Enum.Parse(type, name), prepared.Value(null));
            return;
        }
        Assert.Equal((reflected.Kind, reflected.Owner), (prepared.Kind, prepared.Owner));
        // Being the same instance requires a member that hands back one object on every read, as
        // the Instance members do; one that makes a new object each time would fail here.
        Assert.Same(reflected.Value(null), prepared.Value(null));
    }

    // Reading every covered member through a state that takes the table goes through it, and records the same
    // methods as a state that finds them by reflection.
    [Fact]
    public void A_state_takes_the_table_for_every_covered_member_and_records_what_reflection_records()
    {
        using var f = new ScriptFixture();
        var prepared = f.NewState();
        var reflected = f.NewState(prepared: false);
        // Instance methods can be read by a script only from an object, so a class with such
        // methods in the covered list needs an entry here.
        var instances = new Dictionary<Type, object>
        {
            [typeof(TableTool.LocalModelManager)] = TableTool.LocalModelManager.Instance,
            [typeof(LocalSave)] = LocalSave.Instance,
            [typeof(Engine.SceneObject)] = new Engine.SceneObject("prepared"),
            [typeof(RedNodeCtrl)] = new Engine.SceneObject("badge").AddComponent<RedNodeCtrl>(),
            [typeof(Engine.UI.RectTransform)] = new Engine.SceneObject("ui").AddComponent<Engine.UI.RectTransform>(),
        };
        // The loop runs over the writer's list, not the table, so a covered class that is missing
        // from the compiled table fails instead of being skipped.
        foreach (PreparedTableWriter.Covered covered in PreparedTableWriter.Start)
        {
            Type type = PreparedTableWriter.Resolve(covered.Class);
            LuaPrepared.Class entry = LuaPrepared.For(type)!;
            Assert.Equal(reflected.AccessOf(type)!.InstanceMethods(), prepared.AccessOf(type)!.InstanceMethods());
            foreach (string name in entry.Methods.Keys)
            {
                if (!instances.TryGetValue(type, out object? target))
                {
                    // Only a class of the binding layer itself may go without an object here. A
                    // game class that has instance methods in the table but no entry in instances
                    // fails at this assertion.
                    Assert.Equal(typeof(NLua.Lua).Assembly, type.Assembly);
                    continue;
                }
                foreach (var state in new[] { prepared, reflected })
                {
                    state.SetGlobal("target", target);
                    // Reading the member from a script makes each state look it up, so this has to
                    // come before the recorded methods are compared.
                    Assert.Equal("function", ScriptFixture.Eval(state, "return type(target." + name + ")"));
                }
                // SameMethod requires the second method to be marked as prepared, which shows that
                // this state really went through the table.
                SameMethod(reflected.BoundMethodOf(type, name, true)!, prepared.BoundMethodOf(type, name, true)!);
            }
            foreach (string name in entry.ClassMethods.Keys)
            {
                string path = ScriptPath(type) + "." + name;
                Assert.Equal("function", ScriptFixture.Eval(prepared, "return type(" + path + ")"));
                Assert.Equal("function", ScriptFixture.Eval(reflected, "return type(" + path + ")"));
                SameMethod(reflected.BoundMethodOf(type, name, false)!, prepared.BoundMethodOf(type, name, false)!);
            }
        }
    }

    // A script function added to a core event through the table is called with the event's arguments as one
    // added through reflection is.
    [Fact]
    public void A_handler_added_through_the_table_gets_the_event_s_arguments_as_through_reflection()
    {
        using var f = new ScriptFixture();
        // An event can be raised only inside its own class, so the test fetches the private static
        // field of the same name that holds its handlers and invokes the delegate itself.
        FieldInfo field = typeof(WindowUI).GetField(nameof(WindowUI.OnInGameWindowOpen), BindingFlags.NonPublic | BindingFlags.Static)!;
        var seen = new List<string?>();
        foreach (bool prepared in new[] { true, false })
        {
            var state = f.NewState(prepared: prepared);
            Assert.True(state.DoString("""
                handler = WindowUI.OnInGameWindowOpen:Add(function(id, opened) seen = tostring(id) .. " " .. opened.Count end)
                """, "event.lua"), state.LastError);
            ((Action<WindowID, List<WindowID>>)field.GetValue(null)!)(WindowID.WindowID_Main, [WindowID.WindowID_Main]);
            seen.Add(state.GetGlobal("seen") as string);
            Assert.True(state.DoString("WindowUI.OnInGameWindowOpen:Remove(handler)", "event.lua"), state.LastError);
            // The field is static and outlives the state. Null shows that Remove took off the very
            // delegate Add had put on, and lets the second round start without handlers.
            Assert.Null(field.GetValue(null));
        }
        // Without this, two runs in which the handler was never called would both give null and
        // count as equal.
        Assert.NotNull(seen[0]);
        Assert.Equal(seen[1], seen[0]);
    }

    // The delegate classes written for the start's delegate types do what the classes the binding layer emits
    // for them do: the script function gets the same arguments, and its failure comes back the same; once a
    // script has handed a function to the core they are the binding layer's classes for those types, and the
    // binder makes the same delegate of them as it does.
    [Fact]
    public void A_written_delegate_class_calls_the_script_function_as_the_emitted_one_does()
    {
        using var f = new ScriptFixture();
        var state = f.NewState();
        // The record function writes the argument count first, so a dropped or added nil shows: a
        // call without arguments gives "0". Adding and removing a handler hands a function to the
        // core, which has to happen before the binding layer is expected to hand out the written
        // classes below.
        Assert.True(state.DoString("""
            seen = {}
            function record(...)
                local parts = { select('#', ...) }
                for i = 1, select('#', ...) do parts[#parts + 1] = tostring(select(i, ...)) end
                seen[#seen + 1] = table.concat(parts, ",")
            end
            function fail() error("raised by the script") end
            WindowUI.OnInGameWindowOpen:Remove(WindowUI.OnInGameWindowOpen:Add(record))
            """, "delegates.lua"), state.LastError);
        Type generator = typeof(NLua.Lua).Assembly.GetType("NLua.CodeGeneration", throwOnError: true)!;
        object generation = generator.GetProperty("Instance")!.GetValue(null)!;
        // GenerateDelegate is called directly to get an emitted class, since GetDelegate gives the
        // written one by this point, as asserted further down.
        MethodInfo emit = generator.GetMethod("GenerateDelegate", BindingFlags.NonPublic | BindingFlags.Instance)!;
        MethodInfo handOut = generator.GetMethod("GetDelegate")!;
        var list = new List<WindowID> { WindowID.WindowID_Main };
        foreach (var (type, written) in LuaScriptDelegates.Written)
        {
            // Arguments are chosen by the number of type parameters, and the types with two are
            // told apart by name. A written delegate type with other parameters needs its own
            // case, or DynamicInvoke rejects the arguments.
            object?[] arguments = type.GetGenericArguments().Length switch
            {
                0 => [],
                1 => [new Vector3(1, 2, 3)],
                _ => type == typeof(Action<Vector3, Quaternion>) ? [new Vector3(1, 2, 3), Quaternion.Identity] : [WindowID.WindowID_Main, list],
            };
            var emitted = (Type)emit.Invoke(generation, [type])!;
            foreach (Type made in new[] { written, emitted }) Make(type, made, state, "record").DynamicInvoke(arguments);
            var seen = (NLua.LuaTable)state.Interpreter["seen"];
            // Each type adds two records, the written class's and then the emitted one's, and Lua
            // counts from 1: the first type compares entries 1 and 2, the second 3 and 4.
            Assert.Equal(seen[seen.Keys.Count - 1], seen[seen.Keys.Count]);
            // DynamicInvoke wraps what the call throws, so the inner exception is the one to
            // compare. Index 0 is the written class's failure and index 1 the emitted one's.
            var failures = new[] { written, emitted }.Select(made =>
                Assert.ThrowsAny<Exception>(() => Make(type, made, state, "fail").DynamicInvoke(arguments)).InnerException!).ToArray();
            Assert.Equal((failures[1].GetType(), failures[1].Message), (failures[0].GetType(), failures[0].Message));
            NLua.LuaFunction function = state.Interpreter.GetFunction("record");
            var handed = (Delegate)handOut.Invoke(generation, [type, function])!;
            Delegate ours = LuaScriptDelegates.Make(type, function)!;
            foreach (Delegate each in new[] { handed, ours })
            {
                Assert.IsType(written, each.Target);
                var target = (NLua.Method.LuaDelegate)each.Target!;
                Assert.Same(function, target.Function);
                Assert.Equal([typeof(void)], target.ReturnTypes);
            }
            // The two delegates have separate target objects, so their type and method are
            // compared instead of the delegates themselves.
            Assert.Equal((handed.GetType(), handed.Method), (ours.GetType(), ours.Method));
        }
    }

    /// <summary>
    /// Builds the delegate by hand for either class: the function and return types are set on a new
    /// target, and CreateDelegate then binds its CallFunction by name, throwing if the signature
    /// does not fit the delegate type.
    /// </summary>
    static Delegate Make(Type type, Type made, LuaScriptState state, string function)
    {
        var target = (NLua.Method.LuaDelegate)Activator.CreateInstance(made)!;
        target.Function = state.Interpreter.GetFunction(function);
        target.ReturnTypes = [typeof(void)];
        return Delegate.CreateDelegate(type, target, "CallFunction");
    }

    /// <summary>
    /// Scripts know SceneObject as GameObject. Other classes go by their short name, which leaves
    /// out any outer part: TableTool.LocalModelManager would give LocalModelManager, but it has no
    /// class methods listed, so its path is not asked for.
    /// </summary>
    static string ScriptPath(Type type) => type == typeof(Engine.SceneObject) ? "GameObject" : type.Name;

    // Scripts see the same through the table as through reflection: values, calls the binder makes itself or
    // leaves to the binding layer, the conversions of enumeration numbers and class tables, and the errors of
    // wrong calls.
    [Theory]
    [InlineData("return TableTool.LocalModelManager.Instance == TableTool.LocalModelManager.Instance")]
    [InlineData("return type(TableTool.LocalModelManager.Instance.InitializeAll)")]
    [InlineData("return LocalSave.Instance ~= nil and type(LocalSave.Instance.InitData)")]
    [InlineData("return LocalSave.Instance:BattleIn_GetIn()")]
    [InlineData("return tostring(RedNodeType.eRedNew) .. tostring(RedNodeType.eRedNew == RedNodeType.eRedNew)")]
    [InlineData("PlayerPrefsEncrypt.SetInt('prepared', 3) return PlayerPrefsEncrypt.GetInt('prepared', 0)")]
    [InlineData("return PlayerPrefsEncrypt.GetString('prepared-none', 'fallback')")]
    [InlineData("return PlayerPrefsEncrypt.GetInt()")]
    [InlineData("return PlayerPrefsEncrypt.GetInt('prepared', 'x', 3)")]
    [InlineData("return PlayerPrefsEncrypt.GetInt('prepared', '1')")]
    [InlineData("return GameObject.Find('prepared-nothing') == nil")]
    [InlineData("return GameObject.Find(object.Name) == object")]
    [InlineData("return object:GetComponent(ButtonCtrl) == nil and object:GetComponent(RedNodeCtrl) == badge")]
    [InlineData("return object:GetComponent()")]
    [InlineData("return object.GetComponent(badge, ButtonCtrl)")]
    [InlineData("return object.GetComponent({}, ButtonCtrl)")]
    [InlineData("object:SetActive(false) local off = object.ActiveSelf object:SetActive(true) return tostring(off) .. tostring(object.ActiveSelf)")]
    [InlineData("badge:SetType(RedNodeType.eRedNew) badge:SetType(2) return 'set'")]
    [InlineData("return badge:SetType('new')")]
    [InlineData("local handler = WindowUI.OnInGameWindowOpen:Add(function() end) WindowUI.OnInGameWindowOpen:Remove(handler) return 'removed'")]
    [InlineData("local handler = WindowUI.OnInGameWindowOpen:Add(function() end) WindowUI.OnInGameWindowOpen:Remove(handler) return tostring(handler):match('^[^:]*')")]
    [InlineData("return WindowUI.OnInGameWindowOpen:Add(nil)")]
    [InlineData("return WindowUI.OnInGameWindowOpen:Add({})")]
    [InlineData("return WindowUI.OnInGameWindowOpen:Add(function() end, 1)")]
    [InlineData("return WindowUI.OnInGameWindowOpen.Add(badge, function() end)")]
    [InlineData("return tostring(LocalSave.Instance:GetPropByID(1)) .. tostring(LocalSave.Instance:GetPropByID(1.7))")]
    [InlineData("return LocalSave.Instance:GetPropByID('1')")]
    [InlineData("return object:GetComponent(nil)")]
    [InlineData("badge:SetText('7') return 'text'")]
    [InlineData("return badge:SetText(nil)")]
    [InlineData("return badge:SetText(7)")]
    [InlineData("return coroutine.wrap(function() return PlayerPrefsEncrypt.GetInt('prepared', 0) .. tostring(GameObject.Find('x')) end)()")]
    [InlineData("return WindowUI.ShowCurrency(1.5)")]
    [InlineData("return WindowUI.ShowWindow('1', 1)")]
    [InlineData("return WindowUI.ShowWindow()")]
    [InlineData("local language = LanguageManager.New() return tostring(language):match('^[^:]*') .. tostring(language == LanguageManager.New())")]
    [InlineData("return LanguageManager.New(1)")]
    [InlineData("return LanguageManager.New(nil)")]
    [InlineData("button.onClick = function() clicked = (clicked or 0) + 1 end button.onClick() button.onClick() return clicked")]
    [InlineData("button.onClick = function() end return tostring(button.onClick):match('^[^:]*')")]
    [InlineData("button.onClick = function() error('raised by the action') end return button.onClick()")]
    [InlineData("button.onClick = function() end button.onClick = nil return tostring(button.onClick)")]
    [InlineData("button.onClick = function() end button.onClick = 5 return tostring(button.onClick)")]
    [InlineData("button.onClick = function() end button.onClick = {} return tostring(button.onClick)")]
    [InlineData("return WindowUI.ShowCurrency('x')")]
    public void Scripts_see_the_same_through_the_table_as_through_reflection(string code)
    {
        using var f = new ScriptFixture();
        var results = new List<string>();
        foreach (bool prepared in new[] { true, false })
        {
            var state = f.NewState(prepared: prepared);
            // The name differs between the two rounds, so a script that finds the object by its
            // name gets the one of its own round.
            var scene = new Engine.SceneObject("prepared-" + prepared);
            state.SetGlobal("object", scene);
            state.SetGlobal("badge", scene.AddComponent<RedNodeCtrl>());
            state.SetGlobal("button", scene.AddComponent<ButtonCtrl>());
            // The function wrapper lets each case use return, and tostring gives text that can be
            // compared between two states. A case has to return something, since tostring without
            // a value is itself an error. The chunk name is the same in both rounds because error
            // messages can contain it.
            bool ran = state.DoString("__result = tostring((function() " + code + " end)())", "same.lua");
            // The prefix keeps an error message from passing as equal to a returned string with
            // the same text.
            results.Add(ran ? "ran: " + state.GetGlobal("__result") : "failed: " + state.LastError);
            // The object is destroyed at once, so the second round does not meet the first one's
            // object in the scene.
            Engine.EngineObject.DestroyImmediate(scene);
        }
        Assert.Equal(results[1], results[0]);
    }
}
