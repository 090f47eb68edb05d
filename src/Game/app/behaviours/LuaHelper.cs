/// <summary>The scripts' current stack, for diagnostics.</summary>
public static class LuaHelper
{
    public static void PrintLuaStackTrace(LuaScriptState state) => Log.Info("Lua Stack Trace: " + GetLuaStackTrace(state));

    public static string GetLuaStackTrace(LuaScriptState state) => state.GetStackTrace();
}
