/*
 * Plays small controllers on an Animator and checks states, normalized times, fired events and the
 * properties that curves write. A test builds its clips and controller with AnimationFixtures,
 * steps an EngineHost by frames of 1/60 s and then reads the animator, the recorder or the
 * animated objects. Objects that curves drive have to stand under the animator before its state
 * starts or its bindings are prepared, which is why several tests switch the object off and on
 * after adding children. Some tests also count allocated bytes, to hold restarts and prepared
 * plays to no allocation.
 */
using Engine.Animation;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

[Collection("Engine")]
public sealed class AnimatorTests
{
    // A 1 s looping clip with an event at 0.5 s, played for 2 s of game time.
    [Theory]
    [InlineData(1f, 1f, new[] { 0.5f, 1.5f })]
    [InlineData(2f, 1f, new[] { 0.25f, 0.75f, 1.25f, 1.75f })]
    [InlineData(1f, 2f, new[] { 0.25f, 0.75f, 1.25f, 1.75f })]
    [InlineData(0.5f, 1f, new[] { 1f })]
    [InlineData(-1f, 1f, new[] { 0.5f, 1.5f })]
    public void LoopEventsFireOncePerPassAtTheirTimesUnderSpeeds(float animatorSpeed, float stateSpeed, float[] expected)
    {
        var host = new EngineHost();
        var clip = Clip("swing", 1, true, (0.5f, "Hit"));
        var (_, animator, recorder) = Animated(Controller(("Swing", clip, stateSpeed)));
        animator.Speed = animatorSpeed;
        // Backwards play has to begin at the clip's end. From there it meets the event after 0.5
        // s, wraps at the start to the end, and meets it again after 1.5 s.
        animator.Play("Swing", 0, animatorSpeed < 0 ? 1 : 0);
        Run(host, 2);
        Assert.Equal(expected.Length, recorder.Count("Hit"));
        // An event arrives on the frame whose step crosses it, so its recorded time may lie off
        // the exact one by about a frame.
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], recorder.Calls[i].Time, 1.5f * Frame);
    }

    [Fact]
    public void BackwardsPlayFiresEventsInDescendingOrderAndTheStartEventOnEntry()
    {
        var host = new EngineHost();
        var clip = Clip("attack", 1, false, (0f, "Early"), (0.8f, "Late"));
        var (_, animator, recorder) = Animated(Controller(("Idle", Clip("idle", 1, true), 1), ("Attack", clip, 1)));
        // Entering the state at time 0 counts as reaching the event that sits there, so the first
        // step fires it.
        animator.Play("Attack");
        host.Step(Frame);
        Assert.Equal(new[] { "Early" }, recorder.Calls.Select(c => c.Name));
        Run(host, 1);
        Assert.Equal(new[] { "Early", "Late" }, recorder.Calls.Select(c => c.Name));
        // A clip that doesn't loop stops at its end, so one frame more than its length still reads
        // 1.
        Assert.Equal(1f, animator.GetNormalizedTime(0));

        recorder.Calls.Clear();
        animator.Speed = -1;
        // The 1.1 s run is longer than the clip, so the time reaches 0 and is held there. The
        // event at 0 fires on the way back too, after the one at 0.8.
        Run(host, 1.1f);
        Assert.Equal(new[] { "Late", "Early" }, recorder.Calls.Select(c => c.Name));
        Assert.Equal(0f, animator.GetNormalizedTime(0));
    }

    [Fact]
    public void StateNamesAndNormalizedTimesPerLayer()
    {
        var host = new EngineHost();
        var controller = Controller(("Idle", Clip("idle", 2, true), 1), ("Run", Clip("run", 0.5f, true), 2));
        var upper = controller.AddLayer("Upper");
        // The first state of the added layer becomes its default without being named as such, and
        // it starts along with layer 0.
        upper.AddState("Aim", Clip("aim", 1, false));
        var (_, animator, _) = Animated(controller);

        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.Equal("Aim", animator.GetCurrentStateName(1));
        Run(host, 0.5f);
        // The layers advance by the same game time but measure it against their own clips: 0.5 s
        // is a quarter of the 2 s clip and half of the 1 s one.
        Assert.Equal(0.25f, animator.GetNormalizedTime(0), 3);
        Assert.Equal(0.5f, animator.GetNormalizedTime(1), 3);

        animator.Play("Run");
        Run(host, 0.5f);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Run"));
        // Normalized time counts the loops and doesn't wrap: 0.5 s at speed 2 over a 0.5 s clip is
        // 2 whole passes.
        Assert.Equal(2f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Speed);
        // Asked by the clip's name, which is written differently from the state's name here.
        Assert.True(animator.IsPlaying("run"));
        Assert.Equal(2f, animator.GetClipLength("idle"));
        // An unknown clip has length 0 and a layer out of range has an empty state name; neither
        // throws.
        Assert.Equal(0f, animator.GetClipLength("nothing"));
        Assert.Equal(new[] { "idle", "run", "aim" }, animator.Clips.Select(c => c.Name));

        // Playing the state that is already current, with no start time, lets it go on from where
        // it is. A given start time makes it jump there.
        animator.Play("Run");
        Assert.Equal(2f, animator.GetNormalizedTime(0), 3);
        animator.Play("Run", 0, 0.5f);
        Assert.Equal(0.5f, animator.GetNormalizedTime(0), 3);
        Assert.Equal("", animator.GetCurrentStateName(5));
    }

    [Fact]
    public void OverrideControllerSwapsAClipByNameWhilePlaying()
    {
        var host = new EngineHost();
        var attack = Clip("attack", 1, true, (0.5f, "Hit"));
        var baseController = Controller(("Attack", attack, 1));
        var overrides = new AnimatorOverrideController(baseController);
        var (_, animator, recorder) = Animated(overrides);
        // Stops at 0.25 s, before the base clip's event at 0.5 s, so any "Hit" counted later would
        // come from the replaced clip.
        Run(host, 0.25f);

        var quick = Clip("attack_quick", 0.4f, true, (0.1f, "Mark"));
        // The override is keyed by the base clip's name, not the state's. A step later the running
        // state plays the new clip and still has its old name.
        overrides["attack"] = quick;
        host.Step(Frame);
        Assert.Equal("Attack", animator.GetCurrentStateName(0));
        Assert.Same(quick, animator.GetCurrentClip(0));
        Assert.Equal(new[] { "attack_quick" }, animator.Clips.Select(c => c.Name));
        Assert.Equal(0.4f, animator.GetClipLength("attack_quick"));
        Run(host, 1);
        Assert.Equal(0, recorder.Count("Hit"));
        // One second holds two and a half passes of the 0.4 s clip, so its event comes at least
        // twice wherever in the clip the swap took hold.
        Assert.True(recorder.Count("Mark") >= 2);

        // Null removes the override, and the state returns to the base clip.
        overrides["attack"] = null;
        host.Step(Frame);
        Assert.Same(attack, animator.GetCurrentClip(0));
    }

    [Fact]
    public void TransitionsFollowTriggersBoolsAndExitTimes()
    {
        var host = new EngineHost();
        var controller = Controller(("Idle", Clip("idle", 1, true), 1), ("Attack", Clip("attack", 0.5f, false), 1), ("Run", Clip("run", 1, true), 1));
        controller.AddParameter("Attack", AnimatorParameterKind.Trigger);
        controller.AddParameter("Moving", AnimatorParameterKind.Bool);
        // A null source state means the transition can start from any state.
        controller.AddTransition(0, new AnimatorTransition(null, "Attack", new[] { new AnimatorCondition("Attack", AnimatorConditionMode.If) }));
        // An exit time of 1 with no conditions lets the attack play to its end and then leave by
        // itself.
        controller.AddTransition(0, new AnimatorTransition("Attack", "Idle", exitTime: 1));
        controller.AddTransition(0, new AnimatorTransition("Idle", "Run", new[] { new AnimatorCondition("Moving", AnimatorConditionMode.If) }));
        var (_, animator, _) = Animated(controller);

        animator.SetTrigger("Attack");
        host.Step(Frame);
        Assert.Equal("Attack", animator.GetCurrentStateName(0));
        // Taking the transition uses up the trigger; left set, it would start the attack again
        // from any state.
        Assert.Equal(0, animator.GetParameter(0).IntValue);
        Run(host, 0.3f);
        Assert.Equal("Attack", animator.GetCurrentStateName(0));
        // The first 0.3 s lie inside the 0.5 s clip and the second 0.3 s carry it past the end,
        // where the exit time is met.
        Run(host, 0.3f);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));

        animator.SetBool("Moving", true);
        host.Step(Frame);
        Assert.Equal("Run", animator.GetCurrentStateName(0));
        Assert.True(animator.GetBool("Moving"));
        Assert.Equal(new[] { "Attack", "Moving" }, animator.Parameters.Select(p => p.Name));
    }

    [Fact]
    public void InactiveAnimatorIgnoresCallsAndActivationRestartsTheDefaults()
    {
        var host = new EngineHost();
        var controller = Controller(("Idle", Clip("idle", 1, true), 1), ("Dead", Clip("dead", 1, false), 1));
        controller.AddParameter("Power", AnimatorParameterKind.Float, 1.5f);
        var (so, animator, _) = Animated(controller);
        animator.Play("Dead");
        animator.SetFloat("Power", 3);
        Run(host, 0.5f);

        so.SetActive(false);
        // While the object is inactive, Play and SetFloat change nothing, yet the getters still
        // answer with the state and value from before.
        animator.Play("Idle");
        animator.SetFloat("Power", 9);
        Assert.Equal("Dead", animator.GetCurrentStateName(0));
        Assert.Equal(3f, animator.GetFloat("Power"));

        // Activation itself does the restart, so the default state, time 0 and the parameter's
        // default can be read without a step.
        so.SetActive(true);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.Equal(0f, animator.GetNormalizedTime(0));
        Assert.Equal(1.5f, animator.GetFloat("Power"));
    }

    [Fact]
    public void UnscaledAnimatorsRunWhileGameTimeStands()
    {
        var host = new EngineHost();
        var (_, scaled, _) = Animated(Controller(("Idle", Clip("idle", 1, false), 1)));
        var (_, unscaled, _) = Animated(Controller(("Idle", Clip("idle", 1, false), 1)));
        unscaled.UpdateMode = AnimatorUpdateMode.Unscaled;
        // The host goes on stepping at time scale 0. Game time stands still, and the unscaled
        // animator advances by the frame's real length.
        Time.TimeScale = 0;
        Run(host, 0.5f);
        Assert.Equal(0f, scaled.GetNormalizedTime(0));
        Assert.Equal(0.5f, unscaled.GetNormalizedTime(0), 3);

        // Unscaled mode doesn't get round Enabled: a disabled animator keeps the time it had.
        unscaled.Enabled = false;
        Run(host, 0.2f);
        Assert.Equal(0.5f, unscaled.GetNormalizedTime(0), 3);
    }

    [Fact]
    public void CurvesMoveChildrenAfterTheUpdateHooks()
    {
        var host = new EngineHost();
        var clip = Clip("jump", 1, false);
        // Paths are relative to the animator's object: a slash goes down one level, and the empty
        // path is the object itself.
        clip.AddCurve("Body", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 2));
        clip.AddCurve("Body/Shadow", "active", AnimationCurve.Constant(0, 1, 0));
        clip.AddCurve("", "localScale.x", AnimationCurve.Linear(0, 1, 1, 3));
        var (so, _, _) = Animated(Controller(("Jump", clip, 1)));
        var body = new SceneObject("Body");
        body.Transform.SetParent(so.Transform, false);
        var shadow = new SceneObject("Shadow");
        shadow.Transform.SetParent(body.Transform, false);
        // Bindings are made when a state starts, so restart once the children exist.
        so.SetActive(false);
        so.SetActive(true);

        Run(host, 0.5f);
        // Halfway through the clip the height is half of 2, and the scale, going from 1 to 3, is
        // 2. The "active" curve's value 0 has switched the shadow off.
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 2);
        Assert.Equal(2f, so.Transform.LocalScale.X, 2);
        Assert.False(shadow.ActiveSelf);
    }

    // An animator enabled again (a pooled unit's) keeps its clips' bindings while their paths find the same objects,
    // and binds a clip anew once a path finds another object.
    [Fact]
    public void AnAnimatorEnabledAgainDrivesTheObjectsItsPathsFindNow()
    {
        var host = new EngineHost();
        var clip = Clip("jump", 1, false);
        clip.AddCurve("Body", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 2));
        var (so, _, _) = Animated(Controller(("Jump", clip, 1)));
        var body = new SceneObject("Body");
        body.Transform.SetParent(so.Transform, false);
        so.SetActive(false);
        so.SetActive(true);
        Run(host, 0.5f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 2);

        so.SetActive(false);
        so.SetActive(true);
        Run(host, 0.25f);
        // The restart takes the clip back to its beginning, so 0.25 s gives 0.5 and does not add
        // to the earlier height.
        Assert.Equal(0.5f, body.Transform.LocalPosition.Y, 2);

        so.SetActive(false);
        // Without keeping the world position the old body's local height stays 0.5. That is the
        // value the last check expects, which proves that nothing writes to it any more.
        body.Transform.SetParent(null, false);
        var other = new SceneObject("Body");
        other.Transform.SetParent(so.Transform, false);
        so.SetActive(true);
        Run(host, 0.75f);
        Assert.Equal(1.5f, other.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.5f, body.Transform.LocalPosition.Y, 2);
    }

    /// <summary>
    /// What happens to the canvas group while the object is hidden. In the GroupAdded case there is
    /// none at first and the image is driven; in the other cases a group is there from the start.
    /// </summary>
    public enum AlphaChange { None, GroupReplaced, GroupDestroyed, GroupAdded }

    // A pooled UI object (a tip) fading in: shown again, its clip keeps its alpha bindings while each object still has
    // the very component first in line for alpha (a canvas group, else its graphic), and is bound anew, driving the
    // component found now, once that one was destroyed or another came before it.
    [Theory]
    [InlineData(AlphaChange.None)]
    [InlineData(AlphaChange.GroupReplaced)]
    [InlineData(AlphaChange.GroupDestroyed)]
    [InlineData(AlphaChange.GroupAdded)]
    public void AUiObjectShownAgainKeepsItsAlphaBindingsOnlyWhileTheyWouldDriveTheSameComponents(AlphaChange change)
    {
        var host = new EngineHost();
        var fade = Clip("fade", 1, false);
        fade.AddCurve("", "alpha", AnimationCurve.Linear(0, 0, 1, 1));
        fade.AddCurve("Label", "alpha", AnimationCurve.Linear(0, 1, 1, 0));
        var (tip, _, _) = Animated(Controller(("Show", fade, 1)));
        var image = tip.AddComponent<Engine.UI.Image>();
        var group = change == AlphaChange.GroupAdded ? null : tip.AddComponent<Engine.UI.CanvasGroup>();
        var label = new SceneObject("Label");
        label.Transform.SetParent(tip.Transform, false);
        var text = label.AddComponent<Engine.UI.Image>();
        // The children and components came after the controller was set, so the state has to start
        // again to bind them.
        tip.SetActive(false);
        tip.SetActive(true);
        Run(host, 0.5f);
        Assert.Equal(0.5f, group != null ? group.Alpha : image.Color.A, 2);
        Assert.Equal(0.5f, text.Color.A, 2);

        tip.SetActive(false);
        // Remembered while hidden, to show later that the image is left alone when a group takes
        // the alpha.
        float imageAlpha = image.Color.A;
        Engine.UI.CanvasGroup? driven = group;
        switch (change)
        {
            case AlphaChange.GroupReplaced:
                // Removed at once, so that the activation below already finds the object without
                // this group.
                EngineObject.DestroyImmediate(group);
                driven = tip.AddComponent<Engine.UI.CanvasGroup>();
                break;
            case AlphaChange.GroupDestroyed:
                EngineObject.DestroyImmediate(group);
                driven = null;
                break;
            case AlphaChange.GroupAdded:
                driven = tip.AddComponent<Engine.UI.CanvasGroup>();
                break;
        }
        // Only the activation is measured, and only on this thread, so neither the setup nor work
        // on other threads counts.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        tip.SetActive(true);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Run(host, 0.25f);

        Assert.Equal(0.75f, text.Color.A, 2);
        // With the group gone the image is next in line, and 0.25 s into the restarted fade its
        // alpha is 0.25. The label's curve runs the other way and reads 0.75.
        if (change == AlphaChange.GroupDestroyed) Assert.Equal(0.25f, image.Color.A, 2);
        else
        {
            Assert.Equal(0.25f, driven!.Alpha, 2);
            Assert.Equal(imageAlpha, image.Color.A);
        }
        // The replaced or destroyed group is left where it was.
        if (!ReferenceEquals(group, driven) && !ReferenceEquals(group, null)) Assert.Equal(0.5f, group.Alpha, 2);
        // Kept bindings cost nothing to start again; the other cases have to bind anew and so are
        // not held to zero.
        if (change == AlphaChange.None) Assert.Equal(0, bytes);
    }

    [Fact]
    public void ClipsBoundAheadPlayWithoutBindingDriveTheObjectsFoundAtPlayAndLeaveMissingOnesToBeReportedThen()
    {
        var host = new EngineHost();
        var run = Clip("run", 1, false);
        run.AddCurve("Body", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 2));
        var wave = Clip("wave", 1, false);
        wave.AddCurve("Arm", "localPosition.x", AnimationCurve.Linear(0, 0, 1, 1));
        var controller = Controller(("Idle", Clip("idle", 1, true), 1), ("Run", run, 1), ("Wave", wave, 1));

        var (so, animator, _) = Animated(controller);
        var body = new SceneObject("Body");
        body.Transform.SetParent(so.Transform, false);
        using var log = new Engine.Tests.App.LogCapture();
        // Binds the clips before they are played. The missing "Arm" causes no warning yet, since
        // it could still be added before its clip plays.
        animator.PrepareBindings();
        Assert.Empty(log.TextsOf(LogType.Warning));
        long before = GC.GetAllocatedBytesForCurrentThread();
        animator.Play("Run");
        // The bindings are ready, so the first play of this state allocates nothing.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Run(host, 0.5f);
        Assert.Equal(1f, body.Transform.LocalPosition.Y, 2);
        animator.Play("Wave");
        // The warning comes from Play itself, without a step, and names the path that found
        // nothing.
        Assert.Single(log.TextsOf(LogType.Warning), w => w.Contains("'Arm'"));

        // The tree changed between the binding and the first play: the object the path finds then is driven.
        var (other, otherAnimator, _) = Animated(controller);
        var oldBody = new SceneObject("Body");
        oldBody.Transform.SetParent(other.Transform, false);
        otherAnimator.PrepareBindings();
        // Taken out of the tree after the binding, so the prepared binding now points at an object
        // its path no longer finds.
        oldBody.Transform.SetParent(null, false);
        var newBody = new SceneObject("Body");
        newBody.Transform.SetParent(other.Transform, false);
        otherAnimator.Play("Run");
        Run(host, 0.5f);
        Assert.Equal(1f, newBody.Transform.LocalPosition.Y, 2);
        // Compared exactly: the old body must never have been written, not even on the first
        // frame.
        Assert.Equal(0f, oldBody.Transform.LocalPosition.Y);
    }

    [Fact]
    public void AnAnimatorEnabledAgainStartsOverAtItsDefaultStatesAndParametersWithoutMakingItsTablesAgain()
    {
        var host = new EngineHost();
        var controller = Controller(("Idle", Clip("idle", 2, true), 1), ("Run", Clip("run", 0.5f, true), 2));
        controller.AddParameter("speed", AnimatorParameterKind.Float, 0.5f);
        controller.AddLayer("Upper").AddState("Aim", Clip("aim", 1, false));
        var (so, animator, _) = Animated(controller);
        for (int round = 0; round < 3; round++)
        {
            // Moves the state and the parameter away from their defaults, so that the restart has
            // something to undo.
            animator.Play("Run");
            animator.SetFloat("speed", 3f);
            Run(host, 0.3f);
            so.SetActive(false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            so.SetActive(true);
            // The first round may still allocate what is made on first use; from the second on the
            // activation has to reuse it.
            if (round > 0) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(("Idle", "Aim"), (animator.GetCurrentStateName(0), animator.GetCurrentStateName(1)));
            Assert.Equal(0f, animator.GetNormalizedTime(0));
            Assert.Equal(0.5f, animator.GetFloat("speed"));
            Run(host, 0.5f);
            // Half a second of the 2 s idle clip is 0.25, which shows that the restarted animator
            // also runs on at the right pace.
            Assert.Equal(0.25f, animator.GetNormalizedTime(0), 3);
        }
    }

    [Fact]
    public void EventsPassTheirArgumentAndReachNamedListeners()
    {
        var host = new EngineHost();
        var clip = new AnimationClip("talk", 1, false);
        clip.AddEvent(new AnimationEvent(0.1f, "Mark") { StringParameter = "hello" });
        // Both numbers are set, and the recorder's Amount takes an int, so it gets the int one.
        clip.AddEvent(new AnimationEvent(0.2f, "Amount") { IntParameter = 7, FloatParameter = 7 });
        clip.AddEvent(new AnimationEvent(0.3f, "Scale") { FloatParameter = 0.25f });
        // The recorder has no method of this name; the event reaches only the listener registered
        // for it.
        clip.AddEvent(new AnimationEvent(0.4f, "Shout") { StringParameter = "far" });
        var (so, _, recorder) = Animated(Controller(("Talk", clip, 1)));
        var listener = so.AddComponent<AnimationEventListener>();
        var heard = new List<string>();
        listener.AddListener("Shout", e => heard.Add(e.StringParameter));
        listener.AddListener("Mark", e => heard.Add("mark:" + e.Clip!.Name));

        Run(host, 1);
        Assert.Equal(new[] { "hello", "7", "0.25" }, recorder.Calls.Select(c => c.Arg));
        // "Mark" reaches both the recorder's method and the listener. The list is in the order of
        // the event times, 0.1 s before 0.4 s, and the event carries the clip it came from.
        Assert.Equal(new[] { "mark:talk", "far" }, heard);
    }

    [Fact]
    public void PlayInsideAnEventStopsTheOldStatesLaterEvents()
    {
        var host = new EngineHost();
        var clip = Clip("combo", 1, false, (0.1f, "Hit"), (0.2f, "Late"));
        var controller = Controller(("Combo", clip, 1), ("Rest", Clip("rest", 1, true), 1));
        var (so, animator, recorder) = Animated(controller);
        so.AddComponent<SwitchOnHit>();
        animator.Play("Combo", 0, 0);
        // One big step crosses both events; the switch made at the first drops the second.
        host.Step(0.5f);
        Assert.Equal(new[] { "Hit" }, recorder.Calls.Select(c => c.Name));
        Assert.Equal("Rest", animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// Sits beside the recorder, which has a Hit method too. The event calls both, so it is
    /// recorded as well as causing the switch.
    /// </summary>
    sealed class SwitchOnHit : Behaviour
    {
        void Hit() => GetComponent<Animator>()!.Play("Rest");
    }

    // A curve on a transform axis writes that axis alone, the value sampled to the bit, and leaves the other axes
    // of that property, and the other properties, as they were (a rotation through its Euler angles).
    [Theory]
    [InlineData("localPosition", 0)]
    [InlineData("localPosition", 1)]
    [InlineData("localPosition", 2)]
    [InlineData("localRotation", 0)]
    [InlineData("localRotation", 1)]
    [InlineData("localRotation", 2)]
    [InlineData("localScale", 0)]
    [InlineData("localScale", 1)]
    [InlineData("localScale", 2)]
    public void ACurveOnATransformAxisWritesThatAxisAloneWithTheSampledValue(string property, int axis)
    {
        var host = new EngineHost();
        // The keys have uneven times and values unlike the starting position, angles and scale, so
        // a missed write or one to the wrong axis shows up.
        var curve = new AnimationCurve(new Keyframe(0, 0.3f), new Keyframe(0.4f, 1.7f), new Keyframe(1, -0.6f));
        var clip = Clip("sway", 1, true);
        clip.AddCurve("Body", property + "." + "xyz"[axis], curve);
        var (so, _, _) = Animated(Controller(("Sway", clip, 1)));
        var body = new SceneObject("Body");
        body.Transform.SetParent(so.Transform, false);
        var position = new Vector3(1, 2, 3);
        var euler = new Vector3(10, 20, 30);
        var scale = new Vector3(1.5f, 2.5f, 3.5f);
        body.Transform.LocalPosition = position;
        body.Transform.LocalEulerAngles = euler;
        body.Transform.LocalScale = scale;
        // Restarts the state now that the body exists and holds its starting values, so the curve
        // binds to it and frame 1 begins at time 0.
        so.SetActive(false);
        so.SetActive(true);

        // Forty frames are about 0.67 s: past the key at 0.4 s, and short of the loop.
        for (int frame = 1; frame <= 40; frame++)
        {
            host.Step(Frame);
            // The expected time is worked out afresh from the frame number, in double, from the
            // same float step the host gets. A time summed up in float would drift and fail the
            // exact comparisons below.
            float value = curve.Evaluate(ClipTimeline.SampleTime(clip, true, frame * (double)Frame));
            Vector3 With(Vector3 v) => axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };
            Vector3 wantPosition = property == "localPosition" ? With(position) : position;
            Vector3 wantEuler = property == "localRotation" ? With(euler) : euler;
            Vector3 wantScale = property == "localScale" ? With(scale) : scale;
            Assert.Equal(wantPosition, body.Transform.LocalPosition);
            Assert.Equal(wantEuler, body.Transform.LocalEulerAngles);
            // The rotation has to match the one made from the three angles exactly, so the angles
            // and the stored rotation can't come apart.
            Assert.Equal(MathEx.FromEuler(wantEuler), body.Transform.LocalRotation);
            Assert.Equal(wantScale, body.Transform.LocalScale);
        }
    }

    // Drives "localPosition.y" of objects named Custom only, into a list; other objects are left to the built-in binder.
    sealed class CustomHeightBinder : IAnimatedPropertyBinder
    {
        public readonly List<float> Written = new();

        public bool Handles(string property) => property == "localPosition.y";

        /// <summary>
        /// Null declines the object and leaves it to the next binder. The name check also keeps
        /// this binder away from the "Body" objects whose height other tests animate.
        /// </summary>
        public Action<float>? Bind(SceneObject target, string property) => target.Name == "Custom" ? Written.Add : null;
    }

    // A binder registered for a transform property comes before the built-in one: on an object it binds, its setter is
    // called and the transform is left alone; on the others the transform is written as before.
    [Fact]
    public void ARegisteredBinderForATransformPropertyDrivesTheObjectsItBindsInsteadOfTheTransform()
    {
        var host = new EngineHost();
        var binder = new CustomHeightBinder();
        // Registered before the state starts, because the choice of binder is made when the clip
        // is bound.
        AnimatedProperties.Register(binder);
        var clip = Clip("rise", 1, false);
        clip.AddCurve("Custom", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 2));
        clip.AddCurve("Plain", "localPosition.y", AnimationCurve.Linear(0, 0, 1, 4));
        var (so, _, _) = Animated(Controller(("Rise", clip, 1)));
        var custom = new SceneObject("Custom");
        custom.Transform.SetParent(so.Transform, false);
        var plain = new SceneObject("Plain");
        plain.Transform.SetParent(so.Transform, false);
        so.SetActive(false);
        so.SetActive(true);

        Run(host, 0.5f);
        // The transform is untouched while the setter got the sampled values, the last of them 0.5
        // * 2 = 1. The plain object follows its own curve to 0.5 * 4 = 2.
        Assert.Equal(0f, custom.Transform.LocalPosition.Y);
        Assert.Equal(1f, binder.Written[^1], 2);
        Assert.Equal(2f, plain.Transform.LocalPosition.Y, 2);
    }

    // Destroys, switches off or deactivates animators a few places further on in the system's list from inside an
    // animation event, while the system is asking for those animators' parts ahead.
    sealed class Culler : Behaviour
    {
        /// <summary>
        /// Filled after the crowd is built and read by index in Cull, so it needs four entries
        /// before the event fires.
        /// </summary>
        public readonly List<Animator> Others = new();

        void Cull()
        {
            // Four ways for an animator to drop out: its component destroyed, switched off, its
            // object deactivated, its object destroyed.
            EngineObject.Destroy(Others[0]);
            Others[1].Enabled = false;
            Others[2].SceneObject.SetActive(false);
            EngineObject.Destroy(Others[3].SceneObject);
        }
    }

    // A crowd of animators steps as each would alone: one that changes the crowd ahead of it from an event (destroyed,
    // disabled, deactivated animators among those the system is fetching ahead) stops those, and every other animator
    // goes on; nothing is reported.
    [Fact]
    public void AnimatorsChangedAheadOfTheStepFromAnEventStopAndTheRestStepOn()
    {
        var host = new EngineHost();
        var clip = Clip("walk", 1, true);
        clip.AddCurve("Body", "localPosition.x", AnimationCurve.Linear(0, 0, 1, 1));
        var cull = Clip("cull", 1, true, (0.25f, "Cull"));
        cull.AddCurve("Body", "localPosition.x", AnimationCurve.Linear(0, 0, 1, 1));
        var walking = Controller(("Walk", clip, 1));
        var culling = Controller(("Walk", cull, 1));
        var bodies = new List<Transform>();
        var animators = new List<Animator>();
        Culler? culler = null;
        for (int i = 0; i < 40; i++)
        {
            var so = new SceneObject("unit" + i);
            var body = new SceneObject("Body");
            body.Transform.SetParent(so.Transform, false);
            // Only unit 5 can cull, and only its controller's clip has the "Cull" event; the
            // body's curve is the same for the whole crowd.
            if (i == 5) culler = so.AddComponent<Culler>();
            var animator = so.AddComponent<Animator>();
            animator.Controller = i == 5 ? culling : walking;
            bodies.Add(body.Transform);
            animators.Add(animator);
        }
        // These were created after unit 5, at uneven distances and with untouched units between
        // them, so the test sees both the ones that stop and their neighbours that must go on.
        culler!.Others.AddRange([animators[7], animators[9], animators[11], animators[14]]);
        int reported = 0;
        Action<string, string, LogType> onLog = (_, _, type) => { if (type is LogType.Error or LogType.Exception) reported++; };
        // The log event is static, so the handler is taken off even when the run throws; otherwise
        // it would go on counting in later tests.
        Log.MessageReceived += onLog;
        try { Run(host, 0.5f); }
        finally { Log.MessageReceived -= onLog; }

        Assert.Equal(0, reported);
        // The event at 0.25 s fires on frame 15. The bodies move one unit a second, so a culled
        // one stays near 15/60, with the range reaching from 13 to 16 frames, while the others
        // arrive at 0.5.
        int culledAt = (int)MathF.Ceiling(0.25f / Frame);
        for (int i = 0; i < 40; i++)
        {
            float x = bodies[i].LocalPosition.X;
            if (i is 7 or 9 or 11 or 14) Assert.InRange(x, (culledAt - 2) * Frame, (culledAt + 1) * Frame);
            else Assert.Equal(0.5f, x, 3);
        }
    }
}
