/*
 * Checks a second range of monster weapons by attacking with them in a small simulated battle and
 * reading the recorded bullets. The world is built once per test case, the constructor then adds
 * the resources some weapons load, and Dispose ends it. Weapons with fixed headings go through one
 * table and FiresPattern; those with random draws, dashes, targets or running sequences have tests
 * of their own. Random ones are fired many times with world.Fired cleared in between, so that both
 * the limits and the variation can be seen. Some weapons fire inside Attack and are read at once,
 * others need the world to step first.
 */
using Game.Tests.battle.bullets;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>The monster weapons 5063 to 5127, each made by its name on a monster of a small battle with a room.</summary>
[Collection("Engine")]
public sealed class MonsterWeapon5063Tests : IDisposable
{
    /// <summary>
    /// Each weapon a test below uses needs its id here, since the world is given rows for these
    /// alone.
    /// </summary>
    static readonly int[] Ids =
    [
        5063, 5066, 5067, 5068, 5069, 5070, 5071, 5072, 5073, 5074, 5078, 5079, 5080, 5081, 5083, 5085, 5087, 5088, 5089,
        5090, 5091, 5093, 5094, 5096, 5097, 5098, 5099, 5101, 5103, 5104, 5105, 5108, 5111, 5112, 5113, 5115, 5116, 5117,
        5118, 5120, 5123, 5124, 5125, 5126, 5127,
    ];

    // The placed bullets stand (almost) where they are put.
    static Weapon_weapon RowOf(int id)
    {
        Weapon_weapon row = WeaponWorld.Row(id);
        // The speed is lowered before the world is built, so the weapons never see the normal
        // value for these two.
        if (id is 5126 or 5111) row.Speed = 0.001f;
        return row;
    }

    readonly WeaponWorld world = new(Ids.Select(RowOf).ToArray(), room: true, sounds: true);

    public MonsterWeapon5063Tests()
    {
        // The world exists by now, as field initialisers run before the constructor body. Both
        // resources must be known before a weapon is installed: 5073 already shows its red lines
        // then, and each line needs the BulletRedLineCtrl component added here.
        world.Bullets.Resource(BulletRedLineCtrls.LinePath, t => t.AddComponent<BulletRedLineCtrl>());
        world.Bullets.Resource(Weapon1024.EffectFolder + "WeaponHand1066Effect");
    }

    public void Dispose() => world.Dispose();

    const float Tick = 2f * BulletWorld.Dt;

    /// <summary>
    /// Runs three seconds unless told otherwise; tests that repeat an attack many times pass a
    /// shorter time, just enough for all its shots.
    /// </summary>
    EntityMonsterBase Fire(int id, float heading = 0f, float seconds = 3f) => world.Fire(id, heading, seconds);

    static float[] Repeat(int times, params float[] headings) => WeaponWorld.Repeat(times, headings);

    /// <summary>
    /// Each heading is 45 less than the one before, wrapped into the range up to 180: after -135
    /// comes -180, written as 180, then -225, written as 135.
    /// </summary>
    static readonly float[] LeftTurn = [0f, -45f, -90f, -135f, 180f, 135f, 90f, 45f];

    /// <summary>Each weapon of fixed headings: how many steps, how far apart, and every heading in order.</summary>
    public static TheoryData<int, int, float, float[]> Patterns => new()
    {
        { 5063, 8, 0.037f, LeftTurn },
        { 5066, 1, 0f, [-30f, -10f, 10f, 30f, 50f] },
        { 5067, 5, 0.12f, Repeat(10, 0f) },
        { 5068, 2, 0.3f, Repeat(2, -60f, -30f, 0f, 30f, 60f) },
        { 5069, 5, 0.2f, Repeat(5, -10f, 10f) },
        { 5071, 1, 0f, [-75f, -37.5f, 0f, 37.5f, 75f] },
        { 5073, 1, 0f, [-45f, 0f, 45f] },
        { 5078, 8, 0.037f, LeftTurn },
        { 5079, 8, 0.037f, LeftTurn },
        { 5080, 3, 0f, [-45f, 0f, 45f] },
        { 5081, 4, 0f, [-60f, -20f, 20f, 60f] },
        { 5083, 1, 0f, [-30f, 30f] },
        { 5091, 1, 0f, [-30f, 30f] },
        { 5093, 2, 0.4f, [0f, 0f] },
        { 5094, 1, 0f, [-60f, 60f] },
        { 5096, 1, 0f, [-40f, 0f, 40f] },
        { 5101, 1, 0f, [-30f, 30f] },
        { 5103, 2, 0.4f, [0f, 0f] },
        { 5104, 1, 0f, [-120f, 0f, 120f] },
        { 5115, 1, 0f, [-45f, 0f, 45f] },
        { 5116, 1, 0f, [-90f, -60f, -30f, 0f, 30f, 60f, 90f] },
        { 5117, 1, 0f, [-45f, 0f, 45f] },
        { 5118, 1, 0f, [-45f, -15f, 15f, 45f] },
        { 5123, 1, 0f, [0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f] },
        { 5124, 1, 0f, [-45f, 0f, 45f] },
        { 5125, 1, 0f, [-90f, -54f, -18f, 18f, 54f, 90f] },
    };

    /// <summary>
    /// A gap of 0 with several steps means steps that follow each other without a pause: 5080 fires
    /// its three headings in three steps, one bullet each. 5067 spreads ten headings over five
    /// steps, so two bullets leave together.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void Fixed_patterns_fire_their_headings_in_their_steps(int id, int steps, float gap, float[] headings) =>
        world.FiresPattern(id, steps, gap, headings);

    [Theory]
    [InlineData(5066, 2005001)]
    [InlineData(5067, 2005001)]
    [InlineData(5068, 2005001)]
    [InlineData(5069, 2005001)]
    [InlineData(5087, 2003004)]
    [InlineData(5105, 2005001)]
    [InlineData(5108, 2005001)]
    [InlineData(5120, 2003004)]
    [InlineData(5083, 0)]
    [InlineData(5091, 0)]
    [InlineData(5071, 0)]
    public void Each_step_plays_its_creation_sound_or_none(int id, int sound) => world.PlaysSound(id, sound);

    [Fact]
    public void Weapon5067_fires_its_pairs_half_a_unit_to_either_side_and_Weapon5079_each_shot_one_unit_out()
    {
        Fire(5067);
        // The headings of a pair are equal, so the sides are checked by position, the bullet at
        // +0.5 first.
        Assert.All(world.Fired.Chunk(2), pair => Assert.Equal((0.5f, -0.5f), (pair[0].Position.X, pair[1].Position.X)));
        world.Fired.Clear();
        Fire(5079);
        Assert.All(world.Fired, f => Assert.Equal(1f, new Vector2(f.Position.X, f.Position.Z).Length(), 3));
        // The third shot of the left turn has heading -90, so one unit out along its own heading
        // is X = -1. The length check alone would accept any point of the circle.
        Assert.Equal(-1f, world.Fired[2].Position.X, 3);
    }

    [Theory]
    [InlineData(5070, 7f, 0.5f, 0.1f)]
    [InlineData(5090, 9f, 0.6f, 0.1f)]
    [InlineData(5097, 7f, 0.3f, 0.25f)]
    [InlineData(5098, 8f, 0.55f, 0.1f)]
    [InlineData(5099, 10f, 0.7f, 0.15f)]
    public void Dash_weapons_take_their_dash(int id, float distance, float delay, float update)
    {
        EntityMonsterBase monster = world.Monster(id, Vector3.Zero);
        var dash = (WeaponSprintBase)monster.m_Weapon!;
        Assert.Equal((distance, delay, update), (dash.distance, dash.delaytime, dash.updatetime));
        dash.OnAttackStartStartAction!();
        // Stops 0.1 seconds short of the delay to show that the unit has not moved yet. For 5097
        // that is at 0.2 seconds; the second wait then runs to 0.75, past the end of the dash at
        // 0.3 + 0.25 = 0.55.
        world.Seconds(delay - 0.1f);
        Assert.Equal(0f, monster.position.Z);
        world.Seconds(update + 0.3f);
        Assert.Equal(distance, monster.position.Z, 3);
    }

    [Theory]
    [InlineData(5087, 20, 1f)]
    [InlineData(5120, 15, 0.5f)]
    public void Scatters_fire_their_count_within_their_offset_at_angles_within_ninety(int id, int count, float offset)
    {
        Fire(id);
        Assert.Equal(count, world.Fired.Count);
        // The offset limits X and Z separately, so the bullets may lie anywhere in a square around
        // the unit, not just in a circle.
        Assert.All(world.Fired, f =>
        {
            Assert.InRange(f.Position.X, -offset, offset);
            Assert.InRange(f.Position.Z, -offset, offset);
            Assert.InRange(f.Heading, -90f, 90f);
        });
    }

    [Fact]
    public void Weapon5072_drops_its_line_as_Weapon5045_and_Weapon5074_puts_its_hand_effect_on_the_first_bullet_anchor()
    {
        Fire(5072);
        Assert.Equal(5, world.Fired.Count);
        // The body gets its bullet anchors before InitWeapon, because the weapon picks the first
        // of them as the parent of its effect while it is installed.
        EntityMonsterBase armed = WeaponBody.Arm(world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero));
        armed.InitWeapon(5074);
        var weapon = (Weapon5074)armed.m_Weapon!;
        Assert.Same(armed.m_Body!.BulletList[0], weapon.effectparent);
        // The field above only names the intended parent; this shows that the effect really hangs
        // there.
        Assert.Same(armed.m_Body.BulletList[0], weapon.effect!.Transform.Parent);
    }

    [Fact]
    public void Weapon5073_shows_three_red_lines_from_its_install_to_the_fire_moment()
    {
        EntityMonsterBase monster = world.Monster(5073, Vector3.Zero);
        var weapon = (Weapon5073)monster.m_Weapon!;
        Assert.Equal("WeaponHand1066Effect", weapon.AttackEffect);
        // The lines are there before any attack. Signed brings an angle such as 315 back to -45 so
        // that it can be compared with the list.
        Assert.Equal([-45f, 0f, 45f], weapon.ctrl.list.Select(l => WeaponWorld.Signed(l.Transform.LocalEulerAngles.Y)));
        weapon.Attack(null);
        // The attack removes the lines and fires in the same call, so neither check needs a step.
        Assert.Empty(weapon.ctrl.list);
        Assert.Equal(3, world.Fired.Count);
    }

    [Fact]
    public void Weapon5085_fires_seven_bullets_5085_from_a_half_ring_toward_the_target_and_nothing_without_one()
    {
        // No hero has been spawned yet, so three full seconds must pass without a bullet.
        Fire(5085);
        Assert.Empty(world.Fired);
        world.Battle.SpawnHero(new Vector3(8f, 0f, 0f));
        Fire(5085);
        Assert.Equal(7, world.Fired.Count);
        for (int i = 0; i < 7; i++)
        {
            // The first 90 is the heading to the hero on +X, the second is half of the ring. The
            // headings run 0, 30, up to 180, and each bullet starts two units out along its own:
            // the middle one, i = 3, at (2, 0, 0).
            float a = 90f - 90f + 30f * i;
            var f = world.Fired[i];
            Assert.Equal(5085, f.Bullet.BulletID);
            WeaponWorld.SameHeading(a, f.Heading);
            Assert.True(Vector3.Distance(new Vector3(2f * MathF.Sin(a * MathF.PI / 180f), 0f, 2f * MathF.Cos(a * MathF.PI / 180f)), f.Position) < 0.01f);
        }
    }

    [Fact]
    public void Weapon5088_turns_its_whole_fan_by_one_draw_within_twenty()
    {
        for (int attack = 0; attack < 10; attack++)
        {
            world.Fired.Clear();
            Fire(5088, seconds: 0.1f);
            List<float> h = world.Headings();
            // The fan starts at -60 and one draw of up to 20 shifts it whole. A draw of 7 gives
            // -53, -23, 7, 37, 67, so only the first heading needs a range and the spacing stays
            // 30.
            Assert.InRange(h[0], -80f, -40f);
            for (int i = 1; i < 5; i++) Assert.Equal(30f, h[i] - h[i - 1], 1);
        }
    }

    [Fact]
    public void Weapon5090_drops_a_pair_to_its_sides_every_two_units_four_of_its_dash_and_keeps_the_rest()
    {
        world.Battle.SpawnHero(new Vector3(0f, 0f, 8f));
        EntityMonsterBase monster = world.Monster(5090, Vector3.Zero);
        var dash = (Weapon5090)monster.m_Weapon!;
        dash.OnAttackStartStartAction!();
        world.Seconds(1f);
        // The filter keeps only the side bullets, so anything else the dash may fire does not
        // upset the count or the pairing by place.
        List<float> sides = world.Fired.Where(f => f.Bullet.BulletID == Weapon5090.SideBullet).Select(f => f.Heading).ToList();
        Assert.Equal(6, sides.Count);
        // What was travelled since the last pair stays in the field after the dash has ended.
        Assert.Equal(1.8f, dash.alldis, 3);
        for (int i = 0; i < sides.Count; i += 2)
        {
            // Even places hold the bullet to the right and odd places its partner to the left,
            // each roughly square to the dash.
            Assert.InRange(sides[i], 75f, 104f);
            Assert.InRange(sides[i + 1], -104f, -75f);
        }
    }

    [Fact]
    public void Weapon5093_runs_the_sequences_of_two_attacks_side_by_side_and_its_uninstall_kills_only_the_later()
    {
        EntityMonsterBase monster = world.Monster(5093, Vector3.Zero);
        var weapon = (Weapon5093)monster.m_Weapon!;
        // Each attack fires at once and again 0.4 seconds later. This one is due at 0 and 0.4, the
        // next at 0.2 and 0.6, so at 0.3 two bullets are out and one of each sequence is pending.
        weapon.Attack(null);
        world.Seconds(0.2f);
        weapon.Attack(null);
        world.Seconds(0.1f);
        Assert.Equal(2, world.Fired.Count);
        // Uninstalling stops the sequence started last, so the shot due at 0.6 is dropped while
        // the one at 0.4 still arrives.
        weapon.UnInstall();
        world.Seconds(1f);
        // The earlier attack's second shot still comes; the later one's does not.
        Assert.Equal(3, world.Fired.Count);
    }

    [Fact]
    public void Weapon5105_fires_five_to_seven_bullets_within_seventy_five_each_bouncing_twice()
    {
        var counts = new HashSet<int>();
        for (int attack = 0; attack < 40; attack++)
        {
            world.Fired.Clear();
            Fire(5105, seconds: 0.1f);
            counts.Add(world.Fired.Count);
            Assert.All(world.Fired, f =>
            {
                Assert.InRange(f.Heading, -75f, 75f);
                Assert.Equal(2, f.Bullet.mReboundWallCount);
            });
        }
        // The first argument is the allowed set, so a count outside 5 to 7 fails, but not all
        // three have to turn up.
        Assert.Subset(new HashSet<int> { 5, 6, 7 }, counts);
        // Two different counts are enough to show that the number is drawn per attack.
        Assert.True(counts.Count >= 2);
    }

    [Fact]
    public void Weapon5108_fires_three_streams_of_four_each_stream_on_its_own_turn_within_twenty()
    {
        EntityMonsterBase monster = Fire(5108);
        Assert.Equal(12, world.Fired.Count);
        Assert.Equal(4, world.Times().Count);
        // Each round holds one bullet of each stream, always in the same order, so place k in a
        // round belongs to stream k.
        var rounds = world.Fired.Chunk(3).ToList();
        for (int k = 0; k < 3; k++)
        {
            float first = rounds[0][k].Heading;
            WeaponWorld.SameHeading(-45f + 45f * k, first, 20.01f);
            // A stream draws its turn once and keeps it, so its later bullets must repeat the
            // heading of its first, not just stay within the twenty degrees.
            Assert.All(rounds, r => WeaponWorld.SameHeading(first, r[k].Heading));
            Assert.Equal(2, rounds[0][k].Bullet.mReboundWallCount);
        }
        Assert.Equal(3, rounds[0].Select(f => f.Heading).Distinct().Count());
        monster.m_Weapon!.Attack(null);
        // No step runs between the attack and the uninstall, so even the first round is still
        // waiting and the total must stay at twelve.
        monster.m_Weapon.UnInstall();
        world.Seconds(1f);
        Assert.Equal(12, world.Fired.Count);
    }

    [Fact]
    public void Weapon5111_drops_ten_bullets_one_above_free_cells_and_Weapon5113_throws_seven_in_from_the_edge_at_the_unit()
    {
        MapCreator map = world.Room!;
        // The weapon needs no target and no facing: its bullets start one unit up with heading 0.
        Fire(5111, seconds: 0.1f);
        Assert.Equal(10, world.Fired.Count);
        Assert.All(world.Fired, f =>
        {
            Assert.Equal(1f, f.Position.Y, 3);
            Assert.True(map.IsEmpty(map.GetRoomXY(f.Position)));
            Assert.Equal(0f, f.Heading);
        });

        world.Fired.Clear();
        // The unit stands off the origin, so that aiming at it can be told from aiming at the
        // origin.
        var at = new Vector3(1f, 0f, 1f);
        EntityMonsterBase monster = world.Monster(5113, at);
        monster.m_Weapon!.Attack(null);
        Assert.Equal(7, world.Fired.Count);
        // No two bullets may share a starting point.
        Assert.Equal(7, world.Fired.Select(f => (f.Position.X, f.Position.Z)).Distinct().Count());
        Assert.All(world.Fired, f =>
        {
            Vec2i cell = map.GetRoomXY(f.Position);
            // A cell is on the edge when either index is the first or the last of the map; the
            // other index is free.
            Assert.True(cell.x == 0 || cell.y == 0 || cell.x == map.width - 1 || cell.y == map.height - 1, "not on the edge: " + f.Position);
            WeaponWorld.SameHeading(WeaponBase.HeadingBetween(f.Position, at), f.Heading, 0.1f);
        });
    }

    [Fact]
    public void Weapon5112_sweeps_seven_shots_from_one_side_to_the_other_and_now_and_then_the_other_way()
    {
        float[] sweep = [-75f, -50f, -25f, 0f, 25f, 50f, 75f];
        var ways = new HashSet<bool>();
        for (int attack = 0; attack < 20; attack++)
        {
            world.Fired.Clear();
            Fire(5112, seconds: 1f);
            List<float> h = world.Headings();
            // A sweep starts at -75 or at 75, so the sign of its first heading tells the
            // direction, and the rest must follow in that order.
            bool forward = h[0] < 0f;
            ways.Add(forward);
            Assert.Equal(forward ? sweep : sweep.Reverse(), h);
            Assert.Equal(7, world.Times().Count);
            Assert.All(world.Fired, f => Assert.Equal(1f, new Vector2(f.Position.X, f.Position.Z).Length(), 3));
        }
        // Twenty attacks have to show both directions at least once.
        Assert.Equal(2, ways.Count);
    }

    [Fact]
    public void Weapon5126_drops_five_bullets_on_the_target_and_the_corners_of_a_square_round_it_and_nothing_without_one()
    {
        EntityMonsterBase monster = world.Monster(5126, Vector3.Zero);
        monster.m_Weapon!.Attack(null);
        // Without a target the attack must do nothing, and as this weapon fires inside Attack,
        // that can be checked at once.
        Assert.Empty(world.Fired);
        EntityMonsterBase target = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(2f, 0f, 1f));
        // The target is set by hand, and another monster serves as well as a hero.
        monster.m_Weapon.Target = target;
        monster.m_Weapon.Attack(null);
        Vector3 t = target.position;
        // The order counts too: first the target's own place, then the corners. For a target at
        // (2, 0, 1) these are (-1, 0, 4), (-1, 0, -2), (5, 0, 4) and (5, 0, -2).
        Assert.Equal([t, t + new Vector3(-3f, 0f, 3f), t + new Vector3(-3f, 0f, -3f), t + new Vector3(3f, 0f, 3f), t + new Vector3(3f, 0f, -3f)],
            world.Fired.Select(f => f.Bullet.Transform.Position));
    }

    [Fact]
    public void Weapon5127_turns_toward_the_target_while_it_sprays_eight_shots_only()
    {
        // The hero comes first so that the tracker has something to turn to from the install on;
        // +X is heading 90.
        world.Battle.SpawnHero(new Vector3(8f, 0f, 0f));
        EntityMonsterBase monster = world.Monster(5127, Vector3.Zero);
        var spray = (WeaponTrackingVolley)monster.m_Weapon!;
        world.Steps(4);
        Assert.Equal(90f, monster.m_AttackCtrl!.RotateAngle, 1);
        spray.Attack(null);
        // Two seconds leave a quarter of a second for each of the eight shots, and the tracker
        // must have stopped by then.
        world.Seconds(2f);
        Assert.Equal(8, world.Fired.Count);
        Assert.False(spray.Tracker.IsRunning);
    }
}
