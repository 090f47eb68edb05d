using System.Runtime.InteropServices;
using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// Opens the Lua libraries the scripts may use and nothing else: base, table, string, math, utf8, coroutine and
/// the module system (whose file and native-library searchers are replaced by the script file lookup), with
/// <c>os</c> cut down to <c>time</c>, <c>clock</c> and <c>date</c>. <c>io</c>, <c>debug</c>, the rest of
/// <c>os</c>, <c>dofile</c>, <c>loadfile</c>, native libraries and the binding layer's own import functions are not
/// reachable; <c>load</c> takes text only, since precompiled chunks can break the interpreter's memory safety.
/// <c>print</c> writes to the engine log. The modules the scripts expect are then installed
/// (<see cref="LuaModules"/>), after the raising wrapper of the core's callbacks (<see cref="LuaGuard"/>).
/// </summary>
internal static class LuaSandbox
{
    const string Native = "lua54";

    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_base(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_table(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_string(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_math(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_utf8(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_coroutine(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_package(IntPtr state);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_os(IntPtr state);

    static readonly LuaCFunction openBase = p => luaopen_base(p);
    static readonly LuaCFunction openTable = p => luaopen_table(p);
    static readonly LuaCFunction openString = p => luaopen_string(p);
    static readonly LuaCFunction openMath = p => luaopen_math(p);
    static readonly LuaCFunction openUtf8 = p => luaopen_utf8(p);
    static readonly LuaCFunction openCoroutine = p => luaopen_coroutine(p);
    static readonly LuaCFunction openPackage = p => luaopen_package(p);
    static readonly LuaCFunction openOs = p => luaopen_os(p);
    static readonly LuaCFunction print = Print;

    // Runs once, before any script: keeps what is allowed and drops the rest. The searcher is passed in.
    const string Lockdown = """
        local searcher = ...
        local rawload, select, tostring, concat, pack = load, select, tostring, table.concat, table.pack
        -- The values become text here: a __tostring that fails then fails in script code.
        local writeLine = print
        print = function(...)
            local values = pack(...)
            for i = 1, values.n do values[i] = tostring(values[i]) end
            writeLine(concat(values, '\t', 1, values.n))
        end
        load = function(chunk, chunkname, mode, ...)
            if select('#', ...) > 0 then return rawload(chunk, chunkname, 't', (...)) end
            return rawload(chunk, chunkname, 't')
        end
        dofile, loadfile = nil, nil
        luanet, import, CLRPackage = nil, nil, nil
        package.loaded.luanet = nil
        package.searchers = { package.searchers[1], searcher }
        package.loadlib, package.searchpath = nil, nil
        package.path, package.cpath = '', ''
        local os = package.loaded.os
        local safeOs = { time = os.time, clock = os.clock, date = os.date }
        package.loaded.os = safeOs
        _G.os = safeOs
        """;

    public static void Open(LuaScriptState owner)
    {
        LuaState state = owner.State;
        Require(state, "_G", openBase, true);
        owner.Guard.Install(state);
        Require(state, "table", openTable, true);
        Require(state, "string", openString, true);
        Require(state, "math", openMath, true);
        Require(state, "utf8", openUtf8, true);
        Require(state, "coroutine", openCoroutine, true);
        Require(state, "package", openPackage, true);
        Require(state, "os", openOs, false);
        state.Register("print", print);
        LuaModules.Install(owner);
        RunLockdown(owner);
    }

    static void Require(LuaState state, string name, LuaCFunction open, bool global)
    {
        state.RequireF(name, open, global);
        state.Pop(1);
    }

    static void RunLockdown(LuaScriptState owner)
    {
        LuaState state = owner.State;
        if (state.LoadBuffer(Encoding.UTF8.GetBytes(Lockdown), "=sandbox", "t") != LuaStatus.OK)
            throw new InvalidOperationException("Lua sandbox does not compile: " + state.ToString(-1, false));
        LuaModules.PushSearcher(owner);
        if (state.PCall(1, 0, 0) != LuaStatus.OK)
            throw new InvalidOperationException("Lua sandbox failed: " + state.ToString(-1, false));
    }

    // The line print makes of its values (see the lockdown), as one info line of the engine log.
    static int Print(IntPtr pointer)
    {
        var state = LuaState.FromIntPtr(pointer);
        Log.Info(state.ToString(1, false) ?? "");
        return 0;
    }
}
