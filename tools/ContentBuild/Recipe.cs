/*
 * Checks a recipe's member names, then hands out typed values with a fallback for each absent
 * field. A wrong value goes into the shared diagnostic list and the fallback is returned as well,
 * so a caller learns of the fault only by comparing the list's count before and after its reads.
 * The generators run Check first and stop when it fails.
 */
using System.Text.Json;

namespace ContentBuild;

/// <summary>Reads the fields of a generation recipe (a JSON object), reporting wrong or unknown fields.</summary>
public sealed class Recipe(JsonNode root, string file, DiagnosticList d, params string[] allowed)
{
    public bool Check()
    {
        if (root.Kind != JsonValueKind.Object)
        {
            d.Add(file, root.Line, root.Column, "a recipe must be a JSON object");
            return false;
        }
        bool ok = true;
        // The loop goes on after a fault, so one run reports each unknown field at its own
        // position.
        foreach (var (name, line, column, _) in root.Members)
        {
            if (Array.IndexOf(allowed, name) >= 0) continue;
            d.Add(file, line, column, $"unknown recipe field \"{name}\" (expected one of {string.Join(", ", allowed)})");
            ok = false;
        }
        return ok;
    }

    public double Number(string name, double fallback, double min, double max)
    {
        var v = root.Get(name);
        if (v == null) return fallback;
        // Both bounds are inclusive. Fractions pass, so a caller that casts to int truncates: 16.7
        // becomes 16.
        if (v.IsNumber && v.Number >= min && v.Number <= max) return v.Number;
        d.Add(file, v.Line, v.Column, $"{name} must be a number from {min} to {max}");
        return fallback;
    }

    public string Text(string name, string fallback, params string[] choices)
    {
        var v = root.Get(name);
        if (v == null) return fallback;
        // With no choices given, any text passes; otherwise the match is exact, including case.
        if (v.IsString && (choices.Length == 0 || Array.IndexOf(choices, v.Text) >= 0)) return v.Text!;
        d.Add(file, v.Line, v.Column, choices.Length == 0 ? $"{name} must be a text" : $"{name} must be one of {string.Join(", ", choices)}");
        return fallback;
    }

    public Engine.Color Color(string name, Engine.Color fallback)
    {
        var v = root.Get(name);
        if (v == null) return fallback;
        if (v.IsString && Engine.Color.TryParseHex(v.Text, out var c)) return c;
        d.Add(file, v.Line, v.Column, $"{name} must be a colour such as \"#ff8800\"");
        return fallback;
    }
}
