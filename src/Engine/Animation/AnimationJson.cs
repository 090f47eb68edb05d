using System.Text.Json;
using Engine.Assets;

namespace Engine.Animation;

/// <summary>
/// Reads clips, curves and controllers from JSON. Every fault throws a <see cref="ContentException"/> naming the
/// file and the JSON path, and nothing is returned half made.
/// <code>
/// clip:  { "name": "attack", "length": 0.8, "loop": false,
///          "events": [ { "time": 0.3, "function": "OnHit", "arg": 5 } ],
///          "curves": [ { "path": "Body", "property": "localPosition.y", "keys": [[0, 0], [0.4, 1, 0, 0], [0.8, 0]] } ] }
/// controller: { "name": "hero", "clips": [ clip, "AnimationClip_run" ],
///          "parameters": [ { "name": "Attack", "type": "trigger" }, { "name": "Speed", "type": "float", "default": 1 } ],
///          "layers": [ { "name": "Base", "defaultState": "Idle",
///                        "states": [ { "name": "Idle", "clip": "idle", "speed": 1 } ],
///                        "transitions": [ { "from": "Idle", "to": "Attack", "conditions": [ { "parameter": "Attack" } ],
///                                           "exitTime": 0.9, "duration": 0.1, "offset": 0 } ] } ] }
/// </code>
/// A curve key is [time, value], [time, value, in, out] or { "time", "value", "in", "out", "mode" }. A transition
/// without "from" leaves any state. A condition's mode is if, ifNot, greater, less, equals or notEqual (if when
/// left out).
/// </summary>
internal static class AnimationJson
{
    public static AnimationClip ReadClip(string json, string file)
    {
        using var doc = JsonCursor.Parse(json, file);
        return ReadClip(JsonCursor.Of(doc, file));
    }

    public static AnimationClip ReadClip(JsonCursor c)
    {
        c.CheckMembers("name", "length", "loop", "events", "curves");
        float length = c.Float("length", 0);
        if (length < 0) throw c.Get("length").Fail("a clip length cannot be negative");
        var clip = new AnimationClip(c.String("name", ""), length, c.Bool("loop", false));
        if (c.TryGet("events", out var events))
            foreach (var e in events.Items()) clip.AddEvent(ReadEvent(e, length));
        if (c.TryGet("curves", out var curves))
            foreach (var cc in curves.Items())
            {
                cc.CheckMembers("path", "property", "keys");
                string path = cc.String("path", "");
                if (path.Length > 0 && SafePath.Problem(path) is string problem) throw cc.Get("path").Fail(problem);
                var prop = cc.Get("property");
                string property = prop.AsString();
                if (!AnimatedProperties.IsKnown(property)) throw prop.Fail($"unknown animated property \"{property}\"");
                clip.AddCurve(path, property, ReadCurve(cc.Get("keys")));
            }
        return clip;
    }

    static AnimationEvent ReadEvent(JsonCursor e, float length)
    {
        e.CheckMembers("time", "function", "arg");
        var timeCursor = e.Get("time");
        float time = timeCursor.AsFloat();
        if (time < 0 || time > length) throw timeCursor.Fail($"event time {time} lies outside the clip (0 to {length})");
        string function = e.Get("function").AsString();
        if (function.Length == 0) throw e.Get("function").Fail("an event needs a function name");
        if (!e.TryGet("arg", out var arg) || arg.IsNull) return new AnimationEvent(time, function);
        return arg.Kind switch
        {
            JsonValueKind.String => new AnimationEvent(time, function) { StringParameter = arg.AsString() },
            JsonValueKind.Number => new AnimationEvent(time, function)
            {
                FloatParameter = arg.AsFloat(),
                IntParameter = (int)Math.Clamp(Math.Round(arg.AsDouble()), int.MinValue, int.MaxValue),
            },
            _ => throw arg.Fail($"an event argument is a string or a number, found {arg.Describe()}"),
        };
    }

    /// <summary>A curve: an array of keys, or { "keys": [...] }.</summary>
    public static AnimationCurve ReadCurve(JsonCursor c)
    {
        if (c.Kind == JsonValueKind.Object)
        {
            c.CheckMembers("keys");
            c = c.Get("keys");
        }
        var keys = new List<Keyframe>();
        var times = new HashSet<float>();
        foreach (var k in c.Items())
        {
            Keyframe key = ReadKey(k);
            // -0 and 0 are one time.
            if (!times.Add(key.Time == 0 ? 0 : key.Time)) throw k.Fail($"two keys at time {key.Time}");
            keys.Add(key);
        }
        return new AnimationCurve(keys.ToArray());
    }

    static Keyframe ReadKey(JsonCursor k)
    {
        if (k.Kind == JsonValueKind.Array)
        {
            float[] v = k.AsFloats(2, 4);
            if (v.Length == 3) throw k.Fail("a key is [time, value] or [time, value, in, out]");
            return v.Length == 2 ? new Keyframe(v[0], v[1]) : new Keyframe(v[0], v[1], v[2], v[3]);
        }
        k.CheckMembers("time", "value", "in", "out", "mode");
        var mode = TangentMode.Free;
        if (k.TryGet("mode", out var m))
        {
            string text = m.AsString();
            if (!Enum.TryParse(text, true, out mode) || !Enum.IsDefined(mode)) throw m.Fail($"unknown tangent mode \"{text}\"");
        }
        return new Keyframe(k.Get("time").AsFloat(), k.Get("value").AsFloat(), k.Float("in", 0), k.Float("out", 0), mode);
    }

    public static AnimatorController ReadController(string json, string file, Func<string, AnimationClip?>? clipResolver)
    {
        using var doc = JsonCursor.Parse(json, file);
        var c = JsonCursor.Of(doc, file);
        c.CheckMembers("name", "clips", "parameters", "layers");
        var controller = new AnimatorController(c.String("name", ""));
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        if (c.TryGet("clips", out var clipList))
            foreach (var item in clipList.Items())
            {
                var clip = item.Kind == JsonValueKind.String ? ResolveClip(item, item.AsString(), clipResolver) : ReadClip(item);
                clips[clip.Name] = clip;
                controller.AddClip(clip);
            }
        if (c.TryGet("parameters", out var parameters))
            foreach (var p in parameters.Items()) ReadParameter(controller, p);
        if (!c.TryGet("layers", out var layers)) return controller;
        foreach (var l in layers.Items()) ReadLayer(controller, l, clips, clipResolver);
        return controller;
    }

    static void ReadParameter(AnimatorController controller, JsonCursor p)
    {
        p.CheckMembers("name", "type", "default");
        string name = p.Get("name").AsString();
        var typeCursor = p.Get("type");
        string type = typeCursor.AsString();
        if (!Enum.TryParse(type, true, out AnimatorParameterKind kind) || !Enum.IsDefined(kind))
            throw typeCursor.Fail($"unknown parameter type \"{type}\" (float, int, bool or trigger)");
        if (controller.ParameterIndex(name) >= 0) throw p.Get("name").Fail($"a second parameter named {name}");
        float value = 0;
        if (p.TryGet("default", out var d))
            value = d.Kind is JsonValueKind.True or JsonValueKind.False ? (d.AsBool() ? 1 : 0) : d.AsFloat();
        controller.AddParameter(name, kind, value);
    }

    static void ReadLayer(AnimatorController controller, JsonCursor l, Dictionary<string, AnimationClip> clips, Func<string, AnimationClip?>? resolver)
    {
        l.CheckMembers("name", "defaultState", "states", "transitions");
        var layer = controller.AddLayer(l.String("name", "Layer " + controller.Layers.Count));
        int layerIndex = controller.Layers.Count - 1;
        foreach (var s in l.Get("states").Items())
        {
            s.CheckMembers("name", "clip", "speed");
            var nameCursor = s.Get("name");
            string name = nameCursor.AsString();
            if (layer.FindState(name) != null) throw nameCursor.Fail($"a second state named {name}");
            AnimationClip? clip = null;
            if (s.TryGet("clip", out var clipCursor) && !clipCursor.IsNull)
            {
                string clipName = clipCursor.AsString();
                if (!clips.TryGetValue(clipName, out clip))
                {
                    clip = ResolveClip(clipCursor, clipName, resolver);
                    clips[clipName] = clip;
                }
            }
            layer.AddState(name, clip, s.Float("speed", 1));
        }
        if (l.TryGet("defaultState", out var def))
        {
            string name = def.AsString();
            if (layer.FindState(name) == null) throw def.Fail($"default state {name} is not a state of the layer");
            layer.DefaultState = name;
        }
        if (!l.TryGet("transitions", out var transitions)) return;
        foreach (var t in transitions.Items()) ReadTransition(controller, layerIndex, layer, t);
    }

    static void ReadTransition(AnimatorController controller, int layerIndex, AnimatorLayer layer, JsonCursor t)
    {
        t.CheckMembers("from", "to", "conditions", "exitTime", "duration", "offset");
        string? from = t.TryGet("from", out var f) && !f.IsNull ? f.AsString() : null;
        if (from != null && layer.FindState(from) == null) throw f.Fail($"unknown state {from}");
        var toCursor = t.Get("to");
        string to = toCursor.AsString();
        if (layer.FindState(to) == null) throw toCursor.Fail($"unknown state {to}");
        var conditions = new List<AnimatorCondition>();
        if (t.TryGet("conditions", out var cs))
            foreach (var c in cs.Items())
            {
                c.CheckMembers("parameter", "mode", "threshold");
                var pc = c.Get("parameter");
                string parameter = pc.AsString();
                if (controller.ParameterIndex(parameter) < 0) throw pc.Fail($"unknown parameter {parameter}");
                var mode = AnimatorConditionMode.If;
                if (c.TryGet("mode", out var mc))
                {
                    string text = mc.AsString();
                    if (!Enum.TryParse(text, true, out mode) || !Enum.IsDefined(mode)) throw mc.Fail($"unknown condition mode \"{text}\"");
                }
                conditions.Add(new AnimatorCondition(parameter, mode, c.Float("threshold", 0)));
            }
        float exitTime = t.TryGet("exitTime", out var e) && !e.IsNull ? e.AsFloat() : float.NaN;
        controller.AddTransition(layerIndex, new AnimatorTransition(from, to, conditions, exitTime, t.Float("duration", 0), t.Float("offset", 0)));
    }

    static AnimationClip ResolveClip(JsonCursor at, string name, Func<string, AnimationClip?>? resolver)
    {
        AnimationClip? clip = null;
        if (resolver != null)
        {
            try { clip = resolver(name); }
            catch (ContentException inner) { throw new ContentException(at.File, at.Path, $"clip {name} cannot be loaded: {inner.Message}", inner); }
        }
        // An unloaded clip counts as missing.
        if (clip == null) throw at.Fail($"clip {name} is neither defined in the file nor an asset");
        return clip;
    }
}
