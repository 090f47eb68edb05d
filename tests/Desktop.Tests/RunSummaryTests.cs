/*
 * Drives a real EngineHost through RunSummary.Step and checks the figures reported. The ready flag
 * and the clock are delegates, so each test decides when start-up ends and what time is read then.
 * A behaviour in the scene allocates a chosen number of bytes per update, which makes the bytes
 * per frame predictable.
 */
namespace Desktop.Tests;

/// <summary>The run summary tells start-up from the steady frame: frames up to the first ready one are start-up,
/// the warm-up after it is left out, and the rest give the median, the 99th percentile and the bytes per frame.</summary>
[Collection("Engine")]
public sealed class RunSummaryTests
{
    sealed class Allocator : Behaviour
    {
        public static int Bytes;
        public object? Last;

        /// <summary>
        /// An array header takes 24 bytes in a 64-bit process, so 4096 gives a length of 4072 and a
        /// 4096-byte object. Bytes must be 0 or at least 24: a smaller positive value makes the
        /// length negative, which throws.
        /// </summary>
        protected override void Update() => Last = Bytes > 0 ? new byte[Bytes - 24] : null;
    }

    [Fact]
    public void Start_up_ends_with_the_first_ready_frame_and_the_warm_up_is_left_out()
    {
        var host = new EngineHost();
        bool ready = false;
        double clock = 0;
        var summary = new RunSummary(() => ready, () => clock);
        new SceneObject("allocator").AddComponent<Allocator>();
        Allocator.Bytes = 4096; // allocated during start-up and warm-up only
        for (int i = 0; i < 5; i++) summary.Step(host, 1 / 60f);
        Assert.Null(summary.StartUpMilliseconds);
        Assert.Contains("start-up not reached, no steady frames", summary.Line());

        ready = true;
        clock = 1234.4;
        summary.Step(host, 1 / 60f);
        // This later time must not replace the 1234.4 read at the first ready frame.
        clock = 9999;
        Assert.Equal(1234.4, summary.StartUpMilliseconds);
        for (int i = 0; i < RunSummary.WarmUpFrames; i++) summary.Step(host, 1 / 60f);
        Assert.Equal(0, summary.SteadyFrames);

        Allocator.Bytes = 0;
        for (int i = 0; i < 200; i++) summary.Step(host, 1 / 60f);
        Assert.Equal(200, summary.SteadyFrames);
        Assert.Equal(0, summary.BytesPerFrame);
        Assert.True(summary.MedianMilliseconds > 0 && summary.MedianMilliseconds <= summary.P99Milliseconds);
        summary.Kills = 3;
        // 5 frames before ready, 1 ready, 60 of warm-up and 200 steady make 266.
        Assert.Matches(@"^frames 266, game seconds \d+\.\d\d, start-up 1234 ms, steady frame median \d+\.\d{3} ms, 99th percentile \d+\.\d{3} ms, 0 bytes allocated per frame, kills 3$", summary.Line());
    }

    [Fact]
    public void Bytes_per_frame_count_what_the_frame_allocates()
    {
        var host = new EngineHost();
        var summary = new RunSummary(() => true, () => 0);
        new SceneObject("allocator").AddComponent<Allocator>();
        Allocator.Bytes = 0;
        // One step more than the warm-up, since the first ready frame still belongs to start-up.
        for (int i = 0; i <= RunSummary.WarmUpFrames; i++) summary.Step(host, 1 / 60f);
        Allocator.Bytes = 1024;
        for (int i = 0; i < 100; i++) summary.Step(host, 1 / 60f);
        Assert.InRange(summary.BytesPerFrame!.Value, 1024, 1024 + 64);
    }
}
