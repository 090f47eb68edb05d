/*
 * Checks the components that end, delay, scale or play an effect over time. Most tests build a
 * scene object, step the world a number of frames just short of the expected moment, then just
 * past it, and check the state on both sides. Setting Time.TimeScale to 0 tells the components
 * that count game time from those that count real time. The pooled tests go through
 * GameLogic.EffectGet, where getting the same object again proves that it was returned. The last
 * tests call SpecialEffectElement directly with chosen times, so they need no stepping.
 */
using Engine.Animation;
using Engine.Physics;

namespace Game.Tests.ui.effects;

[Collection("Engine")]
public sealed class TimedEffectTests : IDisposable
{
    const string Key = "effect/test/Puff";
    readonly EffectWorld world = new();

    public void Dispose() => world.Dispose();

    SceneObject PooledWithDespawn(float seconds)
    {
        // The time is set on the template, so an effect taken from the pool starts with it already
        // in place.
        world.Template(Key, t => t.AddComponent<AutoDespawn>().DespawnTime = seconds);
        return GameLogic.EffectGet(Key)!;
    }

    [Fact]
    public void A_two_second_despawn_at_60_fps_returns_its_effect_after_about_60_frames_and_stands_still_at_time_scale_0()
    {
        SceneObject effect = PooledWithDespawn(2f);
        int frames = 0;
        // The limit of 200 frames ends the loop if the effect never despawns; the range check
        // below then fails.
        while (effect.ActiveSelf && frames < 200)
        {
            world.Host.Step(1 / 60f);
            frames++;
            // Time stands still from frame 30 to frame 130. Those 100 frames must not count, so
            // they are subtracted below. The remaining 60 or so use up 2 s, which means that the
            // countdown loses about 2/60 s a frame.
            if (frames == 30) Time.TimeScale = 0f;
            if (frames == 130) Time.TimeScale = 1f;
        }
        Assert.InRange(frames - 100, 58, 63);
        Assert.Same(effect, GameLogic.EffectGet(Key));
    }

    [Fact]
    public void Re_enabling_a_returned_effect_restarts_its_countdown_from_the_full_time()
    {
        SceneObject effect = PooledWithDespawn(1f);
        // At about 2/60 s a frame, 1 s is gone after some 30 frames, so 40 are enough.
        world.Steps(40);
        Assert.False(effect.ActiveSelf);
        Assert.Same(effect, GameLogic.EffectGet(Key));
        // 25 frames stay inside a fresh 30-frame countdown; time carried over from the first life
        // would have ended it sooner.
        world.Steps(25);
        Assert.True(effect.ActiveSelf);
        // Replaces what is left of the countdown: 0.1 s takes about 3 frames, so 4 see it out.
        effect.GetComponent<AutoDespawn>()!.SetDespawnTime(0.1f);
        world.Steps(4);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_sound_countdown_runs_on_real_time_while_the_game_is_paused()
    {
        var so = new SceneObject("sound");
        var despawn = so.AddComponent<AutoDespawnSound>();
        var calls = new List<string>();
        despawn.callback = (name, _) => calls.Add(name);
        despawn.SetDespawnTime(0.5f);
        Time.TimeScale = 0f;
        // 20 frames are 0.33 s and the 12 after them make 0.53 s, on either side of the 0.5 s set.
        world.Steps(20);
        Assert.Empty(calls);
        world.Steps(12);
        Assert.Equal(new[] { "sound" }, calls);

        var lone = new SceneObject("lone").AddComponent<AutoDespawnSound>();
        lone.SetDespawnTime(0.1f);
        world.Steps(8);
        // The variable still holds its reference, so this is true only through the engine's own
        // equality, which treats a destroyed component as null. Without a callback, the countdown
        // ends by destroying the sound.
        Assert.True(lone == null);
    }

    [Fact]
    public void Delayed_colliders_start_off_and_come_on_after_the_delay_of_game_time()
    {
        var so = new SceneObject("trap");
        // Kept inactive until the colliders exist and the delay is set, so that ColliderEnable
        // finds them all when it is switched on.
        so.SetActive(false);
        var sphere = so.AddComponent<SphereCollider>();
        var box = so.AddComponent<BoxCollider>();
        var delayed = so.AddComponent<ColliderEnable>();
        delayed.DelayTime = 0.5f;
        delayed.bDelayEnable = true;
        so.SetActive(true);
        Assert.False(sphere.Enabled);
        Assert.False(box.Enabled);
        // The delay of 0.5 s is 30 frames: 29 fall short of it and 31 are past it.
        world.Steps(29);
        Assert.False(sphere.Enabled);
        world.Steps(2);
        Assert.True(sphere.Enabled && box.Enabled);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void Optional_parts_are_dropped_at_low_effect_quality(int quality, bool kept)
    {
        GameLogic.EffectQualityLevel = quality;
        var part = new SceneObject("sparkles");
        var so = new SceneObject("effect");
        so.AddComponent<AutoEffectOpt>().disableList.Add(part);
        // The list is filled only after AddComponent has returned, so the check has to happen in
        // this step.
        world.Host.Step(0f);
        // The level is static, so it is put back before the assertion, which might throw.
        GameLogic.EffectQualityLevel = 2;
        Assert.Equal(kept, part.ActiveSelf);
    }

    [Fact]
    public void The_growth_effect_reaches_just_under_its_survivor_size_in_half_a_second()
    {
        var grow = new SceneObject("ring").AddComponent<ScaleEffectAction>();
        Assert.Equal(0.5f, grow.Transform.LocalScale.X, 3);
        world.Steps(29);
        float size = grow.Transform.LocalScale.X;
        Assert.InRange(size, 0.95f, 0.9999f);
        // Ten more frames leave exactly the same size, so growth was over by frame 29 and stopped
        // short of 1.
        world.Steps(10);
        Assert.Equal(size, grow.Transform.LocalScale.X);
    }

    [Fact]
    public void A_real_time_animation_plays_while_paused_and_stops_at_the_end_of_a_one_shot_clip()
    {
        var so = new SceneObject("anim");
        so.SetActive(false);
        var player = so.AddComponent<ClipPlayer>();
        player.Clips = [new AnimationClip("pop", 0.5f)];
        var real = so.AddComponent<RealTimeAnimation>();
        so.SetActive(true);
        Time.TimeScale = 0f;
        world.Steps(20);
        Assert.True(real.IsPlaying);
        world.Steps(12);
        Assert.False(real.IsPlaying);
        // All 32 frames would give 0.533 / 0.5 = 1.07, so the upper limit of 1.05 also shows that
        // the clip's time stopped once it had passed the end.
        Assert.InRange(player.GetState("pop")!.NormalizedTime, 1f, 1.05f);
    }

    /// <summary>
    /// Records each local time the base class hands to its hook, in place of playing anything.
    /// </summary>
    sealed class RecordingElement : SpecialEffectElement
    {
        public readonly List<float> LocalTimes = new();
        protected override void _SetCurrPlayTime(float localTime) => LocalTimes.Add(localTime);
    }

    [Theory]
    [InlineData(SpecialEffectElement.ElementPlayStyle.Once, 1f, true)]
    [InlineData(SpecialEffectElement.ElementPlayStyle.Once, 3f, true)]
    [InlineData(SpecialEffectElement.ElementPlayStyle.Once, 3.01f, false)]
    [InlineData(SpecialEffectElement.ElementPlayStyle.Once, 0.99f, false)]
    [InlineData(SpecialEffectElement.ElementPlayStyle.Loop, 50f, true)]
    public void An_element_is_in_its_window_from_its_start_to_its_end_or_for_good_when_looping(
        SpecialEffectElement.ElementPlayStyle style, float t, bool inside)
    {
        // A start of 1 and a play time of 2 give a window from 1 to 3 with both ends included;
        // looping drops the upper end.
        var e = new SceneObject("element").AddComponent<RecordingElement>();
        e.startTime = 1f;
        e.playTime = 2f;
        e.playStyle = style;
        Assert.Equal(inside, e.IsInPlayTimeInterval(t));
        e.UpdateState(t);
        Assert.Equal(inside, e.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_looping_element_hands_on_its_wrapped_local_time_and_a_zero_window_never_plays()
    {
        var e = new SceneObject("element").AddComponent<RecordingElement>();
        e.startTime = 1f;
        e.playTime = 2f;
        e.playStyle = SpecialEffectElement.ElementPlayStyle.Loop;
        e.SetCurrPlayTime(5.5f);
        // 5.5 lies 4.5 after the start, and 4.5 wrapped by the play time of 2 leaves 0.5. Single
        // also checks that the hook was called just once.
        Assert.Equal(0.5f, e.LocalTimes.Single(), 4);
        e.playTime = 0f;
        // With no play time even the start itself is outside, although the style is still Loop.
        Assert.False(e.IsInPlayTimeInterval(1f));
    }
}
