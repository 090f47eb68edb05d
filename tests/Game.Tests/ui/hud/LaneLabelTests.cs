/*
 * Checks the lane HUD's small parts on a simulated engine: the labels over props, the bars over
 * boxes and the stage picker's buttons. A test builds the objects by hand or from templates, wires
 * their public fields, then steps the host so that start-up code, animations and delayed
 * destruction take effect before the asserts. Both classes sit in the "Engine" collection, which
 * keeps xUnit from running them in parallel over the engine's static state, and each test case
 * gets its own LaneHudWorld, disposed afterwards.
 */
using Engine.UI;
using Game.Tests.modes;

namespace Game.Tests.ui.hud;

[Collection("Engine")]
public sealed class LaneLabelTests : IDisposable
{
    readonly LaneHudWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The icon name decides the form and a percentage gives the factor. For Buff_5031, -75% leaves
    /// a quarter and reads ÷4, while -30% leaves 0.7, whose inverse 1.43 is shown rounded up as ÷2;
    /// -100% and below leave nothing and read x0. For Buff_5032, 250% makes 3.5 and is cut to x3.
    /// Plain numbers keep their text, but the sign alone does not settle gain or loss: -5 is a gain
    /// on Buff_1012 and +5 a loss on Buff_1011. With a null or empty icon the sign decides.
    /// </summary>
    [Theory]
    [InlineData("Buff_5031", "-50%", "÷2", true)]
    [InlineData("Buff_5031", "-30%", "÷2", true)]
    [InlineData("Buff_5031", "-75%", "÷4", true)]
    [InlineData("Buff_5031", "0%", "÷1", false)]
    [InlineData("Buff_5032", "100%", "x2", false)]
    [InlineData("Buff_5032", "250%", "x3", false)]
    [InlineData("Buff_5031", "-100%", "x0", true)]
    [InlineData("Buff_5031", "-180%", "x0", true)]
    [InlineData("Buff_5032", "+3", "+3", false)]
    [InlineData("Buff_1012", "-5", "-5", false)]
    [InlineData("Buff_1011", "+5", "+5", true)]
    [InlineData(null, "-5", "-5", true)]
    [InlineData("", "+5", "+5", false)]
    public void A_label_reads_its_text_and_gain_or_loss_from_the_icon_name_and_factor_gates_show_factors(string? icon, string desc, string shown, bool losing)
    {
        Assert.Equal(shown, RogueBattleUI_FoodDesc.LabelText(icon, desc, out bool isLosing));
        Assert.Equal(losing, isLosing);
    }

    /// <summary>
    /// Wires a label by hand, with both a plain shadow and an outline on the title so that a test
    /// can see which of the two Init switches on. The label's parentObj stays unset, which keeps it
    /// where it was made.
    /// </summary>
    static (RogueBattleUI_FoodDesc Label, Outline Outline, Shadow Shadow) Label()
    {
        RectTransform root = LaneHudWorld.Rect("label", null);
        var label = root.SceneObject.AddComponent<RogueBattleUI_FoodDesc>();
        label.titleTxt = LaneHudWorld.Rect("title", root).SceneObject.AddComponent<Text>();
        Shadow shadow = label.titleTxt.SceneObject.AddComponent<Shadow>();
        Outline outline = label.titleTxt.SceneObject.AddComponent<Outline>();
        label.food_icon = LaneHudWorld.Rect("icon", root).SceneObject.AddComponent<Image>();
        label.slider = LaneHudWorld.Rect("slider", root).SceneObject.AddComponent<Slider>();
        return (label, outline, shadow);
    }

    [Fact]
    public void A_dropped_gain_and_a_lane_loss_are_laid_out_and_coloured_apart()
    {
        var (label, outline, shadow) = Label();
        label.Init("Buff_5032", "100%", BattleDropData.DropType.drop);
        Assert.Equal(("x2", 42, new Color(82 / 255f, 249 / 255f, 229 / 255f, 1f)), (label.titleTxt!.Value, label.titleTxt.FontSize, label.titleTxt.Color));
        Assert.Equal((true, false, Color.Black), (outline.Enabled, shadow.Enabled, shadow.EffectColor));
        Assert.Equal((new Vector3(0f, 21f, 0f), new Vector3(0.75f, 0.75f, 1f)), (label.food_icon!.Transform.LocalPosition, label.food_icon.Transform.LocalScale));

        // The same label is initialised again on purpose: the second Init has to undo the drop
        // look, so the outline goes off, the shadow comes on in red and the font shrinks from 42
        // to 36.
        label.Init("Buff_5031", "-50%", BattleDropData.DropType.Normal);
        Assert.Equal(("÷2", 36, new Color(253 / 255f, 232 / 255f, 233 / 255f, 1f)), (label.titleTxt.Value, label.titleTxt.FontSize, label.titleTxt.Color));
        Assert.Equal((false, true, new Color(191 / 255f, 4 / 255f, 18 / 255f, 1f)), (outline.Enabled, shadow.Enabled, shadow.EffectColor));
        Assert.Equal((new Vector3(-49f, 30f, 0f), new Vector3(26f, 0f, 0f)), (label.food_icon.Transform.LocalPosition, label.titleTxt.Transform.LocalPosition));
    }

    [Fact]
    public void A_taken_prop_fades_its_label_out_and_puts_it_back_at_its_height_and_a_removed_one_clears_at_once()
    {
        var (label, _, _) = Label();
        label.Init("Buff_1012", "+5", BattleDropData.DropType.Normal);
        // The height is taken before the animation starts, because the label has to come back to
        // exactly this value once it has faded.
        float y = label.titleTxt!.Transform.Position.Y;
        label.PlayHideAni();
        Assert.False(label.slider!.SceneObject.ActiveSelf);
        // Half a second lands in the middle of the fade, with the alpha strictly between 0 and 1
        // and the title risen. The further 0.7 seconds carry it past the end, where the alpha is 0
        // and the height is restored.
        world.Run(0.5f);
        Assert.InRange(label.titleTxt.Color.A, 0.01f, 0.99f);
        Assert.True(label.titleTxt.Transform.Position.Y > y);
        world.Run(0.7f);
        Assert.Equal((0f, y), (label.titleTxt.Color.A, label.titleTxt.Transform.Position.Y));

        var (removed, _, _) = Label();
        removed.Init("Buff_1012", "+5", BattleDropData.DropType.Normal);
        // No step follows this call, so the asserts prove that the colours are cleared within it
        // and not by an animation.
        removed.HideWithoutAni();
        Assert.Equal((new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0f)), (removed.titleTxt!.Color, removed.food_icon!.Color));
        Assert.False(removed.slider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_box_bar_is_made_once_for_its_box_hides_at_exactly_0_and_goes_with_the_box()
    {
        RectTransform template = LaneHudWorld.Rect("barTemplate", null);
        var bar = template.SceneObject.AddComponent<RogueBattleUI_td_slider>();
        bar.slider = LaneHudWorld.Rect("slider", template).SceneObject.AddComponent<Slider>();
        var box = new SceneObject("sliderObj");
        var owner = box.AddComponent<Td_sliderObject>();
        // The prefab has to be assigned before the first step, since the owner makes its bar from
        // it during that step.
        owner.sliderPrafab = bar;
        world.Host.Step(0f);

        RogueBattleUI_td_slider made = owner.sliderObj!;
        Assert.NotSame(bar, made);
        Assert.Equal((box.Transform, 1f), (made.parentObj, made.slider!.Value));

        owner.UpdateSlider(0.5f);
        Assert.True(made.slider.SceneObject.ActiveSelf);
        owner.UpdateSlider(0f);
        Assert.False(made.slider.SceneObject.ActiveSelf);

        owner.DestroySliderObj();
        world.Host.Step(0f);
        // The local variable still holds a reference, so this comparison relies on the engine's
        // own equality, which treats a destroyed object as null. The next assert checks that the
        // owner also cleared its field.
        Assert.True(made == null);
        Assert.Null(owner.sliderObj);
    }

    [Fact]
    public void The_demo_label_and_box_bar_templates_carry_their_parts()
    {
        WindowFixture.LoadTemplates();
        var label = EngineObject.Instantiate(ResourceManager1.Load<SceneObject>("game/ui/RogueFoodDesc")!).GetComponent<RogueBattleUI_FoodDesc>()!;
        label.Init("Buff_5031", "-50%", BattleDropData.DropType.Normal);
        Assert.Equal("÷2", label.titleTxt!.Value);
        // GetComponents also returns components of derived types, so the exact type comparison
        // picks the plain shadow.
        Assert.True(label.titleTxt.SceneObject.GetComponents<Shadow>().Single(s => s.GetType() == typeof(Shadow)).Enabled);
        Assert.NotNull(label.food_icon);
        Assert.False(label.slider!.SceneObject.ActiveSelf);

        var bar = EngineObject.Instantiate(ResourceManager1.Load<SceneObject>("game/ui/RogueTdSlider")!).GetComponent<RogueBattleUI_td_slider>()!;
        bar.UpdateSlider(0.5f);
        Assert.Equal(0.5f, bar.slider!.Value);
    }

    [Fact]
    public void Labels_and_bars_move_into_the_scene_layer_over_their_prop_and_wait_while_it_is_missing()
    {
        RectTransform layer = LaneHudWorld.Rect("SceneLayer", world.Window.Parent!.Parent!.Parent);
        var prop = new SceneObject("prop");
        prop.Transform.LocalScale = new Vector3(2f);
        var (label, _, _) = Label();
        var bar = LaneHudWorld.Rect("bar", null).SceneObject.AddComponent<RogueBattleUI_td_slider>();
        // Without a parentObj the label stays unparented even though a frame has passed and the
        // layer exists.
        world.Host.Step(1 / 60f);
        Assert.Null(label.Transform.Parent);

        label.parentObj = prop.Transform;
        bar.parentObj = prop.Transform;
        world.Host.Step(1 / 60f);
        // The prop is scaled by 2 to tell the two apart: the label resets its scale to 1, while
        // the bar takes on the prop's.
        Assert.Equal((layer, Vector3.One), (label.Transform.Parent, label.Transform.LocalScale));
        Assert.Equal((layer, new Vector3(2f)), (bar.Transform.Parent, bar.Transform.LocalScale));
        // No battle camera: the point under the prop is the origin, so each stands at its offset.
        Assert.Equal(new Vector3(0f, 70f, 0f), label.Transform.Position);
        Assert.Equal(new Vector3(0f, 70f, -39f), bar.Transform.Position);
    }
}

[Collection("Engine")]
public sealed class LaneStagePickerTests : IDisposable
{
    readonly LaneHudWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_stage_picker_makes_a_button_per_stage_and_marks_only_the_last_clicked_one()
    {
        world.Hud.Battle.Tables.WriteTable(TableTool.Stage_Level_RogueModel.TowerFile,
            new TableTool.Stage_Level_Tower { Id = 3 }, new TableTool.Stage_Level_Tower { Id = 7 });
        // The models are reset after the table is written, so that what the picker reads
        // afterwards comes from these two rows.
        TableTool.LocalModelManager.ResetForTests();
        RectTransform template = LaneHudWorld.Rect("button", null);
        Button prefab = template.SceneObject.AddComponent<Button>();
        LaneHudWorld.Rect("label", template).SceneObject.AddComponent<Text>();
        var picker = LaneHudWorld.Rect("picker", null).SceneObject.AddComponent<RogueLevelStageUI>();
        picker.buttonPrefab = prefab;
        picker.contentPanel = LaneHudWorld.Rect("content", picker.Transform);
        // The step comes after the prefab and panel are set, because the picker fills the panel
        // during it.
        world.Host.Step(0f);

        Button[] buttons = Enumerable.Range(0, picker.contentPanel.ChildCount).Select(i => picker.contentPanel.GetChild(i).SceneObject.GetComponent<Button>()!).ToArray();
        // Reads the text afresh at each call, so it can be used both before and after the clicks.
        string Label(int i) => buttons[i].SceneObject.GetComponentInChildren<Text>()!.Value;
        Assert.Equal(new[] { "关卡:3", "关卡:7" }, new[] { Label(0), Label(1) });

        buttons[0].OnClick.Invoke();
        buttons[1].OnClick.Invoke();
        // The second click has to give the first button its plain caption back; the captions mean
        // "stage" and "selected".
        Assert.Equal(new[] { "关卡:3", "已选中:7" }, new[] { Label(0), Label(1) });
        // The remembered index is the stage's Id, 7, and not the button's position, 1.
        Assert.Equal((buttons[1], 7), (picker.lastSelectedButton, picker.lastIndex));
    }
}
