using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.ui.hud;

[Collection("Engine")]
public sealed class HitNumberTests : IDisposable
{
    const string Path = GameLogic.HpChangerPath;
    readonly HudWorld world = new(HudWorld.Text("Skill_1000114", "Dodge{0}"), HudWorld.Text("ResUI_RoleHpMax", "Max HP{0}"));

    public void Dispose() => world.Dispose();

    HpChangerManager Pool => world.Battle.Release.HpChangerEffect;

    int InUse => Pool.InUseCount(Path);

    HpChangerMono Show(long value, string type = "Normal", string element = "eNone")
    {
        GameLogic.CreateHpChanger(world.Hero, element, value, type);
        return Pool.InUse(Path)[^1].GetComponent<HpChangerMono>()!;
    }

    static List<Text> Shown(HpChangerMono number) =>
        number.SceneObject.GetComponentsInChildren<Text>().Where(t => t.Transform.LocalScale != Vector3.Zero).ToList();

    [Theory]
    [InlineData("eNone", -1234, "Normal", "gongjiTxt", "1234")]
    [InlineData("eNone", 50, "Normal", "AddTxt", "+50")]
    [InlineData("eFire", -300, "Crit", "FireTxt", "300")]
    [InlineData("eThunderFire", -7, "Normal", "FireTxt", "7")]
    [InlineData("eIce", -8, "Normal", "IceTxt", "8")]
    [InlineData("eNone", -300, "Crit", "baojiTxt", "300")]
    [InlineData("eNone", -12345678, "HeadShot", "baotouTxt", "1.234568E+07")]
    [InlineData("eNone", 20, "Block", "AddTxt", "+20")]
    [InlineData("eNone", -90, "PlayerSkill", "baojiTxt", "90")]
    [InlineData("eNone", -120, "HPMaxChange", "desTxt", "Max HP-120")]
    [InlineData("eNone", 80, "HPMaxChange", "desTxt", "Max HP+80")]
    [InlineData("eNone", 0, "Miss", "desTxt", "Dodge")]
    public void A_hit_shows_the_one_text_of_its_element_or_type(string element, long value, string type, string text, string shows)
    {
        HpChangerMono number = Show(value, type, element);
        Text only = Assert.Single(Shown(number));
        Assert.Equal((text, shows), (only.SceneObject.Name, only.Value));
    }

    // A hide leaves alone the parts a number did not show since its last hide; a number reused for other kinds of
    // hit must still end each life with every part hidden and show only the one of its new hit.
    [Theory]
    [InlineData("Crit", "eNone", "Normal", "eFire", "HeadShot", "eNone")]
    [InlineData("Miss", "eNone", "Normal", "eIce", "Normal", "eNone")]
    [InlineData("Normal", "ePoison", "Add", "eNone", "Crit", "eThunder")]
    public void A_reused_number_hides_what_it_showed_before_and_shows_only_its_new_text(string type1, string element1,
        string type2, string element2, string type3, string element3)
    {
        HpChangerMono number = Show(-11, type1, element1);
        foreach ((string type, string element) in new[] { (type2, element2), (type3, element3) })
        {
            world.Steps(21);
            Assert.Equal(0, InUse);
            Assert.Empty(Shown(number));
            Assert.Same(number, Show(-11, type, element));
            Assert.Single(Shown(number));
        }
        // A part shown from outside the number is hidden with the rest at its end.
        number.ExActive(number.IceTxt!.SceneObject, true, 1f);
        Assert.Equal(2, Shown(number).Count);
        world.Steps(21);
        Assert.Empty(Shown(number));
    }

    [Theory]
    [InlineData(-7, "7")]
    [InlineData(-312, "312")]
    [InlineData(-1000, "1000")]
    public void Damage_texts_made_at_the_start_read_as_those_a_hit_makes_and_a_hit_of_such_an_amount_makes_none(long value, string text)
    {
        HpChangerMono.PrepareDamageTexts(1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string shown = HpChangerMono.NumberForm(value);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(text, shown);
        Assert.Equal(MathF.Abs(value).ToString("G7", System.Globalization.CultureInfo.InvariantCulture), shown);
        Assert.Equal(text, Assert.Single(Shown(Show(value))).Value);
    }

    [Fact]
    public void Word_messages_take_their_colours_and_a_rebound_shows_nothing_but_still_lives_its_time()
    {
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Show(-120, "HPMaxChange").desTxt!.Color);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Show(80, "HPMaxChange").desTxt!.Color);
        Assert.Equal(new Color(1f, 0.88235295f, 0.11764706f, 1f), Show(0, "Miss").desTxt!.Color);

        HpChangerMono rebound = Show(-5, "Rebound");
        Assert.Empty(Shown(rebound));
        Assert.True(rebound.isShow);
    }

    [Fact]
    public void A_number_lasts_about_0_3_s_at_60_fps_goes_back_to_its_queue_and_a_reused_one_keeps_its_text()
    {
        HpChangerMono number = Show(-1234);
        // The dispatcher's step spans two frames, so 0.6 s of life pass in 18 or 19 frames.
        world.Steps(16);
        Assert.Equal(1, InUse);
        world.Steps(5);
        Assert.Equal(0, InUse);
        Assert.Empty(Shown(number));
        Assert.Same(number.SceneObject, Assert.Single(Pool.mEffectList[Path]));

        number.gongjiTxt!.Value = "untouched";
        HpChangerMono again = Show(-1234);
        Assert.Same(number, again);
        Assert.Equal("untouched", Assert.Single(Shown(again)).Value);
        Assert.Equal("4321", Show(-4321).gongjiTxt!.Value);
    }

    // A number back in its queue rests its update; the next show wakes it, so it counts down as it does when the
    // update never rests (the dispatcher's two-frame step makes the second life two frames shorter either way).
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_number_reused_after_idle_frames_lasts_as_long_whether_its_update_rests_or_not(bool rests)
    {
        Behaviour.UpdatesRest = rests;
        try
        {
            HpChangerMono number = Show(-1);
            int first = FramesUntilBack();
            world.Steps(10);
            Assert.Same(number, Show(-2));
            Assert.Equal((20, 18), (first, FramesUntilBack()));
        }
        finally { Behaviour.UpdatesRest = true; }
    }

    int FramesUntilBack()
    {
        int frames = 0;
        for (; InUse > 0 && frames < 100; frames++) world.Steps(1);
        return frames;
    }

    // A number is placed on the first late call of each life and on every second one after: the calls between are
    // counted ahead and skipped, and a number shown again right after its last life's placement (or one frame later)
    // must not lose its first placement to a skip left from that life.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_number_is_placed_on_every_second_frame_of_each_life_from_its_first(int idleFrames)
    {
        HpChangerMono number = Show(-1);
        Assert.Equal("x.x.x.x", Placements(number, 7));
        FramesUntilBack();
        world.Steps(idleFrames);
        Assert.Same(number, Show(-2));
        Assert.Equal("x.x.x.x", Placements(number, 7));
    }

    // Which frames place the number ("x"): each frame starts from a position no placement gives.
    string Placements(HpChangerMono number, int frames)
    {
        var marks = new char[frames];
        Vector3 unplaced = new(-12345f);
        for (int i = 0; i < frames; i++)
        {
            number.Transform.LocalPosition = unplaced;
            world.Steps(1);
            marks[i] = number.Transform.LocalPosition == unplaced ? '.' : 'x';
        }
        return new string(marks);
    }

    [Fact]
    public void While_paused_numbers_neither_age_nor_move()
    {
        HpChangerMono number = Show(-10);
        world.Steps(2);
        Vector3 at = number.Transform.LocalPosition;
        GameLogic.SetPause(true);
        world.Steps(60);
        Assert.True(number.isShow);
        Assert.Equal(at, number.Transform.LocalPosition);
    }

    [Fact]
    public void With_151_numbers_in_use_no_new_one_shows_until_one_returns()
    {
        for (int i = 0; i < 151; i++) Show(-i - 1);
        Assert.Equal(151, InUse);
        GameLogic.CreateHpChanger(world.Hero, "eNone", -5, "Normal");
        Assert.Equal(151, InUse);
        Assert.True(Pool.CheckNumLimited(Path));

        world.Steps(20);
        Assert.Equal(0, InUse);
        GameLogic.CreateHpChanger(world.Hero, "eNone", -5, "Normal");
        Assert.Equal(1, InUse);
    }

    // The pool keeps the in-use list it looked up last; emptying the lists must drop it, or the old full list
    // would keep every later number from showing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_pool_is_released_the_cap_counts_only_the_new_numbers(bool inBattle)
    {
        for (int i = 0; i < 151; i++) Show(-i - 1);
        Assert.True(Pool.CheckNumLimited(Path));
        if (inBattle) Pool.ReleaseInBattle();
        else Pool.Release();
        world.Steps(1);

        Assert.Equal(0, InUse);
        Assert.False(Pool.CheckNumLimited(Path));
        HpChangerMono next = Show(-7);
        Assert.True(next.isShow);
        Assert.Equal(1, InUse);
        Assert.True(Pool.check_is_map_effect(next.SceneObject));
    }

    [Fact]
    public void Numbers_parked_by_a_room_change_stop_counting_and_are_never_returned_twice()
    {
        var numbers = new[] { Show(-1), Show(-2), Show(-3) };
        Pool.MapCache(false);
        Assert.All(numbers, n => Assert.False(n.isShow));
        Assert.Equal(0, InUse);
        world.Steps(30);

        Queue<SceneObject> queue = Pool.mEffectList[Path];
        Assert.Equal(3, queue.Count);
        Assert.Equal(3, queue.Distinct().Count());
        var next = new[] { Show(-4), Show(-5), Show(-6) };
        Assert.Equal(3, next.Select(n => n.SceneObject).Distinct().Count());
        Assert.Empty(queue);
    }

    [Fact]
    public void A_full_queue_destroys_a_returned_number_and_a_missing_template_gives_none()
    {
        Pool.perCount = 1;
        HpChangerMono a = Show(-1), b = Show(-2);
        world.Steps(20);
        Assert.Single(Pool.mEffectList[Path]);
        Assert.True(a == null ^ b == null);

        Assert.Null(Pool.Get("Prefabs/uipanel/battleui/Missing"));
        Assert.False(Pool.mCloneList.ContainsKey("Prefabs/uipanel/battleui/Missing"));
    }

    [Fact]
    public void Outside_a_lane_battle_a_number_stays_at_the_hit_point_150_below_plus_its_drift()
    {
        world.Battle.Battle.mEnterSource = BattleSource.eGoldDungeon;
        HpChangerMono number = Show(-10);
        world.Hero.SetPosition(new Vector3(5, 0, 5));
        world.Steps(12);
        Vector3 expected = new(0.1f * number.offx, 50 - 200 + 0.1f * number.offy, 0);
        Assert.True(Vector3.Distance(expected, number.Transform.LocalPosition) < 1e-3f, number.Transform.LocalPosition.ToString());
        Assert.Equal(new Vector3(0.7f), number.Transform.LocalScale);
    }

    /// <summary>Two hits close together on one unit stand one row apart and drift alike, so neither covers the
    /// other; a row is free again once its number is gone.</summary>
    [Fact]
    public void Numbers_one_unit_shows_at_once_stand_in_rows_and_drift_alike()
    {
        world.Battle.Battle.mEnterSource = BattleSource.eGoldDungeon;
        HpChangerMono first = Show(-10);
        HpChangerMono second = Show(-20);
        world.Steps(12);
        Vector3 a = first.Transform.LocalPosition, b = second.Transform.LocalPosition;
        Assert.Equal(first.offy, second.offy);
        Assert.Equal(80f, b.Y - a.Y, 3);

        world.Steps(30);
        Assert.Equal(0, InUse);
        HpChangerMono third = Show(-30);
        world.Steps(12);
        Assert.Equal(50 - 200 + 0.1f * third.offy, third.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void In_a_lane_battle_a_number_follows_its_target_after_the_drift()
    {
        // The battle camera of the rig, "CameraControlM/Child/Camera", looking down on the battle.
        var rig = new SceneObject("CameraControlM");
        var child = new SceneObject("Child");
        child.Transform.SetParent(rig.Transform, false);
        var cam = new SceneObject("Camera");
        cam.Transform.SetParent(child.Transform, false);
        cam.Transform.Position = new Vector3(0, 20, 0);
        cam.Transform.Rotation = Engine.MathEx.LookRotation(new Vector3(0, -1, 0), new Vector3(0, 0, 1));
        cam.AddComponent<Camera>();
        HpChangerMono number = Show(-10);
        world.Steps(12);
        float before = number.Transform.LocalPosition.X;
        world.Hero.SetPosition(new Vector3(3, 0, 0));
        world.Steps(2);
        Assert.True(number.Transform.LocalPosition.X > before + 1f, before + " -> " + number.Transform.LocalPosition.X);
    }
}
