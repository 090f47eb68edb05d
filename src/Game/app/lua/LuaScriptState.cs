using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// The one Lua state of the process: a sandboxed Lua 5.4 runtime (<see cref="LuaSandbox"/>), the core classes of
/// the binding list (<see cref="LuaBinder"/>) and the script file lookup (<see cref="LuaFileLoader"/>). Every call
/// into the scripts is protected: an error is reported with its file, line and script stack through
/// <see cref="SdkManager.Bugly_Report"/>, remembered in <see cref="LastError"/>, and the caller goes on.
/// Main thread only.
/// </summary>
public sealed class LuaScriptState : IDisposable
{
    /// <summary>Tag of the error reports of the scripts.</summary>
    public const string ReportTag = "LuaException";


    readonly NLua.Lua lua;
    readonly List<object> keptAlive = new();
    readonly LuaCFunction traceback;
    LuaBinder? binder;

    public LuaScriptState(LuaFileLoader loader)
    {
        Loader = loader;
        lua = new NLua.Lua(openLibs: false);
        State = lua.State;
        State.Encoding = Encoding.UTF8;
        Access = new NLuaAccess(lua);
        traceback = Traceback;
    }

    internal LuaState State { get; }

    internal NLuaAccess Access { get; }

    /// <summary>How the core's callbacks give the scripts errors.</summary>
    internal LuaGuard Guard { get; } = new();

    public LuaFileLoader Loader { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The last error reported by a call into the scripts (message with file and line), or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>Classes of the binding list that this build does not have (none are registered for them).</summary>
    public IReadOnlyList<string> MissingClasses => binder == null ? [] : binder.Missing;

    /// <summary>Opens the allowed libraries and the modules the scripts expect.</summary>
    public void OpenLibs() => LuaSandbox.Open(this);

    /// <summary>Registers the classes of the list, in its order.</summary>
    public void Bind(IReadOnlyList<LuaBindingEntry> entries)
    {
        binder = new LuaBinder(this, entries);
        binder.Register();
    }

    /// <summary>Runs a script file found by the loader; false (reported) when it is missing, does not compile or fails.</summary>
    public bool DoFile(string fileName)
    {
        string name = LuaFileLoader.WithEnding(fileName);
        byte[]? bytes = Loader.ReadFile(name);
        if (bytes == null)
        {
            ReportError(name + ": script file not found", "");
            return false;
        }
        return DoBuffer(bytes, name);
    }

    /// <summary>Runs a script text; false (reported) when it does not compile or fails.</summary>
    public bool DoString(string code, string chunkName = "chunk") => DoBuffer(Encoding.UTF8.GetBytes(code), chunkName);

    bool DoBuffer(byte[] bytes, string chunkName)
    {
        int top = State.GetTop();
        State.PushCFunction(traceback);
        // Text only: precompiled chunks can break the interpreter's memory safety.
        if (State.LoadBuffer(bytes, "@" + chunkName, "t") != LuaStatus.OK) return FailAt(top);
        return Run(top, 0);
    }

    /// <summary>
    /// The global function of that name, or null. A missing function is reported (unless
    /// <paramref name="optional"/>), so the calls that would follow are known to be skipped.
    /// </summary>
    public LuaRef? GetFunction(string name, bool optional = false)
    {
        State.GetGlobal(name);
        if (State.Type(-1) != LuaType.Function)
        {
            State.Pop(1);
            if (!optional) ReportError("global function '" + name + "' is not defined by the scripts", "");
            return null;
        }
        return new LuaRef(this, State.Ref(LuaRegistry.Index));
    }

    /// <summary>Calls a function without arguments.</summary>
    public bool Call(LuaRef function)
    {
        int top = Begin(function);
        return Run(top, 0);
    }

    /// <summary>Calls a function with a number.</summary>
    public bool Call(LuaRef function, long value)
    {
        int top = Begin(function);
        State.PushInteger(value);
        return Run(top, 1);
    }

    /// <summary>Calls a function with two numbers (the frame pump's time steps).</summary>
    public bool Call(LuaRef function, double first, double second)
    {
        int top = Begin(function);
        State.PushNumber(first);
        State.PushNumber(second);
        return Run(top, 2);
    }

    /// <summary>Calls a function with a text.</summary>
    public bool Call(LuaRef function, string text)
    {
        int top = Begin(function);
        State.PushString(text);
        return Run(top, 1);
    }

    /// <summary>Calls a function with a text and a second value of any kind.</summary>
    public bool Call(LuaRef function, string text, object? argument)
    {
        int top = Begin(function);
        State.PushString(text);
        Access.Push(State, argument);
        return Run(top, 2);
    }

    /// <summary>
    /// Calls a function with a text and an optional second value and converts its single result to the type
    /// (a script function becomes a delegate). False when the call failed; the result is then the default.
    /// </summary>
    public bool Call(LuaRef function, string text, object? argument, bool withArgument, Type resultType, out object? result)
    {
        result = null;
        int top = Begin(function);
        State.PushString(text);
        if (withArgument) Access.Push(State, argument);
        if (State.PCall(withArgument ? 2 : 1, 1, top + 1) != LuaStatus.OK) return FailAt(top);
        result = State.IsNil(-1) ? null : Access.GetAsType(State, -1, resultType);
        State.SetTop(top);
        return true;
    }

    /// <summary>The value of a global as a core value (number, text, bool, table, function or core object).</summary>
    public object? GetGlobal(string name) => lua[name];

    /// <summary>Sets a global to a core value.</summary>
    public void SetGlobal(string name, object? value) => lua[name] = value;

    /// <summary>Keeps an object (holder of a native callback) for as long as the state lives.</summary>
    internal void KeepAlive(object holder) => keptAlive.Add(holder);

    /// <summary>
    /// The script searcher of <c>require</c>: for the module name at 1, the compiled chunk of its script file and
    /// the file name; a text saying which file is missing; or a failure when the file does not compile.
    /// </summary>
    internal int SearchModule(LuaState state)
    {
        string module = state.ToString(1, false) ?? "";
        string file = LuaFileLoader.ModuleFile(module);
        byte[]? bytes;
        try { bytes = Loader.ReadFile(file); }
        catch (Exception e)
        {
            // Nothing may escape into the interpreter, which is native code.
            Log.Exception(e);
            bytes = null;
        }
        if (bytes == null)
        {
            state.PushString("\n\tno script file 'Lua/" + file + "'");
            return 1;
        }
        if (state.LoadBuffer(bytes, "@" + file, "t") != LuaStatus.OK)
        {
            string message = state.ToString(-1, false);
            state.Pop(1);
            return LuaGuard.Fail(state, "error loading module '" + module + "' from file '" + file + "':\n\t" + message);
        }
        state.PushString(file);
        return 2;
    }

    /// <summary>Reports a script error (message with its file and line, then the script stack).</summary>
    internal void ReportError(string message, string stack)
    {
        LastError = message;
        SdkManager.Bugly_Report(ReportTag, message, stack);
    }

    int Begin(LuaRef function)
    {
        int top = State.GetTop();
        State.PushCFunction(traceback);
        function.Push(State);
        return top;
    }

    bool Run(int top, int arguments)
    {
        if (State.PCall(arguments, 0, top + 1) != LuaStatus.OK) return FailAt(top);
        State.SetTop(top);
        return true;
    }

    bool FailAt(int top)
    {
        string full = State.ToString(-1, false) ?? "(error without a message)";
        State.SetTop(top);
        int stackAt = full.IndexOf("\nstack traceback:", StringComparison.Ordinal);
        if (stackAt < 0) ReportError(full, "");
        else ReportError(full[..stackAt], full[(stackAt + 1)..]);
        return false;
    }

    // Message handler of every protected call: the message (turned into text) followed by the script stack.
    // An exception of the core carries its own message, which names the script's file and line.
    int Traceback(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        string message = state.Type(1) == LuaType.UserData && Access.GetObject(state, 1) is Exception e
            ? ScriptPlace(state) + Describe(e)
            : ErrorText(state, 1);
        state.Traceback(state, message, LuaGuard.TracebackLevel(state));
        return 1;
    }

    /// <summary>An error value as text: a core exception as its kind and message (the cause, not the binding
    /// layer's wrapper of it), anything else as the script would print it.</summary>
    internal string ErrorText(LuaState state, int index) => state.Type(index) switch
    {
        LuaType.String or LuaType.Number => state.ToString(index, false),
        LuaType.Nil => "nil",
        LuaType.UserData when Access.GetObject(state, index) is Exception e => Describe(e),
        _ => Guard.Text(state, index) ?? "(error object is a " + state.TypeName(index) + " value)",
    };

    /// <summary>A core exception as its kind and message (the cause, not the binding layer's wrapper of it).</summary>
    internal static string Describe(Exception e) => e switch
    {
        NLua.Exceptions.LuaScriptException { IsNetException: true, InnerException: { } cause } => Describe(cause),
        NLua.Exceptions.LuaScriptException script => script.Message,
        System.Reflection.TargetInvocationException { InnerException: { } cause } => Describe(cause),
        _ => e.GetType().Name + ": " + e.Message,
    };

    // "file:line: " of the innermost script function on the stack: a core exception knows no script place.
    static string ScriptPlace(LuaState state)
    {
        var frame = new LuaDebug();
        for (int level = 1; state.GetStack(level, ref frame) != 0; level++)
        {
            if (!state.GetInfo("Sl", ref frame) || frame.CurrentLine <= 0) continue;
            return frame.ShortSource + ":" + frame.CurrentLine.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": ";
        }
        return "";
    }

    /// <summary>A script is running on the state right now: the core was called from a script (a button's
    /// script handler that quits the game, say) and has not returned to it yet.</summary>
    public bool IsRunningScript
    {
        get
        {
            if (IsClosed) return false;
            var frame = new LuaDebug();
            return State.GetStack(0, ref frame) != 0;
        }
    }

    /// <summary>The native state is closed (a disposal asked for while a script ran closes it afterwards).</summary>
    bool IsClosed { get; set; }

    /// <summary>
    /// Ends the state. Calls into it stop at once; the native state is closed now, or, when a script is running
    /// on it (the game quit from a script), at the end of the frame, once that script has returned: closing it
    /// under the running script would leave the interpreter to go on in freed memory.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (IsRunningScript)
        {
            EngineHost.Current.FrameEnded += CloseWhenIdle;
            return;
        }
        Close();
    }

    void CloseWhenIdle()
    {
        if (IsRunningScript) return;
        EngineHost.Current.FrameEnded -= CloseWhenIdle;
        Close();
    }

    void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        lua.Dispose();
    }
}
