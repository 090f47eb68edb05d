namespace Engine.Tweening;

/// <summary>Free objects of one tween class. Each pool registers with the runner so a reset can empty it.</summary>
internal static class TweenPool<T> where T : TweenCore, new()
{
    // Room for the tweens of a busy frame from the start, so the first ones to come back do not grow it in steps.
    static readonly Stack<T> free = new(64);

    static TweenPool() => TweenRunner.RegisterPool(free.Clear);

    /// <summary>The free objects, to be walked (not changed) by their preparation.</summary>
    internal static Stack<T> Free => free;

    public static T Get() => free.Count > 0 ? free.Pop() : new T();

    public static void Return(T core) => free.Push(core);

    /// <summary>Makes free objects until <paramref name="count"/> are free.</summary>
    public static void Prepare(int count)
    {
        while (free.Count < count) free.Push(new T());
    }
}
