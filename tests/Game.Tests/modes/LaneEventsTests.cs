/*
 * Sends battle reports through RogueEventToLua and reads the outcome from the lane window's
 * widgets, the skill icon controller and the recorded script commands; the frame rate counter is
 * tested on its own. LaneHudWorld supplies the window and the clock: Run lets game time pass,
 * while Host.Step(0f) processes a frame without any. The second class builds the window from its
 * template instead and sends the same kinds of report, so a widget missing at an expected path
 * shows up there.
 */
using Engine.Mvc;
using Engine.UI;
using Game.Tests.battle;
using TableTool;

namespace Game.Tests.modes;

[Collection("Engine")]
public sealed class LaneEventsTests : IDisposable
{
    readonly LaneHudWorld world = new();

    public void Dispose() => world.Dispose();

    RogueEventToLua Events => world.Lane.rogueEventToLua;

    Text Clock => world.At<Text>("mapInfoObj/bg/inner/mapInfoTxt");

    /// <summary>
    /// The two fields change unit at 3600 and 86400 seconds, and the remainder is dropped: 3725 s
    /// is 1 h 2 min 5 s and reads "01:02", 90000 s is 1 day 1 hour and reads "01:01". A field grows
    /// past two digits when needed, as 100 days does.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(75, "01:15")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00")]
    [InlineData(3725, "01:02")]
    [InlineData(86399, "23:59")]
    [InlineData(86400, "01:00")]
    [InlineData(90000, "01:01")]
    [InlineData(8640000, "100:00")]
    public void The_clock_shows_minutes_then_hours_then_days(int seconds, string shown) =>
        Assert.Equal(shown, RogueEventToLua.ClockText(seconds));

    [Fact]
    public void The_clock_starts_at_00_00_counts_game_seconds_stands_still_while_paused_and_stops_at_teardown()
    {
        Events.UpdateTimer();
        Assert.Equal("00:00", Clock.Value);
        // The extra 0.05 s carries the run just past the second tick, so frame rounding cannot
        // hide it.
        world.Run(2.05f);
        Assert.Equal("00:02", Clock.Value);

        // The 3 s under pause add nothing: 2.05 + 1.02 s of running time gives 3.
        GameLogic.SetPause(true);
        world.Run(3f);
        GameLogic.SetPause(false);
        world.Run(1.02f);
        Assert.Equal("00:03", Clock.Value);

        // A second start restarts the count instead of running two clocks.
        Events.UpdateTimer();
        // Continuing the old count would read 5 here, so "00:02" shows that the restart began from
        // zero.
        world.Run(2.05f);
        Assert.Equal("00:02", Clock.Value);

        Events.DeInit();
        // Teardown zeroes the counter but leaves the text alone, so the label still reads "00:02"
        // below.
        Assert.Equal(0, Events.time);
        world.Run(2f);
        Assert.Equal("00:02", Clock.Value);
    }

    /// <summary>
    /// 9999 is the first total shown as infinite; 9998 is still written as a number.
    /// </summary>
    [Theory]
    [InlineData(3, 20, "/20")]
    [InlineData(3, 9998, "/9998")]
    [InlineData(3, 9999, "/∞")]
    [InlineData(1, 12000, "/∞")]
    public void The_wave_counter_shows_the_wave_and_its_total_or_infinity_for_endless_runs(int wave, int total, string totalText)
    {
        Events.OnWaveUpdate(wave, total);
        Assert.Equal((wave.ToString(), totalText), (world.At<Text>("tdWaveSlider/GameObject/td_wave_num_fTxt").Value, world.At<Text>("tdWaveSlider/GameObject/td_wave_num_eTxt").Value));
        // The stored wave data keeps the real total even where the label shows the infinity sign.
        Assert.Equal((wave, total), (Events.tdWaveData.currentwave, Events.tdWaveData.maxwave));
    }

    /// <summary>
    /// A normal stage needs 100 per level (50 fills 0.5), a boss battle the BossTime value (10 of
    /// 40 fills 0.25). At the top, level 10 or the hero's maximum of 5, the bar is full whatever
    /// the experience. The label is the level plus one.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 50, 0.5f, "Lv.1")]
    [InlineData(false, 9, 30, 0.3f, "Lv.10")]
    [InlineData(false, 10, 30, 1f, "Lv.11")]
    [InlineData(true, 2, 10, 0.25f, "Lv.3")]
    [InlineData(true, 5, 10, 1f, "Lv.6")]
    public void The_level_bar_shows_the_share_of_the_next_level_full_when_none_is_left(bool boss, int level, int exp, float bar, string text)
    {
        world.Hud.Battle.Tables.WriteTable("Exp_exp", Enumerable.Range(1, 10).Select(i => (LocalBean)new Exp_exp { LevelID = i, BossTime = 40 }).ToArray());
        LocalModelManager.ResetForTests();
        world.Hud.Hero.m_EntityData.MaxLevel = 5;
        if (boss) GameLogic.Hold.BattleData.SetBattleSource((int)BattleSource.eBossChallenge);

        Events.OnBattleExpUpdate(exp, level);

        Assert.Equal(bar, world.At<Slider>("tdWaveSlider").Value, 3);
        Assert.Equal(text, world.At<Text>("tdWaveSlider/td_battle_level_Txt").Value);
    }

    [Fact]
    public void A_rebuilt_window_gets_the_reports_and_the_level_text_is_written_again()
    {
        Events.OnWaveUpdate(1, 5);
        Events.OnBattleExpUpdate(10, 0);
        // Destroys the ancestor three levels up, taking the window with it; the zero-length step
        // lets that happen before the replacement is built.
        EngineObject.Destroy(world.Window.Parent!.Parent!.Parent!.SceneObject);
        world.Host.Step(0f);
        RectTransform again = LaneHudWorld.BuildWindow();

        Events.OnWaveUpdate(2, 5);
        // Repeats the earlier level and experience exactly: skipping the text because the level is
        // unchanged would leave the new window without "Lv.1".
        Events.OnBattleExpUpdate(10, 0);
        Assert.Equal(("2", "Lv.1"), (again.Find("tdWaveSlider/GameObject/td_wave_num_fTxt")!.SceneObject.GetComponent<Text>()!.Value,
            again.Find("tdWaveSlider/td_battle_level_Txt")!.SceneObject.GetComponent<Text>()!.Value));
    }

    [Fact]
    public void Tips_in_quick_succession_stack_100_apart_rise_together_and_come_back_from_the_pool()
    {
        Events.ShowNormalTip("Tip_Key", null);
        // Without a key of its own, the tip takes the first array element as text key and the rest
        // as arguments, giving "got 5 gold".
        Events.ShowNormalTip(null, ["Tip_Arg", "5 gold"]);
        Events.ShowNormalTip("Tip_Key", null);
        var tips = TipsShown();
        Assert.Equal(new[] { -300f, -400f, -500f }, tips.Select(t => t.Transform.LocalPosition.Y));
        Assert.Equal(new[] { "plain tip", "got 5 gold", "plain tip" }, tips.Select(TipText));

        // Half a second lifts each tip by about 50, keeping the gaps of 100; by 1.1 s all three
        // are hidden and waiting in the queue.
        world.Run(0.5f);
        Assert.All(tips.Zip(new[] { -250f, -350f, -450f }), p => Assert.Equal(p.Second, p.First.Transform.LocalPosition.Y, 0));
        world.Run(0.6f);
        Assert.Empty(TipsShown());
        Assert.Equal(3, Events.queue.Count);

        // The next tip starts again at -300 and reuses a pooled tip with a text of its own.
        Events.ShowNormalTip("Tip_Key", null);
        SceneObject again = Assert.Single(TipsShown());
        Assert.Contains(again, tips);
        Assert.Equal((-300f, "plain tip"), (again.Transform.LocalPosition.Y, TipText(again)));

        Events.DeInit();
        Assert.Empty(Events.queue);
        world.Host.Step(0f);
        // A destroyed object compares equal to null, so this keeps the survivors. DeInit destroyed
        // the two tips in the queue; the third had been taken out to be shown and is still there.
        Assert.Equal(new[] { again }, tips.Where(t => t != null));
    }

    /// <summary>
    /// The first child is skipped because it belongs to the window and is not a tip that was shown.
    /// </summary>
    List<SceneObject> TipsShown() => Children(world.Window.Find("normalTipsObj")!).Skip(1).Where(o => o.ActiveSelf).ToList();

    static IEnumerable<SceneObject> Children(Transform t) => Enumerable.Range(0, t.ChildCount).Select(i => t.GetChild(i).SceneObject);

    static string TipText(SceneObject tip) => tip.Transform.FindDeep("normalTipTxt")!.SceneObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_bomber_shadow_sweeps_up_3000_in_3_s_and_goes_back_to_the_map_effect_pool_for_the_next_sweep()
    {
        var template = new SceneObject("shadow");
        // Registers the template under the path the sweep loads, so no real asset is needed. The
        // copy is named after that path, which is how it is found below.
        ResourceManager1.AddLoaded(RogueEventToLua.BomberShadowPath, template);
        Events.ShowBomberShadow(10f);
        Transform area = world.Window.Find("normalTipsObj")!;
        SceneObject shadow = Children(area).Single(o => o.Name == RogueEventToLua.BomberShadowPath);
        Assert.Equal((new Vector3(0.8f), -1800f), (shadow.Transform.LocalScale, shadow.Transform.LocalPosition.Y));

        world.Run(1.5f);
        // The sweep runs from -1800 to 1200; the wide range only asks that the shadow be well
        // under way at half time, not that its speed be even.
        Assert.InRange(shadow.Transform.LocalPosition.Y, -1000f, 1000f);
        world.Run(1.6f);
        // The shadow must still exist, but inactive and under another parent, so that the second
        // sweep can take the same object and put it back at -1800.
        Assert.True(shadow != null);
        Assert.False(shadow.ActiveSelf);
        Assert.NotEqual(area, shadow.Transform.Parent);

        Events.ShowBomberShadow(1f);
        Assert.True(shadow.ActiveSelf);
        Assert.Equal((area, -1800f), (shadow.Transform.Parent, shadow.Transform.LocalPosition.Y));
    }

    [Fact]
    public void A_broken_skill_box_is_told_to_the_window_layer_and_the_scripts_with_the_skill_id()
    {
        Events.OnBreakBoxSkill(10012);
        var sent = Assert.Single(world.Hud.Battle.Commands, c => c.Argument is Notification n && n.Name == "TD_BREAK_BOX_SKILL");
        // The id travels boxed as the notification's body; the cast to object gives both tuples
        // the same type for the comparison.
        Assert.Equal((LuaCommands.Command(999), (object?)10012), (sent.Command, ((Notification)sent.Argument!).Body));
    }

    [Fact]
    public void A_skill_cool_down_report_goes_to_the_icon_of_its_row_and_an_unknown_skill_is_ignored()
    {
        world.Hud.Battle.Tables.WriteTable("Skill_skill", new Skill_skill { SkillID = 10012, SkillIcon = 77 });
        LocalModelManager.ResetForTests();
        Events.OnSkillUpdateCD(10012, 4f, 8f);
        Events.OnSkillUpdateCD(424242, 1f, 1f);
        // The cool-down is stored under the row's icon, 77, and not under skill id 10012. Skill
        // 424242 has no row and so leaves no second entry.
        Assert.Equal(new RogueSKillCtrl.SkillCD(4f, 8f), Assert.Single(world.Skills.SkillCDMap).Value);
        Assert.Equal(77, world.Skills.SkillCDMap.Keys.Single());
    }

    /// <summary>
    /// In order: 8 s is still warm-up; 4 frames a second is below 5 and reads 60 as well; 42.7 is
    /// cut to 42, not rounded; 120 shows that 60 is no upper limit.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 60)]
    [InlineData(10f, 1 / 4f, 60)]
    [InlineData(10f, 1 / 42.7f, 42)]
    [InlineData(10f, 1 / 120f, 120)]
    public void The_frame_rate_reads_60_in_its_warm_up_and_below_5_and_the_truncated_average_otherwise(float gameSeconds, float frame, int fps)
    {
        var counter = new RogueFPSCounter();
        // The two arguments are independent: game time advances 0.1 s per call and ends the
        // warm-up, while the frame time alone sets the rate.
        for (float t = 0; t < gameSeconds; t += 0.1f) counter.UpdateProcess(0.1f, frame);
        Assert.Equal(fps, counter.GetFPS());
        Assert.InRange(counter._frameTimes.Count, 0, 60);
    }
}

[Collection("Engine")]
public sealed class LaneWindowTemplateTests : IDisposable
{
    readonly LaneHudWorld world = new(fromTemplate: true);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_demo_battle_level_window_carries_every_widget_the_lane_writes_to()
    {
        RogueEventToLua events = world.Lane.rogueEventToLua;
        events.UpdateTimer();
        events.OnWaveUpdate(2, 9999);
        events.OnBattleExpUpdate(50, 0);
        events.ShowNormalTip("Tip_Key", null);
        // The icon number 3, not the skill id, is the key for the cool-down call and the map
        // lookup that follow.
        world.Skills.AddSkillIcon(new BattleTDSkillData { skillId = 10015, skillLevel = 5, skillIcon = 3 });
        world.Skills.UpdateCD(3, 1f, 4f);
        world.Skills.AddFoodBuffIcon(3202);
        world.Skills.UpdateFoodBuffIconCD(3202, 5.2f, 10f);

        Assert.Equal("00:00", world.Window.Find("mapInfoObj/bg")!.FindDeep("mapInfoTxt")!.SceneObject.GetComponent<Text>()!.Value);
        Assert.Equal(("2", "/∞", "Lv.1"), (world.At<Text>("tdWaveSlider/GameObject/td_wave_num_fTxt").Value,
            world.At<Text>("tdWaveSlider/GameObject/td_wave_num_eTxt").Value, world.At<Text>("tdWaveSlider/td_battle_level_Txt").Value));
        Assert.Equal(0.5f, world.At<Slider>("tdWaveSlider").Value);
        SceneObject skill = world.Skills.skillIconMap[3];
        // Skill level 5 is written as the Roman numeral V.
        Assert.Equal(("V", true), (skill.Transform.Find("panelObj/skillTitle")!.SceneObject.GetComponent<Text>()!.Value, skill.Transform.Find("panelObj/skillBg1")!.SceneObject.ActiveSelf));
        Image fill = skill.Transform.Find("panelObj/Fill")!.SceneObject.GetComponent<Image>()!;
        // FillAmount only affects drawing when the image type is Filled, so the template must
        // carry both; 1 of 4 s gives 0.25.
        Assert.Equal((Image.ImageType.Filled, 0.25f), (fill.Type, fill.FillAmount));
        // The remaining 5.2 s are rounded up to 6.
        Assert.Equal("6", world.Skills.FoodBuffIconMap[3202].Transform.Find("buffPanelObj/buff_time")!.SceneObject.GetComponent<Text>()!.Value);
        Transform tips = world.Window.Find("normalTipsObj")!;
        // One child comes with the window and the other is the tip just shown.
        Assert.Equal(2, tips.ChildCount);
    }
}
