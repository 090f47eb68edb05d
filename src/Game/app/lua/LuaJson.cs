using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using KeraLua;
using LuaState = KeraLua.Lua;
using LuaCFunction = KeraLua.LuaFunction;

/// <summary>
/// The scripts' JSON module over System.Text.Json. <c>encode(value)</c> writes tables whose keys are all
/// positive integers as arrays (holes as null; too sparse a table is an error) and other tables as objects,
/// <c>decode(text)</c> reads objects and arrays into tables, whole numbers into integers and null into
/// <c>cjson.null</c>. The plain module raises errors (through <see cref="LuaGuard"/>); the "safe" one returns
/// nil and the message instead. Nesting is limited to 1000 levels either way.
/// </summary>
internal static class LuaJson
{
    const int MaxDepth = 1000;
    // An array may have holes while it is at most twice as long as its entries, or at most this long.
    const int SparseSafe = 10;

    static readonly LuaCFunction encode = p => Encode(p, safe: false);
    static readonly LuaCFunction decode = p => Decode(p, safe: false);
    static readonly LuaCFunction safeEncode = p => Encode(p, safe: true);
    static readonly LuaCFunction safeDecode = p => Decode(p, safe: true);

    static readonly JsonWriterOptions writerOptions = new()
    {
        // Texts keep their characters as they are; only what JSON requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth + 1,
    };

    [ThreadStatic] static ArrayBufferWriter<byte>? buffer;

    /// <summary>Pushes the module table.</summary>
    public static void PushModule(LuaScriptState owner, bool safe)
    {
        LuaState state = owner.State;
        state.CreateTable(0, 3);
        PushFunction(owner, safe ? safeEncode : encode, safe);
        state.SetField(-2, "encode");
        PushFunction(owner, safe ? safeDecode : decode, safe);
        state.SetField(-2, "decode");
        state.PushLightUserData(IntPtr.Zero);
        state.SetField(-2, "null");
    }

    // The safe functions never fail, so they need no raising wrapper.
    static void PushFunction(LuaScriptState owner, LuaCFunction function, bool safe)
    {
        if (safe) owner.Guard.PushPlain(owner.State, function);
        else owner.Guard.Push(owner.State, function);
    }

    static int Encode(IntPtr pointer, bool safe)
    {
        var state = LuaState.FromIntPtr(pointer);
        string? error = null;
        string? text = null;
        try { text = EncodeValue(state, 1); }
        // Nothing may escape into the interpreter, which is native code.
        catch (Exception e) { error = e is LuaJsonException ? e.Message : "Cannot serialise: " + e.Message; }
        return Finish(state, text, error, safe);
    }

    static int Decode(IntPtr pointer, bool safe)
    {
        var state = LuaState.FromIntPtr(pointer);
        if (state.Type(1) != LuaType.String) return Finish(state, null, "bad argument #1 to 'decode' (string expected)", safe);
        // Read in place: the text stays on the stack while it is read.
        ReadOnlySpan<byte> bytes = LuaText.Bytes(state, 1);
        int top = state.GetTop();
        string? error = null;
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MaxDepth });
            if (!reader.Read()) throw new LuaJsonException("Expected value but found end of text");
            PushValue(state, ref reader);
            if (reader.Read()) throw new LuaJsonException("Expected the end but found more at byte " + reader.TokenStartIndex);
        }
        catch (Exception e) { error = e.Message; }
        if (error != null) state.SetTop(top);
        return Finish(state, error == null ? "" : null, error, safe, keepTop: error == null);
    }

    // Results: the value (already pushed for decode), or the error raised, or nil and the message when safe.
    static int Finish(LuaState state, string? text, string? error, bool safe, bool keepTop = false)
    {
        if (error == null)
        {
            if (!keepTop) state.PushString(text);
            return 1;
        }
        if (safe)
        {
            state.PushNil();
            state.PushString(error);
            return 2;
        }
        return LuaGuard.FailAtCaller(state, error);
    }

    static string EncodeValue(LuaState state, int index)
    {
        var output = buffer ??= new ArrayBufferWriter<byte>(256);
        output.Clear();
        using (var writer = new Utf8JsonWriter(output, writerOptions))
        {
            Write(state, writer, state.AbsIndex(index), 0);
        }
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    static void Write(LuaState state, Utf8JsonWriter writer, int index, int depth)
    {
        switch (state.Type(index))
        {
            case LuaType.Nil: writer.WriteNullValue(); break;
            case LuaType.Boolean: writer.WriteBooleanValue(state.ToBoolean(index)); break;
            case LuaType.Number: WriteNumber(state, writer, index); break;
            case LuaType.String: writer.WriteStringValue(state.ToString(index, false)); break;
            case LuaType.LightUserData when state.ToUserData(index) == IntPtr.Zero: writer.WriteNullValue(); break;
            case LuaType.Table: WriteTable(state, writer, index, depth + 1); break;
            default: throw new LuaJsonException("Cannot serialise " + state.TypeName(index) + ": type not supported");
        }
    }

    static void WriteNumber(LuaState state, Utf8JsonWriter writer, int index)
    {
        if (state.IsInteger(index))
        {
            writer.WriteNumberValue(state.ToInteger(index));
            return;
        }
        double value = state.ToNumber(index);
        if (!double.IsFinite(value)) throw new LuaJsonException("Cannot serialise number: must not be NaN or Infinity");
        if (value == Math.Floor(value) && Math.Abs(value) < 1e15) writer.WriteNumberValue((long)value);
        else writer.WriteNumberValue(value);
    }

    static void WriteTable(LuaState state, Utf8JsonWriter writer, int index, int depth)
    {
        if (depth > MaxDepth) throw new LuaJsonException("Cannot serialise, excessive nesting (" + depth + ")");
        if (!state.CheckStack(3)) throw new LuaJsonException("Cannot serialise: out of stack space");
        long length = ArrayLength(state, index);
        if (length >= 0) WriteArray(state, writer, index, length, depth);
        else WriteObject(state, writer, index, depth);
    }

    // The array length when every key is a positive integer (0 for an empty table, which is written as an
    // object like the original module does: see WriteArray), -1 when the table is an object.
    static long ArrayLength(LuaState state, int index)
    {
        long max = 0, count = 0;
        state.PushNil();
        while (state.Next(index))
        {
            state.Pop(1);
            if (!state.IsInteger(-1) || state.ToInteger(-1) < 1)
            {
                state.Pop(1);
                return -1;
            }
            max = Math.Max(max, state.ToInteger(-1));
            count++;
        }
        if (max > count * 2 && max > SparseSafe) throw new LuaJsonException("Cannot serialise table: excessively sparse array");
        return max;
    }

    static void WriteArray(LuaState state, Utf8JsonWriter writer, int index, long length, int depth)
    {
        if (length == 0)
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        writer.WriteStartArray();
        for (long i = 1; i <= length; i++)
        {
            state.RawGetInteger(index, i);
            Write(state, writer, state.GetTop(), depth);
            state.Pop(1);
        }
        writer.WriteEndArray();
    }

    static void WriteObject(LuaState state, Utf8JsonWriter writer, int index, int depth)
    {
        writer.WriteStartObject();
        state.PushNil();
        while (state.Next(index))
        {
            LuaType keyType = state.Type(-2);
            if (keyType != LuaType.String && keyType != LuaType.Number)
            {
                state.Pop(2);
                throw new LuaJsonException("Cannot serialise " + state.TypeName(keyType) + ": table key must be a number or string");
            }
            // A number key is written as its text without changing the key on the stack (that would confuse next).
            state.PushCopy(-2);
            writer.WritePropertyName(state.ToString(-1, false));
            state.Pop(1);
            Write(state, writer, state.GetTop(), depth);
            state.Pop(1);
        }
        writer.WriteEndObject();
    }

    static void PushValue(LuaState state, ref Utf8JsonReader reader)
    {
        if (!state.CheckStack(4)) throw new LuaJsonException("Cannot decode: out of stack space");
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject: PushObject(state, ref reader); break;
            case JsonTokenType.StartArray: PushArray(state, ref reader); break;
            case JsonTokenType.String: PushText(state, ref reader); break;
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out long whole)) state.PushInteger(whole);
                else state.PushNumber(reader.GetDouble());
                break;
            case JsonTokenType.True: state.PushBoolean(true); break;
            case JsonTokenType.False: state.PushBoolean(false); break;
            case JsonTokenType.Null: state.PushLightUserData(IntPtr.Zero); break;
            default: throw new LuaJsonException("Unexpected " + reader.TokenType + " at byte " + reader.TokenStartIndex);
        }
    }

    static void PushObject(LuaState state, ref Utf8JsonReader reader)
    {
        state.NewTable();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            PushText(state, ref reader);
            reader.Read();
            PushValue(state, ref reader);
            state.RawSet(-3);
        }
    }

    // A key or text: as it stands in the JSON when it has no escapes and is valid UTF-8 (the same bytes that
    // decoding it would give), else decoded.
    static void PushText(LuaState state, ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped && !reader.HasValueSequence && System.Text.Unicode.Utf8.IsValid(reader.ValueSpan))
            LuaText.Push(state, reader.ValueSpan);
        else state.PushString(reader.GetString());
    }

    static void PushArray(LuaState state, ref Utf8JsonReader reader)
    {
        state.NewTable();
        long i = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            PushValue(state, ref reader);
            state.RawSetInteger(-2, ++i);
        }
    }

    sealed class LuaJsonException(string message) : Exception(message);
}
