namespace Engine.Animation;

/// <summary>
/// The steps that make the objects of an animation file, in file order: run on their target as they are added
/// (a file read and made at once), or kept and run later on a target of their own (a file read ahead on another
/// thread, made when it is loaded). Kept steps are run once.
/// </summary>
internal sealed class AnimationSteps<T> where T : ClipMaking
{
    readonly T? target;
    readonly List<Action<T>>? kept;

    AnimationSteps(T? target, List<Action<T>>? kept)
    {
        this.target = target;
        this.kept = kept;
    }

    public static AnimationSteps<T> RunOn(T target) => new(target, null);

    public static AnimationSteps<T> Kept() => new(null, new List<Action<T>>());

    public void Add(Action<T> step)
    {
        if (kept != null) kept.Add(step);
        else step(target!);
    }

    /// <summary>Runs the kept steps on <paramref name="on"/>; answers it.</summary>
    public T Run(T on)
    {
        foreach (var step in kept!) step(on);
        return on;
    }
}
