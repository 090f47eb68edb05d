/*
 * Turns the UTF-8 bytes of a JSON file into a tree whose values remember where they start. Parse
 * indexes the line starts, then ReadValue walks one forward-only reader recursively, passing it by
 * reference so that nested calls advance the same position. Position turns the reader's byte
 * offsets into a line and column, both counted from 1. A syntax fault at any depth surfaces as a
 * JsonException, which Parse turns into one diagnostic and a null result, so no partial tree gets
 * out.
 */
using System.Text;
using System.Text.Json;

namespace ContentBuild;

/// <summary>A JSON value with the line and column where it starts, so checks can point into the file.</summary>
public sealed class JsonNode
{
    public JsonValueKind Kind { get; init; }
    public int Line { get; init; }
    public int Column { get; init; }
    /// <summary>
    /// Strings hold their unescaped value here; numbers keep their spelling from the file, so 1.50
    /// stays "1.50" in messages. Null for the other kinds.
    /// </summary>
    public string? Text { get; init; }
    public double Number { get; init; }

    /// <summary>Object members in file order, with the position of each name.</summary>
    public List<(string Name, int Line, int Column, JsonNode Value)> Members { get; } = new();

    public List<JsonNode> Items { get; } = new();

    /// <summary>
    /// The first member wins when a name is repeated. Members is empty on anything but an object,
    /// so asking another kind gives null instead of throwing.
    /// </summary>
    public JsonNode? Get(string name)
    {
        foreach (var m in Members) if (m.Name == name) return m.Value;
        return null;
    }

    public bool IsNumber => Kind == JsonValueKind.Number;
    public bool IsString => Kind == JsonValueKind.String;
    public bool IsBool => Kind is JsonValueKind.True or JsonValueKind.False;
}

/// <summary>Parses JSON (comments and trailing commas allowed) into <see cref="JsonNode"/>s with positions.</summary>
public static class JsonTree
{
    static readonly JsonReaderOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The root value, or null with a diagnostic at the place the text stops being JSON.</summary>
    public static JsonNode? Parse(byte[] utf8, string file, DiagnosticList diagnostics)
    {
        var lines = LineStarts(utf8);
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            if (!reader.Read())
            {
                diagnostics.Add(file, 1, 1, "the file is empty, a JSON value was expected");
                return null;
            }
            var root = ReadValue(ref reader, lines);
            // Reading once more makes the reader look past the root, so text left after it is
            // noticed.
            if (reader.Read()) throw new JsonException("more than one JSON value");
            return root;
        }
        catch (JsonException e)
        {
            int line = (int)(e.LineNumber ?? 0) + 1, column = (int)(e.BytePositionInLine ?? 0) + 1;
            diagnostics.Add(file, line, column, "not valid JSON: " + FirstSentence(e.Message));
            return null;
        }
    }

    /// <summary>
    /// Expects the reader on the value's first token and leaves it on the last one, so a nested
    /// object's end token is never taken for its parent's.
    /// </summary>
    static JsonNode ReadValue(ref Utf8JsonReader reader, List<long> lines)
    {
        var (line, column) = Position(lines, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new JsonNode { Kind = JsonValueKind.Object, Line = line, Column = column };
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    // The name's place must be taken before the reader moves on to the value.
                    var (nl, nc) = Position(lines, reader.TokenStartIndex);
                    string name = reader.GetString()!;
                    reader.Read();
                    node.Members.Add((name, nl, nc, ReadValue(ref reader, lines)));
                }
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new JsonNode { Kind = JsonValueKind.Array, Line = line, Column = column };
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) node.Items.Add(ReadValue(ref reader, lines));
                return node;
            }
            case JsonTokenType.String:
                return new JsonNode { Kind = JsonValueKind.String, Line = line, Column = column, Text = reader.GetString() };
            case JsonTokenType.Number:
                return new JsonNode { Kind = JsonValueKind.Number, Line = line, Column = column, Number = reader.GetDouble(), Text = Encoding.UTF8.GetString(reader.ValueSpan) };
            case JsonTokenType.True:
                return new JsonNode { Kind = JsonValueKind.True, Line = line, Column = column };
            case JsonTokenType.False:
                return new JsonNode { Kind = JsonValueKind.False, Line = line, Column = column };
            default:
                return new JsonNode { Kind = JsonValueKind.Null, Line = line, Column = column };
        }
    }

    static List<long> LineStarts(byte[] utf8)
    {
        var starts = new List<long> { 0 };
        for (int i = 0; i < utf8.Length; i++) if (utf8[i] == '\n') starts.Add(i + 1);
        return starts;
    }

    static (int, int) Position(List<long> starts, long offset)
    {
        int lo = 0, hi = starts.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= offset) lo = mid;
            else hi = mid - 1;
        }
        return (lo + 1, (int)(offset - starts[lo]) + 1);
    }

    static string FirstSentence(string message)
    {
        // The library appends its own position, counted from 0, to the message; it is cut off
        // because the diagnostic carries one already.
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).Trim();
    }
}
