/*
 * Checks the experience bar's planning and animation, the skill choice it requests on a level-up,
 * and the count bar that shows "current/max". Play takes whole experience points and plans the
 * final level at once, while the shown value catches up as the host is stepped, in hundredths of a
 * point. The constructor gives the bar a two-row table and records its updates in a list; tests
 * then call Play, run some time and read that list, the bar's fields and the world's recorded
 * commands.
 */
using Engine.Mvc;
using Engine.UI;
using Game.Tests.battle;

namespace Game.Tests.ui.hud;

[Collection("Engine")]
public sealed class LevelBarTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;
    readonly ProgressAniManager bar = new();
    readonly List<(float Time, int Level, float Value, bool LevelUp, bool End)> reports = new();

    public LevelBarTests()
    {
        Kzv.Util.Updater.GetUpdater();
        hero = world.SpawnHero(Vector3.Zero);
        // The cap is set above the two-row table so that it does not interfere; tests about the
        // cap or the table's end change it.
        hero.m_EntityData.MaxLevel = 5;
        bar.Init(1, 0f, new Dictionary<int, float> { [1] = 10, [2] = 20 });
        // The numbers are copied out at the time of the call, so later progress cannot alter an
        // earlier report.
        bar.SetUpdate(t => reports.Add((Time.TimeSinceStart, t.currentlevel, t.currentvalue, t.islevelup, t.isend)));
        world.Tables.Host.Step(0f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Steps whole frames until the time is reached and so may overshoot by up to one frame, which
    /// is why the timing asserts use ranges.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) world.Tables.Host.Step(1 / 60f);
    }

    /// <summary>
    /// Picks the skill-choice notifications out of the recorded commands; the body is the number of
    /// levels gained.
    /// </summary>
    List<object?> Choices() => world.Commands
        .Where(c => c.Argument is Notification n && n.Name == NotifyConst.BATTLE_SKILL_CHOOSE_START)
        .Select(c => ((Notification)c.Argument!).Body).ToList();

    [Fact]
    public void A_gain_of_25_over_10_and_20_fills_level_1_in_half_a_second_levels_up_once_and_ends_at_1500_of_2000()
    {
        bar.Play(25, null);
        // 25 points are 2500 hundredths. Level 1 takes 1000, which leaves 1500 of level 2's 2000,
        // and this plan stands before any frame has run.
        Assert.Equal((2, 0f, 1500f), (bar.currentlevel, bar.currentvalue, bar.addvalue));
        Run(1.2f);

        var levelUp = Assert.Single(reports, r => r.LevelUp);
        Assert.Equal(2, levelUp.Level);
        Assert.InRange(levelUp.Time, 0.49f, 0.54f);
        var end = Assert.Single(reports, r => r.End);
        Assert.Equal((2, 1500f), (end.Level, end.Value));
        // A full bar takes half a second, so three quarters of one take about 0.375 seconds.
        Assert.InRange(end.Time - levelUp.Time, 0.36f, 0.41f);
        Assert.Equal(0.75f, bar.mTransfer.percent);
        Assert.Equal(new object?[] { 1 }, Choices());
        Assert.Equal(0, bar.levelUpCount);
    }

    [Fact]
    public void A_second_gain_halfway_through_carries_on_from_what_is_shown_with_the_rest_of_the_first()
    {
        bar.Play(5, null);
        Run(0.13f);
        float shown = bar.mTransfer.currentvalue;
        Assert.InRange(shown, 1f, 499f);
        bar.Play(3, null);
        Assert.Equal(shown, bar.currentvalue);
        // The two gains make 500 + 300 = 800, less what is already shown. That stays under level
        // 1's 1000, so no choice is requested.
        Assert.Equal(800f - shown, bar.addvalue, 2);
        Run(1f);
        Assert.Equal(800f, bar.mTransfer.currentvalue, 2);
        Assert.Empty(Choices());
    }

    [Fact]
    public void At_the_heroes_maximum_level_the_bar_is_set_full_and_planning_stops_there()
    {
        hero.m_EntityData.MaxLevel = 2;
        bar.levellist![2] = 20;
        // The table has a row for level 3, so what stops the plan at level 2 is the hero's cap and
        // not a missing row.
        bar.levellist[3] = 30;
        bar.Play(100, null);
        Assert.Equal(2, bar.currentlevel);
        Run(1f);
        Assert.DoesNotContain(reports, r => r.End);
        Assert.Equal((2, 1f), (reports[^1].Level, reports[^1].Value));
    }

    [Fact]
    public void A_gain_past_the_last_row_ends_at_the_missing_level_instead_of_planning_for_ever()
    {
        hero.m_EntityData.MaxLevel = 99;
        bar.Play(1000, null);
        Assert.Equal(3, bar.currentlevel);
        Run(2f);
        Assert.Equal(1f, bar.mTransfer.percent);
        // The rows hold 30 points in all, so both levels are gained, and they arrive as one choice
        // with a count of 2.
        Assert.Equal(new object?[] { 2 }, Choices());
    }

    [Fact]
    public void Beyond_the_modes_last_layer_the_choice_is_held_back_and_the_survivor_play_runs_at_once()
    {
        world.Tables.EnterBattle(5);
        world.Battle.mModeData = new GameModeLevel();
        bar.Play(15, null);
        Run(1.5f);
        Assert.Empty(Choices());
        // The level gained is kept in the count until the later play sends it out as a choice.
        Assert.Equal(1, bar.levelUpCount);

        world.Battle.mEnterSource = BattleSource.eGoldDungeon;
        bar.PlayInSurvivor(1);
        Assert.Equal(500f, bar.mTransfer.currentvalue, 2);
        world.Tables.Host.Step(1 / 60f);
        Assert.Equal(600f, bar.mTransfer.currentvalue, 2);
        Assert.Equal(new object?[] { 1 }, Choices());
    }

    [Fact]
    public void The_finish_action_runs_once_at_the_end_even_when_a_newer_gain_cuts_the_play_short()
    {
        int finished = 0;
        bar.Play(5, () => finished++);
        Run(0.1f);
        bar.Play(1, () => finished++);
        Run(1f);
        Assert.Equal(2, finished);
        bar.Play(1, () => finished++);
        // Deinit drops the pending play without running its action, so the count stays at 2.
        bar.Deinit();
        Run(1f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Hero_experience_takes_the_level_and_value_the_bar_ends_on()
    {
        EntityData data = hero.m_EntityData;
        data.MaxLevel = 10;
        data.InitExp();
        data.AddExp(250, null);
        Assert.Equal((3, 50f), (data.Level, data.Exp));
        // Level and experience are already final although no frame has run; only the shown value
        // still stands at 0.
        Assert.Equal(0f, data.exp_data!.mTransfer.currentvalue);
    }

    /// <summary>
    /// A maximum of 0 is ignored and leaves 10 in place. The share is clamped to 0..1 but the text
    /// is not, so 9 of 5 fills the bar and still reads "9/5".
    /// </summary>
    [Theory]
    [InlineData(10, -3, 0f, "-3/10")]
    [InlineData(10, 4, 0.4f, "4/10")]
    [InlineData(0, 4, 0.4f, "4/10")]
    [InlineData(5, 9, 1f, "9/5")]
    public void A_count_bar_shows_its_share_clamped_and_both_numbers(int max, int current, float share, string text)
    {
        var so = new SceneObject("bar");
        so.AddComponent<RectTransform>();
        // The test does not assign the control's fill and text, so the control has to find them
        // among these children.
        var slider = UiChild("Slider", so.Transform);
        UiChild("Fill", slider).SizeDelta = new Vector2(200, 20);
        UiChild("Text", slider).SceneObject.AddComponent<Text>();
        var ctrl = so.AddComponent<ProgressTextCtrl>();
        ctrl.max = max;
        ctrl.current = current;
        Assert.Equal(max > 0 ? max : 10, ctrl.max);
        Assert.Equal(share, ctrl.Value);
        Assert.Equal(new Vector2(200 * share, 20), ctrl.fill!.SizeDelta);
        Assert.Equal(text, ctrl.text!.Value);
    }

    static RectTransform UiChild(string name, Transform parent)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        return rect;
    }
}
