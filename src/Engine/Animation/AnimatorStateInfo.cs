namespace Engine.Animation;

/// <summary>What a layer of an animator is playing: the state, its normalized time (passes of the clip; above 1
/// after the first pass of a looping clip), the clip length and the effective speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, int Layer, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
