/*
 * Checks what particle systems emit, how their clock runs, how they stop and what a frame costs.
 * Time moves in two ways: host.Step runs a frame under Time.TimeScale, while Simulate advances a
 * system directly by the seconds given. Systems from Make play without a call to Play and emit 10
 * particles a second that live for 1 second, so the expected counts are mostly rate times time,
 * rounded down. Each test makes its own EngineHost before its systems.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    /// <summary>
    /// Sixty steps make one second, so 30 steps are half a second.
    /// </summary>
    const float Frame = 1f / 60f;

    static ParticleSystem Make(string name = "ps", Transform? parent = null)
    {
        var so = new SceneObject(name);
        if (parent != null) so.Transform.SetParent(parent, false);
        var ps = so.AddComponent<ParticleSystem>();
        ps.StartLifetime = 1f;
        ps.EmissionRate = 10f;
        return ps;
    }

    [Fact]
    public void SimulateAdvancesWhileTimeIsStoppedThenPlayResumes()
    {
        var host = new EngineHost();
        var parent = Make("parent");
        var child = Make("child", parent.Transform);
        Time.TimeScale = 0;
        for (int i = 0; i < 30; i++) host.Step(Frame);
        Assert.True(parent.IsPlaying);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0f, parent.Time);

        // 0.55 s at 10 a second is 5.5, so 5 whole particles. The child gets the same count only
        // because withChildren is true.
        parent.Simulate(0.55f, withChildren: true, restart: false);

        Assert.Equal(5, parent.ParticleCount);
        Assert.Equal(5, child.ParticleCount);
        Assert.Equal(0.55f, parent.Time, 4);
        // Simulate leaves the system paused, which is why Play is needed before it counts as
        // playing again.
        Assert.True(parent.IsPaused);
        var buffer = new Particle[16];
        parent.GetParticles(buffer);
        // The first particle is due at about 0.1 s and so is about 0.45 s old at 0.55 s.
        Assert.True(buffer[0].Age > 0.4f, "the first particle aged with the simulated time");
        Assert.True(buffer[0].Position.Z > 1f, "and moved along the emitter's forward axis");

        parent.Play();
        Assert.True(parent.IsPlaying);
        host.Step(Frame);
        Assert.Equal(0.55f, parent.Time, 4); // time scale 0: frames move nothing
    }

    [Fact]
    public void SimulateWithRestartStartsAFreshCycle()
    {
        var host = new EngineHost();
        var ps = Make();
        for (int i = 0; i < 60; i++) host.Step(Frame);
        // One second at 10 a second gives about 10; 9 leaves room for rounding and for a first
        // particle that has just died.
        Assert.True(ps.ParticleCount >= 9);

        // The restart drops the old particles and the clock: 0.25 s from zero is 2.5, so 2 remain.
        // Without it, the clock would stand near 1.25 s.
        ps.Simulate(0.25f, withChildren: false, restart: true);

        Assert.Equal(2, ps.ParticleCount);
        Assert.Equal(0.25f, ps.Time, 4);
    }

    [Fact]
    public void BurstsFireTheirCyclesAndLoopsRefire()
    {
        var host = new EngineHost();
        var ps = Make();
        ps.EmissionRate = 0;
        ps.Duration = 1f;
        // Longer than the 1.15 s simulated in all, so no particle dies and the count is the sum of
        // the bursts.
        ps.StartLifetime = 10f;
        // Fires 7 at 0.1 s and 7 more at 0.3 s in each 1 s cycle. The clock stops at 0.2 s (7), at
        // 0.35 s (14) and at 1.15 s, after the burst at 1.1 s but before the one at 1.3 s (21).
        ps.Bursts.Add(new ParticleBurst(0.1f, 7, cycles: 2, interval: 0.2f));
        ps.Simulate(0.2f, false, true);
        Assert.Equal(7, ps.ParticleCount);
        ps.Simulate(0.15f, false, false);
        Assert.Equal(14, ps.ParticleCount);
        ps.Simulate(0.8f, false, false); // into the next cycle, past its first burst
        Assert.Equal(21, ps.ParticleCount);
    }

    [Fact]
    public void OneShotStopsWhenItsLastParticleDiesAndRunsTheStopCallbackOnce()
    {
        var host = new EngineHost();
        var ps = Make();
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.StartLifetime = 0.5f;
        ps.StopAction = ParticleStopAction.Callback;
        int calls = 0;
        ps.Stopped += s => { Assert.Same(ps, s); calls++; };

        for (int i = 0; i < 40; i++) host.Step(Frame); // 0.67 s: emission over, particles still alive
        // A system that runs out by itself counts as playing until its last particle is gone,
        // although emission ended at 0.5 s.
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.ParticleCount > 0);
        Assert.Equal(0, calls);

        // Now at 1.33 s: the last particle was born by 0.5 s and lived 0.5 s, so the system
        // emptied at about 1 s.
        for (int i = 0; i < 40; i++) host.Step(Frame);
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, calls);
        // Further frames with the system stopped must not run the callback again.
        for (int i = 0; i < 10; i++) host.Step(Frame);
        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(ParticleStopAction.Destroy)]
    [InlineData(ParticleStopAction.Disable)]
    public void StopAndClearRunsTheStopActionOnTheNextFrame(ParticleStopAction action)
    {
        var host = new EngineHost();
        var ps = Make();
        ps.StopAction = action;
        for (int i = 0; i < 30; i++) host.Step(Frame);

        // The particles go at once, but the stop action waits for the next frame, so the system
        // can still be read in between.
        ps.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
        host.Step(Frame);

        // Destroy removes the whole scene object, and Disable switches off the object, not only
        // the component.
        if (action == ParticleStopAction.Destroy) Assert.True(ps.SceneObject == null);
        else Assert.False(ps.SceneObject.ActiveSelf);
    }

    [Fact]
    public void StopLetsParticlesDieOutAndPlayStartsAgain()
    {
        var host = new EngineHost();
        var ps = Make();
        for (int i = 0; i < 30; i++) host.Step(Frame);
        int alive = ps.ParticleCount;
        ps.Stop();
        // Unlike a one-shot that runs out, a system stopped by call counts as stopped at once,
        // with particles still alive.
        Assert.True(ps.IsStopped);
        host.Step(Frame);
        // No new particle may appear, so the count can only stay or fall.
        Assert.InRange(ps.ParticleCount, 1, alive);
        // 70 frames are 1.17 s, longer than the 1 s lifetime, so even the youngest particle is
        // gone.
        for (int i = 0; i < 70; i++) host.Step(Frame);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        // 13 frames are about 0.217 s, which at 10 a second gives 2 particles.
        for (int i = 0; i < 13; i++) host.Step(Frame);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void FramesAllocateNothingOnceWarm()
    {
        var host = new EngineHost();
        for (int i = 0; i < 20; i++)
        {
            var ps = Make("ps" + i);
            ps.EmissionRate = 100;
            ps.GravityModifier = 1;
        }
        // Two seconds, twice the lifetime: births and deaths have evened out at about 100
        // particles a system, so buffers need not grow during the measured frames.
        for (int i = 0; i < 120; i++) host.Step(Frame);

        // Counts this thread's allocations only, so work done on another thread would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) host.Step(Frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(false, 2f, 2f, 2f)]
    [InlineData(true, 2f, 1.5f, 0.25f)]
    public void StartSizesArePerAxisWhenAsked(bool perAxis, float x, float y, float z)
    {
        var host = new EngineHost();
        var ps = Make();
        ps.StartSize = 1f;
        // Per axis, x is 1 * 2 = 2, y is 3 * 0.5 = 1.5 and z is 0.25. Without the flag, the y and
        // z settings are ignored and each axis takes the uniform 2.
        ps.StartSizeMultiplier = 2f;
        ps.StartSize3D = perAxis;
        ps.StartSizeY = 3f;
        ps.StartSizeYMultiplier = 0.5f;
        ps.StartSizeZ = new MinMaxFloat(0.25f);
        // Emits at once without a frame, so the particles still have the size they were born with.
        ps.Emit(3);
        var buffer = new Particle[3];
        Assert.Equal(3, ps.GetParticles(buffer));
        foreach (var p in buffer)
        {
            Assert.Equal(new Vector3(x, y, z), p.Size3D);
            Assert.Equal(x, p.Size);
        }
        // The x size is the uniform one under another name.
        Assert.Equal((ps.StartSize, ps.StartSizeMultiplier), (ps.StartSizeX, ps.StartSizeXMultiplier));
        host.Step(Frame);
        Assert.True(ps.Bounds.Size.X >= MathF.Max(x, MathF.Max(y, z)) - 1e-4f, "the bounds take the largest axis");
    }

    [Fact]
    public void AMeshShapeIsAcceptedAndParticlesStillLeaveTheDisc()
    {
        var host = new EngineHost();
        var ps = Make();
        // The mesh is stored and read back but does not shape the emission: particles still start
        // on the flat disc of ShapeRadius. No frame is stepped, so the positions are those at
        // birth, with z still 0.
        ps.ShapeMesh = Mesh.Primitive(PrimitiveShape.Capsule);
        ps.Emit(8);
        var buffer = new Particle[8];
        Assert.Equal(8, ps.GetParticles(buffer));
        Assert.Same(Mesh.Primitive(PrimitiveShape.Capsule), ps.ShapeMesh);
        foreach (var p in buffer) Assert.True(p.Position.Z == 0 && new Vector2(p.Position.X, p.Position.Y).Length() <= ps.ShapeRadius + 1e-4f);
    }
}
