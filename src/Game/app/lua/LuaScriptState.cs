using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// The one Lua state of the process: a sandboxed Lua 5.4 runtime (<see cref="LuaSandbox"/>), the core classes of
/// the binding list (<see cref="LuaBinder"/>) and the script file lookup (<see cref="LuaFileLoader"/>). Every call
/// into the scripts is protected: an error is reported with its file, line and script stack through
/// <see cref="SdkManager.Bugly_Report"/>, remembered in <see cref="LastError"/>, and the caller goes on.
/// <para>Every call is an entry of the script budget (<see cref="LuaBudget"/>: instructions, nesting) and runs
/// under the memory limit of the state (<see cref="LuaMemoryLimit"/>). So are the script functions the core
/// keeps as callbacks: a script function handed to the core is handed over behind a wrapper that makes each of
/// its calls such an entry (<see cref="WrapCallbacks"/>).</para>
/// Main thread only.
/// </summary>
public sealed partial class LuaScriptState : IDisposable
{
    /// <summary>Tag of the error reports of the scripts.</summary>
    public const string ReportTag = "LuaException";


    const int MultipleResults = -1;

    // The script function that puts the entry wrapper in front of a callback (see WrapCallbacks).
    // The wrapper gives exactly the callback's results: the binding layer takes a void callback's results as
    // an error when there are any.
    const string CallbackWrapperCode = """
        local enter, setmetatable, error = ...
        local wrappers = setmetatable({}, { __mode = 'k' })
        local made = setmetatable({}, { __mode = 'k' })
        local function finish(ok, ...)
            if ok then return ... end
            error((...), 0)
        end
        return function(f)
            if made[f] then return f end
            local wrapper = wrappers[f]
            if wrapper == nil then
                wrapper = function(...) return finish(enter(f, ...)) end
                wrappers[f] = wrapper
                made[wrapper] = true
            end
            return wrapper
        end
        """;

    readonly NLua.Lua lua;
    readonly List<object> keptAlive = new();
    // Texts the core sends again and again (the plain command texts), kept as script texts in the registry by
    // the core string they were made from, so sending one makes no new copy of it.
    readonly Dictionary<string, int> keptTexts = new(ReferenceEqualityComparer.Instance);
    readonly LuaCFunction traceback, budgetCheck, budgetCharge, callbackEntry;
    LuaBinder? binder;
    // The list the state was bound to and not yet logged for (see Bind).
    IReadOnlyList<LuaBindingEntry>? boundEntries;
    int callbackWrapper;

    bool libsOpen;

    /// <summary>A state with the limits of the settings.</summary>
    public LuaScriptState(LuaFileLoader loader) : this(loader, withSettings: true) { }

    /// <summary>A state with the built-in limits (for <see cref="LuaStateAhead"/>, which makes one only while
    /// none of the limits' settings has a value); <paramref name="loader"/> may be given later by
    /// <see cref="UseLoader"/>, before any script runs.</summary>
    internal LuaScriptState(LuaFileLoader? loader, bool withSettings)
    {
        Loader = loader!;
        lua = new NLua.Lua(openLibs: false);
        State = lua.State;
        State.Encoding = Encoding.UTF8;
        Access = new NLuaAccess(lua);
        Memory = new LuaMemoryLimit(State, withSettings ? LuaMemoryLimit.LimitFromSettings() : LuaMemoryLimit.DefaultMegabytes * 1024L * 1024L);
        Guard = new LuaGuard(Memory);
        Budget = withSettings ? LuaBudget.FromSettings(State) : new LuaBudget(State, LuaBudget.DefaultInstructions, LuaBudget.DefaultNesting);
        Patterns = new LuaPatterns(this);
        // Pushed for every call: the shielded handler is made once.
        traceback = Guard.Shield(Traceback);
        budgetCheck = BudgetCheck;
        budgetCharge = BudgetCharge;
        callbackEntry = CallbackEntry;
    }

    internal LuaState State { get; }

    /// <summary>Script texts read and pushed in place.</summary>
    internal LuaText Text { get; } = new();

    internal NLuaAccess Access { get; }

    /// <summary>How the core's callbacks give the scripts errors.</summary>
    internal LuaGuard Guard { get; }

    /// <summary>The instruction budget and nesting limit of the entries.</summary>
    internal LuaBudget Budget { get; }

    /// <summary>The memory limit of the state.</summary>
    internal LuaMemoryLimit Memory { get; }

    /// <summary>The counted pattern functions of the string library.</summary>
    internal LuaPatterns Patterns { get; }

    public LuaFileLoader Loader { get; private set; }

    /// <summary>Gives a state made without its file lookup the host's.</summary>
    internal void UseLoader(LuaFileLoader loader) => Loader = loader;

    public bool IsDisposed { get; private set; }

    /// <summary>The last error reported by a call into the scripts (message with file and line), or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>Classes of the binding list that this build does not have (none are registered for them).</summary>
    public IReadOnlyList<string> MissingClasses => binder == null ? [] : binder.Missing;

    /// <summary>Opens the allowed libraries and the modules the scripts expect; a state opens them once (one made
    /// ahead has them open already).</summary>
    public void OpenLibs()
    {
        if (libsOpen) return;
        libsOpen = true;
        LuaSandbox.Open(this);
    }

    /// <summary>Whether the binding takes the members written down at build time (see <see cref="LuaPrepared"/>)
    /// instead of finding them by reflection; set before binding. Off only where a test compares the two.</summary>
    internal bool PreparedBindings { get; set; } = true;

    /// <summary>The binding layer's interpreter of this state.</summary>
    internal NLua.Lua Interpreter => lua;

    /// <summary>The binding's record of the methods of the name on the class, once a script has looked them up.</summary>
    internal BoundMethod? BoundMethodOf(Type type, string member, bool instance) => binder?.MethodOf(type, member, instance);

    /// <summary>What scripts may use of the class under the binding.</summary>
    internal LuaTypeAccess? AccessOf(Type type) => binder?.AccessOf(type);

    /// <summary>Registers the classes of the list, in its order, and logs the time it took. A state bound to the
    /// same list ahead (<see cref="BindAhead"/>) keeps that binding and logs the time it took then.</summary>
    public void Bind(IReadOnlyList<LuaBindingEntry> entries)
    {
        if (binder == null || !ReferenceEquals(boundEntries, entries)) BindAhead(entries);
        boundEntries = null;
        Log.InfoFormat("Register lua type cost time: {0}", binder!.RegisterMilliseconds);
    }

    /// <summary>Registers the classes of the list without logging: a state made ahead does it off the main
    /// thread, and the host's <see cref="Bind"/> with the same list logs it when it takes the state.</summary>
    internal void BindAhead(IReadOnlyList<LuaBindingEntry> entries)
    {
        binder = new LuaBinder(this, entries);
        boundEntries = entries;
        binder.Register();
    }

    /// <summary>Makes ahead what the scripts' first use of a bound class's members makes (see
    /// <see cref="LuaBinder.Prepare"/>); nothing before the classes are bound.</summary>
    public void PrepareClass(Type type) => binder?.Prepare(type);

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
        LuaStatus loaded = State.LoadBuffer(bytes, "@" + chunkName, "t");
        if (loaded != LuaStatus.OK) return FailAt(top, loaded);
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
        LuaText.PushString(State, text);
        return Run(top, 1);
    }

    /// <summary>Calls a function with a text and a second value of any kind.</summary>
    public bool Call(LuaRef function, string text, object? argument) => CallCommand(function, text, argument, keepText: false);

    /// <summary>Calls a function with a text and a second value of any kind; with <paramref name="keepText"/>
    /// the text is one the core sends again and again as the same string, and its script copy is kept for the
    /// next call.</summary>
    public bool CallCommand(LuaRef function, string text, object? argument, bool keepText)
    {
        int top = Begin(function);
        PushText(text, keepText);
        Access.Push(State, argument);
        return Run(top, 2);
    }

    /// <summary>Calls a function with a text; with <paramref name="keepText"/> as above.</summary>
    public bool CallCommand(LuaRef function, string text, bool keepText)
    {
        int top = Begin(function);
        PushText(text, keepText);
        return Run(top, 1);
    }

    /// <summary>Keeps the script copy of a text now that <see cref="CallCommand(LuaRef, string, bool)"/> with
    /// <c>keepText</c> would keep at its first call.</summary>
    public void KeepText(string text)
    {
        PushText(text, keep: true);
        State.Pop(1);
    }

    void PushText(string text, bool keep)
    {
        if (!keep)
        {
            LuaText.PushString(State, text);
            return;
        }
        if (keptTexts.TryGetValue(text, out int kept))
        {
            State.RawGetInteger(LuaRegistry.Index, kept);
            return;
        }
        State.PushString(text);
        State.PushCopy(-1);
        keptTexts[text] = State.Ref(LuaRegistry.Index);
    }

    /// <summary>
    /// Calls a function with a text and an optional second value and converts its single result to the type
    /// (a script function becomes a delegate). False when the call failed; the result is then the default.
    /// </summary>
    public bool Call(LuaRef function, string text, object? argument, bool withArgument, Type resultType, out object? result)
    {
        result = null;
        int top = Begin(function);
        LuaText.PushString(State, text);
        if (withArgument) Access.Push(State, argument);
        LuaStatus status = Enter(State, withArgument ? 2 : 1, 1, top + 1);
        if (status != LuaStatus.OK) return FailAt(top, status);
        // A script function the core keeps runs later as an entry of its own.
        if (typeof(Delegate).IsAssignableFrom(resultType)) WrapCallbacks(State, -1, -1);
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
        LuaStatus status = Enter(State, arguments, 0, top + 1);
        if (status != LuaStatus.OK) return FailAt(top, status);
        State.SetTop(top);
        return true;
    }

    /// <summary>
    /// Calls the function below the <paramref name="arguments"/> on top of the stack, protected, as an entry:
    /// within the nesting limit (past it the call is not made and its error is the limit's), under the budget
    /// and with the memory limit in force.
    /// </summary>
    LuaStatus Enter(LuaState state, int arguments, int results, int handler)
    {
        if (!Budget.TryEnter())
        {
            state.Pop(arguments + 1);
            state.PushString(Budget.NestingMessage);
            return LuaStatus.ErrRun;
        }
        try { return CallScript(state, arguments, results, handler); }
        finally { Budget.Leave(); }
    }

    /// <summary>A protected call of script code from the core, with the memory limit in force.</summary>
    internal LuaStatus CallScript(LuaState state, int arguments, int results, int handler)
    {
        int before = Memory.Enforce();
        Memory.TakeRefusal();
        try { return state.PCall(arguments, results, handler); }
        finally { Memory.Restore(before); }
    }

    /// <summary>The error of a failed call as text: a memory error of the limit says so (the runtime's own
    /// memory error carries no more than "not enough memory").</summary>
    string FailureText(LuaState state, LuaStatus status) =>
        status == LuaStatus.ErrMem && Memory.TakeRefusal() ? Memory.Message : state.ToString(-1, false) ?? "(error without a message)";

    bool FailAt(int top, LuaStatus status)
    {
        string full = FailureText(State, status);
        State.SetTop(top);
        int stackAt = full.IndexOf("\nstack traceback:", StringComparison.Ordinal);
        if (stackAt < 0) ReportError(full, "");
        else ReportError(full[..stackAt], full[(stackAt + 1)..]);
        return false;
    }

    /// <summary>Pushes the check of the budget's count hook: nothing while the budget lasts, else the error.</summary>
    internal void PushBudgetCheck() => Guard.PushPlain(State, budgetCheck);

    int BudgetCheck(IntPtr pointer)
    {
        string? message = Budget.Tick();
        if (message == null) return 0;
        LuaState.FromIntPtr(pointer).PushString(message);
        return 1;
    }

    /// <summary>Pushes charge(n): counts n steps of work done in a native loop against the budget; nothing while
    /// the budget lasts, else the error.</summary>
    internal void PushBudgetCharge() => Guard.PushPlain(State, budgetCharge);

    int BudgetCharge(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (Budget.Charge(state.ToInteger(1))) return 0;
        state.PushString(Budget.BudgetMessage);
        return 1;
    }

    /// <summary>Makes the wrapper of callbacks; needs the raising wrapper of the guard.</summary>
    internal void InstallCallbackWrapper()
    {
        if (State.LoadString(CallbackWrapperCode, "=callback") != LuaStatus.OK)
            throw new InvalidOperationException("Lua callback wrapper does not compile: " + State.ToString(-1, false));
        Guard.PushPlain(State, callbackEntry);
        State.GetGlobal("setmetatable");
        State.GetGlobal("error");
        if (State.PCall(3, 1, 0) != LuaStatus.OK)
            throw new InvalidOperationException("Lua callback wrapper failed: " + State.ToString(-1, false));
        callbackWrapper = State.Ref(LuaRegistry.Index);
    }

    /// <summary>
    /// Puts the entry wrapper in front of every script function among the values from <paramref name="from"/> to
    /// <paramref name="to"/> (negative: from the top), the values a script hands to the core: a function the core
    /// keeps and calls later (a click handler, a named callback, an event handler) then runs as an entry of its
    /// own, under the budget and the nesting limit, wherever the core calls it from. A function gets one wrapper
    /// for as long as it lives, so the core finds it again (an event handler is removed by the function it was
    /// added with).
    /// </summary>
    internal void WrapCallbacks(LuaState state, int from, int to)
    {
        from = state.AbsIndex(from);
        to = state.AbsIndex(to);
        for (int i = from; i <= to; i++)
        {
            if (state.Type(i) != LuaType.Function) continue;
            if (!delegatesReady) ReadyDelegates();
            if (callbackWrapper == 0) continue;
            state.RawGetInteger(LuaRegistry.Index, callbackWrapper);
            state.PushCopy(i);
            if (state.PCall(1, 1, 0) == LuaStatus.OK) state.Replace(i);
            else state.Pop(1);
        }
    }

    // A script function handed to the core may become a core delegate. Before the first, the delegate classes
    // written for the start's delegate types go to the binding layer (once per process, on the thread that runs
    // the scripts: its table of delegate classes takes no writer beside a reader), so it emits none for them.
    // Not earlier: the binding layer's code generation makes a dynamic assembly at its first use, which a
    // warm-up thread has done by then.
    void ReadyDelegates()
    {
        delegatesReady = true;
        if (PreparedBindings) LuaScriptDelegates.Register(lua);
    }

    bool delegatesReady;

    // enter(f, ...): the callback f with its arguments, as an entry of its own: true and its results, or false
    // and its error (of any kind) for the wrapper to raise, so the core's caller gets it as the error of the call.
    int CallbackEntry(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        LuaStatus status = Enter(state, state.GetTop() - 1, MultipleResults, 0);
        if (status == LuaStatus.OK)
        {
            state.PushBoolean(true);
            state.Insert(1);
            return state.GetTop();
        }
        if (status == LuaStatus.ErrMem && Memory.TakeRefusal())
        {
            state.Pop(1);
            state.PushString(Memory.Message);
        }
        state.PushBoolean(false);
        state.Insert(-2);
        return 2;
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
        Memory.Release();
    }
}
