namespace Engine.Animation;

/// <summary>A layer of a controller: named states, the state it starts in, and its transitions.</summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    string defaultState = "";

    public AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state the layer starts in; the first state added unless set.</summary>
    public string DefaultState
    {
        get => defaultState.Length > 0 || states.Count == 0 ? defaultState : states[0].Name;
        set => defaultState = value ?? "";
    }

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1)
    {
        if (byName.ContainsKey(name)) throw new ArgumentException($"Layer {Name} already has a state {name}");
        var s = new AnimatorState(name, clip, speed) { Index = states.Count };
        states.Add(s);
        byName[name] = s;
        return s;
    }

    public AnimatorState? FindState(string name) => byName.TryGetValue(name, out var s) ? s : null;
}
