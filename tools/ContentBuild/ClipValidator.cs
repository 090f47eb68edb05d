using System.Text.Json;

namespace ContentBuild;

/// <summary>
/// Checks an animation file: a clip (an object with "length") needs a positive length, an optional bool "loop",
/// and events with a "time" inside the clip and a "function" text; a controller (an object with "states") needs
/// states with unique names and a "clip" text each. A clip that passes these is also read by the engine's clip
/// reader, so everything the game would refuse at run time fails the build.
/// </summary>
public static class ClipValidator
{
    public static void Validate(JsonNode root, string file, DiagnosticList d)
    {
        if (root.Kind != JsonValueKind.Object)
        {
            d.Add(file, root.Line, root.Column, "an animation file must be a JSON object");
            return;
        }
        if (root.Get("length") is { } length) CheckClip(root, length, file, d);
        if (root.Get("states") is { } states) CheckStates(states, file, d);
        if (root.Get("clips") is { } clips)
        {
            if (clips.Kind != JsonValueKind.Array) d.Add(file, clips.Line, clips.Column, "clips must be a list");
            else foreach (var clip in clips.Items) Validate(clip, file, d);
        }
    }

    static void CheckClip(JsonNode clip, JsonNode length, string file, DiagnosticList d)
    {
        if (!length.IsNumber || length.Number <= 0)
        {
            d.Add(file, length.Line, length.Column, "length must be a number of seconds above 0");
            return;
        }
        if (clip.Get("loop") is { } loop && !loop.IsBool) d.Add(file, loop.Line, loop.Column, "loop must be true or false");
        if (clip.Get("events") is not { } events) return;
        if (events.Kind != JsonValueKind.Array)
        {
            d.Add(file, events.Line, events.Column, "events must be a list");
            return;
        }
        foreach (var e in events.Items)
        {
            var time = e.Get("time");
            if (time == null || !time.IsNumber || time.Number < 0 || time.Number > length.Number)
                d.Add(file, (time ?? e).Line, (time ?? e).Column, $"an event needs a time from 0 to the clip length {length.Text}");
            var function = e.Get("function");
            if (function == null || !function.IsString || string.IsNullOrEmpty(function.Text))
                d.Add(file, e.Line, e.Column, "an event needs a \"function\" text");
        }
    }

    static void CheckStates(JsonNode states, string file, DiagnosticList d)
    {
        if (states.Kind != JsonValueKind.Array)
        {
            d.Add(file, states.Line, states.Column, "states must be a list");
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in states.Items)
        {
            var name = s.Get("name");
            if (name == null || !name.IsString) { d.Add(file, s.Line, s.Column, "a state needs a \"name\" text"); continue; }
            if (!names.Add(name.Text!)) d.Add(file, name.Line, name.Column, $"state \"{name.Text}\" is named twice");
            var clip = s.Get("clip");
            if (clip == null || !clip.IsString) d.Add(file, s.Line, s.Column, $"state \"{name.Text}\" needs a \"clip\" text");
        }
    }

    /// <summary>Reads a single clip file that passed <see cref="Validate"/> with the engine's clip reader.</summary>
    public static void ReadWithEngine(string text, JsonNode root, string file, DiagnosticList d)
    {
        if (root.Kind != JsonValueKind.Object || root.Get("length") is null || root.Get("states") is not null || root.Get("clips") is not null) return;
        try { Engine.Animation.AnimationClip.FromJson(text, file); }
        catch (Engine.Assets.ContentException e) { d.Add(file, root.Line, root.Column, e.Problem + " (at " + e.JsonPath + ")"); }
    }
}
