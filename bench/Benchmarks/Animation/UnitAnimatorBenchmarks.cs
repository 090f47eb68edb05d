using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;

namespace Benchmarks.Animation;

/// <summary>
/// 200 animators of the shape a battle unit's body carries: a base layer whose looping run and idle clips drive one
/// curve each on the "Body" child (a rotation and a scale), a non-looping hit clip with two curves, and an upper
/// layer that plays an empty clip; no transitions, no events. A third of them run, a third stand and a third play
/// the hit clip to its end and hold it. Measures the animation system's step alone.
/// </summary>
[MemoryDiagnoser]
public class UnitAnimatorBenchmarks
{
    const int Count = 200;
    const float Frame = 1f / 60f;
    AnimationSystem system = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new EngineHost();
        system = host.GetSystem<AnimationSystem>()!;
        var idle = new AnimationClip("Idle", 1f, true);
        idle.AddCurve("Body", "localScale.y", new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 0.97f), new Keyframe(1, 1)));
        var run = new AnimationClip("Run", 0.6f, true);
        run.AddCurve("Body", "localRotation.z", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.15f, 6), new Keyframe(0.45f, -6), new Keyframe(0.6f, 0)));
        var hit = new AnimationClip("Hitted", 0.2f, false);
        hit.AddCurve("Body", "localScale.x", new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.08f, 1.15f), new Keyframe(0.2f, 1)));
        hit.AddCurve("Body", "localScale.y", new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.08f, 0.85f), new Keyframe(0.2f, 1)));
        var controller = new AnimatorController("unit");
        AnimatorLayer body = controller.AddLayer("Base");
        body.AddState("Idle", idle);
        body.AddState("Run", run);
        body.AddState("Hitted", hit);
        body.DefaultState = "Idle";
        controller.AddLayer("Upper").AddState("Empty", new AnimationClip("Empty", 0.1f, true));
        string[] states = { "Run", "Idle", "Hitted" };
        for (int i = 0; i < Count; i++)
        {
            var unit = new SceneObject("unit" + i);
            new SceneObject("Body").Transform.SetParent(unit.Transform, false);
            var animator = unit.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Speed = 0.9f + (i % 5) * 0.05f;
            animator.Play(states[i % 3], 0, (i % 10) / 10f);
        }
        for (int i = 0; i < 120; i++) host.Step(Frame);
    }

    [Benchmark]
    public void AnimationSystemStep() => system.AfterUpdate(Frame, Frame);
}
