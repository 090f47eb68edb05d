using BenchmarkDotNet.Attributes;
using Engine.Tweening;

namespace Benchmarks.Tweening;

/// <summary>
/// The battle's delays: 10,000 live sequences of an interval and a callback, advanced one frame per operation.
/// Looping: every sequence loops without end. Churn: one-shot delays, each of which starts a new delay when it
/// fires, so sequences die and come back from the pool every frame. Both must allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class SequenceBenchmarks
{
    const int Sequences = 10_000;
    const float Frame = 1 / 60f;
    int fired;
    Action callback = null!;

    static float Interval(int i) => 0.1f + (i % 50) * 0.02f;

    [GlobalSetup(Target = nameof(LoopingSequencesFrame))]
    public void SetupLooping()
    {
        TweenRunner.Reset();
        callback = () => fired++;
        for (int i = 0; i < Sequences; i++)
            Tweens.Sequence().AppendInterval(Interval(i)).AppendCallback(callback).SetLoops(-1);
        WarmUp();
    }

    [GlobalSetup(Target = nameof(ChurningDelaysFrame))]
    public void SetupChurn()
    {
        TweenRunner.Reset();
        callback = StartDelay;
        for (int i = 0; i < Sequences; i++) StartDelay();
        WarmUp();
    }

    void StartDelay() => Tweens.Sequence().AppendInterval(Interval(fired++)).AppendCallback(callback);

    void WarmUp()
    {
        for (int i = 0; i < 300; i++) TweenRunner.Tick(Frame, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => TweenRunner.Reset();

    [Benchmark]
    public void LoopingSequencesFrame() => TweenRunner.Tick(Frame, Frame);

    [Benchmark]
    public void ChurningDelaysFrame() => TweenRunner.Tick(Frame, Frame);
}
