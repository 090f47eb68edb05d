/*
 * Pins down the order of hooks within a frame, the number of fixed steps, and how the clocks
 * relate under different time scales. Each test makes its own EngineHost and passes frame lengths
 * to host.Step by hand, so results do not depend on how fast the machine runs. The Log behaviour
 * records each hook as it is called, and the tests compare that record with the expected one.
 */
using Engine.Physics;

namespace Engine.Tests.Core;

/// <summary>The order of one frame and the clocks, as the host runs them under <c>host.Step</c>.</summary>
[Collection("Engine")]
public sealed class FrameOrderTests
{
    sealed class Log : Behaviour
    {
        /// <summary>
        /// Static, so the lines of both objects fall into one sequence; it outlives a test and must
        /// be cleared before use. FixedDeltas belongs to one instance.
        /// </summary>
        public static readonly List<string> Lines = new();
        public readonly List<float> FixedDeltas = new();

        protected override void Start() => Lines.Add(Name + " start");
        protected override void FixedUpdate()
        {
            Lines.Add(Name + " fixed");
            FixedDeltas.Add(Time.DeltaTime);
        }
        protected override void Update() => Lines.Add(Name + " update");
        protected internal override void OnTriggerEnter(Collider other) => Lines.Add(Name + " trigger");
        protected internal override void OnCollisionEnter(Collision collision) => Lines.Add(Name + " collision");
    }

    /// <summary>Two objects made overlapping between frames, one a body, with a trigger or a solid pair.</summary>
    [Theory]
    [InlineData(true, "trigger")]
    [InlineData(false, "collision")]
    public void StartHooksRunBeforeTheFixedStepsAndContactEventsOfTheirFirstFrame(bool trigger, string contact)
    {
        var host = new EngineHost();
        Log.Lines.Clear();
        var a = new SceneObject("a");
        a.AddComponent<SphereCollider>().IsTrigger = trigger;
        a.AddComponent<KinematicBody>();
        a.AddComponent<Log>();
        var b = new SceneObject("b");
        b.AddComponent<BoxCollider>();
        b.AddComponent<Log>();
        // One frame of 0.02 s brings one fixed step, hence a single fixed line per object.
        host.Step(0.02f);

        Assert.Equal(new[] { "a start", "b start", "a fixed", "b fixed", "a " + contact, "b " + contact, "a update", "b update" }, Log.Lines);
    }

    /// <summary>
    /// The cases fit a fixed step of 0.02 s: scale 2 gives 0.04 s and two steps, while scale 10
    /// would need ten and is held to five.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(10f, 5)]
    public void FixedStepsFollowScaledTimeAtMostFivePerFrame(float scale, int steps)
    {
        var host = new EngineHost();
        var log = new SceneObject("x").AddComponent<Log>();
        // This frame gets Start and the steps at normal scale out of the way; its deltas are then
        // cleared, so only the scaled frame is counted.
        host.Step(0.02f);
        log.FixedDeltas.Clear();
        Time.TimeScale = scale;
        host.Step(0.02f);
        Assert.Equal(steps, log.FixedDeltas.Count);
        // Inside a fixed hook the frame's time is the fixed step, whatever the scale.
        Assert.All(log.FixedDeltas, d => Assert.Equal(Time.FixedDeltaTime, d));
        // After the frame, DeltaTime is the full scaled length, 0.2 at scale 10, even though the
        // five steps cover less.
        Assert.Equal(0.02f * scale, Time.DeltaTime, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void RealtimeEqualsUnscaledTimeUnderSteppedFrames(float scale)
    {
        var host = new EngineHost();
        Time.TimeScale = scale;
        for (int i = 0; i < 7; i++) host.Step(1 / 30f);
        Assert.Equal(7 / 30f, Time.RealtimeSinceStartup, 5);
        // Compared without a tolerance, so both clocks must hold the very same sum. Only
        // TimeSinceStart follows the scale: 0.7 after seven frames at scale 3.
        Assert.Equal(Time.UnscaledTimeSinceStart, Time.RealtimeSinceStartup);
        Assert.Equal(7 / 30f * scale, Time.TimeSinceStart, 5);
    }
}
