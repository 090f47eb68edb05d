using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Animation;

namespace Benchmarks.Animation;

/// <summary>
/// 1,000 animators stepped per frame: half idle on a looping clip with two events per pass, half running on a
/// clip with a position curve on a child and one event, with a trigger transition. Measures the animation
/// system's step alone and a whole host frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    const int Count = 1000;
    const float Frame = 1f / 60f;
    EngineHost host = null!;
    AnimationSystem system = null!;
    readonly List<Animator> animators = new();

    sealed class Receiver : Behaviour
    {
        public int Steps;
        void OnStep() => Steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new EngineHost();
        system = host.GetSystem<AnimationSystem>()!;
        var idle = new AnimationClip("idle", 1f, true);
        idle.AddEvent(new AnimationEvent(0.25f, "OnStep"));
        idle.AddEvent(new AnimationEvent(0.75f, "OnStep"));
        var run = new AnimationClip("run", 0.6f, true);
        run.AddEvent(new AnimationEvent(0.3f, "OnStep"));
        run.AddCurve("Body", "localPosition.y", new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.3f, 0.2f), new Keyframe(0.6f, 0)));
        var controller = new AnimatorController("crowd");
        controller.AddParameter("Attack", AnimatorParameterKind.Trigger);
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", idle);
        layer.AddState("Run", run, 1.2f);
        controller.AddTransition(0, new AnimatorTransition(null, "Run", new[] { new AnimatorCondition("Attack", AnimatorConditionMode.If) }));

        for (int i = 0; i < Count; i++)
        {
            var so = new SceneObject("unit" + i);
            new SceneObject("Body").Transform.SetParent(so.Transform, false);
            so.AddComponent<Receiver>();
            var animator = so.AddComponent<Animator>();
            animator.Controller = controller;
            if (i % 2 == 0) animator.SetTrigger("Attack");
            animator.Play("Idle", 0, (i % 10) / 10f);
            animators.Add(animator);
        }
        // Warm up: every clip has been bound and every event receiver looked up.
        for (int i = 0; i < 120; i++) host.Step(Frame);
    }

    [Benchmark]
    public void AnimationSystemStep() => system.AfterUpdate(Frame, Frame);

    [Benchmark]
    public void HostFrame() => host.Step(Frame);
}
