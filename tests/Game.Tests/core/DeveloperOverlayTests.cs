/*
 * Checks the developer readouts: the damage list, the damage meter, the hero attribute overlay and
 * the frame time meter. The constructor starts a fresh engine host and turns the developer tools
 * on, and Dispose puts the static switches back because they outlive a test. The tests fill the
 * game state through the helpers, then ask for the text lines directly and compare them. xUnit
 * runs the tests of one collection one after another, which the shared static state needs.
 */
namespace Game.Tests.core;

[Collection("Engine")]
public sealed class DeveloperOverlayTests : IDisposable
{
    readonly EngineHost host;

    public DeveloperOverlayTests()
    {
        host = CoreHost.Fresh();
        DeveloperTools.Enabled = true;
        GameLogic.IsShowDamageDisplay = false;
    }

    public void Dispose()
    {
        DeveloperTools.ResetToSetting();
        GameLogic.IsShowDamageDisplay = false;
    }

    // The player hero of a battle holder made for the test.
    static EntityHero MakeSelf(string name)
    {
        // SetSelf is called on GameLogic.Release, so a manager is made first when there is none;
        // adding the component is relied on to fill that static.
        if (GameLogic.Release == null) new SceneObject("ReleaseManager").AddComponent<ReleaseManager>();
        var hero = new SceneObject(name).AddComponent<EntityHero>();
        GameLogic.Release!.Entity.SetSelf(hero);
        return hero;
    }

    static DamageTrackerMgr Tracker(params (string Source, long Damage)[] hits)
    {
        DamageTrackerMgr tracker = DamageTrackerMgr.Instance;
        // The tracker is a shared instance, so tracking is started anew before the hits that a
        // test counts on.
        tracker.InitTrack(3);
        foreach (var (source, damage) in hits) tracker.RecordDamage(source, damage);
        return tracker;
    }

    [Fact]
    public void The_damage_list_gives_total_rate_and_shares_highest_first()
    {
        // The two hits of b add up to 10, so the total is 40, the rate over 8 seconds is 5.00 and
        // the shares are 30/40 and 10/40. A time of 0 gives the rate 0.00.
        DamageTrackerMgr tracker = Tracker(("b", 4), ("a", 30), ("b", 6));
        Assert.Equal(["40", "5.00", "a  30(75%)", "b  10(25%)"], tracker.FillDisplayList(8f));
        Assert.Equal(["40", "0.00", "a  30(75%)", "b  10(25%)"], tracker.FillDisplayList(0f));
    }

    [Fact]
    public void A_total_of_0_shows_0_percent()
    {
        DamageTrackerMgr tracker = Tracker(("a", 0), ("b", 0));
        Assert.Equal(["0", "0.00", "a  0(0%)", "b  0(0%)"], tracker.FillDisplayList(8f));
    }

    [Fact]
    public void The_damage_meter_shows_nothing_without_the_flag_or_a_hero()
    {
        // A hit is on record from the start, so the empty results below come from the missing flag
        // and then the missing hero, not from missing data.
        Tracker(("a", 30));
        DamageDisplay meter = new SceneObject("meter").AddComponent<DamageDisplay>();
        var lines = new List<string>();
        meter.CollectLines(lines);
        Assert.Empty(lines);

        GameLogic.IsShowDamageDisplay = true;
        meter.CollectLines(lines);
        Assert.Empty(lines);

        MakeSelf("hero");
        meter.CollectLines(lines);
        Assert.Equal(5, lines.Count);
        Assert.Equal(["meter", "总伤害 : 30"], lines[..2]);
        Assert.StartsWith("DPS : ", lines[2]);
        Assert.Equal(["----------------------", "a  30(100%)"], lines[3..]);
    }

    static ShowHeroAttr HeroWithOverlay(out EntityData data)
    {
        EntityHero hero = MakeSelf("hero");
        // The data is set before the overlay is asked for, and the caller gets the same object to
        // change afterwards.
        hero.m_EntityData = data = new EntityData();
        GameLogic.ShowHeroStateList();
        return hero.GetComponent<ShowHeroAttr>()!;
    }

    [Fact]
    public void The_attribute_overlay_shows_values_that_are_not_0()
    {
        ShowHeroAttr overlay = HeroWithOverlay(out EntityData data);
        host.Step(1 / 60f);
        // No frame runs between these changes and CollectRows, so the rows must be read from the
        // data at the moment of the call.
        data.attribute.AttackValue.InitValueCount(120);
        data.Shield_CurrentCount = 2;
        data.AddOrUpdateTag("FireDamage", 0, 0.25f);
        data.AddOrUpdateTag("LandmineNum", 3, 0f);

        var rows = new List<string>();
        overlay.CollectRows(rows);

        Assert.Equal("hero", rows[0]);
        Assert.Equal("剩余怪物数 : 0", rows[1]);
        Assert.Contains("护盾次数 : :2", rows);
        Assert.Contains("攻击力 : :120", rows);
        // The test never sets this value or the next two; they are not 0 on fresh data and so get
        // a row.
        Assert.Contains("命中率 : :1", rows);
        Assert.Contains("暴击伤害 : :2", rows);
        Assert.Contains("攻击修正 : :1", rows);
        Assert.Contains("火属性伤害::0.25", rows);
        Assert.Contains("LandmineNum:3", rows);
        Assert.Contains("====== SPTag ======", rows);
        Assert.Contains("====== td模式打印 ======", rows);
        // Kills and health are still 0 here and get no row, unlike the monster count above, which
        // is listed even at 0.
        Assert.DoesNotContain(rows, r => r.StartsWith("击杀数", StringComparison.Ordinal) || r.StartsWith("生命值", StringComparison.Ordinal));
        Assert.DoesNotContain(rows, r => r.StartsWith("IceDamage", StringComparison.Ordinal));
    }

    [Fact]
    public void Asking_twice_hides_the_overlay_and_nothing_happens_with_the_tools_off()
    {
        ShowHeroAttr overlay = HeroWithOverlay(out _);
        Assert.True(overlay.Enabled);
        // The helper has already asked once, so this second request hides the overlay and the
        // third shows the same component again.
        GameLogic.ShowHeroStateList();
        Assert.False(overlay.Enabled);
        GameLogic.ShowHeroStateList();
        Assert.True(overlay.Enabled);

        DeveloperTools.Enabled = false;
        EntityHero other = MakeSelf("other");
        GameLogic.ShowHeroStateList();
        Assert.Null(other.GetComponent<ShowHeroAttr>());
    }

    [Fact]
    public void The_frame_meter_smooths_the_unscaled_frame_time()
    {
        FPSDisplay meter = new SceneObject("fps").AddComponent<FPSDisplay>();
        // With game time stopped a scaled frame time would be 0; 200 frames give the smoothed
        // value time to settle at 0.02.
        Time.TimeScale = 0f;
        host.Steps(200, 0.02f);
        Assert.Equal(0.02f, meter.deltaTime, 4);
    }
}
