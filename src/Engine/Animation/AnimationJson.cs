using System.Reflection;
using System.Runtime.CompilerServices;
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
/// Reading a file gives its objects as steps (<see cref="AnimationSteps{T}"/>), run as the file is read or kept to
/// run later: the checks of the file's own text are made as it is read, while making the objects and what depends
/// on the running game (the animated properties registered, the clips a controller names) are steps, so a file
/// read ahead on another thread and made later makes the same objects in the same order, and fails the same way.
/// </summary>
internal static class AnimationJson
{
    public static AnimationClip ReadClip(string json, string file) => Read(json, file, new ClipMaking(), ReadClip).Clip;

    /// <summary>A clip file read into its steps, without making anything; <see cref="MakeClip"/> runs them.</summary>
    public static AnimationSteps<ClipMaking> KeepClip(string json, string file) => Keep<ClipMaking>(json, file, ReadClip);

    public static AnimationClip MakeClip(AnimationSteps<ClipMaking> kept) => kept.Run(new ClipMaking()).Clip;

    public static AnimatorController ReadController(string json, string file, Func<string, AnimationClip?>? clipResolver)
        => Read(json, file, new ControllerMaking(clipResolver), ReadController).Controller;

    /// <summary>A controller file read into its steps, without making anything or loading the clips it names;
    /// <see cref="MakeController"/> runs them.</summary>
    public static AnimationSteps<ControllerMaking> KeepController(string json, string file) => Keep<ControllerMaking>(json, file, ReadController);

    public static AnimatorController MakeController(AnimationSteps<ControllerMaking> kept, Func<string, AnimationClip?>? clipResolver)
        => kept.Run(new ControllerMaking(clipResolver)).Controller;

    // A file read with its steps run as they come.
    static T Read<T>(string json, string file, T making, Action<JsonCursor, AnimationSteps<T>> read) where T : ClipMaking
    {
        using (var doc = JsonCursor.Parse(json, file)) read(JsonCursor.Of(doc, file), AnimationSteps<T>.RunOn(making));
        return making;
    }

    // A file read with its steps kept.
    static AnimationSteps<T> Keep<T>(string json, string file, Action<JsonCursor, AnimationSteps<T>> read) where T : ClipMaking
    {
        PrepareMaking();
        var steps = AnimationSteps<T>.Kept();
        using (var doc = JsonCursor.Parse(json, file)) read(JsonCursor.Of(doc, file), steps);
        return steps;
    }

    static int prepared;

    // What making the objects uses first, loaded once by the thread that keeps a file's steps, so the thread that
    // makes them later does not: the classes of the clip and controller with those of their fields, a layer's and
    // a state's code (plain objects, thrown away), the animated properties' binders. Nothing is made that counts
    // as an asset.
    static void PrepareMaking()
    {
        if (Interlocked.Exchange(ref prepared, 1) != 0) return;
        foreach (var type in new[] { typeof(AnimatorController), typeof(AnimatorOverrideController), typeof(AnimationClip) })
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                RuntimeHelpers.RunClassConstructor(field.FieldType.TypeHandle);
        }
        new AnimatorLayer("").AddState("", null);
        _ = AnimatedProperties.IsKnown("");
    }

    static void ReadClip<T>(JsonCursor c, AnimationSteps<T> steps) where T : ClipMaking
    {
        c.CheckMembers("name", "length", "loop", "events", "curves");
        float length = c.Float("length", 0);
        if (length < 0) throw c.Get("length").Fail("a clip length cannot be negative");
        string name = c.String("name", "");
        bool loop = c.Bool("loop", false);
        steps.Add(m => m.Clip = new AnimationClip(name, length, loop));
        if (c.TryGet("events", out var events))
            foreach (var e in events.Items())
            {
                var ev = ReadEvent(e, length);
                steps.Add(m => m.Clip.AddEvent(ev));
            }
        if (c.TryGet("curves", out var curves))
            foreach (var cc in curves.Items())
            {
                cc.CheckMembers("path", "property", "keys");
                string path = cc.String("path", "");
                if (path.Length > 0 && SafePath.Problem(path) is string problem) throw cc.Get("path").Fail(problem);
                var prop = cc.Get("property");
                string property = prop.AsString();
                // The properties known are those registered when the clip is made.
                string file = prop.File, at = prop.Path;
                steps.Add(_ =>
                {
                    if (!AnimatedProperties.IsKnown(property)) throw new ContentException(file, at, $"unknown animated property \"{property}\"");
                });
                var curve = ReadCurve(cc.Get("keys"));
                steps.Add(m => m.Clip.AddCurve(path, property, curve));
            }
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

    static void ReadController(JsonCursor c, AnimationSteps<ControllerMaking> steps)
    {
        c.CheckMembers("name", "clips", "parameters", "layers");
        string name = c.String("name", "");
        steps.Add(m => m.Controller = new AnimatorController(name));
        if (c.TryGet("clips", out var clipList))
            foreach (var item in clipList.Items())
            {
                if (item.Kind == JsonValueKind.String)
                {
                    string clipName = item.AsString();
                    var at = Place.Of(item);
                    steps.Add(m => m.ListClip(ResolveClip(at, clipName, m.Resolver)));
                }
                else
                {
                    ReadClip(item, steps);
                    steps.Add(m => m.ListClip(m.Clip));
                }
            }
        var parameterNames = new HashSet<string>(StringComparer.Ordinal);
        if (c.TryGet("parameters", out var parameters))
            foreach (var p in parameters.Items()) ReadParameter(p, parameterNames, steps);
        if (!c.TryGet("layers", out var layers)) return;
        int layerIndex = 0;
        foreach (var l in layers.Items()) ReadLayer(l, layerIndex++, parameterNames, steps);
    }

    static void ReadParameter(JsonCursor p, HashSet<string> names, AnimationSteps<ControllerMaking> steps)
    {
        p.CheckMembers("name", "type", "default");
        string name = p.Get("name").AsString();
        var typeCursor = p.Get("type");
        string type = typeCursor.AsString();
        if (!Enum.TryParse(type, true, out AnimatorParameterKind kind) || !Enum.IsDefined(kind))
            throw typeCursor.Fail($"unknown parameter type \"{type}\" (float, int, bool or trigger)");
        if (!names.Add(name)) throw p.Get("name").Fail($"a second parameter named {name}");
        float value = 0;
        if (p.TryGet("default", out var d))
            value = d.Kind is JsonValueKind.True or JsonValueKind.False ? (d.AsBool() ? 1 : 0) : d.AsFloat();
        steps.Add(m => m.Controller.AddParameter(name, kind, value));
    }

    static void ReadLayer(JsonCursor l, int layerIndex, HashSet<string> parameterNames, AnimationSteps<ControllerMaking> steps)
    {
        l.CheckMembers("name", "defaultState", "states", "transitions");
        string layerName = l.String("name", "Layer " + layerIndex);
        steps.Add(m => m.Layer = m.Controller.AddLayer(layerName));
        var stateNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in l.Get("states").Items())
        {
            s.CheckMembers("name", "clip", "speed");
            var nameCursor = s.Get("name");
            string name = nameCursor.AsString();
            if (!stateNames.Add(name)) throw nameCursor.Fail($"a second state named {name}");
            string? clipName = null;
            if (s.TryGet("clip", out var clipCursor) && !clipCursor.IsNull)
            {
                clipName = clipCursor.AsString();
                var at = Place.Of(clipCursor);
                steps.Add(m => m.StateClip(clipName, at));
            }
            float speed = s.Float("speed", 1);
            steps.Add(m => m.Layer.AddState(name, clipName == null ? null : m.Clip, speed));
        }
        if (l.TryGet("defaultState", out var def))
        {
            string name = def.AsString();
            if (!stateNames.Contains(name)) throw def.Fail($"default state {name} is not a state of the layer");
            steps.Add(m => m.Layer.DefaultState = name);
        }
        if (!l.TryGet("transitions", out var transitions)) return;
        foreach (var t in transitions.Items()) ReadTransition(layerIndex, stateNames, parameterNames, t, steps);
    }

    static void ReadTransition(int layerIndex, HashSet<string> stateNames, HashSet<string> parameterNames, JsonCursor t,
        AnimationSteps<ControllerMaking> steps)
    {
        t.CheckMembers("from", "to", "conditions", "exitTime", "duration", "offset");
        string? from = t.TryGet("from", out var f) && !f.IsNull ? f.AsString() : null;
        if (from != null && !stateNames.Contains(from)) throw f.Fail($"unknown state {from}");
        var toCursor = t.Get("to");
        string to = toCursor.AsString();
        if (!stateNames.Contains(to)) throw toCursor.Fail($"unknown state {to}");
        var conditions = new List<AnimatorCondition>();
        if (t.TryGet("conditions", out var cs))
            foreach (var c in cs.Items())
            {
                c.CheckMembers("parameter", "mode", "threshold");
                var pc = c.Get("parameter");
                string parameter = pc.AsString();
                if (!parameterNames.Contains(parameter)) throw pc.Fail($"unknown parameter {parameter}");
                var mode = AnimatorConditionMode.If;
                if (c.TryGet("mode", out var mc))
                {
                    string text = mc.AsString();
                    if (!Enum.TryParse(text, true, out mode) || !Enum.IsDefined(mode)) throw mc.Fail($"unknown condition mode \"{text}\"");
                }
                conditions.Add(new AnimatorCondition(parameter, mode, c.Float("threshold", 0)));
            }
        float exitTime = t.TryGet("exitTime", out var e) && !e.IsNull ? e.AsFloat() : float.NaN;
        float duration = t.Float("duration", 0), offset = t.Float("offset", 0);
        steps.Add(m => m.Controller.AddTransition(layerIndex, new AnimatorTransition(from, to, conditions, exitTime, duration, offset)));
    }

    internal static AnimationClip ResolveClip(Place at, string name, Func<string, AnimationClip?>? resolver)
    {
        AnimationClip? clip = null;
        if (resolver != null)
        {
            try { clip = resolver(name); }
            catch (ContentException inner) { throw new ContentException(at.File, at.Path, $"clip {name} cannot be loaded: {inner.Message}", inner); }
        }
        // An unloaded clip counts as missing.
        if (clip == null) throw new ContentException(at.File, at.Path, $"clip {name} is neither defined in the file nor an asset");
        return clip;
    }

    /// <summary>Where a value is in its file, kept for a step that may fail after the document is gone.</summary>
    internal readonly record struct Place(string File, string Path)
    {
        public static Place Of(JsonCursor c) => new(c.File, c.Path);
    }
}
