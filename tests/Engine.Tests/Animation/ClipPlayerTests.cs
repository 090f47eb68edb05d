/*
 * Runs an EngineHost for a set number of seconds, then checks clip playback through the player's
 * state, the object's transform and the recorded events. Player puts the recorder and the player
 * on one scene object, so events a clip fires reach the recorder beside it. The tests create the
 * host first and adjust speed, wrap mode or time through the player's name indexer.
 */
using Engine.Animation;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

[Collection("Engine")]
public sealed class ClipPlayerTests
{
    static (SceneObject, ClipPlayer, EventRecorder) Player(params AnimationClip[] clips)
    {
        var so = new SceneObject("legacy");
        var recorder = so.AddComponent<EventRecorder>();
        var player = so.AddComponent<ClipPlayer>();
        player.Clips = clips;
        return (so, player, recorder);
    }

    [Fact]
    public void NegativeSpeedPlaysFromTheEndBackwardsAndStopsAtTheStart()
    {
        var host = new EngineHost();
        var clip = Clip("attack", 1, false, (0.2f, "Early"), (0.7f, "Late"));
        clip.AddCurve("", "localPosition.x", AnimationCurve.Linear(0, 0, 1, 10));
        var (so, player, recorder) = Player(clip);
        var state = player["attack"]!;
        state.Speed = -1;
        // With speed -1, Play starts at the clip's length, 1, instead of at 0.
        Assert.True(player.Play("attack"));
        Assert.Equal(1f, state.Time);

        Run(host, 0.5f);
        Assert.Equal(0.5f, state.Time, 2);
        Assert.Equal(5f, so.Transform.LocalPosition.X, 1);
        Assert.Equal(new[] { "Late" }, recorder.Calls.Select(c => c.Name));

        // 1 - 0.5 - 0.6 would be -0.1, so time is held at 0 and playback stops, after passing
        // Early at 0.2.
        Run(host, 0.6f);
        Assert.Equal(new[] { "Late", "Early" }, recorder.Calls.Select(c => c.Name));
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, state.Time);
    }

    [Fact]
    public void WrapModesStatesAndSample()
    {
        var host = new EngineHost();
        var walk = Clip("walk", 0.5f, true, (0.25f, "Hit"));
        var bob = Clip("bob", 1, false);
        bob.AddCurve("", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 1));
        var (so, player, recorder) = Player(walk, bob);
        Assert.True(player.HasClip("walk"));
        Assert.False(player.HasClip("run"));
        Assert.False(player.Play("run"));

        player.Play("walk");
        // One second covers the 0.5 s loop twice, so Hit is reached at 0.25 and 0.75.
        Run(host, 1);
        Assert.Equal(2, recorder.Count("Hit"));
        Assert.True(player.IsPlayingClip("walk"));

        player["bob"]!.WrapMode = WrapMode.PingPong;
        player.Play("bob");
        Assert.False(player.IsPlayingClip("walk"));
        // 1.5 s into a 1 s ping-pong clip is halfway back, so y is 0.5 and the clip still plays.
        Run(host, 1.5f);
        Assert.Equal(0.5f, so.Transform.LocalPosition.Y, 1);
        Assert.True(player.IsPlaying);

        // Sample applies the pose for the assigned time without a frame being run.
        player["bob"]!.Time = 0.25f;
        player.Sample();
        Assert.Equal(0.25f, so.Transform.LocalPosition.Y, 2);
        player.Stop();
        Assert.False(player.IsPlaying);
    }
}
