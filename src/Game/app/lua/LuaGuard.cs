using System.Runtime.InteropServices;
using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// How core callbacks give the scripts an error. Raising a Lua error unwinds the interpreter by a long jump,
/// which skips every frame between the raise and the protected call that catches it; when one of those frames
/// is managed code (a core callback, or the binding layer's own), the runtime is left inconsistent and a later
/// error aborts the process. So no callback raises: it returns <see cref="Fail"/> and the thin script function
/// that <see cref="Push"/> puts in front of it raises the message with <c>error</c>, from script code, where the
/// jump crosses only the interpreter.
/// </summary>
internal sealed class LuaGuard
{
    // Marks a failure among a callback's results. Scripts cannot make a light userdata, so none can forge it, and
    // comparing one with any other value never runs a metamethod.
    static readonly IntPtr mark = Marshal.AllocHGlobal(1);

    const string ChunkName = "guard";

    /// <summary>How the wrapped callback is called: any call, or as an __index or __newindex metamethod, whose
    /// fixed arguments let the wrapper do without the cost of passing a variable number of values.</summary>
    public enum Shape { Call, Index, NewIndex }

    const string FactoryCode = """
        local mark, error = ...
        local function check(first, ...)
            if first == mark then error((...), 0) end
            return first, ...
        end
        return function(f, shape)
            if shape == 1 then
                return function(o, k)
                    local v, e = f(o, k)
                    if v == mark then error(e, 0) end
                    return v
                end
            elseif shape == 2 then
                return function(o, k, v)
                    local r, e = f(o, k, v)
                    if r == mark then error(e, 0) end
                end
            end
            return function(...) return check(f(...)) end
        end
        """;

    // References into the registry (never 0 once made): the wrapper factory and the base library's tostring.
    int factory, tostring;

    readonly LuaMemoryLimit memory;
    // The callbacks as pushed, each behind the suspension of the memory limit; made once per callback.
    // By reference: a delegate's own hash code costs an allocation, and this is looked up on every push.
    readonly Dictionary<LuaCFunction, LuaCFunction> shielded = new(ReferenceEqualityComparer.Instance);

    public LuaGuard(LuaMemoryLimit memory) => this.memory = memory;

    /// <summary>Makes the wrapper factory; needs the base library (for <c>error</c> and <c>tostring</c>).</summary>
    public void Install(LuaState state)
    {
        state.PushLightUserData(mark);
        state.GetGlobal("error");
        factory = Run(state, FactoryCode, ChunkName, 2);
        state.GetGlobal("tostring");
        tostring = state.Ref(LuaRegistry.Index);
    }

    /// <summary>
    /// Pushes the callback (as a closure over the <paramref name="upvalues"/> values on top of the stack) behind
    /// its raising wrapper. The wrapper adds one script level: <see cref="FailAtCaller"/> names the script line
    /// that called the wrapper.
    /// </summary>
    public void Push(LuaState state, LuaCFunction function, int upvalues = 0, Shape shape = Shape.Call)
    {
        if (factory == 0) throw new InvalidOperationException("The Lua libraries are not open yet");
        state.PushCClosure(Shield(function), upvalues);
        state.RawGetInteger(LuaRegistry.Index, factory);
        state.Insert(-2);
        state.PushInteger((int)shape);
        state.Call(2, 1);
    }

    /// <summary>
    /// Pushes a callback that never fails (its results are returned as they are), as a closure over the
    /// <paramref name="upvalues"/> values on top of the stack, without the raising wrapper.
    /// </summary>
    public void PushPlain(LuaState state, LuaCFunction function, int upvalues = 0) =>
        state.PushCClosure(Shield(function), upvalues);

    /// <summary>The callback with the memory limit suspended while it runs, as pushed (made once).</summary>
    public LuaCFunction Shield(LuaCFunction function)
    {
        if (!shielded.TryGetValue(function, out LuaCFunction? shield)) shielded[function] = shield = MakeShield(function);
        return shield;
    }

    // Apart from the lookup: a closure over the parameter would be made on every call of Shield.
    LuaCFunction MakeShield(LuaCFunction function) => pointer =>
    {
        int before = memory.Suspend();
        try { return function(pointer); }
        finally { memory.Restore(before); }
    };

    /// <summary>The results of a callback that failed: the wrapper raises the message as it is.</summary>
    public static int Fail(LuaState state, string message)
    {
        state.SetTop(0);
        state.PushLightUserData(mark);
        state.PushString(message);
        return 2;
    }

    /// <summary>As <see cref="Fail"/>, with the message prefixed by the script place of the guarded call.</summary>
    public static int FailAtCaller(LuaState state, string message) => FailAt(state, 2, message);

    /// <summary>As <see cref="Fail"/>, with the message prefixed by the place at that level (2 is the caller of
    /// the wrapper).</summary>
    public static int FailAt(LuaState state, int level, string message)
    {
        state.Where(level);
        return Fail(state, state.ToString(-1, false) + message);
    }

    /// <summary>The results of a callback that failed with the error value at the index (of any kind), which
    /// the wrapper raises unchanged.</summary>
    public static int FailWith(LuaState state, int index)
    {
        state.PushCopy(index);
        state.Replace(1);
        state.SetTop(1);
        state.PushLightUserData(mark);
        state.Insert(1);
        return 2;
    }

    /// <summary>The value at the index as <c>tostring</c> gives it, or null when that fails or gives no text.</summary>
    public string? Text(LuaState state, int index)
    {
        if (tostring == 0) return null;
        index = state.AbsIndex(index);
        int top = state.GetTop();
        // Protected: a value's __tostring may fail.
        state.RawGetInteger(LuaRegistry.Index, tostring);
        state.PushCopy(index);
        // A __tostring is script code: it runs with the memory limit in force.
        int before = memory.Enforce();
        LuaStatus status = state.PCall(1, 1, 0);
        memory.Restore(before);
        string? result = status == LuaStatus.OK && state.Type(-1) == LuaType.String ? state.ToString(-1, false) : null;
        state.SetTop(top);
        return result;
    }

    /// <summary>The level a traceback of the error being raised starts at: past <c>error</c> and the wrapper
    /// when a wrapper raised it, so the stack begins with the script's call.</summary>
    public static int TracebackLevel(LuaState state)
    {
        var frame = new LuaDebug();
        if (state.GetStack(2, ref frame) == 0 || !state.GetInfo("S", ref frame)) return 1;
        return frame.Source == "=" + ChunkName ? 3 : 1;
    }

    static int Run(LuaState state, string code, string name, int arguments)
    {
        if (state.LoadBuffer(Encoding.UTF8.GetBytes(code), "=" + name, "t") != LuaStatus.OK)
            throw new InvalidOperationException("Lua " + name + " does not compile: " + state.ToString(-1, false));
        state.Insert(-1 - arguments);
        if (state.PCall(arguments, 1, 0) != LuaStatus.OK)
            throw new InvalidOperationException("Lua " + name + " failed: " + state.ToString(-1, false));
        return state.Ref(LuaRegistry.Index);
    }
}
