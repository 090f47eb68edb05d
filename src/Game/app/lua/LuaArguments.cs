using System.Runtime.InteropServices;
using KeraLua;
using LuaState = KeraLua.Lua;

/// <summary>
/// Argument checks of callbacks that stand in for functions of the runtime's libraries, with the runtime's own
/// error texts ("bad argument #2 to 'find' (string expected, got nil)", counting the object of a method call as
/// the runtime does). The callback sits behind its raising wrapper (<see cref="LuaGuard"/>), so the call it
/// stands for is one level further up the stack than in the runtime. Each check names the function by its global
/// name ("string.find"), which the runtime gives when the call itself does not name it. Texts are read in place,
/// without copying.
/// </summary>
internal static unsafe class LuaArguments
{
    const string Native = "lua54";

    // Pointers, not out or ref arguments: a call that needs no marshalling is precompiled, where an out or ref
    // argument had the runtime compile a marshalling stub at the first call.
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern byte* lua_tolstring(IntPtr state, int index, nuint* length);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern IntPtr lua_pushlstring(IntPtr state, byte* text, nuint length);

    /// <summary>The text at the index (a number becomes its text there), or null. The bytes stay valid while
    /// the value stays on the stack.</summary>
    public static byte* Text(LuaState state, int index, out int length)
    {
        nuint size;
        byte* text = lua_tolstring(state.Handle, index, &size);
        length = (int)Math.Min(size, int.MaxValue);
        return text;
    }

    public static void PushText(LuaState state, ReadOnlySpan<byte> text)
    {
        fixed (byte* bytes = text) lua_pushlstring(state.Handle, bytes, (nuint)text.Length);
    }

    /// <summary>The text argument, or the error when it is none.</summary>
    public static byte* CheckText(LuaState state, int arg, string function, out int length, out string? error)
    {
        byte* text = Text(state, arg, out length);
        error = text == null ? TypeError(state, arg, function, "string") : null;
        return text;
    }

    /// <summary>The integer argument, the default when it is none or nil, or the error.</summary>
    public static long OptInteger(LuaState state, int arg, string function, long defaultValue, out string? error)
    {
        error = null;
        return state.IsNoneOrNil(arg) ? defaultValue : CheckInteger(state, arg, function, out error);
    }

    /// <summary>The integer argument, or the error.</summary>
    public static long CheckInteger(LuaState state, int arg, string function, out string? error)
    {
        error = null;
        long? value = state.ToIntegerX(arg);
        if (value is long integer) return integer;
        error = state.IsNumber(arg)
            ? ArgError(state, arg, function, "number has no integer representation")
            : TypeError(state, arg, function, "number");
        return 0;
    }

    /// <summary>"expected X, got Y" for the argument, with the name of its type as the runtime gives it.</summary>
    public static string TypeError(LuaState state, int arg, string function, string expected)
    {
        string actual;
        if (state.GetMetaField(arg, "__name") == LuaType.String)
        {
            actual = state.ToString(-1, false);
            state.Pop(1);
        }
        else if (state.Type(arg) == LuaType.LightUserData) actual = "light userdata";
        else actual = state.TypeName(arg);
        return ArgError(state, arg, function, expected + " expected, got " + actual);
    }

    /// <summary>"bad argument #n to 'name' (detail)" with the script place in front.</summary>
    public static string ArgError(LuaState state, int arg, string function, string detail)
    {
        var frame = new LuaDebug();
        string? name = null;
        if (state.GetStack(1, ref frame) != 0 && state.GetInfo("n", ref frame))
        {
            name = frame.Name;
            if (NameWhat(ref frame) == "method" && --arg == 0)
                return Where(state) + "calling '" + name + "' on bad self (" + detail + ")";
        }
        return Where(state) + "bad argument #" + arg + " to '" + (name ?? function) + "' (" + detail + ")";
    }

    // How the call named its function ("method", "global", "field" ...). The binding's own property of it reads
    // nothing, so its field is read (only for an error, where the cost does not matter).
    static readonly System.Reflection.FieldInfo? nameWhat =
        typeof(LuaDebug).GetField("nameWhat", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);

    static string? NameWhat(ref LuaDebug frame) =>
        nameWhat?.GetValue(frame) is IntPtr text && text != IntPtr.Zero ? Marshal.PtrToStringAnsi(text) : null;

    /// <summary>The script place of the call ("file:line: "), or nothing when it is not script code.</summary>
    public static string Where(LuaState state)
    {
        state.Where(2);
        string place = state.ToString(-1, false);
        state.Pop(1);
        return place;
    }
}
