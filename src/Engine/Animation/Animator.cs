using System.Runtime.CompilerServices;

namespace Engine.Animation;

/// <summary>
/// Plays a controller: per layer one current state whose clip advances by <see cref="Speed"/> times the state's
/// speed (negative runs backwards; events fire when crossed in either direction, once per pass), parameters
/// that transitions test, and clip curves applied after each step. Calls (play, cross-fade, parameter sets) on
/// an animator whose object is inactive are ignored. Every activation restarts each layer in its default state
/// with the parameters at their defaults; so does assigning a controller.
/// Cross-fades do not blend poses: the new state takes over at once and the layer reports
/// <see cref="IsInTransition"/> for the fade's duration.
/// </summary>
public sealed class Animator : AnimationComponent
{
    static readonly HashSet<(int, string)> reported = new();

    AnimatorController? controller;
    float speed = 1;
    [DontCopy] Layer[] layers = Array.Empty<Layer>();
    [DontCopy] float[] values = Array.Empty<float>();
    [DontCopy] AnimatorController? builtFor;
    [DontCopy] int builtStamp;
    [DontCopy] List<ClipBinding>? bindings;

    /// <summary>The controller played; assigning one restarts the layers in their default states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            builtFor = null;
            if (IsCallable) Build();
        }
    }

    /// <summary>Multiplies every state's speed; may be negative.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) ? 0 : value;
    }

    public int LayerCount => Definition == null ? 0 : Definition.Layers.Count;

    /// <summary>The controller's clips, overrides applied, in the controller's order.</summary>
    public IReadOnlyList<AnimationClip> Clips => controller != null ? controller.Clips : Array.Empty<AnimationClip>();

    public int ParameterCount => Definition == null ? 0 : Definition.Parameters.Count;

    /// <summary>Every parameter with its current value (a new array each call).</summary>
    public AnimatorParameterValue[] Parameters
    {
        get
        {
            var result = new AnimatorParameterValue[ParameterCount];
            for (int i = 0; i < result.Length; i++) result[i] = GetParameter(i);
            return result;
        }
    }

    AnimatorController? Definition => controller != null ? controller.Definition : null;

    bool Ready
    {
        get
        {
            if (controller == null) return false;
            if (!ReferenceEquals(builtFor, controller)) Build();
            return true;
        }
    }

    private protected override void OnActivated() => Build();

    // ---- playing -------------------------------------------------------------------------------------

    /// <summary>Plays a state. With <paramref name="layer"/> -1 the first layer holding the state is used. Without
    /// a normalized time a state already playing goes on, another starts at its beginning (at its end when it
    /// runs backwards).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NaN)
        => Enter(stateName, layer, normalizedTime, 0);

    /// <summary>Moves to a state over <paramref name="duration"/> seconds (see the class notes on fades).</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NaN)
        => Enter(stateName, layer, normalizedTime, MathF.Max(0, duration));

    void Enter(string stateName, int layer, float normalizedTime, float fade)
    {
        if (!IsCallable || !Ready) return;
        if (!FindState(stateName, layer, out var l, out var state))
        {
            ReportOnce(stateName, $"Animator on {Name}: no state {stateName}" + (layer >= 0 ? $" on layer {layer}" : ""));
            return;
        }
        EnterState(l, state, normalizedTime, fade);
    }

    bool FindState(string name, int layer, out Layer found, out AnimatorState state)
    {
        found = null!;
        state = null!;
        if (layer >= layers.Length) return false;
        for (int i = Math.Max(0, layer); i < layers.Length; i++)
        {
            var s = layers[i].Def.FindState(name);
            if (s != null)
            {
                found = layers[i];
                state = s;
                return true;
            }
            if (layer >= 0) break;
        }
        return false;
    }

    void EnterState(Layer l, AnimatorState state, float normalizedTime, float fade)
    {
        if (float.IsNaN(normalizedTime))
        {
            if (ReferenceEquals(l.State, state)) return;
            normalizedTime = speed * state.Speed < 0 ? 1 : 0;
        }
        l.Serial++;
        l.State = state;
        l.Clip = controller!.Resolve(state.Clip);
        l.Time = l.Clip == null ? 0 : normalizedTime * (double)l.Clip.Length;
        l.FromStart = true;
        l.FadeLeft = fade;
        l.Binding = l.Clip == null ? null : ClipBinding.For(bindings ??= new List<ClipBinding>(), l.Clip, SceneObject);
    }

    internal override void Step(float deltaTime)
    {
        if (!Ready || layers.Length == 0) return;
        if (controller!.ChangeStamp != builtStamp) RefreshClips();
        var ls = layers;
        for (int i = 0; i < ls.Length; i++)
        {
            var l = ls[i];
            var state = l.State;
            if (state == null) continue;
            int serial = l.Serial;
            double delta = (double)deltaTime * speed * state.Speed;
            if (l.FadeLeft > 0) l.FadeLeft = MathF.Max(0, l.FadeLeft - deltaTime);
            var clip = l.Clip;
            double time = clip == null ? l.Time + delta : ClipTimeline.Advance(clip, clip.Loop, l.Time, delta, l.FromStart, l);
            if (!ReferenceEquals(ls, layers) || !IsActiveAndEnabled) return;
            if (serial != l.Serial) continue;
            l.Time = time;
            l.FromStart = false;
            if (l.Def.anyStateTransitions.Count > 0 || state.transitions.Count > 0) TryTransitions(l, state);
        }
        for (int i = 0; i < ls.Length; i++)
        {
            var l = ls[i];
            var binding = l.Binding;
            if (binding == null) continue;
            var clip = l.Clip;
            if (clip != null) binding.Apply(ClipTimeline.SampleTime(clip, clip.Loop, l.Time));
        }
    }

    /// <summary>
    /// Asks the processor for one stage of what <see cref="Step"/> will read (see <see cref="AnimationSystem"/>), each
    /// from what the stage before brought in: 1 the layer table and the object, 2 each layer, 3 its binding, 4 the
    /// binding's curves, <see cref="FetchStages"/> the transforms they write. A hint only: it reads references and
    /// changes nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void FetchAhead(int stage)
    {
        Layer[] ls = layers;
        if (stage == 1)
        {
            MemoryHint.Fetch(ls);
            MemoryHint.FetchObject(Owner);
            return;
        }
        for (int i = 0; i < ls.Length; i++)
        {
            Layer? l = ls[i];
            if (ReferenceEquals(l, null)) continue;
            if (stage == 2) MemoryHint.Fetch(l);
            else if (stage == 3) MemoryHint.Fetch(l.Binding);
            else if (!ReferenceEquals(l.Binding, null))
            {
                if (stage == 4) l.Binding.FetchCurves();
                else l.Binding.FetchTargets();
            }
        }
    }

    internal const int FetchStages = 5;

    void TryTransitions(Layer l, AnimatorState state)
    {
        if (TryList(l, l.Def.anyStateTransitions, state, fromAny: true)) return;
        TryList(l, state.transitions, state, fromAny: false);
    }

    bool TryList(Layer l, List<AnimatorTransition> list, AnimatorState current, bool fromAny)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (fromAny && ReferenceEquals(t.Target, current)) continue;
            if (t.HasExitTime && NormalizedTime(l) < t.ExitTime) continue;
            if (!ConditionsHold(t)) continue;
            var conditions = t.Conditions;
            for (int c = 0; c < conditions.Count; c++)
            {
                int p = conditions[c].ParameterIndex;
                if (Definition!.Parameters[p].Kind == AnimatorParameterKind.Trigger) values[p] = 0;
            }
            EnterState(l, t.Target!, t.Offset, t.Duration);
            return true;
        }
        return false;
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = values[c.ParameterIndex];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    // ---- parameters ----------------------------------------------------------------------------------

    public void SetFloat(string name, float value) => SetValue(name, AnimatorParameterKind.Float, value);
    public void SetInteger(string name, int value) => SetValue(name, AnimatorParameterKind.Int, value);
    public void SetBool(string name, bool value) => SetValue(name, AnimatorParameterKind.Bool, value ? 1 : 0);
    public void SetTrigger(string name) => SetValue(name, AnimatorParameterKind.Trigger, 1);
    public void ResetTrigger(string name) => SetValue(name, AnimatorParameterKind.Trigger, 0);

    public float GetFloat(string name) => GetValue(name, AnimatorParameterKind.Float);
    public int GetInteger(string name) => (int)GetValue(name, AnimatorParameterKind.Int);
    public bool GetBool(string name) => GetValue(name, AnimatorParameterKind.Bool) != 0;

    public AnimatorParameterValue GetParameter(int index)
    {
        var p = Definition!.Parameters[index];
        float v = index < values.Length ? values[index] : p.DefaultValue;
        return new AnimatorParameterValue(p.Name, p.Kind, v, (int)v, v != 0);
    }

    void SetValue(string name, AnimatorParameterKind kind, float value)
    {
        if (!IsCallable || !Ready) return;
        int i = ParameterOf(name, kind);
        if (i >= 0) values[i] = value;
    }

    float GetValue(string name, AnimatorParameterKind kind)
    {
        if (controller == null) return 0;
        int i = ParameterOf(name, kind);
        if (i < 0) return 0;
        return i < values.Length && ReferenceEquals(builtFor, controller) ? values[i] : Definition!.Parameters[i].DefaultValue;
    }

    int ParameterOf(string name, AnimatorParameterKind kind)
    {
        int i = controller!.ParameterIndex(name);
        if (i < 0)
        {
            ReportOnce(name, $"Animator on {Name}: no parameter {name}");
            return -1;
        }
        if (Definition!.Parameters[i].Kind != kind)
        {
            ReportOnce(name, $"Animator on {Name}: parameter {name} is a {Definition.Parameters[i].Kind}, not a {kind}");
            return -1;
        }
        return i;
    }

    // ---- reading state -------------------------------------------------------------------------------

    public string GetLayerName(int layer) => Definition != null && (uint)layer < (uint)Definition.Layers.Count ? Definition.Layers[layer].Name : "";

    public int GetLayerIndex(string name)
    {
        var def = Definition;
        if (def == null) return -1;
        for (int i = 0; i < def.Layers.Count; i++)
            if (def.Layers[i].Name == name) return i;
        return -1;
    }

    public bool HasState(int layer, string stateName)
    {
        var def = Definition;
        return def != null && (uint)layer < (uint)def.Layers.Count && def.Layers[layer].FindState(stateName) != null;
    }

    /// <summary>The current state of a layer; empty when the layer does not exist or nothing plays.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!TryLayer(layer, out var l) || l.State == null) return new AnimatorStateInfo("", layer, 0, 0, 0, false);
        return new AnimatorStateInfo(l.State.Name, layer, NormalizedTime(l), l.Clip == null ? 0 : l.Clip.Length,
            speed * l.State.Speed, l.Clip != null && l.Clip.Loop);
    }

    public string GetCurrentStateName(int layer) => TryLayer(layer, out var l) && l.State != null ? l.State.Name : "";

    public float GetNormalizedTime(int layer) => TryLayer(layer, out var l) && l.State != null ? NormalizedTime(l) : 0;

    public bool IsInTransition(int layer) => TryLayer(layer, out var l) && l.FadeLeft > 0;

    /// <summary>The clip the layer's current state plays, or null.</summary>
    public AnimationClip? GetCurrentClip(int layer) => TryLayer(layer, out var l) ? l.Clip : null;

    /// <summary>True when the current state of some layer plays the clip of that name.</summary>
    public bool IsPlaying(string clipName)
    {
        if (!IsCallable || !Ready) return false;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Clip != null && layers[i].Clip!.Name == clipName) return true;
        return false;
    }

    public AnimationClip? FindClip(string clipName) => controller != null ? controller.FindClip(clipName) : null;

    /// <summary>Seconds of the controller's clip of that name; 0 when there is none.</summary>
    public float GetClipLength(string clipName)
    {
        var clip = FindClip(clipName);
        return clip != null ? clip.Length : 0;
    }

    bool TryLayer(int layer, out Layer l)
    {
        l = null!;
        if (controller == null || !ReferenceEquals(builtFor, controller) || (uint)layer >= (uint)layers.Length) return false;
        l = layers[layer];
        return true;
    }

    static float NormalizedTime(Layer l)
    {
        double length = l.Clip == null ? 0 : l.Clip.Length;
        return length < 1e-6 ? 1 : (float)(l.Time / length);
    }

    /// <summary>
    /// Binds the controller's clips to the animated tree now, ahead of their first play, so a state entered for the
    /// first time in a running frame finds its binding made. Clips that would not bind cleanly (a missing object or
    /// property) are left to their first play, which reports them as before.
    /// </summary>
    public void PrepareBindings()
    {
        if (controller == null || !ReferenceEquals(builtFor, controller)) return;
        var clips = controller.Clips;
        ClipBinding.AddAhead(bindings ??= new List<ClipBinding>(clips.Count), clips, SceneObject);
    }

    // ---- building ------------------------------------------------------------------------------------

    void Build()
    {
        foreach (var old in layers) old.Serial++;
        // Built again for the same controller (the animator enabled again, as a pooled unit's is): the clips'
        // bindings stay where their objects do.
        bool again = ReferenceEquals(builtFor, controller);
        builtFor = controller;
        if (bindings != null)
        {
            if (again) ClipBinding.KeepChecked(bindings);
            else bindings.Clear();
        }
        if (controller == null)
        {
            layers = Array.Empty<Layer>();
            values = Array.Empty<float>();
            return;
        }
        builtStamp = controller.ChangeStamp;
        var def = controller.Definition;
        // Built again over the same layers, the parameter and layer tables are filled anew in place; each layer
        // starts as a new one would (its serial went on above, so what held it sees it changed).
        bool sameLayers = again && SameLayers(def);
        if (values.Length != def.Parameters.Count) values = new float[def.Parameters.Count];
        for (int i = 0; i < values.Length; i++) values[i] = def.Parameters[i].DefaultValue;
        if (!sameLayers) layers = new Layer[def.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
        {
            if (sameLayers) layers[i].Restart();
            else layers[i] = new Layer(this, def.Layers[i]);
            var start = def.Layers[i].FindState(def.Layers[i].DefaultState);
            if (start != null) EnterState(layers[i], start, float.NaN, 0);
        }
    }

    bool SameLayers(AnimatorController def)
    {
        if (layers.Length != def.Layers.Count) return false;
        for (int i = 0; i < layers.Length; i++)
            if (!ReferenceEquals(layers[i].Def, def.Layers[i])) return false;
        return true;
    }

    // The controller changed under the animator (an override swapped, a state added): keep states and times,
    // play the clips as they resolve now.
    void RefreshClips()
    {
        builtStamp = controller!.ChangeStamp;
        var def = controller.Definition;
        if (def.Layers.Count != layers.Length || def.Parameters.Count != values.Length)
        {
            Build();
            return;
        }
        foreach (var l in layers)
        {
            if (l.State == null) continue;
            var clip = controller.Resolve(l.State.Clip);
            if (ReferenceEquals(clip, l.Clip)) continue;
            l.Clip = clip;
            l.Binding = clip == null ? null : ClipBinding.For(bindings ??= new List<ClipBinding>(), clip, SceneObject);
        }
    }

    void ReportOnce(string key, string message)
    {
        int id = controller != null ? controller.InstanceId : 0;
        lock (reported)
        {
            if (!reported.Add((id, key))) return;
        }
        Log.Warning(message);
    }

    sealed class Layer : IClipEventSink
    {
        readonly Animator owner;

        public Layer(Animator owner, AnimatorLayer def)
        {
            this.owner = owner;
            Def = def;
        }

        public AnimatorLayer Def { get; }
        public AnimatorState? State;
        public AnimationClip? Clip;
        public double Time;
        public bool FromStart;
        public float FadeLeft;
        public int Serial;
        public ClipBinding? Binding;

        /// <summary>Back to the state of a new layer of the same definition, the serial apart.</summary>
        public void Restart()
        {
            State = null;
            Clip = null;
            Time = 0;
            FromStart = false;
            FadeLeft = 0;
            Binding = null;
        }

        public bool OnClipEvent(AnimationEvent e, AnimationClip clip)
        {
            int serial = Serial;
            owner.DispatchEvent(e, clip);
            return serial == Serial && !owner.IsDestroyed && owner.IsActiveAndEnabled;
        }
    }
}
