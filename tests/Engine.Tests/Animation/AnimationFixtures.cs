/*
 * Builds the clips, controllers and animated objects that the animator tests share, and steps the
 * host through game time. Animated puts an EventRecorder beside the Animator, so a clip event
 * named after one of the recorder's methods ends up in Calls, which the tests read after Run.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>Receives clip events by name and records them with the game time they arrived at.</summary>
sealed class EventRecorder : Behaviour
{
    public readonly List<(string Name, float Time, string Arg)> Calls = new();

    /// <summary>
    /// These methods are found by name from the clip's events, so renaming one breaks the tests
    /// without a compile error. The parameter's type decides which of the event's arguments
    /// arrives.
    /// </summary>
    void Hit() => Calls.Add(("Hit", Engine.Time.TimeSinceStart, ""));
    void Mark(string text) => Calls.Add(("Mark", Engine.Time.TimeSinceStart, text));
    void Amount(int value) => Calls.Add(("Amount", Engine.Time.TimeSinceStart, value.ToString()));
    void Scale(float value) => Calls.Add(("Scale", Engine.Time.TimeSinceStart, value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    void Early() => Calls.Add(("Early", Engine.Time.TimeSinceStart, ""));
    void Late() => Calls.Add(("Late", Engine.Time.TimeSinceStart, ""));

    public int Count(string name) => Calls.Count(c => c.Name == name);
}

static class AnimationFixtures
{
    public const float Frame = 1f / 60f;

    public static AnimationClip Clip(string name, float length, bool loop, params (float Time, string Function)[] events)
    {
        var clip = new AnimationClip(name, length, loop);
        foreach (var (t, f) in events) clip.AddEvent(new AnimationEvent(t, f));
        return clip;
    }

    /// <summary>One layer "Base" with the given states (name, clip, speed); the first is the default.</summary>
    public static AnimatorController Controller(params (string State, AnimationClip Clip, float Speed)[] states)
    {
        var controller = new AnimatorController("test");
        var layer = controller.AddLayer("Base");
        foreach (var (s, c, speed) in states) layer.AddState(s, c, speed);
        return controller;
    }

    /// <summary>
    /// The controller is set last; from then on the default states can be read, even before the
    /// first step.
    /// </summary>
    public static (SceneObject, Animator, EventRecorder) Animated(AnimatorController controller)
    {
        var so = new SceneObject("animated");
        var recorder = so.AddComponent<EventRecorder>();
        var animator = so.AddComponent<Animator>();
        animator.Controller = controller;
        return (so, animator, recorder);
    }

    public static void Run(EngineHost host, float seconds)
    {
        // Rounded, not cut off, because the division can land just below a whole number and would
        // lose a frame: 0.25 s gives 15 frames.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) host.Step(Frame);
    }
}
