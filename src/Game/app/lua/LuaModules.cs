using System.Text;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// The modules the scripts expect besides the standard libraries: "cjson" and "cjson.safe" (<see cref="LuaJson"/>),
/// "struct" over <c>string.pack</c>/<c>string.unpack</c>, and stand-ins for the native "pb", "lpeg",
/// "socket.core" and "mime.core" modules, whose functions raise "not available". <c>require</c> finds script
/// modules through the script file lookup (<see cref="LuaFileLoader"/>): "Tool.utils" and "Tool/utils" both name
/// the file "Tool/utils.lua".
/// </summary>
internal static class LuaModules
{
    // struct's formats are string.pack's, except that "s" there is a zero-terminated text ("z" here).
    const string StructModule = """
        local pack, unpack, packsize = string.pack, string.unpack, string.packsize
        local function format(f) return (f:gsub('s', 'z')) end
        return {
            pack = function(f, ...) return pack(format(f), ...) end,
            unpack = function(f, s, i) return unpack(format(f), s, i) end,
            size = function(f) return packsize(format(f)) end,
        }
        """;

    // A module whose every function raises "<name> not available".
    const string StubModule = """
        local name = ...
        return setmetatable({}, { __index = function(_, key)
            return function() error(name .. ' not available', 2) end
        end })
        """;

    static readonly string[] loadedStubs = ["pb", "lpeg"];
    static readonly string[] preloadedStubs = ["socket.core", "mime.core"];

    public static void Install(LuaScriptState owner)
    {
        LuaState state = owner.State;
        state.GetSubTable((int)LuaRegistry.Index, "_LOADED");
        LuaJson.PushModule(owner, safe: false);
        state.SetField(-2, "cjson");
        LuaJson.PushModule(owner, safe: true);
        state.SetField(-2, "cjson.safe");
        RunModule(state, StructModule, "struct", null);
        state.SetField(-2, "struct");
        foreach (string name in loadedStubs)
        {
            RunModule(state, StubModule, name, name);
            state.SetField(-2, name);
        }
        state.Pop(1);

        state.GetSubTable((int)LuaRegistry.Index, "_PRELOAD");
        foreach (string name in preloadedStubs)
        {
            LoadModule(state, StubModule, name);
            state.SetField(-2, name);
        }
        state.Pop(1);
    }

    /// <summary>Pushes the searcher that <c>require</c> uses for script modules.</summary>
    public static void PushSearcher(LuaScriptState owner)
    {
        var searcher = new ScriptSearcher(owner);
        owner.Guard.Push(owner.State, searcher.Function);
        // The state keeps the searcher alive as long as it keeps the function.
        owner.KeepAlive(searcher);
    }

    static void RunModule(LuaState state, string code, string name, string? argument)
    {
        LoadModule(state, code, name);
        int arguments = 0;
        if (argument != null)
        {
            state.PushString(argument);
            arguments = 1;
        }
        if (state.PCall(arguments, 1, 0) != LuaStatus.OK)
            throw new InvalidOperationException("Lua module " + name + " failed: " + state.ToString(-1, false));
    }

    static void LoadModule(LuaState state, string code, string name)
    {
        if (state.LoadBuffer(Encoding.UTF8.GetBytes(code), "=" + name, "t") != LuaStatus.OK)
            throw new InvalidOperationException("Lua module " + name + " does not compile: " + state.ToString(-1, false));
    }

    /// <summary>The script searcher of <c>require</c>: module name to a loaded chunk of the script file.</summary>
    sealed class ScriptSearcher(LuaScriptState owner)
    {
        public readonly LuaCFunction Function = pointer => owner.SearchModule(LuaState.FromIntPtr(pointer));
    }
}
