namespace Engine.Animation;

/// <summary>A named state of a layer: the clip it plays and its own speed factor.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitions = new();

    public AnimatorState(string name, AnimationClip? clip, float speed = 1)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip as the controller defines it (an override controller may play another).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal int Index { get; set; }
}
