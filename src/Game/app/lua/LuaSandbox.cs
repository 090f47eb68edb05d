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
/// <para>The debug library is opened for the lockdown alone, which keeps its hook setter: the count hook of the
/// budget (<see cref="LuaBudget"/>) is set on the main thread and on every coroutine that
/// <c>coroutine.create</c> and <c>coroutine.wrap</c> make. The functions of the string and table libraries whose
/// loops run no script instruction, and so pass no hook, are replaced by ones that count their work
/// (<see cref="LuaPatterns"/>) or run their loop in script code.</para>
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
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern int luaopen_debug(IntPtr state);

    static readonly LuaCFunction openBase = p => luaopen_base(p);
    static readonly LuaCFunction openTable = p => luaopen_table(p);
    static readonly LuaCFunction openString = p => luaopen_string(p);
    static readonly LuaCFunction openMath = p => luaopen_math(p);
    static readonly LuaCFunction openUtf8 = p => luaopen_utf8(p);
    static readonly LuaCFunction openCoroutine = p => luaopen_coroutine(p);
    static readonly LuaCFunction openPackage = p => luaopen_package(p);
    static readonly LuaCFunction openOs = p => luaopen_os(p);
    static readonly LuaCFunction openDebug = p => luaopen_debug(p);
    static readonly LuaCFunction print = Print;

    // Runs once, before any script: keeps what is allowed and drops the rest. The searcher, the budget's check,
    // its interval and its charge for work done in native loops, and the counted string functions are passed in.
    const string Lockdown = """
        local searcher, check, interval, charge, patterns = ...
        local rawload, select, tostring, concat, pack = load, select, tostring, table.concat, table.pack
        local error, type, tointeger, maxinteger = error, type, math.tointeger, math.maxinteger

        -- The budget's hook: the check counts the interval's instructions. Once the budget is spent the hook
        -- checks every instruction of the thread, so that an error caught by a pcall is raised again at once.
        local sethook, getinfo = package.loaded.debug.sethook, package.loaded.debug.getinfo
        package.loaded.debug = nil
        -- The error names the script line that was running: the sandbox's own functions are passed over.
        local internal = { ['=guard'] = true, ['=callback'] = true, ['=sandbox'] = true, ['=index'] = true, ['=[C]'] = true }
        local function scriptLevel(level)
            while true do
                local info = getinfo(level + 1, 'S')
                if info == nil then return level end
                if not internal[info.source] then return level end
                level = level + 1
            end
        end
        local function hook()
            local message = check()
            if message then
                sethook(hook, '', 1)
                error(message, scriptLevel(2))
            end
        end
        sethook(hook, '', interval)

        -- Coroutines get the hook too: the runtime gives a new thread the hook of its maker, but the hook's
        -- function is kept per thread.
        local create, resume, status, close = coroutine.create, coroutine.resume, coroutine.status, coroutine.close
        local function thread(f, name)
            if type(f) ~= 'function' then
                error("bad argument #1 to '" .. name .. "' (function expected, got " .. type(f) .. ")", 3)
            end
            local co = create(f)
            sethook(co, hook, '', interval)
            return co
        end
        coroutine.create = function(f)
            local co = thread(f, 'create')
            return co
        end
        local function finish(co, ok, ...)
            if ok then return ... end
            local e = ...
            if status(co) == 'dead' then
                local _, closing = close(co)
                if closing ~= nil then e = closing end
            end
            error(e, type(e) == 'string' and 2 or 0)
        end
        coroutine.wrap = function(f)
            local co = thread(f, 'wrap')
            return function(...) return finish(co, resume(co, ...)) end
        end

        for name, f in pairs(patterns) do string[name] = f end

        -- table.move copies in one native loop, which no hook interrupts: a long move is cut into pieces, each a
        -- step of a script loop charged with its elements, in the order the native move would take.
        local move = table.move
        local piece = 1 << 16
        table.move = function(a1, from, to, into, a2)
            local f, e, t = tointeger(from), tointeger(to), tointeger(into)
            if not (f and e and t and type(a1) == 'table' and (a2 == nil or type(a2) == 'table')) or e - f < piece
                or not (f > 0 or e < maxinteger + f) or t > maxinteger - (e - f) then
                return move(a1, from, to, into, a2)
            end
            local n = e - f + 1
            if t > e or t <= f or (a2 ~= nil and a1 ~= a2) then
                for i = 0, n - 1, piece do
                    local last = i + piece - 1
                    if last > n - 1 then last = n - 1 end
                    local spent = charge(last - i + 1)
                    if spent then error(spent, 2) end
                    move(a1, f + i, f + last, t + i, a2)
                end
            else
                for last = n - 1, 0, -piece do
                    local first = last - piece + 1
                    if first < 0 then first = 0 end
                    local spent = charge(last - first + 1)
                    if spent then error(spent, 2) end
                    move(a1, f + first, f + last, t + first, a2)
                end
            end
            if a2 == nil then return a1 end
            return a2
        end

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
        owner.InstallCallbackWrapper();
        Require(state, "table", openTable, true);
        Require(state, "string", openString, true);
        Require(state, "math", openMath, true);
        Require(state, "utf8", openUtf8, true);
        Require(state, "coroutine", openCoroutine, true);
        Require(state, "package", openPackage, true);
        Require(state, "os", openOs, false);
        Require(state, "debug", openDebug, false);
        owner.Guard.PushPlain(state, print);
        state.SetGlobal("print");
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
        owner.PushBudgetCheck();
        state.PushInteger(LuaBudget.HookInterval);
        owner.PushBudgetCharge();
        owner.Patterns.PushFunctions(state);
        if (state.PCall(5, 0, 0) != LuaStatus.OK)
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
