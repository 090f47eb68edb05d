using System.Runtime.InteropServices;
using System.Text;
using LuaState = KeraLua.Lua;

/// <summary>
/// Script texts read and pushed in place: the binding's own calls of the interpreter that neither copy a text
/// into a new array nor make a new core string for one the scripts use again and again (member names, command
/// texts, JSON keys), so the calls of a battle frame allocate nothing.
/// <para>Member names are found again by their characters in a table of the names met so far; the table keeps
/// at most <see cref="MaxNames"/> names (or the number it was made with), and a name met past that is made anew
/// each time.</para>
/// </summary>
internal sealed class LuaText
{
    const string Native = "lua54";
    /// <summary>Names the table keeps at most (a script reads a few hundred members at most).</summary>
    public const int MaxNames = 4096;
    // Longer names are rare and made anew each time.
    const int MaxNameBytes = 256;

    // Pointers, not out or ref arguments: a call that needs no marshalling is precompiled, where an out or ref
    // argument had the runtime compile a marshalling stub at the first call.
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern unsafe IntPtr lua_tolstring(IntPtr state, int index, UIntPtr* length);
    [DllImport(Native, CallingConvention = CallingConvention.Cdecl)] static extern unsafe IntPtr lua_pushlstring(IntPtr state, byte* text, UIntPtr length);

    readonly Dictionary<string, string> names = new(StringComparer.Ordinal);
    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> byChars;

    readonly int most;

    public LuaText(int most = MaxNames)
    {
        this.most = most;
        byChars = names.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The bytes of the text (or number, which Lua turns into a text in place) at the index; valid
    /// while the value stays on the stack. Empty for any other value.</summary>
    public static unsafe ReadOnlySpan<byte> Bytes(LuaState state, int index)
    {
        UIntPtr length;
        IntPtr text = lua_tolstring(state.Handle, index, &length);
        return text == IntPtr.Zero ? default : new ReadOnlySpan<byte>((void*)text, checked((int)length));
    }

    /// <summary>Pushes the bytes as a script text.</summary>
    public static unsafe void Push(LuaState state, ReadOnlySpan<byte> bytes)
    {
        // An empty text still points somewhere.
        byte none = 0;
        fixed (byte* text = bytes) lua_pushlstring(state.Handle, bytes.IsEmpty ? &none : text, (UIntPtr)bytes.Length);
    }

    // Texts up to this many bytes are pushed from the stack; longer ones from a buffer kept for them.
    const int StackTextBytes = 512;
    [ThreadStatic] static byte[]? longText;

    /// <summary>Pushes a core string as the binding layer pushes one (its UTF-8 bytes; nil for none), without a
    /// new array of its bytes.</summary>
    public static void PushString(LuaState state, string? text)
    {
        if (text == null)
        {
            state.PushNil();
            return;
        }
        int length = Encoding.UTF8.GetByteCount(text);
        Span<byte> bytes = length <= StackTextBytes ? stackalloc byte[StackTextBytes] : LongText(length);
        int written = Encoding.UTF8.GetBytes(text, bytes);
        Push(state, bytes[..written]);
    }

    static byte[] LongText(int length)
    {
        if (longText == null || longText.Length < length) longText = new byte[Math.Max(length, 2 * StackTextBytes)];
        return longText;
    }

    /// <summary>Keeps a name that scripts are about to read (a member looked up ahead), so its first read finds it.</summary>
    public void Keep(string name)
    {
        if (names.Count < most) names.TryAdd(name, name);
    }

    /// <summary>The text at the index as a core string, the same string each time for the same member name;
    /// what <c>ToString(index, false)</c> gives, without a new string for a name met before.</summary>
    public string Name(LuaState state, int index)
    {
        ReadOnlySpan<byte> bytes = Bytes(state, index);
        if (bytes.Length > MaxNameBytes) return state.ToString(index, false);
        Span<char> chars = stackalloc char[MaxNameBytes];
        // Bytes that are no valid UTF-8 come out as the replacement character, as the plain decoding makes them.
        int count = Encoding.UTF8.GetChars(bytes, chars);
        ReadOnlySpan<char> name = chars[..count];
        if (byChars.TryGetValue(name, out string? known)) return known;
        string made = new(name);
        if (names.Count < most) names[made] = made;
        return made;
    }
}
