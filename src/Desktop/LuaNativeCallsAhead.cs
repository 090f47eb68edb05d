using KeraLua;

namespace Desktop;

/// <summary>
/// The first calls into the Lua runtime's native library that take texts or arrays: the runtime loads the library
/// at the first call and compiles the marshalling code of each such call at its first use. The script host's Lua
/// state is made on a warm-up thread of its own, and making it compiled them one after another while the main
/// thread waited for that state; here they are made ahead on a bare state of their own (no library opened,
/// nothing of the game's, closed at once) by the JSON warm-up thread, which comes to them before the state's thread
/// is begun (that waits for the game assembly's first use).
/// Only the runtime's caches are filled: a call that fails here is left to the state's making, which reports it as
/// before.
/// </summary>
static class LuaNativeCallsAhead
{
    static readonly LuaFunction openNothing = static _ => 0;

    public static void Make()
    {
        using var lua = new Lua(openLibs: false);
        lua.NewTable();
        lua.PushString("v");
        lua.SetField(-2, "k");
        lua.GetField(-1, "k");
        _ = lua.ToString(-1);
        lua.Pop(1);
        lua.SetGlobal("t");
        lua.GetGlobal("t");
        lua.NewMetaTable("m");
        lua.Pop(1);
        lua.SetMetaTable("m");
        lua.Pop(1);
        lua.PushBuffer([1]);
        lua.Pop(1);
        lua.PushInteger(1);
        _ = lua.ToInteger(-1);
        lua.Pop(1);
        lua.RequireF("x", openNothing, false);
        lua.Pop(1);
        // The chunk, or the message of a load that failed: one value either way.
        lua.LoadBuffer("return 1"u8.ToArray(), "chunk", "t");
        lua.Pop(1);
    }
}
