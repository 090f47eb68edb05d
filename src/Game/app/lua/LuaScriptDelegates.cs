using NLua.Method;

/// <summary>
/// The classes through which the binding layer turns a script function into a core delegate, written here for
/// the delegate types the start's scripts hand to the core (a button's action, the window-opened event) and the
/// joystick's press and drag: for any
/// other type the binding layer emits such a class at run time, in a dynamic assembly of its own, when a script
/// first hands over a function of it. Each does what the emitted class does: the arguments boxed into the full
/// and the passed argument arrays (each boxed for each, as the emitted code does), the binding layer's call of
/// the function with the delegate's result types, nothing returned for a delegate without a result. Registered
/// with the binding layer once per process, before a script first hands a function to the core.
/// </summary>
internal static class LuaScriptDelegates
{
    static readonly object gate = new();
    static bool registered;

    /// <summary>The delegate types written here, with their classes.</summary>
    internal static readonly (Type Delegate, Type Class)[] Written =
    [
        (typeof(Action), typeof(ScriptAction)),
        (typeof(Action<WindowID, List<WindowID>>), typeof(ScriptAction<WindowID, List<WindowID>>)),
        (typeof(Action<Vector3>), typeof(ScriptAction<Vector3>)),
        (typeof(Action<Vector3, Quaternion>), typeof(ScriptAction<Vector3, Quaternion>)),
    ];

    /// <summary>Hands the classes to the binding layer (its table of delegate classes is one per process).</summary>
    public static void Register(NLua.Lua lua)
    {
        lock (gate)
        {
            if (registered) return;
            registered = true;
            foreach (var (type, made) in Written) lua.RegisterLuaDelegateType(type, made);
        }
    }

    /// <summary>The delegate of a written type for the function, as the binding layer makes it from the class it
    /// has for the type (its result types: the delegate's result, no reference parameters here); null for
    /// another type.</summary>
    public static Delegate? Make(Type type, NLua.LuaFunction function)
    {
        Type[] results = [typeof(void)];
        if (type == typeof(Action)) return (Action)new ScriptAction { Function = function, ReturnTypes = results }.CallFunction;
        if (type == typeof(Action<WindowID, List<WindowID>>))
            return (Action<WindowID, List<WindowID>>)new ScriptAction<WindowID, List<WindowID>> { Function = function, ReturnTypes = results }.CallFunction;
        if (type == typeof(Action<Vector3>)) return (Action<Vector3>)new ScriptAction<Vector3> { Function = function, ReturnTypes = results }.CallFunction;
        if (type == typeof(Action<Vector3, Quaternion>))
            return (Action<Vector3, Quaternion>)new ScriptAction<Vector3, Quaternion> { Function = function, ReturnTypes = results }.CallFunction;
        return null;
    }

    /// <summary>A script function as an <see cref="Action"/>.</summary>
    internal sealed class ScriptAction : LuaDelegate
    {
        public void CallFunction() => CallFunction([], [], []);
    }

    /// <summary>A script function as an <see cref="Action{T}"/>.</summary>
    internal sealed class ScriptAction<T1> : LuaDelegate
    {
        public void CallFunction(T1 first) => CallFunction([first], [first], []);
    }

    /// <summary>A script function as an <see cref="Action{T1, T2}"/>.</summary>
    internal sealed class ScriptAction<T1, T2> : LuaDelegate
    {
        public void CallFunction(T1 first, T2 second) => CallFunction([first, second], [first, second], []);
    }
}
