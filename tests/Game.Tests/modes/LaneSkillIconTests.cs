/*
 * Checks how the lane's skill controller shows learned skills and food buffs in the battle level
 * window. Each test gets a new LaneHudWorld with one timed food and one food without values, calls
 * the controller directly, then runs the host for set times and reads the widgets or the
 * controller's maps and pool. Skill icons are keyed by icon id and food icons by food id. Most
 * timings are checked just before and just after the expected moment, so changing a duration in
 * the controller means changing the run lengths here.
 */
using Engine.UI;
using TableTool;

namespace Game.Tests.modes;

/// <summary>
/// The tests share static engine state such as the time scale and the table models, and one
/// collection keeps them from running in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class LaneSkillIconTests : IDisposable
{
    const int Icon = 31, Food = 3201;
    readonly LaneHudWorld world = new();

    public LaneSkillIconTests()
    {
        // The timed food leads through three tables to its duration: food 3201 names skill 9001,
        // the skill names buff 501, and the buff's 5200 ms become 5.2 s. Food 3202 has no values,
        // so the chain stops at once and it gets no timer.
        world.Hud.Battle.Tables.WriteTable("Goods_food",
            new Goods_food { GoodID = Food, Values = ["9001"] }, new Goods_food { GoodID = 3202 });
        world.Hud.Battle.Tables.WriteTable("Skill_skill", new Skill_skill { SkillID = 9001, Buffs = [501] });
        world.Hud.Battle.Tables.WriteTable("Buff_alone", new Buff_alone { BuffID = 501, Time = 5200 });
        // These rows are written after the world has already been built, so the models are reset
        // once more to read them.
        LocalModelManager.ResetForTests();
    }

    public void Dispose() => world.Dispose();

    RogueSKillCtrl Skills => world.Skills;

    /// <summary>
    /// Learns one level of the same group. The skill id changes with the level (1 gives 10011, 5
    /// gives 10015, 10 gives 10010) while the icon id stays 31, which is what makes the levels
    /// share an icon. A null origin means no picture flies.
    /// </summary>
    BattleTDSkillData Learn(int level, Transform? from = null)
    {
        var data = new BattleTDSkillData { skillId = 10010 + level % 10, skillLevel = level, skillIcon = Icon, skillIconObj = from };
        Skills.AddSkillIcon(data);
        return data;
    }

    SceneObject IconObject => Skills.skillIconMap[Icon];

    T Part<T>(SceneObject icon, string path) where T : class => icon.Transform.Find(path)!.SceneObject.GetComponent<T>()!;

    SceneObject Node(SceneObject icon, string path) => icon.Transform.Find(path)!.SceneObject;

    [Fact]
    public void Levels_1_5_and_10_of_a_group_share_one_icon_showing_I_then_V_on_the_first_frame_then_X_on_the_second()
    {
        var shown = new List<(string, bool, bool)>();
        foreach (int level in new[] { 1, 5, 10 })
        {
            Learn(level);
            // Single fails if a later level added a second icon instead of updating the first.
            SceneObject icon = Assert.Single(Skills.skillIconMap).Value;
            shown.Add((Part<Text>(icon, "panelObj/skillTitle").Value, Node(icon, "panelObj/skillBg1").ActiveSelf, Node(icon, "panelObj/skillBg2").ActiveSelf));
        }
        Assert.Equal(new[] { ("I", false, false), ("V", true, false), ("X", false, true) }, shown);
        Assert.True(IconObject.ActiveSelf);
        Assert.True(Node(IconObject, "panelObj").ActiveSelf);
        Assert.Equal(IconObject.Transform.Parent, world.Window.Find("rightTopIconObj/tdSkillIParentObj"));
    }

    /// <summary>
    /// Levels below 1 read as 1 and levels above 10 as 10; 9 is inside the range and shows that the
    /// subtractive form IX is used.
    /// </summary>
    [Theory]
    [InlineData(-3, "I")]
    [InlineData(0, "I")]
    [InlineData(9, "IX")]
    [InlineData(11, "X")]
    [InlineData(40, "X")]
    public void Levels_outside_1_to_10_are_clamped(int level, string numeral) => Assert.Equal(numeral, RogueSKillCtrl.LevelNumeral(level));

    [Fact]
    public void A_first_learn_from_a_box_hides_the_panel_until_the_picture_has_flown_in_and_a_later_one_keeps_it_shown()
    {
        var box = new SceneObject("boxPicture").Transform;
        Learn(1, box);
        SceneObject panel = Node(IconObject, "panelObj");
        Assert.False(panel.ActiveSelf);

        world.Run(0.15f);
        SceneObject picture = FlyingPicture();
        Assert.True(picture.ActiveSelf);
        // This brings the time to 1.25 s, with the panel still hidden; the next 0.1 s crosses the
        // landing, which therefore falls between 1.25 s and 1.35 s.
        world.Run(1.1f);
        Assert.False(panel.ActiveSelf);
        world.Run(0.1f);
        Assert.True(panel.ActiveSelf);
        Assert.False(picture.ActiveSelf);
        Assert.Same(picture, Assert.Single(Skills.skillIconPool));

        // The next level of the group flies the pooled picture and never hides the panel.
        Learn(2, box);
        world.Run(0.15f);
        Assert.True(panel.ActiveSelf);
        Assert.Same(picture, FlyingPicture());
        Assert.Empty(Skills.skillIconPool);
        // The total of 1.45 s is past the landing, so the picture must be back in the pool, as the
        // same object.
        world.Run(1.3f);
        Assert.Same(picture, Assert.Single(Skills.skillIconPool));
        Assert.Equal("II", Part<Text>(IconObject, "panelObj/skillTitle").Value);
    }

    SceneObject FlyingPicture()
    {
        Transform icon = IconObject.Transform;
        // A flying picture is an active child of the icon beside its panel. Landed pictures are
        // inactive and so are skipped, and Single throws if none or more than one is in flight.
        return Enumerable.Range(0, icon.ChildCount).Select(i => icon.GetChild(i).SceneObject).Single(o => o.Name != "panelObj" && o.ActiveSelf);
    }

    [Fact]
    public void A_learn_without_a_fly_origin_shows_the_icon_at_once_with_nothing_flying()
    {
        Learn(3);
        world.Run(1.5f);
        Assert.True(Node(IconObject, "panelObj").ActiveSelf);
        // The panel is the only child, so no picture was created, not even a hidden one.
        Assert.Equal(1, IconObject.Transform.ChildCount);
        Assert.Empty(Skills.skillIconPool);
    }

    [Fact]
    public void A_cool_down_of_4_s_drains_the_fill_over_4_s_of_game_time_stands_still_while_paused_and_stays_at_0()
    {
        Learn(1);
        Image fill = Part<Image>(IconObject, "panelObj/Fill");
        // The arguments are the time left and the total, so the fill starts at 4 / 4 = 1 and
        // stands near 0.5 after 2 s.
        Skills.UpdateCD(Icon, 4f, 4f);
        Assert.Equal(1f, fill.FillAmount);
        world.Run(2f);
        Assert.Equal(0.5f, fill.FillAmount, 1);
        Time.TimeScale = 0f;
        world.Run(1f);
        Time.TimeScale = 1f;
        Assert.Equal(0.5f, fill.FillAmount, 1);
        // With the 2 s before the pause this makes 4.5 s of game time, so the last half second
        // shows that the fill and the stored time stop at 0 instead of going negative.
        world.Run(2.5f);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0f, Skills.SkillCDMap[Icon].skillCD);

        // A report for an id without an icon only stores it; a total of 0 shows an empty fill.
        Skills.UpdateCD(99, 3f, 3f);
        Assert.Equal(new RogueSKillCtrl.SkillCD(3f, 3f), Skills.SkillCDMap[99]);
        Skills.UpdateCD(Icon, 2f, 0f);
        Assert.Equal(0f, fill.FillAmount);
    }

    Text FoodTime => Part<Text>(Skills.FoodBuffIconMap[Food], "buffPanelObj/buff_time");

    [Fact]
    public void A_food_buff_counts_6_in_plain_digits_at_5_2_s_pulses_a_red_3_at_2_5_s_and_hides_once_0_1_s_after_0()
    {
        Skills.LearnFoodBuffID(Food);
        SceneObject icon = Skills.FoodBuffIconMap[Food];
        // Seconds are rounded up: 5.2 shows as 6, and 2.5 left after the next run shows as 3.
        Assert.Equal(("6", Vector3.One), (FoodTime.Value, FoodTime.Transform.LocalScale));
        Assert.Equal(1f, Part<Image>(icon, "buffPanelObj/buff_progress").FillAmount);

        world.Run(2.7f);
        Assert.Equal("<color=#FF0000>3</color>", FoodTime.Value);
        world.Run(0.25f);
        Assert.InRange(FoodTime.Transform.LocalScale.X, 1.1f, 1.8f);

        // The three runs add up to 5.22 s, just past the 5.2 s of the buff. The timer entry is
        // gone by now but the icon stays for another 0.1 s, which the 0.12 s run below passes.
        world.Run(2.27f);
        Assert.Equal("<color=#FF0000>0</color>", FoodTime.Value);
        Assert.Equal(0f, Part<Image>(icon, "buffPanelObj/buff_progress").FillAmount);
        Assert.True(icon.ActiveSelf);
        Assert.False(Skills.FoodBuffIconCDMap.ContainsKey(Food));
        world.Run(0.12f);
        Assert.False(icon.ActiveSelf);

        // Picked again: the same icon shows again with the full time.
        Skills.LearnFoodBuffID(Food);
        Assert.Same(icon, Skills.FoodBuffIconMap[Food]);
        Assert.True(icon.ActiveSelf);
        Assert.Equal("6", FoodTime.Value);
    }

    [Fact]
    public void A_food_without_values_shows_its_icon_without_a_timer_and_a_time_for_a_food_without_icon_is_dropped()
    {
        Skills.AddFoodBuffIcon(3202);
        Assert.True(Skills.FoodBuffIconMap[3202].ActiveSelf);
        Assert.Empty(Skills.FoodBuffIconCDMap);

        // Unlike a skill cool-down, which is stored even for an id without an icon, a food time
        // needs its icon to exist.
        Skills.UpdateFoodBuffIconCD(7777, 3f, 3f);
        Assert.Empty(Skills.FoodBuffIconCDMap);
    }

    [Fact]
    public void Teardown_destroys_the_pooled_pictures_and_forgets_every_icon_and_time()
    {
        Learn(1, new SceneObject("box").Transform);
        Skills.LearnFoodBuffID(Food);
        // Long enough for the picture to land and return to the pool, so that the teardown has a
        // pooled picture to destroy.
        world.Run(1.5f);
        SceneObject picture = Assert.Single(Skills.skillIconPool);

        Skills.DeInit();
        // The host gets one step to carry out the destruction. The comparison below relies on the
        // engine's own equality, where a destroyed object equals null although the variable still
        // refers to it.
        world.Host.Step(0f);
        Assert.True(picture == null);
        Assert.Empty(Skills.skillIconMap);
        Assert.Empty(Skills.FoodBuffIconMap);
        Assert.Empty(Skills.FoodBuffIconCDMap);
        Assert.Empty(Skills.SkillCDMap);
    }
}
