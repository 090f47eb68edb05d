namespace Engine.Animation;

/// <summary>What the steps of a controller file make (see <see cref="AnimationSteps{T}"/>): the controller, its
/// clips by name (the ones it defines and the ones it loaded), the layer being filled, and the clip a step took.</summary>
internal sealed class ControllerMaking : ClipMaking
{
    readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);

    public ControllerMaking(Func<string, AnimationClip?>? resolver) => Resolver = resolver;

    public Func<string, AnimationClip?>? Resolver { get; }

    public AnimatorController Controller = null!;

    public AnimatorLayer Layer = null!;

    /// <summary>Lists a clip with the controller, known by its name to the states after it.</summary>
    public void ListClip(AnimationClip clip)
    {
        clips[clip.Name] = clip;
        Controller.AddClip(clip);
    }

    /// <summary>Takes a state's clip: one of the controller's by that name, else the asset of that name.</summary>
    public void StateClip(string name, AnimationJson.Place at)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            clip = AnimationJson.ResolveClip(at, name, Resolver);
            clips[name] = clip;
        }
        Clip = clip;
    }
}
