/*
 * Checks the numbered weapons by the shots they record: fixed headings from a table, random angles
 * by their ranges and variety, and dashes, hands and aiming lines by the state of the unit. The
 * field initialiser makes the world from one row per id, and the constructor then adds the line,
 * hand effect and bullet resources. Tests fire through Fire or world.FiresPattern, or arm a
 * monster and call Attack and the hooks themselves when the order of events matters. Random
 * choices are repeated over several attacks, with world.Fired cleared in between.
 */
using Engine.Rendering;
using Game.Tests.battle.bullets;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>The numbered weapons 1032 to 1101, each made by its name on a monster of a small battle with a room.</summary>
[Collection("Engine")]
public sealed class NumberedWeapon1032Tests : IDisposable
{
    static readonly int[] Ids =
    [
        1032, 1033, 1036, 1037, 1039, 1040, 1043, 1044, 1047, 1048, 1049, 1051, 1052, 1053, 1054, 1057, 1058, 1059, 1060,
        1063, 1064, 1065, 1066, 1071, 1072, 1074, 1077, 1078, 1081, 1082, 1084, 1085, 1086, 1088, 1089, 1090, 1091, 1093,
        1096, 1097, 1098, 1099, 1100, 1101,
    ];

    // The placed bullets stand (almost) where they are put.
    static Weapon_weapon RowOf(int id)
    {
        Weapon_weapon row = WeaponWorld.Row(id);
        // The test of 1037 reads the bullets' positions up to a second after they are dropped. At
        // this speed they barely leave their spot, and its bounds of 3.01 instead of 3 take up the
        // rest.
        if (id is 1037) row.Speed = 0.001f;
        return row;
    }

    readonly WeaponWorld world = new(Ids.Select(RowOf).ToArray(), room: true);

    public NumberedWeapon1032Tests()
    {
        // Aiming lines are loaded under two keys, by RedLineCtrl and by BulletRedLineCtrls, and
        // both get the same simple segment.
        world.Bullets.Resource(RedLineCtrl.SegmentKey, t => Segment(t));
        world.Bullets.Resource(BulletRedLineCtrls.LinePath, t => Segment(t));
        foreach (string effect in new[] { "WeaponHand1024Effect", "WeaponHand1066Effect", "WeaponHand1074Effect" })
            world.Bullets.Resource(Weapon1024.EffectFolder + effect);
        // 1081 gets a bullet of the call type, which keeps the end point that its test reads.
        world.Bullets.Template<RecordingCall>(1081);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Slack for timing checks, which absorbs the rounding of waits to whole steps. Here some lower
    /// bounds use it too.
    /// </summary>
    const float Tick = 2f * BulletWorld.Dt;

    // A red line segment whose shown length is the width of its first sprite.
    static BulletRedLineCtrl Segment(SceneObject t)
    {
        var ctrl = t.AddComponent<BulletRedLineCtrl>();
        var line = new SceneObject("line1");
        line.Transform.SetParent(t.Transform);
        // The sprite is assigned by hand so that a test can read the length of the line from
        // line1.Size.X.
        ctrl.line1 = line.AddComponent<SpriteRenderer>();
        return ctrl;
    }

    /// <summary>
    /// Three seconds is the default; loops over many attacks pass a shorter time that still covers
    /// their weapon's last shot.
    /// </summary>
    EntityMonsterBase Fire(int id, float heading = 0f, float seconds = 3f) => world.Fire(id, heading, seconds);

    /// <summary>
    /// Repeats the whole group and not each heading: three times -60, 0, 60 gives -60, 0, 60, -60,
    /// 0, 60, -60, 0, 60.
    /// </summary>
    static float[] Repeat(int times, params float[] headings) => WeaponWorld.Repeat(times, headings);

    static readonly float[] Fan45 = [-45f, 0f, 45f];

    /// <summary>Each weapon of fixed headings, on an ordinary or an elite unit: how many steps, how far apart, and every heading in order.</summary>
    public static TheoryData<int, bool, int, float, float[]> Patterns => new()
    {
        { 1032, false, 1, 0f, [0f] },
        { 1032, true, 1, 0f, Fan45 },
        { 1033, false, 1, 0f, [-30f, 0f, 30f] },
        { 1036, false, 1, 0f, [45f, 0f, -45f] },
        { 1039, false, 5, 0.3f, Repeat(5, 0f) },
        { 1043, false, 1, 0f, [0f] },
        { 1051, false, 1, 0f, [0f, 60f, 120f, 180f, -120f, -60f] },
        { 1052, false, 1, 0f, [0f, 60f, 120f, 180f, -120f, -60f] },
        { 1053, false, 1, 0f, [0f, 180f] },
        { 1058, false, 1, 0f, Fan45 },
        { 1059, false, 1, 0f, [-20f, 0f, 20f] },
        { 1060, false, 1, 0f, [-62.5f, -37.5f, -12.5f, 12.5f, 37.5f, 62.5f] },
        { 1063, false, 1, 0f, [0f] },
        { 1065, false, 1, 0f, [0f] },
        { 1065, true, 1, 0f, Fan45 },
        { 1077, false, 1, 0f, [0f] },
        { 1078, false, 1, 0f, [-60f, 0f, 60f] },
        { 1078, true, 3, 0.1f, Repeat(3, -60f, 0f, 60f) },
        { 1084, false, 1, 0f, Fan45 },
        { 1085, false, 1, 0f, Fan45 },
        { 1093, false, 1, 0f, [-25f, 25f] },
        { 1098, false, 1, 0f, [-45f, -15f, 15f, 45f] },
        { 1099, false, 1, 0f, [-60f, -20f, 20f, 60f] },
    };

    /// <summary>
    /// Headings are signed, so a shot at 240 is listed as -120. Their order counts: 1036 has 45, 0,
    /// -45, while 1033 goes from left to right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void Fixed_patterns_fire_their_headings_in_their_steps(int id, bool elite, int steps, float gap, float[] headings) =>
        world.FiresPattern(id, steps, gap, headings, elite);

    /// <summary>
    /// low[k] and high[k] belong to shot k, so the arrays must be equally long. For 1071 the ranges
    /// are -30 to 0, 0 to 30 and -15 to 15.
    /// </summary>
    [Theory]
    [InlineData(1071, 0.33f, new float[] { -30f, 0f, -15f }, new float[] { 0f, 30f, 15f })]
    [InlineData(1097, 0.22f, new float[] { -30f, 0f, -15f, -20f, -30f }, new float[] { 0f, 30f, 15f, 20f, 30f })]
    public void Random_range_sequences_fire_each_shot_within_its_own_range_at_their_spacing(int id, float gap, float[] low, float[] high)
    {
        var all = new List<float>();
        for (int attack = 0; attack < 8; attack++)
        {
            world.Fired.Clear();
            Fire(id, seconds: 2f);
            Assert.Equal(low.Length, world.Fired.Count);
            for (int k = 0; k < low.Length; k++) Assert.InRange(world.Fired[k].Heading, low[k], high[k]);
            List<float> times = world.Times();
            // Five shots of 1097 have four gaps of 0.22, or 0.88 seconds, well within the 2
            // seconds that are run.
            Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, gap - Tick, gap + 2 * Tick));
            all.AddRange(world.Fired.Select(f => f.Heading));
        }
        // More than half of the angles have to differ: for 1071, at least 13 of the 24 from eight
        // attacks. Constant angles would pass the range checks but fail here.
        Assert.True(all.Distinct().Count() > all.Count / 2, "the angles are not drawn");
    }

    [Fact]
    public void Weapon1054_fires_three_quick_shots_each_one_unit_out_along_its_own_direction()
    {
        Fire(1054, seconds: 0.5f);
        Assert.Equal([-30f, 180f, 20f], world.Headings());
        Assert.All(world.Fired, f =>
        {
            // Heading 0 is +Z and 90 is +X, so the point one unit out is (sin a, 0, cos a): about
            // (-0.5, 0, 0.87) for -30, and (0, 0, -1) for 180.
            float a = f.Heading * MathF.PI / 180f;
            Assert.Equal(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)), f.Position, new Vector3Comparer(0.01f));
        });
        // The 0.08 seconds run from the first shot to the third, across both gaps.
        Assert.InRange(world.Fired[2].Time - world.Fired[0].Time, 0.08f - Tick, 0.08f + 2 * Tick);
    }

    [Fact]
    public void A_sequence_of_an_uninstalled_weapon_stops_and_a_new_attack_does_not_stop_the_one_before()
    {
        EntityMonsterBase monster = world.Monster(1097, Vector3.Zero);
        WeaponBase weapon = monster.m_Weapon!;
        weapon.Attack(null);
        world.Seconds(0.3f);
        // The second attack comes while the first still has shots to fire. Ten shots, five from
        // each, show that neither sequence was cut off.
        weapon.Attack(null);
        world.Seconds(2f);
        Assert.Equal(10, world.Fired.Count);

        world.Fired.Clear();
        weapon.Attack(null);
        world.Seconds(0.3f);
        // With shots 0.22 apart, two have been fired after 0.3 seconds. The third would come at
        // about 0.44, and the uninstall has to prevent it.
        weapon.UnInstall();
        world.Seconds(2f);
        Assert.Equal(2, world.Fired.Count);
    }

    [Theory]
    [InlineData(1088, 8, 0f, 360f)]
    [InlineData(1101, 3, -65f, 65f)]
    public void Turned_patterns_keep_their_shape_under_a_random_turn(int id, int count, float firstMin, float firstMax)
    {
        var firsts = new List<float>();
        for (int attack = 0; attack < 8; attack++)
        {
            world.Fired.Clear();
            Fire(id, seconds: 0.2f);
            Assert.Equal(count, world.Fired.Count);
            List<float> h = world.Headings();
            // The difference is compared as a heading because the signed values wrap: from 180 to
            // -135 is -315, which is the same turn as 45.
            for (int i = 1; i < count; i++) WeaponWorld.SameHeading(45f, h[i] - h[i - 1]);
            // 1088 is a full ring whose first shot may point anywhere, so its heading is moved
            // into 0 to 360, where -90 becomes 270. The fan of 1101 stays signed, since its range
            // lies round 0.
            float first = id == 1088 ? (h[0] + 360f) % 360f : h[0];
            Assert.InRange(first, firstMin, firstMax);
            firsts.Add(first);
        }
        // Eight attacks need at least five different turns, which a fixed or rarely changing turn
        // would not give.
        Assert.True(firsts.Distinct().Count() > 4);
    }

    [Fact]
    public void Weapon1047_fires_three_bullets_within_half_a_unit_of_the_anchor_and_fifteen_degrees_of_the_heading()
    {
        Fire(1047, seconds: 0.2f);
        Assert.Equal(3, world.Fired.Count);
        // One distinct time for three shots means that they leave together.
        Assert.Single(world.Times());
        Assert.All(world.Fired, f =>
        {
            Assert.InRange(f.Heading, -15f, 15f);
            Assert.InRange(f.Position.X, -0.5f, 0.5f);
            Assert.InRange(f.Position.Z, -0.5f, 0.5f);
        });
    }

    [Theory]
    [InlineData(1040, 0f)]
    [InlineData(1040, 30f)]
    [InlineData(1040, -100f)]
    [InlineData(1100, 0f)]
    [InlineData(1100, 70f)]
    public void Fixed_world_headings_do_not_turn_with_the_unit(int id, float heading)
    {
        EntityMonsterBase monster = world.Monster(id, new Vector3(1f, 0f, 2f), heading);
        monster.m_Weapon!.Attack(null);
        Assert.Equal(4, world.Fired.Count);
        // The expected headings do not depend on the unit's heading: the diagonals for 1040 and
        // the axes for 1100.
        float[] expected = id == 1040 ? [45f, 135f, -135f, -45f] : [0f, 90f, 180f, -90f];
        for (int k = 0; k < 4; k++) WeaponWorld.SameHeading(expected[k], world.Fired[k].Heading);
        if (id != 1100) return;
        for (int k = 0; k < 4; k++)
        {
            float b = 90f * k * MathF.PI / 180f;
            // Each bullet starts half a unit out along its heading and half a unit up. For k = 1
            // that is (1.5, 0.5, 2). No step has run since the attack, so the bullets have not
            // moved yet.
            Vector3 expectedAt = new Vector3(1f, 0f, 2f) + new Vector3(0.5f * MathF.Sin(b), 0.5f, 0.5f * MathF.Cos(b));
            Assert.Equal(expectedAt, world.Fired[k].Bullet.Transform.Position, new Vector3Comparer(0.01f));
        }
    }

    [Fact]
    public void Weapon1037_drops_three_bullets_within_three_of_the_target_two_tenths_apart_and_none_without_a_target()
    {
        EntityMonsterBase monster = world.Monster(1037, Vector3.Zero);
        monster.m_Weapon!.Attack(null);
        world.Seconds(1f);
        Assert.Empty(world.Fired);

        EntityMonsterBase target = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(2f, 0f, 2f));
        // The target is set on the weapon itself; the same weapon fired nothing a moment ago
        // without one.
        monster.m_Weapon.Target = target;
        monster.m_Weapon.Attack(null);
        world.Seconds(1f);
        Assert.Equal(3, world.Fired.Count);
        Assert.All(world.Fired, f =>
        {
            Vector3 d = f.Bullet.Transform.Position - target.position;
            Assert.InRange(d.X, -3.01f, 3.01f);
            Assert.InRange(d.Z, -3.01f, 3.01f);
        });
        // Three different X values show that a point is drawn for each bullet and not once for the
        // volley.
        Assert.True(world.Fired.Select(f => f.Bullet.Transform.Position.X).Distinct().Count() == 3);
        List<float> times = world.Times();
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.2f - Tick, 0.2f + 3 * Tick));
    }

    [Theory]
    [InlineData(1044, false, 4f, 0.4f, 0.1f)]
    [InlineData(1091, false, 7f, 0.8f, 0.2f)]
    [InlineData(1082, false, 4f, 0.4f, 0.2f)]
    [InlineData(1082, true, 5f, 0.4f, 0.2f)]
    public void Dash_weapons_take_their_dash(int id, bool elite, float distance, float delay, float update)
    {
        EntityMonsterBase monster = world.Armed(id, new Vector3(0f, 0f, -5.5f), elite: elite);
        var dash = (WeaponSprintBase)monster.m_Weapon!;
        // An elite's 1082 dashes 5 instead of 4; the delay and the update time stay the same.
        Assert.Equal((distance, delay, update), (dash.distance, dash.delaytime, dash.updatetime));
        dash.OnAttackStartStartAction!();
        world.Seconds(delay + update + 0.2f);
        // From -5.5 the dashes end at -1.5, 1.5 or -0.5. The height is checked as well, because
        // 1082 leaves the ground on the way and has to be back at 0.
        Assert.Equal(distance - 5.5f, monster.position.Z, 3);
        Assert.Equal(0f, monster.position.Y, 3);
    }

    [Fact]
    public void Weapon1082_leaps_three_high_halfway_and_a_leap_cut_short_comes_down()
    {
        EntityMonsterBase monster = world.Monster(1082, Vector3.Zero);
        WeaponBase weapon = monster.m_Weapon!;
        weapon.OnAttackStartStartAction!();
        // The leap begins after its delay of 0.4 seconds, so this wait brings the unit to the
        // point of take-off.
        world.Seconds(0.4f);
        float top = 0f;
        for (int i = 0; i < 16; i++)
        {
            world.Steps(1);
            top = MathF.Max(top, monster.position.Y);
        }
        // The height is sampled once per step and the peak can fall between two samples, hence a
        // lower bound of 2.5 for a leap of 3.
        Assert.InRange(top, 2.5f, 3.001f);
        Assert.Equal(0f, monster.position.Y, 3);

        weapon.OnAttackStartStartAction();
        // 0.5 seconds is the delay of 0.4 plus half of the 0.2 in the air, so the unit is near the
        // top when the hook cuts the leap short.
        world.Seconds(0.5f);
        Assert.True(monster.position.Y > 0.5f);
        weapon.OnAttackStartEndAction!();
        Assert.Equal(0f, monster.position.Y, 3);
        float stopped = monster.position.Z;
        // Besides coming down at once, the unit must not go on along its dash, so Z stays where it
        // was.
        world.Seconds(0.3f);
        Assert.Equal(stopped, monster.position.Z, 3);
    }

    [Theory]
    [InlineData(1089, 8)]
    [InlineData(1090, 5)]
    public void Tracking_sprays_turn_toward_the_target_until_their_last_shot(int id, int shots)
    {
        EntityHero hero = world.Battle.SpawnHero(new Vector3(8f, 0f, 0f));
        EntityMonsterBase monster = world.Monster(id, Vector3.Zero);
        // The cast requires both weapons to derive from WeaponTrackingVolley, whose Tracker is
        // checked below.
        var spray = (WeaponTrackingVolley)monster.m_Weapon!;
        world.Steps(4);
        Assert.Equal(90f, monster.m_AttackCtrl!.RotateAngle, 1);
        hero.SetPosition(new Vector3(0f, 0f, 8f));
        world.Steps(4);
        Assert.Equal(0f, monster.m_AttackCtrl.RotateAngle, 1);

        spray.Attack(null);
        world.Seconds(3f);
        Assert.Equal(shots, world.Fired.Count);
        Assert.All(world.Fired, f => Assert.InRange(f.Heading, -45f, 45f));
        // The division is whole: 8 shots need at least five different headings, and 5 shots at
        // least three.
        Assert.True(world.Fired.Select(f => f.Heading).Distinct().Count() > shots / 2);
        Assert.False(spray.Tracker.IsRunning);
        // With the tracker stopped, a hero moved to 90 must no longer turn the unit away from 0.
        hero.SetPosition(new Vector3(8f, 0f, 0f));
        world.Steps(8);
        Assert.Equal(0f, monster.m_AttackCtrl.RotateAngle, 1);
    }

    [Fact]
    public void Weapon1096_throws_three_returning_blades_at_once_or_one_after_another()
    {
        var seen = new HashSet<bool>();
        // The form is chosen anew for each attack. At even odds, twenty attacks would miss one of
        // the two forms about twice in a million runs.
        for (int attack = 0; attack < 20; attack++)
        {
            world.Fired.Clear();
            Fire(1096, seconds: 0.6f);
            Assert.Equal(3, world.Fired.Count);
            Assert.All(world.Fired, f => Assert.Equal((1, 1f), (f.Bullet.mBulletTransmit!.mThroughEnemy, f.Bullet.mBulletTransmit.mThroughRatio)));
            // The number of distinct times tells the forms apart: one for the fan, three for the
            // sequence.
            bool atOnce = world.Times().Count == 1;
            if (atOnce) Assert.Equal(Fan45, world.Headings());
            else
            {
                Assert.Equal([0f, 0f, 0f], world.Headings());
                List<float> times = world.Times();
                Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.15f - Tick, 0.15f + 3 * Tick));
            }
            seen.Add(atOnce);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Weapon1063_on_an_elite_fires_four_diagonals_or_four_shots_ahead_018_apart()
    {
        var seen = new HashSet<bool>();
        for (int attack = 0; attack < 20; attack++)
        {
            world.Fired.Clear();
            // Being an elite is what gives 1063 these two forms; on an ordinary unit it fires a
            // single shot, as the table of patterns has it.
            EntityMonsterBase elite = world.Armed(1063, elite: true);
            elite.m_Weapon!.Attack(null);
            world.Seconds(1f);
            bool diagonals = world.Times().Count == 1;
            if (diagonals) Assert.Equal([45f, 135f, -135f, -45f], world.Headings());
            else
            {
                Assert.Equal([0f, 0f, 0f, 0f], world.Headings());
                List<float> times = world.Times();
                Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.18f - Tick, 0.18f + 3 * Tick));
            }
            seen.Add(diagonals);
        }
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(1039, "WeaponHand1024Effect")]
    [InlineData(1074, "WeaponHand1074Effect")]
    [InlineData(1086, "WeaponHand1074Effect")]
    [InlineData(1066, "WeaponHand1066Effect")]
    public void Hand_effect_weapons_show_their_effect_on_the_left_weapon_anchor_until_the_fire_moment(int id, string effect)
    {
        EntityMonsterBase monster = world.Armed(id);
        // The cast requires these weapons to derive from Weapon1024, which holds the effect.
        var weapon = (Weapon1024)monster.m_Weapon!;
        SceneObject shown = weapon.effect!;
        // An instance carries "(Clone)" after the name of its resource, so that is removed before
        // comparing. 1086 shares the effect of 1074.
        Assert.Equal(Weapon1024.EffectFolder + effect, shown.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.Same(monster.m_Body!.LeftWeapon, shown.Transform.Parent);
        weapon.Attack(null);
        weapon.OnAttackStartEndAction!();
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void Weapon1048_shows_one_aiming_line_from_the_install_to_the_fire_moment()
    {
        EntityMonsterBase monster = world.Monster(1048, Vector3.Zero);
        var weapon = (Weapon1048)monster.m_Weapon!;
        RedLineCtrl line = Assert.Single(weapon.lines.list);
        // Both the line and its segment are held before the hook runs, because the list is empty
        // afterwards and the segment could not be reached through it.
        SceneObject segment = Assert.Single(line.RedLineList);
        Assert.True(segment.ActiveSelf);
        weapon.Attack(null);
        weapon.OnAttackStartEndAction!();
        Assert.Empty(weapon.lines.list);
        Assert.False(segment.ActiveSelf);
        Assert.Equal([0f], world.Headings());
    }

    [Fact]
    public void Weapon1049_shows_three_lines_for_a_second_and_its_bullets_follow_that_display()
    {
        EntityMonsterBase monster = world.Monster(1049, Vector3.Zero);
        var weapon = (Weapon1049)monster.m_Weapon!;
        weapon.Attack(null);
        world.Steps(8);
        Assert.Equal(3, weapon.mRedLinesCtrls.Count);
        // The angles are folded into the signed range so that an angle of 320 compares equal to
        // -40.
        Assert.Equal([-40f, 0f, 40f], weapon.mRedLinesCtrls.Select(l => WeaponWorld.Signed(l!.offsetangle)));
        Assert.All(weapon.mRedLinesCtrls, l => Assert.True(l!.RedLineList[0].ActiveSelf));
        Assert.Empty(world.Fired);

        world.Seconds(1.1f);
        // After a second the segments are hidden but the three lines are still in the list. It is
        // emptied by the hook at the end, not by the end of the display.
        Assert.All(weapon.mRedLinesCtrls, l => Assert.False(l!.RedLineList[0].ActiveSelf));
        world.Seconds(1f);
        Assert.Equal([-40f, 0f, 40f], world.Headings());
        Assert.True(world.Fired[0].Time >= 1f);
        weapon.OnAttackStartEndAction!();
        Assert.Empty(weapon.mRedLinesCtrls);
    }

    [Fact]
    public void Weapon1066_grows_its_line_to_the_nearer_wall_in_half_a_second_and_drops_it_at_the_attack()
    {
        // Walls 3 ahead of the unit's left side and 5 ahead of its right side.
        BulletWorld.Wall(new Vector3(-2f, 0f, 3.5f), new Vector3(3.9f, 2f, 1f));
        // The walls cover x -3.95 to -0.05 and 0.05 to 3.95, so the unit's centre line passes
        // between them. The expected length of 3 therefore has to come from looking along the
        // sides too.
        BulletWorld.Wall(new Vector3(2f, 0f, 5.5f), new Vector3(3.9f, 2f, 1f));
        EntityMonsterBase monster = world.Monster(1066, Vector3.Zero);
        var weapon = (Weapon1066)monster.m_Weapon!;
        BulletRedLineCtrl line = Assert.Single(weapon.ctrl.list);
        world.Seconds(0.25f);
        // Halfway through the half second the line should be about 1.5 long, half of the final 3;
        // the margin of 0.3 allows for whole steps.
        Assert.InRange(line.line1!.Size.X, 1.2f, 1.8f);
        world.Seconds(0.5f);
        Assert.Equal(3f, line.line1.Size.X, 2);
        weapon.Attack(null);
        // One step is run before the line is checked to be gone.
        world.Steps(1);
        Assert.False(EngineObject.IsAlive(line));
        Assert.Empty(weapon.ctrl.list);
        Assert.Equal([0f], world.Headings());
    }

    [Theory]
    [InlineData(1057, 1)]
    [InlineData(1064, 0)]
    public void Hand_flash_variants_of_Weapon1003_aim_as_their_text_says(int id, int parabola)
    {
        EntityMonsterBase monster = world.WithHand(id);
        WeaponBase weapon = monster.m_Weapon!;
        Assert.Equal(parabola, weapon.ParabolaSize);
        // The hand is hidden first, so that the hook has to show it for the next check to pass. It
        // goes away again about a second later.
        monster.WeaponHandShow(false);
        weapon.OnAttackStartStartAction!();
        Assert.True(monster.m_WeaponHand!.ActiveSelf);
        world.Seconds(1.1f);
        Assert.False(monster.m_WeaponHand.ActiveSelf);
    }

    [Fact]
    public void Weapon1072_hides_the_hand_at_the_fire_moment_and_shows_it_half_a_second_later()
    {
        EntityMonsterBase monster = world.WithHand(1072);
        // The opposite of the flash above: this hook hides the hand, and it has to be back after
        // half a second.
        monster.m_Weapon!.OnAttackStartEndAction!();
        Assert.False(monster.m_WeaponHand!.ActiveSelf);
        world.Seconds(0.6f);
        Assert.True(monster.m_WeaponHand.ActiveSelf);
    }

    [Fact]
    public void Weapon1081_sends_its_summoning_bullet_to_the_call_point_not_to_the_target()
    {
        EntityMonsterBase monster = world.Monster(1081, Vector3.Zero);
        monster.SetCallID(3001, new Vector3(3f, 0f, 4f));
        // The target stands on the other side of the unit from the call point, so a bullet sent to
        // the target would end at a clearly different place.
        monster.m_Weapon!.Target = world.Battle.SpawnHero(new Vector3(-4f, 0f, 0f));
        monster.m_Weapon.Attack(null);
        var call = Assert.IsType<RecordingCall>(world.Fired.Single().Bullet);
        Assert.Equal(new Vector3(3f, 0f, 4f), call.endpos);
    }
}

/// <summary>
/// Stands in the world as the bullet of 1081 and keeps the call bullet's endpos readable, while
/// reporting itself like the other recording bullets.
/// </summary>
public class RecordingCall : BulletCallBase
{
    /// <summary>
    /// The base OnInit is not called, so none of its setup runs. The bullet is announced through
    /// the static Started hook, which is how it reaches world.Fired; without a listener nothing
    /// happens.
    /// </summary>
    protected override void OnInit() => StartRecordingBullet.Started?.Invoke(this);
}
