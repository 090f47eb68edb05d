/*
 * Runs the monster weapons against a WeaponWorld and compares the recorded shots, sounds, markers
 * and movement with fixed expectations. Weapons whose headings are constant go through the
 * Patterns table and one theory; those with queues, random angles, range markers, dashes or hand
 * flashes have tests of their own. A test either calls Fire, which covers equipping, attacking and
 * letting time pass, or takes an armed monster and drives its weapon step by step. Weapons 1200
 * and 1214 keep state in their class across instances, so their tests depend on the count they
 * start from.
 */
using Game.Tests.battle.bullets;

namespace Game.Tests.battle.weapons;

/// <summary>The monster weapons 1103 to 1236, each made by its name on a monster of a small battle without walls of its own.</summary>
[Collection("Engine")]
public sealed class MonsterWeapon1103Tests : IDisposable
{
    /// <summary>
    /// A weapon reads its row from this world's table, so an id used in any test below has to be
    /// listed here too.
    /// </summary>
    static readonly int[] Ids =
    [
        1103, 1104, 1105, 1107, 1108, 1109, 1110, 1111, 1112, 1114, 1115, 1116, 1117, 1118, 1200, 1201, 1202, 1203, 1205,
        1207, 1211, 1212, 1214, 1215, 1218, 1220, 1222, 1223, 1224, 1225, 1226, 1227, 1234, 1236,
    ];

    readonly WeaponWorld world = new(Ids.Select(id => WeaponWorld.Row(id)).ToArray(), sounds: true);

    /// <summary>
    /// Registered before any monster exists, because the range marker tests look up an object made
    /// from this resource.
    /// </summary>
    public MonsterWeapon1103Tests() => world.Bullets.Resource("game/ui/Target_Distence");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Two simulation steps, used as slack in time checks: events happen on a step, so a measured
    /// gap can miss its nominal value by a little.
    /// </summary>
    const float Tick = 2f * BulletWorld.Dt;

    EntityMonsterBase Fire(int id, float heading = 0f, float seconds = 3f) => world.Fire(id, heading, seconds);

    /// <summary>
    /// Headings are signed degrees, so 225 is written as −135 and 315 as −45, while the half turn
    /// is written as +180.
    /// </summary>
    static readonly float[] Ring8 = [0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f];
    static readonly float[] Fan5 = [-60f, -30f, 0f, 30f, 60f];
    static readonly float[] Fan30 = [-30f, 0f, 30f];

    /// <summary>Each weapon of fixed headings: how many steps, how far apart, and every heading in order.</summary>
    public static TheoryData<int, int, float, float[]> Patterns => new()
    {
        { 1103, 1, 0f, Fan5 },
        { 1104, 1, 0f, [0f] },
        { 1107, 1, 0f, [-45f, 0f, 45f] },
        { 1108, 1, 0f, Fan5 },
        { 1109, 1, 0f, [0f, 90f, 180f, -90f] },
        { 1110, 1, 0f, Ring8 },
        { 1111, 1, 0f, [0f] },
        { 1112, 1, 0f, [0f] },
        { 1114, 1, 0f, [0f] },
        { 1118, 1, 0f, [0f] },
        { 1200, 1, 0f, [0f] },
        { 1201, 1, 0f, [0f] },
        { 1202, 1, 0f, Ring8 },
        { 1203, 1, 0f, [0f] },
        { 1207, 1, 0f, [0f] },
        { 1211, 1, 0f, Fan30 },
        { 1212, 1, 0f, Ring8 },
        { 1220, 1, 0f, Fan30 },
        { 1223, 1, 0f, [90f, 180f, -90f, 0f] },
        { 1224, 1, 0f, [45f, 90f, 135f, 180f, -135f, -90f, -45f, 0f] },
        { 1226, 1, 0f, [0f] },
        { 1236, 1, 0f, [0f, 60f, 120f, 180f, -120f, -60f] },
    };

    /// <summary>
    /// Order counts: 1109 and 1223 fire the same four headings, but 1109 begins with 0 and 1223
    /// ends with it. One step with a gap of 0 means that the whole pattern leaves together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void Fixed_patterns_fire_their_headings_in_their_steps(int id, int steps, float gap, float[] headings) =>
        world.FiresPattern(id, steps, gap, headings);

    /// <summary>
    /// 1211, 1212 and 1220 share one sound, and an expected 0 stands for an attack without any.
    /// </summary>
    [Theory]
    [InlineData(1211, Weapon1211.Sound)]
    [InlineData(1212, Weapon1211.Sound)]
    [InlineData(1220, Weapon1211.Sound)]
    [InlineData(1214, Weapon1214.Sound)]
    [InlineData(1215, Weapon1215.Sound)]
    [InlineData(1218, Weapon1218.Sound)]
    [InlineData(1103, 0)]
    public void Each_attack_plays_its_creation_sound_or_none(int id, int sound) => world.PlaysSound(id, sound);

    [Fact]
    public void Weapon1105_fires_three_shots_a_third_apart_within_the_ranges_of_Weapon1071()
    {
        Fire(1105, seconds: 1.5f);
        Assert.Equal(3, world.Fired.Count);
        // The first shot falls on the left, the second on the right and the third near the middle,
        // so each has its own range.
        Assert.InRange(world.Fired[0].Heading, -30f, 0f);
        Assert.InRange(world.Fired[1].Heading, 0f, 30f);
        Assert.InRange(world.Fired[2].Heading, -15f, 15f);
        // Two pauses of 0.33 s lie between the first and third shot. Steps can only lengthen a
        // pause noticeably, so the slack is one tick below and three above.
        Assert.InRange(world.Fired[2].Time - world.Fired[0].Time, 0.66f - Tick, 0.66f + 3 * Tick);
    }

    /// <summary>
    /// A side of 2 gives 2 × 2 = 4 cells, all on the border; a side of 3 gives 9 cells less the one
    /// in the middle, so 8.
    /// </summary>
    [Theory]
    [InlineData(2f, 4)]
    [InlineData(3f, 8)]
    public void Weapon1115_fires_from_the_border_cells_of_its_grid_half_a_unit_down(float len, int count)
    {
        EntityMonsterBase monster = world.Monster(1115, Vector3.Zero);
        var weapon = (Weapon1115)monster.m_Weapon!;
        // Pins the weapon's own default before the test overwrites it with the case's length.
        Assert.Equal(2f, weapon.len);
        weapon.len = len;
        weapon.Attack(null);
        Assert.Equal(count, world.Fired.Count);
        Assert.All(world.Fired, f => Assert.Equal(0f, f.Heading));
        if (len == 2f)
        {
            // Cells are 2.5 apart and centred on the monster, so two per side lie at −1.25 and
            // 1.25.
            Vector3[] corners = [new(-1.25f, -0.5f, -1.25f), new(-1.25f, -0.5f, 1.25f), new(1.25f, -0.5f, -1.25f), new(1.25f, -0.5f, 1.25f)];
            Assert.Equal(corners, world.Fired.Select(f => f.Position), new Vector3Comparer(0.001f));
        }
        else
        {
            Assert.DoesNotContain(world.Fired, f => MathF.Abs(f.Position.X) < 0.01f && MathF.Abs(f.Position.Z) < 0.01f);
            // Three cells per side lie at −2.5, 0 and 2.5, so a border cell has at least one
            // coordinate of size 2.5.
            Assert.All(world.Fired, f => Assert.True(MathF.Max(MathF.Abs(f.Position.X), MathF.Abs(f.Position.Z)) > 2.49f));
        }
    }

    [Theory]
    [InlineData(true, new float[] { 60f, 90f, 120f })]
    [InlineData(false, new float[] { -30f, 0f, 30f })]
    public void Weapon1116_fires_three_of_bullet_1220_from_the_feet_about_the_heading_to_the_target(bool target, float[] headings)
    {
        EntityMonsterBase monster = world.Monster(1116, new Vector3(1f, 0f, 1f));
        // The hero is straight along +X from the monster, heading 90, so the fan is 90 ± 30.
        // Without a target it opens about the monster's own heading of 0.
        if (target) monster.m_HatredTarget = world.Battle.SpawnHero(new Vector3(9f, 0f, 1f));
        monster.m_Weapon!.Attack(null);
        Assert.Equal(headings, world.Headings());
        Assert.All(world.Fired, f =>
        {
            Assert.Equal(Weapon1116.Bullet, f.Bullet.m_Data!.WeaponID);
            Assert.Equal(new Vector3(1f, 0f, 1f), f.Position, new Vector3Comparer(0.001f));
        });
    }

    [Fact]
    public void Weapon1117_fires_along_the_ground_from_below_the_anchor()
    {
        // No time passes after the attack, so the position read is the one the bullet was created
        // at.
        Fire(1117, seconds: 0f);
        Assert.Equal(-1.8f, world.Fired.Single().Position.Y, 3);
    }

    [Theory]
    [InlineData(1112, true, 20f)]
    [InlineData(1118, true, 20f)]
    [InlineData(1112, false, 4.9f)]
    [InlineData(1118, false, 4.9f)]
    public void The_wall_range_marker_reaches_the_wall_toward_the_target_from_the_wind_up_to_the_end(int id, bool open, float length)
    {
        // A stone wall whose face the cast meets at 5.
        if (!open) BulletWorld.Wall(new Vector3(0f, 0f, 5.6f), new Vector3(4f, 2f, 1f), LayerManager.Stone);
        // The body faces +X while the target and the wall lie along +Z, so a marker that followed
        // the body would miss the wall and keep its full 20.
        EntityMonsterBase monster = world.Monster(id, Vector3.Zero, heading: 90f);
        monster.m_HatredTarget = world.Battle.SpawnHero(new Vector3(0f, 0f, 9f));
        WeaponBase weapon = monster.m_Weapon!;
        // The test calls the hooks itself: the start hook shows the marker, which must stay
        // through the attack until the end hook hides it.
        weapon.OnAttackStartStartAction!();
        SceneObject marker = EntityMonsterBase.GetTargetDistence(monster, EntityMonsterBase.TargetDistence)!;
        Assert.True(marker.ActiveSelf);
        Assert.Equal(new Vector3(1f, 1f, length), marker.Transform.LocalScale, new Vector3Comparer(0.01f));
        weapon.Attack(null);
        weapon.OnAttackEndEndAction!();
        Assert.False(marker.ActiveSelf);
        weapon.UnInstall();
        // Uninstalling has to remove both hooks, or a weapon no longer held would go on switching
        // the marker.
        Assert.Null(weapon.OnAttackStartStartAction);
        Assert.Null(weapon.OnAttackEndEndAction);
    }

    [Fact]
    public void Weapon1201_holds_the_marker_handlers_without_hooking_them()
    {
        EntityMonsterBase monster = world.Monster(1201, Vector3.Zero);
        monster.m_HatredTarget = world.Battle.SpawnHero(new Vector3(0f, 0f, 9f));
        var weapon = (Weapon1201)monster.m_Weapon!;
        // Nothing shows the marker during an attack of this weapon, yet a direct call to
        // ShowWallRange still works.
        Assert.Null(weapon.OnAttackStartStartAction);
        weapon.ShowWallRange();
        Assert.True(EntityMonsterBase.GetTargetDistence(monster, EntityMonsterBase.TargetDistence)!.ActiveSelf);
    }

    [Fact]
    public void Weapon1200_counts_its_installs_in_cycles_of_three_and_the_first_of_a_cycle_hides_the_marker()
    {
        // The count is static and the pattern test also makes a 1200, so this holds only if each
        // test begins with the count back at zero.
        Assert.Equal(0, Weapon1200.index);
        EntityMonsterBase monster = world.Monster(1200, Vector3.Zero);
        monster.m_HatredTarget = world.Battle.SpawnHero(new Vector3(0f, 0f, 9f));
        SceneObject marker() => EntityMonsterBase.GetTargetDistence(monster, EntityMonsterBase.TargetDistence)!;
        var weapon = (Weapon1200)monster.m_Weapon!;
        Assert.Equal(1, Weapon1200.index);
        // The marker is shown by a direct call first, so the end hook has something to hide.
        weapon.ShowWallRange();
        weapon.OnAttackStartStartAction!();
        weapon.OnAttackEndEndAction!();
        Assert.False(marker().ActiveSelf);

        var seen = new List<int>();
        // Each change of weapon installs a new 1200 and moves the count on: 2, 3, then back to 1.
        // The marker stays visible at 2 and 3 and is hidden again at 1.
        for (int attack = 2; attack <= 4; attack++)
        {
            monster.ChangeWeapon(1200);
            weapon = (Weapon1200)monster.m_Weapon!;
            seen.Add(Weapon1200.index);
            weapon.ShowWallRange();
            weapon.OnAttackStartStartAction!();
            weapon.OnAttackEndEndAction!();
            // Only the first of a cycle hides what is shown.
            Assert.Equal(Weapon1200.index != 1, marker().ActiveSelf);
        }
        Assert.Equal([2, 3, 1], seen);
    }

    [Fact]
    public void Weapon1214_turns_its_ring_of_twelve_five_degrees_further_at_every_attack_of_the_class()
    {
        // The two attacks come from separate calls to Fire, so the growing turn has to be kept by
        // the class and not by one weapon.
        Fire(1214, seconds: 0.1f);
        Fire(1214, seconds: 0.1f);
        List<float> h = world.Headings();
        Assert.Equal(24, h.Count);
        for (int i = 0; i < 12; i++)
        {
            // The first ring starts at 5 and the second at 10. SameHeading is used because the sum
            // runs past 180: 30 × 11 + 5 = 335 is the same direction as −25.
            WeaponWorld.SameHeading(30f * i + 5f, h[i]);
            WeaponWorld.SameHeading(30f * i + 10f, h[12 + i]);
        }
    }

    [Fact]
    public void Weapon1215_fires_four_at_once_then_twelve_in_quick_succession_at_whole_random_angles()
    {
        Fire(1215, seconds: 2f);
        Assert.Equal(16, world.Fired.Count);
        Assert.All(world.Fired, f => Assert.Equal(MathF.Round(f.Heading), f.Heading));
        Assert.All(world.Fired.Take(4), f => Assert.InRange(f.Heading, -25f, 19f));
        Assert.All(world.Fired.Skip(4), f => Assert.InRange(f.Heading, -45f, 44f));
        Assert.Equal(4, world.Fired.Count(f => f.Time == world.Fired[0].Time));
        // Four shots share the first time and the other twelve have one each, so 1 + 12 = 13
        // distinct times.
        Assert.Equal(13, world.Times().Count);
        // A loose bound that random angles meet easily, while a constant or a short repeating
        // pattern would fail it.
        Assert.True(world.Headings().Distinct().Count() > 6);
    }

    [Fact]
    public void Weapon1218_fires_six_in_quick_succession_at_random_multiples_of_ten_within_fifty()
    {
        var all = new List<float>();
        for (int attack = 0; attack < 4; attack++)
        {
            // Cleared before each attack so that the counts of six are per attack; the headings
            // gather in the list for the check on spread.
            world.Fired.Clear();
            Fire(1218, seconds: 0.5f);
            Assert.Equal(6, world.Fired.Count);
            Assert.Equal(6, world.Times().Count);
            all.AddRange(world.Headings());
        }
        Assert.All(all, h =>
        {
            Assert.InRange(h, -50f, 50f);
            Assert.Equal(0f, h % 10f);
        });
        // Multiples of ten from −50 to 50 allow 11 values, and 24 shots are drawn, so more than
        // four different ones are to be expected.
        Assert.True(all.Distinct().Count() > 4);
    }

    [Fact]
    public void Weapon1222_rushes_three_units_along_the_body_with_its_dash_bullet_and_its_uninstall_lets_the_rush_finish()
    {
        EntityMonsterBase monster = world.Armed(1222);
        monster.m_Weapon!.Attack(null);
        Assert.Single(world.Fired);
        world.Seconds(0.25f);
        // Confirms that the rush is still under way; otherwise the uninstall that follows would
        // prove nothing.
        Assert.InRange(monster.position.Z, 0.5f, 2.5f);
        monster.m_Weapon.UnInstall();
        world.Seconds(0.5f);
        // The full three units are reached although the weapon was removed partway.
        Assert.Equal(new Vector3(0f, 0f, 3f), monster.position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void Weapon1234_dashes_ten_units_in_eight_tenths_after_a_fifth()
    {
        EntityMonsterBase monster = world.Monster(1234, new Vector3(0f, 0f, -5f));
        var dash = (WeaponSprintBase)monster.m_Weapon!;
        Assert.Equal((10f, 0.2f, 0.8f), (dash.distance, dash.delaytime, dash.updatetime));
        dash.OnAttackStartStartAction!();
        // After 0.6 s the 0.2 s delay is over and 0.4 of the 0.8 s dash has run, so the monster is
        // somewhere between its ends. By 1.2 s the dash, done at 1.0 s, has gone from −5 to 5.
        world.Seconds(0.6f);
        Assert.InRange(monster.position.Z, -4f, 4f);
        world.Seconds(0.6f);
        Assert.Equal(5f, monster.position.Z, 3);
    }

    [Theory]
    [InlineData(1203, 1f, 0)]
    [InlineData(1205, 1f, 0)]
    [InlineData(1225, 1f, 0)]
    [InlineData(1226, 0.1f, 1)]
    [InlineData(1227, 0.1f, 1)]
    [InlineData(1207, 0f, 0)]
    public void Hand_flashes_show_the_hand_at_the_wind_up_for_their_time(int id, float flash, int parabola)
    {
        EntityMonsterBase monster = world.WithHand(id);
        WeaponBase weapon = monster.m_Weapon!;
        Assert.Equal(parabola, weapon.ParabolaSize);
        // The hand is hidden first, so that seeing it active shows the start hook did it. For 1207
        // the expected time is 0: its hook exists but leaves the hand hidden.
        monster.WeaponHandShow(false);
        weapon.OnAttackStartStartAction!();
        Assert.Equal(flash > 0f, monster.m_WeaponHand!.ActiveSelf);
        if (flash > 0f)
        {
            // Checks one tick before the nominal end and, after five more, four ticks past it, so
            // the flash may end on any step between.
            world.Seconds(flash - Tick);
            Assert.True(monster.m_WeaponHand.ActiveSelf);
            world.Seconds(5 * Tick);
            Assert.False(monster.m_WeaponHand.ActiveSelf);
        }
        weapon.UnInstall();
        Assert.Null(weapon.OnAttackStartStartAction);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 5)]
    public void Weapon1227_fires_three_shots_or_five_for_an_elite_each_followed_by_a_random_pause(bool elite, int shots)
    {
        EntityMonsterBase monster = world.Armed(1227, elite: elite);
        monster.m_Weapon!.Attack(null);
        world.Seconds(2f);
        Assert.Equal(Enumerable.Repeat(0f, shots), world.Headings());
        List<float> times = world.Times();
        Assert.Equal(shots, times.Count);
        // Pairs each time with the next, giving one gap fewer than shots. The pause is 0.1 to 0.2
        // s, with slack only above because steps round it up.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.1f, 0.2f + 3 * Tick));
    }
}
