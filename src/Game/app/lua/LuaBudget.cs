using System.Runtime.InteropServices;
using LuaState = KeraLua.Lua;

/// <summary>
/// How much one entry from the core into the scripts may do. A call from the core (a command, the frame pump, a
/// script file, a callback the core runs) is an entry; an entry made while another runs (a script calls the core,
/// which calls a script function) nests in it and shares its budget. Script code is counted by a count hook every
/// <see cref="HookInterval"/> instructions, on the main thread and on every coroutine (<see cref="LuaSandbox"/>
/// sets it), and the work of the library loops that run no script instruction (the string functions of
/// <see cref="LuaPatterns"/>, the sandbox's <c>table.move</c>) is charged to the same count.
/// Once an entry has spent its <see cref="InstructionBudget"/>, the hook raises an error that names the budget,
/// and goes on raising at every instruction of that thread until the entry is over, so a pcall in the script
/// cannot keep the loop going. Entries nest at most <see cref="NestingLimit"/> deep: recursion through a core
/// callback fails at that depth instead of running into the interpreter's limit of native calls. Main thread
/// only.
/// </summary>
internal sealed class LuaBudget
{
    /// <summary>Setting: the instructions one entry may run (with its nested entries and the pattern work).</summary>
    public const string InstructionSetting = "scriptInstructionBudget";

    /// <summary>Setting: how deep entries may nest.</summary>
    public const string NestingSetting = "scriptNestingLimit";

    /// <summary>A few tenths of a second of plain script code on a desktop processor; the demo's largest entry
    /// needs well under a thousandth of it.</summary>
    public const long DefaultInstructions = 50_000_000;

    /// <summary>Script-core-script calls of the meta game nest a few levels; the interpreter allows about 200
    /// native levels, and recursion through a core callback close to that spins instead of failing.</summary>
    public const int DefaultNesting = 32;

    /// <summary>Instructions between two checks of the hook: the check costs a small fraction of the work between.</summary>
    public const int HookInterval = 10_000;

    const string Native = "lua54";
    const int MaskCount = 1 << 3;

    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern IntPtr lua_gethook(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern void lua_sethook(IntPtr state, IntPtr hook, int mask, int count);

    readonly IntPtr mainThread;
    long used;
    int depth;
    bool spent;

    public LuaBudget(LuaState mainState, long instructions, int nesting)
    {
        mainThread = mainState.Handle;
        InstructionBudget = instructions;
        NestingLimit = nesting;
    }

    /// <summary>The most a nesting limit may be, well below the interpreter's own limit of native levels.</summary>
    public const int MaxNesting = 100;

    /// <summary>The budget and limit of the settings; a value out of its range is refused with a warning and the
    /// default holds.</summary>
    public static LuaBudget FromSettings(LuaState mainState) => new(mainState,
        WholeSetting(InstructionSetting, DefaultInstructions, 1, long.MaxValue),
        (int)WholeSetting(NestingSetting, DefaultNesting, 1, MaxNesting));

    /// <summary>A setting that is a whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static long WholeSetting(string key, long defaultValue, long min, long max)
    {
        string text = Settings.GetString(key, "", v => Parse(v) is long n && n >= min && n <= max,
            "a whole number from " + min + " to " + max);
        return Parse(text) ?? defaultValue;
    }

    static long? Parse(string text) =>
        long.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long value) ? value : null;

    public long InstructionBudget { get; }

    public int NestingLimit { get; }

    /// <summary>How deep entries nest now (0: no script runs for the core).</summary>
    public int Depth => depth;

    /// <summary>Instructions (and pattern steps) the current entry has used, to the last check.</summary>
    public long Used => used;

    public string BudgetMessage => "the script ran past its instruction budget of " + InstructionBudget + " instructions ("
        + InstructionSetting + ")";

    public string NestingMessage => "script calls through the core nest deeper than " + NestingLimit
        + " levels: a script callback calls the core that calls it again (" + NestingSetting + ")";

    public string PatternMessage => "pattern too complex: matching it ran past the instruction budget of " + InstructionBudget
        + " instructions (" + InstructionSetting + ")";

    /// <summary>Starts an entry; false (nothing started) when it would nest too deep.</summary>
    public bool TryEnter()
    {
        if (depth >= NestingLimit) return false;
        if (depth++ == 0) Reset();
        return true;
    }

    public void Leave() => depth--;

    /// <summary>Counts work of the current entry; false once the budget is spent.</summary>
    public bool Charge(long work)
    {
        used += work;
        if (used > InstructionBudget) spent = true;
        return !spent;
    }

    /// <summary>The hook's check, every <see cref="HookInterval"/> instructions: null while the budget lasts.</summary>
    public string? Tick() => Charge(HookInterval) ? null : BudgetMessage;

    // A new outermost entry starts with the whole budget. After a spent one the main thread's hook was set to check
    // every instruction; it goes back to its interval (a coroutine that ran past the budget is dead by then).
    void Reset()
    {
        used = 0;
        if (!spent) return;
        spent = false;
        IntPtr hook = lua_gethook(mainThread);
        if (hook != IntPtr.Zero) lua_sethook(mainThread, hook, MaskCount, HookInterval);
    }
}
