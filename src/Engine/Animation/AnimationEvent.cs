namespace Engine.Animation;

/// <summary>
/// A named event at a time of a clip. When playback crosses the time, the method named
/// <see cref="FunctionName"/> is called on the behaviours of the playing object, with the argument that its
/// parameter asks for (none, a string, a float, an int or the event itself), and the listeners of an
/// <see cref="AnimationEventListener"/> on that object get the event.
/// </summary>
public sealed class AnimationEvent
{
    object? boxedFloat, boxedInt;

    public AnimationEvent(float time, string functionName)
    {
        Time = time;
        FunctionName = functionName ?? "";
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Time { get; internal set; }

    public string FunctionName { get; }

    public string StringParameter { get; init; } = "";

    public float FloatParameter { get; init; }

    public int IntParameter { get; init; }

    /// <summary>The clip that raised the event most recently.</summary>
    public AnimationClip? Clip { get; internal set; }

    // Boxed once so calling a method with a number argument does not allocate per call.
    internal object BoxedFloat => boxedFloat ??= FloatParameter;
    internal object BoxedInt => boxedInt ??= IntParameter;

    public override string ToString() => FormattableString.Invariant($"{FunctionName}@{Time}");
}
