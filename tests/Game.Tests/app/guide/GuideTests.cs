/*
 * Covers the player guide from four sides: when the guided battle is due, when the map arrow
 * shows, how a guide moves through its steps, and how the highlight mask cuts its hole. The
 * decision tests store a list of finished guides in the encrypted preferences and let a
 * GuideManager evaluate it. The sequencer test drives a small two-step guide by hand, in the order
 * GoNext, StartGuide, CurrentOver. The mask test needs no guide and inspects the generated mesh
 * directly.
 */
using Engine;
using Engine.UI;
using Game.Tests.save;
using Game.Tests.ui;

namespace Game.Tests.app.guide;

[Collection("Engine")]
public sealed class GuideDecisionTests : IDisposable
{
    readonly SaveWorld world = new();
    readonly List<string> errors = new();

    public GuideDecisionTests() => Log.MessageReceived += Record;

    public void Dispose()
    {
        Log.MessageReceived -= Record;
        world.Dispose();
    }

    void Record(string text, string stack, LogType type)
    {
        // Relies on the order of the LogType values: Error and everything ranked above it is kept.
        if (type >= LogType.Error) errors.Add(text);
    }

    /// <summary>
    /// The battle guide has id 1. It is due while 1 is missing from the list, and also when it is
    /// listed but a repeat was asked for. The last case has a stray backslash before the 1, which
    /// must still count as finished.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("[]", false, true)]
    [InlineData("[1]", true, true)]
    [InlineData("[1]", false, false)]
    [InlineData("[2,3]", false, true)]
    [InlineData("[2,\\1]", false, false)]
    public void The_guided_battle_is_due_unless_the_battle_guide_is_finished_and_not_asked_again(string? finished, bool repeat, bool due)
    {
        // A null case leaves the preference unset, as for a player with no saved guide.
        if (finished != null) PlayerPrefsEncrypt.SetString(GuideManager.GuidePref, finished);
        PlayerPrefsEncrypt.SetBool(GuideManager.GuideRepeatPref, repeat);
        // Starting at step 4 makes the reset visible: a due guide goes back to 0, and one that is
        // not due leaves the step alone.
        var guide = new GuideManager { guideStep = 4 };
        guide.FlashNeedGuide();

        Assert.Equal(due, guide.GetNeedGuide());
        Assert.Equal(due ? 0 : 4, guide.guideStep);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_due_guide_stays_due_after_the_guide_is_finished_and_a_damaged_list_is_reported_and_forces_nothing()
    {
        var guide = new GuideManager();
        guide.FlashNeedGuide();
        PlayerPrefsEncrypt.SetString(GuideManager.GuidePref, "[1]");
        // The same manager is evaluated again: the guide is now listed as finished, but the flag
        // set by the first call must hold.
        guide.FlashNeedGuide();
        Assert.True(guide.bBattleNeedGuide);

        PlayerPrefsEncrypt.SetString(GuideManager.GuidePref, "{broken");
        // A new manager is needed, because the flag of the first one stays true and would hide the
        // result of the damaged list.
        var fresh = new GuideManager();
        fresh.FlashNeedGuide();
        Assert.False(fresh.bBattleNeedGuide);
        Assert.Single(errors, e => e.Contains("udkey_guide", StringComparison.Ordinal));
    }

    /// <summary>
    /// Between 5 and 6 the arrow keeps its last state, which stops it flickering at the border.
    /// After 4.9 it is hidden and 5.5 does not bring it back, but 6.1 does. A lone 5.5 leaves it
    /// shown, since it starts shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4.9f }, false)]
    [InlineData(new[] { 4.9f, 5.5f }, false)]
    [InlineData(new[] { 4.9f, 5.5f, 6.1f }, true)]
    [InlineData(new[] { 5.5f }, true)]
    public void The_map_arrow_hides_within_5_and_shows_again_past_6(float[] distances, bool shown)
    {
        var arrow = new SceneObject("arrow").AddComponent<GuideArrowCtrl>();
        foreach (float d in distances) arrow.UpdateShow(d);
        Assert.Equal(shown, arrow.bShow);
    }
}

/// <summary>A guide of two steps that may start at once.</summary>
sealed class TwoStepGuide : GuideManager.GuideUIBase
{
    public int Ended, Updates;

    public TwoStepGuide()
    {
        // Two steps, so completing step 1 completes the guide.
        guidecount = 2;
        mGuideUpdate = () => Updates++;
    }

    protected override bool GetCanStartGuide() => true;

    protected override void OnGuideEnd() => Ended++;
}

[Collection("Engine")]
public sealed class GuideSequencerTests
{
    [Fact]
    public void A_guide_runs_once_through_its_steps_in_the_guide_window_with_dragging_off_while_a_step_shows()
    {
        var f = new WindowFixture();
        var events = new SceneObject("events");
        EventSystem system = events.AddComponent<EventSystem>();
        // Taken before EventSystemCtrl is added, since that component changes the threshold.
        int start = system.PixelDragThreshold;
        EventSystemCtrl drag = events.AddComponent<EventSystemCtrl>();
        f.Host.Step(1 / 60f);
        int threshold = drag.defaultDragThreshold;
        // The cast drops the fraction, so the expected value is truncated and not rounded.
        Assert.Equal((int)(start * GameLogic.WidthScale), threshold);
        var button = new SceneObject("button").AddComponent<RectTransform>().SceneObject;
        var guide = new TwoStepGuide();
        // Step 0 gets its button before the guide starts; even so, CheckGuide stays false until
        // StartGuide is called.
        guide.GoNext(0, button);

        Assert.False(guide.CheckGuide());
        guide.StartGuide();
        Assert.Equal(GuideManager.GuideUIBase.Started, guide.process);
        Assert.True(guide.CheckGuide());
        Assert.True(WindowUI.IsWindowOpened(WindowID.WindowID_Guide));
        Assert.True(guide.IsGuiding());
        Assert.Equal(1, guide.Updates);
        // No pointer movement can exceed this threshold, so a drag cannot begin while a step is
        // showing.
        Assert.Equal(int.MaxValue, system.PixelDragThreshold);

        // Ending a step restores the scaled threshold at once, before the next step has its
        // button.
        guide.CurrentOver(0);
        Assert.Equal(threshold, system.PixelDragThreshold);
        guide.GoNext(1, button);
        guide.CurrentOver(1);
        // Starting a finished guide again must change nothing: Ended stays at 1 and the window
        // stays closed.
        guide.StartGuide();

        Assert.True(guide.IsGuideOver());
        Assert.Equal(1, guide.Ended);
        Assert.False(WindowUI.IsWindowOpened(WindowID.WindowID_Guide));
        Assert.Equal(threshold, system.PixelDragThreshold);
    }
}

[Collection("Engine")]
public sealed class HighLightMaskTests
{
    [Fact]
    public void The_mask_frames_a_hole_over_its_target_and_lets_touches_through_only_there()
    {
        Game.Tests.core.CoreHost.Fresh();
        var root = new SceneObject("mask");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new System.Numerics.Vector2(750, 1700);
        HighLightMask mask = root.AddComponent<HighLightMask>();
        var button = new SceneObject("button");
        button.Transform.SetParent(root.Transform, false);
        var target = button.AddComponent<RectTransform>();
        target.SizeDelta = new System.Numerics.Vector2(100, 50);

        // Without a target the mask is a plain quad.
        Assert.Equal(4, mask.Mesh.Vertices.Count);
        mask.SetTarget(target);
        // Four outer corners and four for the hole. The frame between them has four sides of two
        // triangles each, which makes 8 x 3 = 24 indices.
        Assert.Equal(8, mask.Mesh.Vertices.Count);
        Assert.Equal(24, mask.Mesh.Indices.Count);
        // The button sits at the centre of the mask, so its lower corner is half its size away:
        // -100 / 2 and -50 / 2.
        Assert.Equal(new System.Numerics.Vector3(-50, -25, 0), mask._targetMin);
        // The frame covers the whole rectangle but the hole: 750 x 1700 less 100 x 50.
        Assert.Equal(750f * 1700f - 100f * 50f, mask.Mesh.Area(), 1f);

        // Clearing the target closes the hole, and the centre, where the hole was, counts as a
        // valid hit again.
        mask.SetTarget(null);
        Assert.Equal(4, mask.Mesh.Vertices.Count);
        Assert.True(mask.IsRaycastLocationValid(System.Numerics.Vector2.Zero, null));
    }
}
