/*
 * Exercises SkeletonAnimation, which plays and queues entries on numbered tracks, and
 * MeshAnimator, which plays one clip by name. Time advances only through Run on an EngineHost, and
 * completion is observed through events on the skeleton or on a single entry. Skeleton supplies
 * the skins and the three clips the track tests share: appear (0.5 s), loop (0.3 s, looping) and
 * gain (1 s).
 */
using Engine.Animation;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// engine time is read from the static Time class.
/// </summary>
[Collection("Engine")]
public sealed class SkeletonAndMeshTests
{
    static SkeletonAnimation Skeleton()
    {
        var skeleton = new SceneObject("skeleton").AddComponent<SkeletonAnimation>();
        skeleton.Skins = new[] { "default", "green", "blue" };
        skeleton.Animations = new[] { Clip("appear", 0.5f, false), Clip("loop", 0.3f, true), Clip("gain", 1, false) };
        return skeleton;
    }

    [Fact]
    public void CompleteIsRaisedAfterTheClipDurationAndQueuedEntriesFollow()
    {
        var host = new EngineHost();
        var skeleton = Skeleton();
        var log = new List<(string, float)>();
        skeleton.Complete += e => log.Add((e.AnimationName, Time.TimeSinceStart));
        var appear = skeleton.SetAnimation(0, "appear", false)!;
        int appearCompletes = 0;
        appear.Complete += _ => appearCompletes++;
        var loop = skeleton.AddAnimation(0, "loop", true, 0)!;
        // A delay passed as 0 is replaced by the duration of the entry before it, here the 0.5 s
        // of appear.
        Assert.Equal(0.5f, loop.Delay);

        Run(host, 0.45f);
        Assert.Empty(log);
        Run(host, 0.1f);
        Assert.Equal(1, appearCompletes);
        // The logged time is rounded to the nearest 1/60 s, so small float drift in the clock does
        // not fail the comparison.
        Assert.Equal(("appear", 0.5f), (log[0].Item1, MathF.Round(log[0].Item2 * 60) / 60));
        Assert.Same(loop, skeleton.GetCurrent(0));

        // 1.15 s have now run and loop began at 0.5, so its 0.3 s rounds end at about 0.8 and 1.1,
        // giving two more completions. The handler on appear hears only its own entry and stays at
        // 1.
        Run(host, 0.6f);
        Assert.Equal(new[] { "appear", "loop", "loop" }, log.Select(l => l.Item1));
        Assert.Equal(1, appearCompletes);
    }

    [Fact]
    public void EntriesMadeAheadAreHandedOutOnceEachAsNewEntriesAndPlayAsThey()
    {
        var host = new EngineHost();
        var skeleton = Skeleton();
        // This call comes before the allocation counter is read, so anything allocated on first
        // use stays out of the measurement.
        skeleton.SetAnimation(1, "gain", false);
        // Two entries are made ahead, matching the SetAnimation and AddAnimation calls measured
        // below, which must then allocate nothing on this thread.
        TrackEntry.PrepareNew(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var appear = skeleton.SetAnimation(0, "appear", false)!;
        var loop = skeleton.AddAnimation(0, "loop", true, 0)!;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Comparing by reference proves that each call returns a separate object, including the
        // three made after the prepared two are used up.
        var seen = new HashSet<TrackEntry>(ReferenceEqualityComparer.Instance) { appear, loop };
        for (int i = 0; i < 3; i++) Assert.True(seen.Add(skeleton.SetAnimation(2, "gain", i == 1)!));
        Assert.Equal((0, "appear", false, 1f, 0f, false), (appear.TrackIndex, appear.AnimationName, appear.Loop, appear.TimeScale, appear.TrackTime, appear.IsComplete));
        Assert.Equal((0, "loop", true, 0.5f), (loop.TrackIndex, loop.AnimationName, loop.Loop, loop.Delay));
        Assert.Same(loop, appear.Next);
        Assert.Null(loop.Next);

        int completes = 0;
        appear.Complete += _ => completes++;
        Run(host, 0.55f);
        Assert.Equal(1, completes);
        Assert.Same(loop, skeleton.GetCurrent(0));
    }

    [Fact]
    public void TimeScaleSkinsAndUnknownNames()
    {
        var host = new EngineHost();
        var skeleton = Skeleton();
        skeleton.TimeScale = 2;
        var gain = skeleton.SetAnimation(0, "gain", false)!;
        // At time scale 2, 0.5 s of engine time moves the track by 1 s, the full length of gain.
        Run(host, 0.5f);
        Assert.True(gain.IsComplete);
        Assert.Equal(1f, gain.TrackTime, 2);

        Assert.True(skeleton.SetSkin("green"));
        Assert.False(skeleton.SetSkin("purple"));
        // The refused skin name leaves the earlier choice in place.
        Assert.Equal("green", skeleton.Skin);
        Assert.Null(skeleton.SetAnimation(0, "nothing", true));
        skeleton.ClearTracks();
        Assert.Null(skeleton.GetCurrent(0));
    }

    [Fact]
    public void MeshAnimatorPlaysByNameAtItsSpeed()
    {
        var host = new EngineHost();
        var mesh = new SceneObject("mesh").AddComponent<MeshAnimator>();
        mesh.Clips = new[] { Clip("Run", 0.8f, true), Clip("Attack", 0.6f, false) };
        mesh.Speed = 2;
        Assert.Equal(0.6f, mesh.GetClipLength("Attack"));
        Assert.Equal(0f, mesh.GetClipLength("Fly"));
        Assert.Null(mesh.FindClip("Fly"));
        Assert.True(mesh.Play("Attack"));
        Run(host, 0.2f);
        Assert.Equal(0.4f, mesh.Time, 2);
        // At speed 2 the clip would reach 0.8, past its 0.6 s length, so it stops, yet CurrentClip
        // still names it.
        Run(host, 0.2f);
        Assert.False(mesh.IsPlaying);
        Assert.Equal("Attack", mesh.CurrentClip!.Name);
    }
}
