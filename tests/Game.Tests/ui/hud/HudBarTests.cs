/*
 * Checks the battle HUD's bars and texts: the hero's HP bar, the boss bar, the level text and the
 * wave countdown. Each test builds the few rects and texts its component needs, assigns them to
 * its fields, feeds it values and reads back sizes, scales, colours and strings. What changes over
 * time, such as trailing bars, the fading flash line and the countdown, is checked by stepping the
 * world frame by frame. HudWorld supplies the hero and the localised texts and is disposed after
 * each test.
 */
using Engine.UI;

namespace Game.Tests.ui.hud;

[Collection("Engine")]
public sealed class HudBarTests : IDisposable
{
    /// <summary>
    /// The first three texts make up the line the wave test expects, with the seconds put in at
    /// {0}.
    /// </summary>
    readonly HudWorld world = new(
        HudWorld.Text("battle_level_wave", "Wave"), HudWorld.Text("battle_level_nexttime", "Next"), HudWorld.Text("倒计时_s", "{0}s"),
        HudWorld.Text("ResUI_RoleHpMax", "Max HP{0}"));

    public void Dispose() => world.Dispose();

    static RectTransform Rect(string name, Transform? parent, float w = 100, float h = 10)
    {
        var rect = new SceneObject(name).AddComponent<RectTransform>();
        if (parent != null) rect.SetParent(parent, false);
        rect.SizeDelta = new Vector2(w, h);
        return rect;
    }

    /// <summary>An HP bar laid out as its panel is: "HPSlider" with its four bars, a tick parent and a flash line.</summary>
    static HpSlider Slider()
    {
        RectTransform root = Rect("bar", null);
        RectTransform bar = Rect("HPSlider", root);
        Rect("HP_BG", bar);
        // HP_FG alone is 12 high, so a blue bar that reads 12 after Init must have taken its
        // height from it.
        RectTransform reduce = Rect("HP_FG_Reduce", bar), fg = Rect("HP_FG", bar, 100, 12), blue = Rect("HP_FG_Blue", bar);
        RectTransform ticks = Rect("Lines", bar);
        RectTransform line = Rect("Line", bar, 2, 10);
        // Added once the children exist. Only some references are assigned here; HP_Parent, HP_BG
        // and the other HP_ rects that the tests read are filled in by the component itself.
        var slider = root.SceneObject.AddComponent<HpSlider>();
        slider.Image_Fg = fg;
        slider.Image_Fg_Reduce = reduce;
        slider.Image_Fg_Blue = blue;
        slider.LineParent = ticks;
        slider.Line = line.SceneObject.AddComponent<Image>();
        slider.Text_HP = Rect("Text_HP", bar).SceneObject.AddComponent<Text>();
        return slider;
    }

    [Fact]
    public void A_heroes_bar_is_30_units_per_quarter_of_its_base_hp_with_a_tick_every_200_and_grows_up_to_its_cap()
    {
        HpSlider slider = Slider();
        slider.Init(world.Hero);
        // 1000 HP is four quarters of the base, 4 * 30 = 120. The inner bars leave 3 units free at
        // each end, hence 114.
        Assert.Equal(120f, slider.HP_Parent!.SizeDelta.X);
        Assert.Equal(120f, slider.HP_BG!.SizeDelta.X);
        Assert.All(new[] { slider.HP_FG!, slider.HP_FG_Reduce!, slider.HP_FG_Blue! }, r =>
        {
            Assert.Equal(114f, r.SizeDelta.X);
            Assert.Equal(new Vector2(3, 0), r.AnchoredPosition);
        });
        Assert.Equal(12f, slider.HP_FG_Blue!.SizeDelta.Y);
        // 1000 / 200 gives five ticks, 120 / 5 = 24 apart, counted from the left edge at -60; the
        // last one stands on the right edge at 60.
        Assert.Equal(new[] { -36f, -12f, 12f, 36f, 60f }, slider.mHPLineList.Select(t => t.Transform.LocalPosition.X));
        Assert.Equal("1000", slider.Text_HP!.Value);

        // 10000 stands for +100 %, which takes the maximum from 1000 to 2000. The bar follows
        // without a call to UpdateHP.
        world.Hero.m_EntityData.ExcuteAttributes("HPMax%", 10000);
        Assert.Equal(2000, world.Hero.m_EntityData.MaxHP);
        // Growth in proportion would give 240, but the bar stops at 210. The ten ticks are then 21
        // apart and the last is again on the right edge, at 105.
        Assert.Equal(210f, slider.HP_Parent.SizeDelta.X);
        Assert.Equal(10, slider.mHPLineList.Count);
        Assert.Equal(105f, slider.mHPLineList[^1].Transform.LocalPosition.X, 3);

        world.Hero.m_EntityData.ExcuteAttributes("HPMax%", -10000);
        // Ticks no longer needed are switched off and kept in the cache list, so shown and cached
        // ones still add up to ten.
        Assert.Equal(5, slider.mHPLineList.Count);
        Assert.Equal(5, slider.mHPLineCacheList.Count);
        Assert.All(slider.mHPLineCacheList, t => Assert.False(t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void After_a_hit_the_trailing_bar_shrinks_a_70th_of_the_gap_at_least_0_008_then_the_flash_line_fades_over_9_frames()
    {
        HpSlider slider = Slider();
        slider.Init(world.Hero);
        EntityData data = world.Hero.m_EntityData;
        data.CurrentHP = 300;
        slider.UpdateHP();
        // The front bar jumps to 300 / 1000 at once; only the trailing bar takes time.
        Assert.Equal(0.3f, slider.Image_Fg!.LocalScale.X, 5);
        Assert.Equal(-18f, slider.Line!.Transform.LocalPosition.X, 4);

        world.Host.Step(1 / 60f);
        // The gap is 1 - 0.3 = 0.7, and a 70th of it is 0.01. Once the gap falls below 0.56 a 70th
        // would be less than 0.008, and the minimum step takes over.
        Assert.Equal(0.99f, slider.Image_Fg_Reduce!.LocalScale.X, 5);
        var steps = new List<float> { 0.01f };
        float last = 0.99f;
        int frames = 1;
        while (slider.bReducingHP && frames < 1000)
        {
            world.Host.Step(1 / 60f);
            float x = slider.Image_Fg_Reduce.LocalScale.X;
            steps.Add(last - x);
            last = x;
            frames++;
        }
        Assert.Equal(0.3f, slider.Image_Fg_Reduce.LocalScale.X, 5);
        // The last step is left out because it covers only what remains down to 0.3 and may be
        // smaller than the minimum.
        Assert.All(steps.Take(steps.Count - 1), s => Assert.True(s >= 0.008f - 1e-6f, "step " + s));
        // The flash line is still fully opaque here: its fade starts only when the trailing bar
        // has arrived.
        Assert.Equal(1f, slider.Line.Color.A);

        var alphas = new List<float>();
        while (slider.bUpdateLine && alphas.Count < 20)
        {
            world.Host.Step(1 / 60f);
            // The frame that ends the fade is recorded as -1, so the count of 9 includes it.
            alphas.Add(slider.bUpdateLine ? slider.Line.Color.A : -1f);
        }
        Assert.Equal(9, alphas.Count);
        Assert.Equal(new Color(1, 1, 1, 0), slider.Line.Color);
        Assert.Equal(Vector3.One, slider.Line.Transform.LocalScale);
    }

    [Fact]
    public void Two_hides_of_a_bar_need_two_shows()
    {
        HpSlider slider = Slider();
        // Hides are counted, not just stored as a flag: after two of them the first show leaves
        // one outstanding and the bar stays hidden.
        slider.ShowHP(false);
        slider.ShowHP(false);
        slider.ShowHP(true);
        Assert.False(slider.child!.ActiveSelf);
        slider.ShowHP(true);
        Assert.True(slider.child.ActiveSelf);
    }

    [Fact]
    public void The_boss_bars_trail_waits_0_2_s_then_shrinks_at_70_a_second_and_the_bar_hides_at_0()
    {
        RectTransform root = Rect("boss", null);
        var boss = root.SceneObject.AddComponent<BattleBossHPCtrl>();
        boss.child = Rect("child", root).SceneObject;
        boss.BossHP_FG = Rect("fg", root, 400);
        boss.BossHP_FGReduce = Rect("r", root, 400);
        boss.BossHP_FGReduce1 = Rect("r1", root, 400);
        boss.Init();
        // Init takes the full width from the front bar's own size, and later widths are fractions
        // of it.
        Assert.Equal(400, boss.BossHPWidth);

        boss.UpdateBossHP(0.5f);
        Assert.Equal(200f, boss.BossHP_FG.SizeDelta.X);
        // 11 frames are 0.18 s, still inside the wait of 0.2 s.
        world.Steps(11);
        Assert.Equal(400f, boss.BossHP_FGReduce1.SizeDelta.X);
        // A second hit during the wait must not start it again. 17 frames after the first hit,
        // about 0.08 s of shrinking at 70 a second leaves some 394; a restarted wait would leave
        // 400, which is outside the range.
        boss.UpdateBossHP(0.4f);
        world.Steps(6);
        float w = boss.BossHP_FGReduce1.SizeDelta.X;
        Assert.InRange(w, 385f, 398f);
        Assert.Equal(boss.BossHP_FGReduce1.SizeDelta, boss.BossHP_FGReduce.SizeDelta);
        // 5 s at 70 a second could cover 350 units, more than the distance down to 0.4 * 400 =
        // 160, where the trail has to stop.
        world.Steps(300);
        Assert.Equal(160f, boss.BossHP_FGReduce1.SizeDelta.X);

        boss.UpdateBossHP(0f);
        Assert.False(boss.IsShow());
        Assert.False(boss.child.ActiveSelf);
    }

    [Fact]
    public void The_level_text_shows_the_level_and_at_the_heroes_maximum_the_full_mark()
    {
        var exp = new SceneObject("exp").AddComponent<BattleExpCtrl>();
        exp.Text_Level = new SceneObject("t").AddComponent<Text>();
        world.Hero.m_EntityData.MaxLevel = 10;
        exp.SetLevel(3);
        // SetLevel also stores the level in GGManager.
        Assert.Equal(("等级.3", 3), (exp.Text_Level.Value, GGManager.Level));
        exp.SetLevel(10);
        Assert.Equal("满级", exp.Text_Level.Value);
    }

    [Fact]
    public void The_wave_count_down_reads_wave_and_seconds_moves_to_the_next_wave_and_hides_after_the_last()
    {
        var ctrl = new SceneObject("wave").AddComponent<BattleLevelWaveCtrl>();
        ctrl.child = new SceneObject("child");
        // Starts hidden, so that the check after SetInfo proves it was switched on.
        ctrl.child.SetActive(false);
        ctrl.Text_Wave = new SceneObject("t").AddComponent<Text>();
        var data = new BattleLevelWaveData { showui = true, currentwave = 2, maxwave = 3, lasttime = 7 };
        ctrl.SetInfo(data);
        Assert.True(ctrl.child.ActiveSelf);
        Assert.Equal("Wave:2/3     Next:7s", ctrl.Text_Wave.Value);
        // 490 frames are a little over 8 s: enough for one countdown of 7 s but not for two, so
        // reaching wave 3 of 3 hides the panel without a further countdown. The control writes its
        // progress into the data object it was given.
        world.Steps(60 * 8 + 10);
        Assert.Equal(3, data.currentwave);
        Assert.False(data.showui);
        Assert.False(ctrl.child.ActiveSelf);
    }
}
