using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using NLua;
using LuaState = KeraLua.Lua;

/// <summary>
/// The few internals of the binding layer that the script host needs: pushing a class table, reading the core
/// object behind a userdata on any coroutine's stack (and telling a userdata whose object the binding layer has
/// already released, which a script can keep past its collection in a weak table or a finaliser, from a live
/// one), pushing a value onto a given stack, converting a stack
/// value to a requested type, taking the generic methods out of a method function before it is first called,
/// and the binding layer's member access, constructor and call functions in the form that reports a failure as
/// an exception object on the stack (<see cref="Failed"/>) instead of raising it: the host raises it from
/// script code (<see cref="LuaGuard"/>). They are bound once per state; a binding layer without them fails the
/// start.
/// </summary>
internal sealed partial class NLuaAccess
{
    const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    readonly Action<LuaState, Type> pushType;
    readonly Action<LuaState, object?> push;
    readonly Dictionary<int, object> objects;
    readonly Func<LuaState, int, Type, object?> getAsType;
    readonly Type methodWrapper;
    readonly FieldInfo methodGroup;
    readonly Func<LuaState, int> index, newIndex, classIndex, classNewIndex, callConstructor, callDelegate;

    public NLuaAccess(NLua.Lua lua)
    {
        var translatorProperty = typeof(NLua.Lua).GetProperty("Translator", Private) ?? throw Missing("Lua.Translator");
        var translator = (ObjectTranslator)(translatorProperty.GetValue(lua) ?? throw Missing("Lua.Translator"));
        Tag = translator.Tag;
        pushType = Bind<Action<LuaState, Type>>(translator, "PushType", typeof(LuaState), typeof(Type));
        push = Bind<Action<LuaState, object?>>(translator, "Push", typeof(LuaState), typeof(object));
        objects = typeof(ObjectTranslator).GetField("_objects", Private)?.GetValue(translator) as Dictionary<int, object>
            ?? throw Missing("ObjectTranslator._objects");
        this.translator = translator;
        interpreter = lua;
        objectsBack = typeof(ObjectTranslator).GetField("_objectsBackMap", Private)?.GetValue(translator) as Dictionary<object, int>
            ?? throw Missing("ObjectTranslator._objectsBackMap");
        PrepareCallbacks();
        if (typeof(ObjectTranslator).GetField("_nextObj", Private)?.FieldType != typeof(int)) throw Missing("ObjectTranslator._nextObj");
        if (typeof(ObjectTranslator).GetMethod("ThrowError", Private, null, [typeof(LuaState), typeof(object)], null) == null)
            throw Missing("ObjectTranslator.ThrowError");
        getAsType = Bind<Func<LuaState, int, Type, object?>>(translator, "GetAsType", typeof(LuaState), typeof(int), typeof(Type));
        methodWrapper = typeof(NLua.Lua).Assembly.GetType("NLua.Method.LuaMethodWrapper") ?? throw Missing("LuaMethodWrapper");
        methodGroup = methodWrapper.GetField("_members", Private) is { FieldType: var t } field && t == typeof(MethodInfo[])
            ? field : throw Missing("LuaMethodWrapper._members");
        object meta = typeof(ObjectTranslator).GetField("metaFunctions", Private)?.GetValue(translator)
            ?? throw Missing("ObjectTranslator.metaFunctions");
        index = BindMeta(meta, "GetMethodInternal");
        newIndex = BindMeta(meta, "SetFieldOrPropertyInternal");
        classIndex = BindMeta(meta, "GetClassMethodInternal");
        classNewIndex = BindMeta(meta, "SetClassFieldOrPropertyInternal");
        callConstructor = BindMeta(meta, "CallConstructorInternal");
        callDelegate = BindMeta(meta, "CallDelegateInternal");
    }

    // The functions are handed out as the delegates bound once, so a call through them allocates nothing.

    /// <summary>obj[key] (arguments: object, key); answers the value and whether it is a method.</summary>
    public Func<LuaState, int> Index => index;

    /// <summary>obj[key] = value (arguments: object, key, value).</summary>
    public Func<LuaState, int> NewIndex => newIndex;

    /// <summary>Class[key] (arguments: class table, key); answers as <see cref="Index"/>.</summary>
    public Func<LuaState, int> ClassIndex => classIndex;

    /// <summary>Class[key] = value (arguments: class table, key, value).</summary>
    public Func<LuaState, int> ClassNewIndex => classNewIndex;

    /// <summary>Class(...) (arguments: class table, then the constructor's).</summary>
    public Func<LuaState, int> CallConstructor => callConstructor;

    /// <summary>delegate(...) (arguments: delegate object, then the delegate's).</summary>
    public Func<LuaState, int> CallDelegate => callDelegate;

    /// <summary>The function behind a method object (the binding layer's method functions are such objects),
    /// or null. It takes the call's arguments from the stack and reports failures as the others do.</summary>
    public KeraLua.LuaFunction? MethodFunction(LuaState state, int index) => GetObject(state, index) as KeraLua.LuaFunction;

    /// <summary>Whether the results of one of the functions above are its failure: the binding layer then leaves
    /// the exception on top.</summary>
    public bool Failed(LuaState state, int results) =>
        results > 0 && GetObject(state, -1) is NLua.Exceptions.LuaScriptException;

    /// <summary>The key whose presence in a metatable marks userdata of the binding layer.</summary>
    public IntPtr Tag { get; }

    /// <summary>Pushes the class table (static members, constructor) of a type.</summary>
    public void PushType(LuaState state, Type type) => pushType(state, type);

    /// <summary>The texts scripts pass to the binder's own calls (a child's path, a key): the same few again and
    /// again, each read as one string kept for it rather than a new copy per call.</summary>
    public LuaText ArgumentTexts { get; } = new(most: 256);

    /// <summary>Pushes any value the way the binding layer converts it (numbers, strings, tables, core objects).</summary>
    public void Push(LuaState state, object? value)
    {
        if (value == null || !PushNew(state, value)) push(state, value);
    }

    /// <summary>Generates the binding layer's delegate class for a delegate type now, as its first conversion of a
    /// script function to that type would (its look-up first, then the generation, kept for every later one).</summary>
    public void PrepareDelegate(Type delegateType)
    {
        Type? generation = typeof(NLua.Lua).Assembly.GetType("NLua.CodeGeneration");
        object? instance = generation?.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)?.GetValue(null);
        if (generation?.GetField("_delegateCollection", Private)?.GetValue(instance) is not Dictionary<Type, Type> made
            || generation.GetMethod("GenerateDelegate", Private) is not { } generate) return;
        if (!made.TryGetValue(delegateType, out Type? generated)) made[delegateType] = generated = (Type)generate.Invoke(instance, [delegateType])!;
        // The runtime's record of the generated class's methods, which the first call of one of its delegates
        // through the scripts' callbacks reads (to know the delegate's method) and would make then.
        _ = generated.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static);
    }

    /// <summary>Whether the stack is the interpreter's main one (not a coroutine's): the binding layer reports a
    /// method's failure on the main stack.</summary>
    public bool IsMainStack(LuaState state) => interpreter.State is { } main && main.Handle == state.Handle;

    /// <summary>The core object behind the userdata at the index, or null (also for one already released).</summary>
    public object? GetObject(LuaState state, int index) =>
        TryId(state, index, out int id) && objects.TryGetValue(id, out object? value) ? value : null;

    /// <summary>Whether the value at the index is a userdata of the binding layer whose object it has released:
    /// the binding layer's own functions fail on it with an internal error.</summary>
    public bool IsReleased(LuaState state, int index) => TryId(state, index, out int id) && !objects.ContainsKey(id);

    // The binding layer's userdata hold the number of their object in its table of objects.
    static bool TryId(LuaState state, int index, out int id)
    {
        id = -1;
        if (state.Type(index) != KeraLua.LuaType.UserData) return false;
        IntPtr data = state.ToUserData(index);
        if (data == IntPtr.Zero) return false;
        id = Marshal.ReadInt32(data);
        return true;
    }

    /// <summary>The value at the index converted to the type (a script function to a delegate, a number to an
    /// int ...), or null when it does not convert.</summary>
    public object? GetAsType(LuaState state, int index, Type type) => getAsType(state, index, type);

    /// <summary>
    /// Takes the generic methods out of the method function at the index (a method of a class or an object, as
    /// the binding layer hands it out), so that its overload choice never lands on one; false when the value is
    /// not such a function.
    /// </summary>
    public bool DropGenericMethods(LuaState state, int index) => GetObject(state, index) is Delegate function && DropGenericMethods(function);

    /// <summary>As <see cref="DropGenericMethods(LuaState, int)"/>, for the function itself.</summary>
    public bool DropGenericMethods(Delegate function)
    {
        if (function is not { Target: { } wrapper } || wrapper.GetType() != methodWrapper) return false;
        if (methodGroup.GetValue(wrapper) is not MethodInfo[] group) return false;
        methodGroup.SetValue(wrapper, Array.FindAll(group, static m => !m.ContainsGenericParameters));
        return true;
    }

    /// <summary>
    /// The binding layer's function for the methods of the name on the class, instance or static, made as its own
    /// lookup makes it when a script first reads such a method of an object of the class (or of the class table):
    /// its method wrapper for the class and the name, which finds the overloads and matches each call's
    /// arguments. Used for methods the binder has prepared ahead, when a call first goes to the binding layer.
    /// </summary>
    public KeraLua.LuaFunction MethodFunction(Type type, string name, bool instance) =>
        InvokeFunction(NewMethodWrapper(translator, new ProxyType(type), name, instance ? BindingFlags.Instance : BindingFlags.Static));

    /// <summary>The script function at the index as the binding layer takes it for a parameter of its function
    /// class (a reference in the registry).</summary>
    public NLua.LuaFunction ScriptFunction(LuaState state, int index) => GetFunction(translator, state, index);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "GetFunction")]
    static extern NLua.LuaFunction GetFunction(ObjectTranslator translator, LuaState state, int index);

    /// <summary>The binding layer's event handle's <c>Add(function)</c>: the function made a delegate of the
    /// event's type and added to the event.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Add")]
    internal static extern Delegate AddHandler([UnsafeAccessorType("NLua.Method.RegisterEventHandler, NLua")] object handle, NLua.LuaFunction function);

    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    [return: UnsafeAccessorType("NLua.Method.LuaMethodWrapper, NLua")]
    static extern object NewMethodWrapper(ObjectTranslator translator, ProxyType targetType, string methodName, BindingFlags bindingType);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InvokeFunction")]
    static extern ref KeraLua.LuaFunction InvokeFunction([UnsafeAccessorType("NLua.Method.LuaMethodWrapper, NLua")] object wrapper);

    static T Bind<T>(ObjectTranslator translator, string name, params Type[] parameters) where T : Delegate
    {
        var method = typeof(ObjectTranslator).GetMethod(name, Private, null, parameters, null) ?? throw Missing("ObjectTranslator." + name);
        return (T)Delegate.CreateDelegate(typeof(T), translator, method);
    }

    static Func<LuaState, int> BindMeta(object meta, string name)
    {
        var method = meta.GetType().GetMethod(name, Private, null, [typeof(LuaState)], null);
        if (method == null || method.ReturnType != typeof(int)) throw Missing("MetaFunctions." + name);
        return (Func<LuaState, int>)Delegate.CreateDelegate(typeof(Func<LuaState, int>), meta, method);
    }

    static InvalidOperationException Missing(string member) =>
        new("The Lua binding layer lacks " + member + "; the script host cannot start");
}
