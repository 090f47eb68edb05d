using System.Diagnostics;
using System.Reflection;
using KeraLua;
using NLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// Presents the classes of the binding list to the scripts and nothing else. Classes become tables under their
/// script names (static members, "New" for the constructor, nested classes, enumeration values); objects keep
/// their members. Every access of a member, on a class or an object, is checked against the list: the runtime
/// class and its base classes contribute the members their entries list, so a subclass object has its base
/// class's members. A member outside the list raises a Lua error naming it, so nothing else of the core (and no
/// reflection) is reachable. Properties without a setter stay read-only, as the binding layer refuses to set
/// them. Equality is the class's equality operator, text the object's text form.
/// <para>Generic methods are never called: the binding layer would have to guess their type arguments and
/// fails outside any protection when it cannot, which ends the process. A listed name whose methods are all
/// generic is refused; one with plain overloads as well keeps only those.</para>
/// <para>Every member access and call runs guarded: whatever fails inside the core (an exception of the
/// member, arguments no overload takes) reaches the script as a Lua error that names the cause and the script
/// line, and the host goes on. No function here raises the error itself; each sits behind the script wrapper of
/// <see cref="LuaGuard"/>, which raises what it returns, and the binding layer's functions are called in their
/// form that returns the failure instead of raising it.</para>
/// <para>What the script did wrong is said in its own terms: an instance method called on something that is not
/// an object of its class ("'GetGold' is called on a table, which is not a LocalSave"), a core object that a
/// script kept past its collection ("an EntityData object that was already released"), which the binding layer's
/// own functions would fail on with an internal error or, in its text form and comparison, end the process
/// with. Script functions handed to the core become entries of the script budget when the core calls them
/// (<see cref="LuaScriptState.WrapCallbacks"/>).</para>
/// <para>Objects get their metatables from a hook on the registry: the binding layer looks a type's metatable
/// up there by the type's name before making one, and the hook makes it here instead, with the checking
/// functions in place.</para>
/// </summary>
internal sealed class LuaBinder
{
    /// <summary>Members no entry can open: they lead to reflection.</summary>
    static readonly HashSet<string> neverExposed = new(StringComparer.Ordinal) { "GetType", "MemberwiseClone", "Finalize" };

    readonly LuaScriptState owner;
    readonly IReadOnlyList<LuaBindingEntry> entries;
    readonly Dictionary<Type, List<LuaBindingEntry>> byType = new();
    readonly Dictionary<Type, LuaTypeAccess> accessByType = new();
    readonly List<LuaTypeAccess> accessById = new();
    readonly List<string> missing = new();
    readonly List<BoundMethod> methods = new();
    // The methods' numbers by class and name, of instance methods [0] and class methods [1]: keys of classes and
    // texts only, whose comparers are in the precompiled image (a tuple's or a structure's are made at their
    // first use, which was the host's first method lookup).
    readonly Dictionary<Type, Dictionary<string, int>>[] methodIds = [new(), new()];
    int wrapperCache;
    LuaPropertyWrite? propertyWrite;
    readonly Func<LuaState, int> assignPrepared;
    // Whether the members written down at build time are taken (see LuaPrepared).
    readonly bool prepared;

    // Kept in fields: the interpreter holds only their native entry points.
    readonly LuaCFunction registryIndex, objectIndex, objectNewIndex, objectEquals;
    readonly LuaCFunction classIndex, classNewIndex, classCall, constructorTrampoline, intToEnum, callBound;
    readonly LuaCFunction callDelegate, callMethodObject, objectToString;

    public LuaBinder(LuaScriptState owner, IReadOnlyList<LuaBindingEntry> entries)
    {
        this.owner = owner;
        this.entries = entries;
        prepared = owner.PreparedBindings;
        registryIndex = RegistryIndex;
        objectIndex = ObjectIndex;
        objectNewIndex = ObjectNewIndex;
        objectEquals = ObjectEquals;
        classIndex = ClassIndex;
        classNewIndex = ClassNewIndex;
        classCall = ClassCall;
        constructorTrampoline = ConstructorTrampoline;
        intToEnum = IntToEnum;
        callBound = CallBound;
        callDelegate = CallDelegate;
        assignPrepared = AssignPrepared;
        callMethodObject = CallMethodObject;
        objectToString = ObjectToString;
    }

    /// <summary>Entries whose class this build does not have.</summary>
    public IReadOnlyList<string> Missing => missing;

    LuaState State => owner.State;

    LuaGuard Guard => owner.Guard;

    /// <summary>Milliseconds <see cref="Register"/> took.</summary>
    public long RegisterMilliseconds { get; private set; }

    /// <summary>Resolves the list, installs the checks and places the classes, in list order; the caller logs
    /// the time it took.</summary>
    public void Register()
    {
        var clock = Stopwatch.StartNew();
        var resolved = new List<(LuaBindingEntry Entry, Type Type)>();
        foreach (var entry in entries)
        {
            Type? type = LuaTypeNames.Resolve(entry.TypeName);
            if (type == null)
            {
                missing.Add(entry.ScriptName ?? entry.TypeName);
                continue;
            }
            if (!byType.TryGetValue(type, out var list)) byType[type] = list = new List<LuaBindingEntry>();
            list.Add(entry);
            resolved.Add((entry, type));
        }
        InstallRegistryHook();
        InstallClassChecks();
        InstallMethodObjectCall();
        MakeWrapperCache();
        foreach (var (entry, type) in resolved)
            if (entry.ScriptName != null) PlaceClass(entry.ScriptName, type);
        RegisterMilliseconds = clock.ElapsedMilliseconds;
    }

    // Classes reached under an outer registered class are not globals; dotted names become nested tables.
    void PlaceClass(string scriptName, Type type)
    {
        if (type.IsGenericTypeDefinition) return;
        if (type.DeclaringType != null && byType.ContainsKey(type.DeclaringType)) return;
        string name = scriptName.Replace('<', '_').Replace(">", "", StringComparison.Ordinal);
        string[] parts = name.Split('.');
        State.PushGlobalTable();
        for (int i = 0; i < parts.Length - 1; i++)
        {
            if (State.GetField(-1, parts[i]) != LuaType.Table)
            {
                State.Pop(1);
                State.NewTable();
                State.PushCopy(-1);
                State.SetField(-3, parts[i]);
            }
            State.Remove(-2);
        }
        owner.Access.PushType(State, type);
        State.SetField(-2, parts[^1]);
        State.Pop(1);
    }

    void InstallRegistryHook()
    {
        State.PushCopy((int)LuaRegistry.Index);
        State.CreateTable(0, 1);
        Guard.PushPlain(State, registryIndex);
        State.SetField(-2, "__index");
        State.SetMetaTable(-2);
        State.Pop(1);
    }

    // Every class table shares one metatable of the binding layer; its functions are replaced by checking ones.
    void InstallClassChecks()
    {
        if (State.GetMetaTable("luaNet_class") != LuaType.Table) throw new InvalidOperationException("The Lua binding layer has no class metatable");
        SetField("__index", classIndex, LuaGuard.Shape.Index);
        SetField("__newindex", classNewIndex, LuaGuard.Shape.NewIndex);
        SetField("__call", classCall);
        SetField("__tostring", objectToString);
        State.PushBoolean(false);
        State.SetField(-2, "__metatable");
        State.Pop(1);
    }

    // Method objects of the binding layer share its function metatable; scripts only see them wrapped (see
    // WrapMethod), but calling one must not raise from managed code either.
    void InstallMethodObjectCall()
    {
        if (State.GetMetaTable("luaNet_function") != LuaType.Table) throw new InvalidOperationException("The Lua binding layer has no function metatable");
        SetField("__call", callMethodObject);
        State.Pop(1);
    }

    void SetField(string name, LuaCFunction function, LuaGuard.Shape shape = LuaGuard.Shape.Call)
    {
        Guard.Push(State, function, 0, shape);
        State.SetField(-2, name);
    }

    // registry[name] missed: when the name is a type's, make that type's object metatable and keep it there.
    int RegistryIndex(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        string? key = state.Type(2) == LuaType.String ? state.ToString(2, false) : null;
        if (key == null || !key.Contains(", ", StringComparison.Ordinal))
        {
            state.PushNil();
            return 1;
        }
        Type? type = prepared ? LuaPrepared.TypeNamed(key) : null;
        if (type == null)
        {
            try { type = Type.GetType(key, throwOnError: false); }
            catch (Exception e) when (e is ArgumentException or IOException or BadImageFormatException) { type = null; }
        }
        LuaTypeAccess access = type == null ? ClosedAccess(key) : AccessFor(type);
        PushObjectMetatable(state, access, key);
        state.PushString(key);
        state.PushCopy(-2);
        state.RawSet(1);
        return 1;
    }

    void PushObjectMetatable(LuaState state, LuaTypeAccess access, string name)
    {
        state.CreateTable(0, 10);
        state.PushString(name);
        state.SetField(-2, "__name");
        state.PushLightUserData(owner.Access.Tag);
        state.PushInteger(1);
        state.RawSet(-3);
        state.NewTable();
        state.PushCopy(-1);
        state.SetField(-3, "cache");
        state.PushInteger(access.Id);
        state.Insert(-2);
        Guard.Push(state, objectIndex, 2, LuaGuard.Shape.Index);
        state.SetField(-2, "__index");
        state.PushInteger(access.Id);
        Guard.Push(state, objectNewIndex, 1, LuaGuard.Shape.NewIndex);
        state.SetField(-2, "__newindex");
        state.PushCFunction(MetaFunctions.GcFunction);
        state.SetField(-2, "__gc");
        Guard.Push(state, objectToString);
        state.SetField(-2, "__tostring");
        Guard.PushPlain(state, objectEquals);
        state.SetField(-2, "__eq");
        if (access.IsDelegate)
        {
            Guard.Push(state, callDelegate);
            state.SetField(-2, "__call");
        }
        state.PushBoolean(false);
        state.SetField(-2, "__metatable");
    }

    int ObjectIndex(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        LuaTypeAccess access = accessById[(int)state.ToInteger(LuaState.UpValueIndex(1))];
        LuaType keyType = state.Type(2);
        string member = keyType == LuaType.String ? owner.Text.Name(state, 2) : "[]";
        if (!access.Allows(member)) return Refuse(state, access, member);
        if (owner.Access.IsReleased(state, 1)) return RefuseReleased(state, access.Name, member);
        if (keyType == LuaType.String)
        {
            if (!access.MethodsLookedUp) LookUpMethods(state, access);
            state.PushCopy(2);
            if (state.RawGet(LuaState.UpValueIndex(2)) != LuaType.Nil) return 1;
            state.Pop(1);
            if (PreparedMethod(access.Type, member, instance: true) is int id)
            {
                PushPrepared(state, id);
                state.PushString(member);
                state.PushCopy(-2);
                state.RawSet(LuaState.UpValueIndex(2));
                state.PushBoolean(true);
                return 2;
            }
            if (access.Field(member) is { } field && field.TryPush(state, owner.Access.GetObject(state, 1), owner.Access)) return 1;
        }
        int results = Forward(state, owner.Access.Index);
        // The binding layer answers (value, is a method); methods are the same every time, so they are kept.
        if (results == 2 && keyType == LuaType.String && state.ToBoolean(-1) && !state.IsNil(-2))
        {
            if (!WrapMethod(state, -2, access.Type, member, instance: true)) return RefuseGeneric(state, access, member);
            state.PushString(member);
            state.PushCopy(-3);
            state.RawSet(LuaState.UpValueIndex(2));
        }
        return results;
    }

    // The first read of a member of a class's objects looks up all the methods scripts may call on them and keeps
    // them as a read of each would (the binding layer's function, wrapped, in the metatable's cache): a method's
    // first lookup costs reflection and allocates, and would otherwise land in whichever frame first calls it
    // (an HP bar's unbinding, a boss bar's teardown); their names are kept for the reads. Only classes with at
    // most MaxMethodsAhead script methods are looked up so: the binding layer's lookup walks every method of the
    // class and its bases for each name, and for a unit class (a hundred names and more) all of them take tens
    // of milliseconds and megabytes at once. Nothing is called and no field or property is read. The
    // object and key are at 1 and 2, where the binding layer reads them; the key is put back afterwards.
    const int MaxMethodsAhead = 32;

    void LookUpMethods(LuaState state, LuaTypeAccess access)
    {
        access.MethodsLookedUp = true;
        string[] names = access.InstanceMethods();
        if (names.Length > MaxMethodsAhead) return;
        int top = state.GetTop();
        state.PushCopy(2);
        int key = state.GetTop();
        foreach (string name in names)
        {
            owner.Text.Keep(name);
            state.PushString(name);
            state.Replace(2);
            if (state.GetField(LuaState.UpValueIndex(2), name) == LuaType.Nil)
            {
                if (PreparedMethod(access.Type, name, instance: true) is int id)
                {
                    PushPrepared(state, id);
                    state.SetField(LuaState.UpValueIndex(2), name);
                }
                else if (LookedUp(state, owner.Access.Index) && WrapMethod(state, -2, access.Type, name, instance: true))
                {
                    state.PushCopy(-2);
                    state.SetField(LuaState.UpValueIndex(2), name);
                }
            }
            state.SetTop(key);
        }
        state.Replace(2);
        state.SetTop(top);
    }

    // Runs a lookup function of the binding layer; true when it answered a method (function, true on top).
    bool LookedUp(LuaState state, Func<LuaState, int> function)
    {
        int results;
        try { results = function(state); }
        catch (Exception) { return false; }
        return results == 2 && !owner.Access.Failed(state, results) && state.ToBoolean(-1) && !state.IsNil(-2);
    }

    int ObjectNewIndex(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        LuaTypeAccess access = accessById[(int)state.ToInteger(LuaState.UpValueIndex(1))];
        string member = state.Type(2) == LuaType.String ? owner.Text.Name(state, 2) : "[]";
        if (!access.Allows(member)) return Refuse(state, access, member);
        if (owner.Access.IsReleased(state, 1)) return RefuseReleased(state, access.Name, member);
        if (ReleasedValue(state, member) is string released) return Raise(state, released);
        if (state.Type(3) == LuaType.Function && access.PreparedWrite(member) != null) return Forward(state, assignPrepared);
        return Forward(state, (propertyWrite ??= new LuaPropertyWrite(owner.Access, owner.Text)).Set);
    }

    // obj.field = function for a prepared field (arguments: object, name, the function wrapped by Forward): the
    // delegate made and the field set as the binding layer does it.
    int AssignPrepared(LuaState state)
    {
        LuaTypeAccess access = accessById[(int)state.ToInteger(LuaState.UpValueIndex(1))];
        LuaPrepared.Write write = access.PreparedWrite(owner.Text.Name(state, 2))!;
        write.Set(owner.Access.GetObject(state, 1)!, LuaScriptDelegates.Make(write.DelegateType, owner.Access.ScriptFunction(state, 3))!);
        return 0;
    }

    int ObjectEquals(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        object? a = owner.Access.GetObject(state, 1), b = owner.Access.GetObject(state, 2);
        bool equal;
        try { equal = LuaTypeAccess.AreEqual(a, b); }
        catch (Exception e)
        {
            Log.Exception(e);
            equal = ReferenceEquals(a, b);
        }
        state.PushBoolean(equal);
        return 1;
    }

    int ClassIndex(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (!TryClassAccess(state, out LuaTypeAccess access)) return Refuse(state, LuaTypeAccess.NotAClass, "?");
        if (state.Type(2) != LuaType.String) return Refuse(state, access, "[]");
        string member = owner.Text.Name(state, 2);
        if (access.Nested.TryGetValue(member, out Type? nested))
        {
            owner.Access.PushType(state, nested);
            return 1;
        }
        if (!access.Allows(member)) return Refuse(state, access, member);
        if (member == "New" || (member == "IntToEnum" && access.Type.IsEnum))
        {
            state.PushCopy(1);
            Guard.Push(state, member == "New" ? constructorTrampoline : intToEnum, 1);
            return 1;
        }
        if (PreparedMethod(access.Type, member, instance: false) is int id)
        {
            PushPrepared(state, id);
            state.PushBoolean(true);
            return 2;
        }
        if (access.StaticField(member) is { } field && field.TryPush(state, null, owner.Access)) return 1;
        int results = Forward(state, owner.Access.ClassIndex);
        // As for objects: (value, is a method).
        if (results == 2 && state.ToBoolean(-1) && !state.IsNil(-2) && !WrapMethod(state, -2, access.Type, member, instance: false))
            return RefuseGeneric(state, access, member);
        return results;
    }

    // Wrappers are kept per method function, weakly, so a class method read every frame makes one wrapper.
    void MakeWrapperCache()
    {
        State.NewTable();
        State.CreateTable(0, 1);
        State.PushString("k");
        State.SetField(-2, "__mode");
        State.SetMetaTable(-2);
        wrapperCache = State.Ref(LuaRegistry.Index);
    }

    // Replaces the method function at the index by its protected wrapper (which also converts the arguments the
    // plan names); false when the name has generic methods only. The binding layer's function for a name that
    // also has generic methods loses them before its first call.
    bool WrapMethod(LuaState state, int index, Type type, string member, bool instance)
    {
        int id = MethodId(type, member, instance);
        BoundMethod method = methods[id];
        if (method.GenericOnly) return false;
        index = state.AbsIndex(index);
        state.RawGetInteger(LuaRegistry.Index, wrapperCache);
        state.PushCopy(index);
        if (state.RawGet(-2) == LuaType.Nil)
        {
            state.Pop(1);
            if (method.HasGeneric && !owner.Access.DropGenericMethods(state, index)) return false;
            state.PushCopy(index);
            state.PushInteger(id);
            Guard.Push(state, callBound, 2);
            state.PushCopy(index);
            state.PushCopy(-2);
            state.RawSet(-4);
        }
        state.Replace(index);
        state.Pop(1);
        return true;
    }

    int MethodId(Type type, string member, bool instance, Func<BoundMethod>? make = null)
    {
        if (TryMethodId(type, member, instance, out int id)) return id;
        id = methods.Count;
        methods.Add(make != null ? make() : BoundMethod.For(type, member, instance));
        Dictionary<Type, Dictionary<string, int>> byClass = methodIds[instance ? 0 : 1];
        if (!byClass.TryGetValue(type, out var byName)) byClass[type] = byName = new(StringComparer.Ordinal);
        byName[member] = id;
        return id;
    }

    bool TryMethodId(Type type, string member, bool instance, out int id)
    {
        id = -1;
        return methodIds[instance ? 0 : 1].TryGetValue(type, out var byName) && byName.TryGetValue(member, out id);
    }

    // The number of the method of the name written down ahead for exactly this class, or null (see LuaPrepared).
    int? PreparedMethod(Type type, string member, bool instance)
    {
        if (!prepared || LuaPrepared.For(type) is not { } entry) return null;
        if (!(instance ? entry.Methods : entry.ClassMethods).TryGetValue(member, out var make)) return null;
        return MethodId(type, member, instance, make);
    }

    // Pushes the wrapper of a prepared method, one per method (kept in the wrapper cache under its number). Its
    // binding layer's function is made when a call first needs it (see PreparedFunction).
    void PushPrepared(LuaState state, int id)
    {
        state.RawGetInteger(LuaRegistry.Index, wrapperCache);
        state.PushInteger(id);
        if (state.RawGet(-2) == LuaType.Nil)
        {
            state.Pop(1);
            state.PushNil();
            state.PushInteger(id);
            Guard.Push(state, callBound, 2);
            state.PushInteger(id);
            state.PushCopy(-2);
            state.RawSet(-4);
        }
        state.Remove(-2);
    }

    // The binding layer's function of a prepared method, made as its lookup would have made it at the read (with
    // the generic methods taken out).
    KeraLua.LuaFunction PreparedFunction(BoundMethod method)
    {
        if (method.Function is { } known) return known;
        KeraLua.LuaFunction function = owner.Access.MethodFunction(method.Type, method.Name, method.IsInstance);
        if (method.HasGeneric) owner.Access.DropGenericMethods(function);
        return method.Function = function;
    }

    // The wrapper: the arguments with numbers made enumeration values and class tables made classes where the
    // plan says so (everything else unchanged), then the binding layer's method.
    int CallBound(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        try
        {
            BoundMethod method = methods[(int)state.ToInteger(LuaState.UpValueIndex(2))];
            string? wrong = WrongArguments(state, method);
            if (wrong != null) return Raise(state, wrong);
            if (method.Direct is { } direct)
            {
                int results = method.IsInstance ? direct.TryCall(state, owner.Access.GetObject(state, 1)!) : direct.TryCallClass(state, owner.Access.GetObject(state, 1));
                if (results >= 0) return results;
            }
            if (method.Call is { } call && PreparedCall(state, method, call) is int made and >= 0) return made;
            Type?[]? targets = method.Plan?.Targets;
            int top = state.GetTop();
            if (targets != null)
            {
                for (int i = 1; i <= top && i <= targets.Length; i++)
                    if (targets[i - 1] != null && PushConverted(state, i, targets[i - 1]!)) state.Replace(i);
            }
            return CallMethod(state, method.IsPrepared ? PreparedFunction(method) : owner.Access.MethodFunction(state, LuaState.UpValueIndex(1)));
        }
        catch (Exception e) { return Failed(state, LuaScriptState.Describe(e)); }
    }

    // The binder's own call of a prepared method, or -1 when it leaves the call to the binding layer; a failure of
    // the method is reported by its innermost cause, as the binding layer reports it.
    int PreparedCall(LuaState state, BoundMethod method, LuaPreparedCall call)
    {
        int first = method.IsInstance ? 2 : 1;
        if (!call.Fits(state, owner.Access, first)) return -1;
        if (call.TakesFunction) owner.WrapCallbacks(state, first, first);
        try { return call.TryCall(state, owner.Access, method.IsInstance ? owner.Access.GetObject(state, 1) : null, first); }
        catch (Exception e) { return Failed(state, LuaScriptState.Describe(e.GetBaseException())); }
    }

    // A method object called directly, as its first argument: as the binding layer does, without raising.
    int CallMethodObject(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        try
        {
            KeraLua.LuaFunction? function = owner.Access.MethodFunction(state, 1);
            state.Remove(1);
            string? released = ReleasedArgument(state, 1, 0, "the method", quoted: false);
            if (released != null) return Raise(state, released);
            return CallMethod(state, function);
        }
        catch (Exception e) { return Failed(state, LuaScriptState.Describe(e)); }
    }

    int CallMethod(LuaState state, KeraLua.LuaFunction? function)
    {
        if (function == null) return Failed(state, "not a method of the core");
        owner.WrapCallbacks(state, 1, state.GetTop());
        return Checked(state, function(state.Handle));
    }

    // What is wrong with the arguments of a bound method before the binding layer sees them, or null: an
    // instance method called on something other than an object of its class, or a released core object.
    string? WrongArguments(LuaState state, BoundMethod method)
    {
        if (method.IsInstance)
        {
            if (owner.Access.IsReleased(state, 1)) return "'" + method.Name + "' is called on " + Describe(state, 1);
            if (!method.CanBeCalledOn(owner.Access.GetObject(state, 1)))
                return "'" + method.Name + "' is called on " + Describe(state, 1) + ", which is not "
                    + LuaTypeNames.WithArticle(method.Type.Name) + " (call it as object:" + method.Name + "(...))";
        }
        return ReleasedArgument(state, method.IsInstance ? 2 : 1, 0, method.Name, quoted: true);
    }

    // The first argument from 'from' on that is a released core object, as an error naming the call (a member
    // name, quoted, or words) and the argument's place as the script wrote it (the stack place less 'hidden'
    // values put in front), or null. The text is made only for an error: this runs on every call.
    string? ReleasedArgument(LuaState state, int from, int hidden, string call, bool quoted)
    {
        for (int i = from; i <= state.GetTop(); i++)
            if (owner.Access.IsReleased(state, i))
                return "argument " + (i - hidden) + " of " + (quoted ? "'" + call + "'" : call) + " is " + Describe(state, i);
        return null;
    }

    // An assignment of a released core object, as its error, or null.
    string? ReleasedValue(LuaState state, string member) => owner.Access.IsReleased(state, 3)
        ? "the value assigned to '" + member + "' is " + Describe(state, 3)
        : null;

    // A script value as the error texts name it: "an EntityData object", "a table", "nil".
    string Describe(LuaState state, int index)
    {
        if (owner.Access.IsReleased(state, index))
            return LuaTypeNames.WithArticle(ObjectName(state, index)) + " object that was already released";
        object? value = owner.Access.GetObject(state, index);
        if (value != null) return LuaTypeNames.WithArticle(value is ProxyType proxy ? proxy.UnderlyingSystemType.Name : value.GetType().Name)
            + (value is ProxyType ? " class" : " object");
        LuaType type = state.Type(index);
        return type is LuaType.Nil or LuaType.None ? "nil" : LuaTypeNames.WithArticle(state.TypeName(index));
    }

    // The class name of a core object's userdata, from its metatable (also when the object is released).
    static string ObjectName(LuaState state, int index)
    {
        if (state.GetMetaField(index, "__name") != LuaType.String) return "core";
        string name = state.ToString(-1, false);
        state.Pop(1);
        return LuaTypeNames.ShortName(name);
    }

    // tostring of a core object: its text form, or the class and "(released)" when the script kept it past its
    // collection.
    int ObjectToString(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (owner.Access.IsReleased(state, 1))
        {
            state.PushString(ObjectName(state, 1) + " (released)");
            return 1;
        }
        try { return MetaFunctions.ToStringFunction(pointer); }
        catch (Exception e) { return Failed(state, LuaScriptState.Describe(e)); }
    }

    int RefuseReleased(LuaState state, string className, string member) =>
        Raise(state, "'" + member + "' of " + LuaTypeNames.WithArticle(className) + " object that was already released");

    int CallDelegate(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (owner.Access.IsReleased(state, 1)) return Raise(state, "calling " + Describe(state, 1));
        if (ReleasedArgument(state, 2, 1, "the delegate", quoted: false) is string released) return Raise(state, released);
        return Forward(state, owner.Access.CallDelegate);
    }

    // Runs a function of the binding layer on this call's arguments.
    int Forward(LuaState state, Func<LuaState, int> function)
    {
        owner.WrapCallbacks(state, 1, state.GetTop());
        try { return Checked(state, function(state)); }
        catch (Exception e) { return Failed(state, LuaScriptState.Describe(e)); }
    }

    // The results of a function of the binding layer, or its failure as the text that names the cause (not the
    // binding layer's wrapper of it).
    int Checked(LuaState state, int results) =>
        owner.Access.Failed(state, results) ? Failed(state, owner.ErrorText(state, -1)) : results;

    // A failure for the wrapper to raise, with the script line of the call, which the binding layer cannot see
    // from inside, unless the message already names a place.
    static int Failed(LuaState state, string message) =>
        HasPosition(message) ? LuaGuard.Fail(state, message) : LuaGuard.FailAtCaller(state, message);

    bool PushConverted(LuaState state, int index, Type target)
    {
        if (target.IsArray) return PushArray(state, index, target.GetElementType()!);
        if (target != typeof(Type))
        {
            if (!state.IsInteger(index)) return false;
            owner.Access.Push(state, Enum.ToObject(target, state.ToInteger(index)));
            return true;
        }
        if (state.Type(index) != LuaType.UserData || owner.Access.GetObject(state, index) is not ProxyType proxy) return false;
        owner.Access.Push(state, proxy.UnderlyingSystemType);
        return true;
    }

    // A script list (entries 1 to n) as a core array; an entry that does not convert stays the default value,
    // which the called method sees as it would any bad entry.
    bool PushArray(LuaState state, int index, Type element)
    {
        if (state.Type(index) != LuaType.Table) return false;
        int count = (int)state.RawLen(index);
        var array = Array.CreateInstance(element, count);
        for (int i = 0; i < count; i++)
        {
            state.RawGetInteger(index, i + 1);
            object? value = owner.Access.GetAsType(state, -1, element);
            if (value != null) array.SetValue(value, i);
            state.Pop(1);
        }
        owner.Access.Push(state, array);
        return true;
    }

    // "name:12: text": the message already names where it was raised.
    static bool HasPosition(string message)
    {
        int colon = message.IndexOf(':');
        if (colon <= 0) return false;
        int digits = colon + 1;
        while (digits < message.Length && char.IsAsciiDigit(message[digits])) digits++;
        return digits > colon + 1 && digits < message.Length && message[digits] == ':';
    }

    int ClassNewIndex(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (!TryClassAccess(state, out LuaTypeAccess access)) return Refuse(state, LuaTypeAccess.NotAClass, "?");
        string member = state.Type(2) == LuaType.String ? state.ToString(2, false) : "[]";
        if (!access.Allows(member)) return Refuse(state, access, member);
        if (ReleasedValue(state, member) is string released) return Raise(state, released);
        return Forward(state, owner.Access.ClassNewIndex);
    }

    int ClassCall(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (!TryClassAccess(state, out LuaTypeAccess access) || !access.Allows("New"))
            return Refuse(state, LuaTypeAccess.NotAClass, "New");
        if (ReleasedArgument(state, 2, 1, "New", quoted: true) is string released) return Raise(state, released);
        return Forward(state, owner.Access.CallConstructor);
    }

    // Class.New(...): the constructor call of the binding layer with the class put in front of the arguments.
    int ConstructorTrampoline(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (ReleasedArgument(state, 1, 0, "New", quoted: true) is string released) return Raise(state, released);
        if (state.GetTop() == 0 && PreparedConstructor(state) is { } make) return Construct(state, make);
        state.PushCopy(LuaState.UpValueIndex(1));
        state.Insert(1);
        return Forward(state, owner.Access.CallConstructor);
    }

    // The written constructor of the class whose table is the trampoline's upvalue, or null (see LuaPrepared).
    Func<object>? PreparedConstructor(LuaState state)
    {
        if (!prepared) return null;
        state.PushCopy(LuaState.UpValueIndex(1));
        var proxy = owner.Access.GetObject(state, -1) as ProxyType;
        state.Pop(1);
        return proxy != null && LuaPrepared.For(proxy.UnderlyingSystemType) is { New: { } make } ? make : null;
    }

    // Class.New() through the written constructor, answering as the binding layer does: the object, or the
    // constructor's failure by its cause; nil when the object cannot be pushed.
    int Construct(LuaState state, Func<object> make)
    {
        object made;
        try { made = make(); }
        catch (Exception e) { return Failed(state, LuaScriptState.Describe(e)); }
        try { owner.Access.Push(state, made); }
        catch (Exception) { state.PushNil(); }
        return 1;
    }

    int IntToEnum(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        state.PushCopy(LuaState.UpValueIndex(1));
        var proxy = owner.Access.GetObject(state, -1) as ProxyType;
        state.Pop(1);
        if (proxy == null || !state.IsNumber(1)) return Raise(state, "IntToEnum needs a number");
        owner.Access.Push(state, Enum.ToObject(proxy.UnderlyingSystemType, state.ToInteger(1)));
        return 1;
    }

    /// <summary>
    /// Makes ahead what the scripts' first use of the class's members would make in a running frame: its access
    /// record, the readers of its static members, the look-ups of assignments to its objects' members, and the
    /// binding layer's delegate class of each delegate member (which it generates at the first script function
    /// assigned to one). Nothing is read, set or called, and no object is pushed.
    /// </summary>
    public void Prepare(Type type)
    {
        LuaTypeAccess access = AccessFor(type);
        LuaPropertyWrite write = propertyWrite ??= new LuaPropertyWrite(owner.Access, owner.Text);
        foreach (string member in access.Members)
        {
            access.StaticField(member);
            write.PropertyOf(type, member);
            foreach (MemberInfo found in type.GetMember(member, MemberTypes.Field | MemberTypes.Property, BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            {
                Type valueType = found is FieldInfo field ? field.FieldType : ((PropertyInfo)found).PropertyType;
                if (typeof(Delegate).IsAssignableFrom(valueType)) owner.Access.PrepareDelegate(valueType);
            }
        }
    }

    bool TryClassAccess(LuaState state, out LuaTypeAccess access)
    {
        if (owner.Access.GetObject(state, 1) is ProxyType proxy)
        {
            access = AccessFor(proxy.UnderlyingSystemType);
            return true;
        }
        access = LuaTypeAccess.NotAClass;
        return false;
    }

    /// <summary>The binder's record of the methods of the name on the class, once a script has looked them up.</summary>
    internal BoundMethod? MethodOf(Type type, string member, bool instance) =>
        TryMethodId(type, member, instance, out int id) ? methods[id] : null;

    /// <summary>What scripts may use of the class (made now when no script has met it yet).</summary>
    internal LuaTypeAccess AccessOf(Type type) => AccessFor(type);

    LuaTypeAccess AccessFor(Type type)
    {
        if (accessByType.TryGetValue(type, out LuaTypeAccess? access)) return access;
        access = new LuaTypeAccess(accessById.Count, type, MembersOf(type), NestedOf(type), prepared: prepared ? LuaPrepared.For(type) : null);
        accessById.Add(access);
        accessByType[type] = access;
        return access;
    }

    // A type the binding cannot name gets a metatable that opens nothing.
    LuaTypeAccess ClosedAccess(string name)
    {
        var access = new LuaTypeAccess(accessById.Count, typeof(object), new HashSet<string>(), new Dictionary<string, Type>(), name);
        accessById.Add(access);
        return access;
    }

    HashSet<string> MembersOf(Type type)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (Type? current = type; current != null; current = current.BaseType)
        {
            Type key = current.IsGenericType && !byType.ContainsKey(current) ? current.GetGenericTypeDefinition() : current;
            if (!byType.TryGetValue(key, out var list)) continue;
            foreach (var entry in list) names.UnionWith(entry.Members);
        }
        names.ExceptWith(neverExposed);
        return names;
    }

    Dictionary<string, Type> NestedOf(Type type)
    {
        var nested = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var registered in byType.Keys)
            if (registered.DeclaringType == type && !registered.IsGenericTypeDefinition) nested[registered.Name] = registered;
        return nested;
    }

    int Refuse(LuaState state, LuaTypeAccess access, string member) =>
        Raise(state, "'" + member + "' is not a member of " + access.Name + " that scripts can use");

    static int RefuseGeneric(LuaState state, LuaTypeAccess access, string member)
    {
        state.SetTop(0);
        return Raise(state, "'" + member + "' of " + access.Name + " is a generic method, which scripts cannot call");
    }

    static int Raise(LuaState state, string message) => LuaGuard.FailAtCaller(state, message);
}
