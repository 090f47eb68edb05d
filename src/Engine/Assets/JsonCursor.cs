using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Assets;

/// <summary>
/// A JSON value together with the file it came from and its path in that file, so that every read that fails
/// can say where (<see cref="ContentException"/>). Used by the template, clip, controller and manifest readers,
/// and handed to custom template property setters.
/// </summary>
public readonly struct JsonCursor
{
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public JsonCursor(JsonElement element, string file, string path)
    {
        Element = element;
        File = file;
        Path = path;
    }

    public JsonElement Element { get; }
    public string File { get; }
    public string Path { get; }
    public JsonValueKind Kind => Element.ValueKind;

    /// <summary>Parses a document; malformed JSON, and a key or text that is not valid Unicode, become a
    /// <see cref="ContentException"/> with the line and column or the path.</summary>
    /// <summary>Parses a small document and drops it: a warm-up step, so the first real document (the settings
    /// file, a manifest) does not pay for preparing the reader's character tables and code.</summary>
    public static void PrepareReader() => JsonDocument.Parse("{\"a\":[1,\"b\",true,null]}").Dispose();

    public static JsonDocument Parse(string text, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, options); }
        catch (JsonException e) { throw Malformed(file, e); }
        return CheckTexts(doc, file);
    }

    /// <summary>Parses UTF-8 bytes (a byte order mark is skipped).</summary>
    public static JsonDocument Parse(byte[] utf8, string file)
    {
        int start = utf8.Length >= 3 && utf8[0] == 0xEF && utf8[1] == 0xBB && utf8[2] == 0xBF ? 3 : 0;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(utf8.AsMemory(start), options); }
        catch (JsonException e) { throw Malformed(file, e); }
        return CheckTexts(doc, file);
    }

    static ContentException Malformed(string file, JsonException e)
    {
        string where = e.LineNumber is long line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "$";
        return new ContentException(file, where, "malformed JSON: " + FirstSentence(e.Message), e);
    }

    // The parser decodes keys and texts only when they are read, and then fails with another kind of error for
    // bytes that are not UTF-8 or an escape of half a surrogate pair. Decoding all of them once here, with their
    // place, leaves the readers no text that can fail.
    static JsonDocument CheckTexts(JsonDocument doc, string file)
    {
        // The walk names no place until it meets a text that fails; then a second walk finds and names it.
        if (TextsDecode(doc.RootElement)) return doc;
        try { CheckTexts(doc.RootElement, file, "$"); }
        catch
        {
            doc.Dispose();
            throw;
        }
        return doc;
    }

    // A key or text with no escape in it is checked on its bytes (it decodes when they are UTF-8), without making
    // the string; one with escapes is decoded.
    static bool TextsDecode(JsonElement element)
    {
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.Object:
                    foreach (var property in element.EnumerateObject())
                    {
                        if (!PlainUtf8(JsonMarshal.GetRawUtf8PropertyName(property))) _ = property.Name;
                        if (!TextsDecode(property.Value)) return false;
                    }
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                        if (!TextsDecode(item)) return false;
                    break;
                case JsonValueKind.String:
                    if (!PlainUtf8(JsonMarshal.GetRawUtf8Value(element))) element.GetString();
                    break;
            }
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // True when the raw text (with or without its quotes) has no escape and is UTF-8; false leaves it to be decoded.
    static bool PlainUtf8(ReadOnlySpan<byte> raw)
    {
        if (raw.Length >= 2 && raw[0] == (byte)'"' && raw[^1] == (byte)'"') raw = raw[1..^1];
        return raw.IndexOf((byte)'\\') < 0 && Utf8.IsValid(raw);
    }

    static void CheckTexts(JsonElement element, string file, string path)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    string name;
                    try { name = property.Name; }
                    catch (InvalidOperationException e) { throw new ContentException(file, path, "a key is not valid Unicode", e); }
                    CheckTexts(property.Value, file, path + "." + name);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in element.EnumerateArray()) CheckTexts(item, file, $"{path}[{i++}]");
                break;
            case JsonValueKind.String:
                try { element.GetString(); }
                catch (InvalidOperationException e) { throw new ContentException(file, path, "the text is not valid Unicode", e); }
                break;
        }
    }

    static string FirstSentence(string message)
    {
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    public ContentException Fail(string problem) => new(File, Path, problem);

    /// <summary>The root of a parsed document.</summary>
    public static JsonCursor Of(JsonDocument doc, string file) => new(doc.RootElement, file, "$");

    public bool IsNull => Element.ValueKind is JsonValueKind.Null or JsonValueKind.Undefined;

    /// <summary>The member <paramref name="name"/> of this object; fails when it is missing.</summary>
    public JsonCursor Get(string name)
    {
        if (TryGet(name, out var child)) return child;
        throw Fail($"missing \"{name}\"");
    }

    public bool TryGet(string name, out JsonCursor child)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        if (Element.TryGetProperty(name, out var e))
        {
            child = new JsonCursor(e, File, Path + "." + name);
            return true;
        }
        child = default;
        return false;
    }

    /// <summary>The members of this object, in file order.</summary>
    public IEnumerable<(string Name, JsonCursor Value)> Members()
    {
        ExpectKind(JsonValueKind.Object, "an object");
        foreach (var p in Element.EnumerateObject())
            yield return (p.Name, new JsonCursor(p.Value, File, Path + "." + p.Name));
    }

    /// <summary>Fails on the first member whose name is not in <paramref name="allowed"/>.</summary>
    public void CheckMembers(params string[] allowed)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        foreach (var p in Element.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw new ContentException(File, Path + "." + p.Name, $"unknown key \"{p.Name}\"");
    }

    /// <summary>The items of this array.</summary>
    public IEnumerable<JsonCursor> Items()
    {
        ExpectKind(JsonValueKind.Array, "an array");
        int i = 0;
        foreach (var e in Element.EnumerateArray())
            yield return new JsonCursor(e, File, $"{Path}[{i++}]");
    }

    public int Count
    {
        get
        {
            ExpectKind(JsonValueKind.Array, "an array");
            return Element.GetArrayLength();
        }
    }

    public JsonCursor this[int index] => new(Element[index], File, $"{Path}[{index}]");

    public string AsString()
    {
        ExpectKind(JsonValueKind.String, "a string");
        return Element.GetString()!;
    }

    public bool AsBool()
    {
        if (Element.ValueKind == JsonValueKind.True) return true;
        if (Element.ValueKind == JsonValueKind.False) return false;
        throw Fail($"expected true or false, found {Describe()}");
    }

    public double AsDouble()
    {
        ExpectKind(JsonValueKind.Number, "a number");
        double v = Element.GetDouble();
        if (double.IsNaN(v) || double.IsInfinity(v)) throw Fail("the number is not finite");
        return v;
    }

    public float AsFloat()
    {
        double v = AsDouble();
        if (Math.Abs(v) > float.MaxValue) throw Fail("the number is too large");
        return (float)v;
    }

    public long AsLong()
    {
        ExpectKind(JsonValueKind.Number, "a number");
        if (Element.TryGetInt64(out long v)) return v;
        throw Fail($"expected a whole number, found {Element.GetRawText()}");
    }

    public int AsInt()
    {
        long v = AsLong();
        if (v < int.MinValue || v > int.MaxValue) throw Fail($"{v} is out of range");
        return (int)v;
    }

    /// <summary>An array of exactly <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public float[] AsFloats(int min, int max)
    {
        ExpectKind(JsonValueKind.Array, "an array of numbers");
        int n = Element.GetArrayLength();
        if (n < min || n > max)
            throw Fail(min == max ? $"expected {min} numbers, found {n}" : $"expected {min} to {max} numbers, found {n}");
        var result = new float[n];
        for (int i = 0; i < n; i++) result[i] = this[i].AsFloat();
        return result;
    }

    public Vector3 AsVector3()
    {
        float[] v = AsFloats(3, 3);
        return new Vector3(v[0], v[1], v[2]);
    }

    // Optional members with defaults.
    public string String(string name, string fallback) => TryGet(name, out var c) && !c.IsNull ? c.AsString() : fallback;
    public float Float(string name, float fallback) => TryGet(name, out var c) && !c.IsNull ? c.AsFloat() : fallback;
    public bool Bool(string name, bool fallback) => TryGet(name, out var c) && !c.IsNull ? c.AsBool() : fallback;
    public int Int(string name, int fallback) => TryGet(name, out var c) && !c.IsNull ? c.AsInt() : fallback;

    public string Describe() => Element.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    void ExpectKind(JsonValueKind kind, string what)
    {
        if (Element.ValueKind != kind) throw Fail($"expected {what}, found {Describe()}");
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{File} {Path}");
}
