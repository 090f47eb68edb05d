namespace Engine.Animation;

/// <summary>
/// What an <see cref="Animator"/> plays: parameters, layers of named states with a clip each, and transitions.
/// Built in code or read from JSON (<see cref="FromJson"/>); an asset, shared by every animator using it and
/// equal to null once unloaded. <see cref="AnimatorOverrideController"/> plays the same states with some
/// clips swapped.
/// </summary>
public class AnimatorController : EngineObject
{
    readonly List<AnimatorParameter> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorLayer> layers = new();
    readonly List<AnimationClip> listedClips = new();
    AnimationClip[]? clipCache;
    int clipCacheVersion = -1;
    int version;

    public AnimatorController(string name = "") : base(name) { }

    public IReadOnlyList<AnimatorParameter> Parameters => Definition.parameters;

    public IReadOnlyList<AnimatorLayer> Layers => Definition.layers;

    /// <summary>Every clip the controller plays, in its order (listed clips first, then state clips), with
    /// overrides applied.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            int v = ChangeStamp;
            if (clipCache == null || clipCacheVersion != v)
            {
                clipCache = CollectClips();
                clipCacheVersion = v;
            }
            return clipCache;
        }
    }

    /// <summary>Rises on every change that players must see (structure, overrides).</summary>
    internal virtual int ChangeStamp => version;

    /// <summary>The controller whose states and parameters are played.</summary>
    internal virtual AnimatorController Definition => this;

    /// <summary>The clip actually played for a state's clip.</summary>
    internal virtual AnimationClip? Resolve(AnimationClip? clip) => clip;

    public AnimatorParameter AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0)
    {
        RequireOwnDefinition();
        if (parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller {Name} already has a parameter {name}");
        var p = new AnimatorParameter(name, kind, defaultValue);
        parameterIndex[name] = parameters.Count;
        parameters.Add(p);
        version++;
        return p;
    }

    public AnimatorLayer AddLayer(string name)
    {
        RequireOwnDefinition();
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        version++;
        return layer;
    }

    /// <summary>Lists a clip with the controller even when no state plays it (it shows in <see cref="Clips"/>).</summary>
    public void AddClip(AnimationClip clip)
    {
        RequireOwnDefinition();
        if (!listedClips.Contains(clip)) listedClips.Add(clip);
        version++;
    }

    /// <summary>Adds a transition to a layer; its states and parameters must exist.</summary>
    public void AddTransition(int layerIndex, AnimatorTransition t)
    {
        RequireOwnDefinition();
        var layer = layers[layerIndex];
        t.Target = layer.FindState(t.To) ?? throw new ArgumentException($"Transition to unknown state {t.To} in layer {layer.Name}");
        foreach (var c in t.Conditions)
        {
            c.ParameterIndex = ParameterIndex(c.Parameter);
            if (c.ParameterIndex < 0) throw new ArgumentException($"Transition condition on unknown parameter {c.Parameter}");
        }
        if (t.From == null) layer.anyStateTransitions.Add(t);
        else
        {
            var from = layer.FindState(t.From) ?? throw new ArgumentException($"Transition from unknown state {t.From} in layer {layer.Name}");
            from.transitions.Add(t);
        }
        version++;
    }

    public int ParameterIndex(string name) => Definition.parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The clip of this name among <see cref="Clips"/>, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        var clips = Clips;
        for (int i = 0; i < clips.Count; i++)
            if (clips[i] != null && clips[i].Name == name) return clips[i];
        return null;
    }

    /// <summary>Reads a controller from JSON; clips named but not defined in the file come from
    /// <paramref name="clipResolver"/> (the asset loader). Bad data throws <see cref="Assets.ContentException"/>.</summary>
    public static AnimatorController FromJson(string json, string file, Func<string, AnimationClip?>? clipResolver = null)
        => AnimationJson.ReadController(json, file, clipResolver);

    AnimationClip[] CollectClips()
    {
        var def = Definition;
        var result = new List<AnimationClip>();
        void Add(AnimationClip? original)
        {
            var c = Resolve(original);
            if (c != null && !result.Contains(c)) result.Add(c);
        }
        foreach (var c in def.listedClips) Add(c);
        foreach (var layer in def.layers)
            foreach (var s in layer.States) Add(s.Clip);
        return result.ToArray();
    }

    void RequireOwnDefinition()
    {
        if (!ReferenceEquals(Definition, this)) throw new InvalidOperationException("An override controller takes its states from its base controller");
    }
}
