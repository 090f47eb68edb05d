/*
 * Fires monster weapons in a small simulated battle and checks the bullets, sounds and movement
 * that come of it. xUnit makes a new instance for each test case, so each case gets its own
 * WeaponWorld, which Dispose tears down afterwards. A test puts a monster in the world, attacks
 * through Fire or by hand, lets time run with Steps or Seconds, then reads the shots from
 * world.Fired in firing order. That list grows across attacks, so it is cleared before a count or
 * index starts again. The Engine collection keeps its classes from running in parallel, which
 * matters because the hero is reached through the static GameLogic.Self.
 */
using Game.Tests.battle.bullets;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>The monster weapons 5001 to 5057, each made by its name on a monster of a small battle.</summary>
[Collection("Engine")]
public sealed class MonsterWeapon5001Tests : IDisposable
{
    /// <summary>
    /// The rows handed to the world come from this list alone, so a weapon named in a test below
    /// needs its id here as well.
    /// </summary>
    static readonly int[] Ids =
    [
        5001, 5002, 5003, 5004, 5005, 5006, 5007, 5009, 5010, 5011, 5012, 5013, 5014, 5016, 5017, 5018, 5021, 5022, 5023,
        5024, 5025, 5026, 5027, 5028, 5029, 5032, 5033, 5035, 5036, 5038, 5040, 5041, 5042, 5044, 5045, 5047, 5049, 5050,
        5052, 5054, 5055, 5056, 5057,
    ];

    // The placed bullets stand (almost) where they are put.
    static Weapon_weapon RowOf(int id)
    {
        Weapon_weapon row = WeaponWorld.Row(id);
        // The tests of these two read the bullet's transform after the world has run for one and
        // three seconds, when a bullet at normal speed would have left its drop point.
        if (id is 5045 or 5054) row.Speed = 0.001f;
        return row;
    }

    /// <summary>
    /// The room is what the test of 5054 reads its free cells from; the sounds are there for the
    /// creation sound test.
    /// </summary>
    readonly WeaponWorld world = new(Ids.Select(RowOf).ToArray(), room: true, sounds: true);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The slack for measured gaps: a pause ends on a tick, so a shot may come a little later than
    /// its nominal time, and the checks below allow three of these.
    /// </summary>
    const float Tick = 2f * BulletWorld.Dt;

    /// <summary>
    /// Three seconds outlast each fixed pattern in the table; the long tracking sprays pass seven
    /// instead.
    /// </summary>
    EntityMonsterBase Fire(int id, float heading = 0f, float seconds = 3f) => world.Fire(id, heading, seconds);

    static float[] Repeat(int times, params float[] headings) => WeaponWorld.Repeat(times, headings);

    /// <summary>Each weapon of fixed headings: how many steps, how far apart, and every heading in order.</summary>
    public static TheoryData<int, int, float, float[]> Patterns => new()
    {
        { 5001, 1, 0f, [-30f, 0f, 30f] },
        { 5002, 1, 0f, [-60f, -30f, 0f, 30f, 60f] },
        { 5003, 2, 0.3f, Repeat(2, -45f, 0f, 45f) },
        { 5004, 5, 0.2f, Repeat(5, 0f) },
        { 5006, 3, 0.2f, Repeat(3, -90f, -60f, -30f, 0f, 30f, 60f, 90f) },
        { 5009, 1, 0f, [-77.14f, -51.43f, -25.71f, 0f, 25.71f, 51.43f, 77.14f] },
        { 5010, 1, 0f, [0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f] },
        { 5012, 1, 0f, [0f] },
        { 5013, 1, 0f, [-45f, 0f, 45f] },
        { 5014, 3, 0.3f, Repeat(3, 0f) },
        { 5016, 1, 0f, [60f, 0f, -60f] },
        { 5018, 1, 0f, [-75f, -56.25f, -37.5f, -18.75f, 0f, 18.75f, 37.5f, 56.25f, 75f] },
        { 5021, 1, 0f, [-30f, -10f, 10f, 30f, 50f] },
        { 5022, 5, 0.12f, Repeat(10, 0f) },
        { 5023, 2, 0.3f, Repeat(2, -60f, -30f, 0f, 30f, 60f) },
        { 5024, 5, 0.2f, Repeat(5, -10f, 10f) },
        { 5027, 3, 0.2f, Repeat(3, -90f, -60f, -30f, 0f, 30f, 60f, 90f) },
        { 5029, 1, 0f, [-25f, 0f, 25f] },
        { 5035, 1, 0f, [0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f] },
        { 5036, 1, 0f, [0f, 45f, 90f] },
        { 5040, 8, 0.1f, [-45f, 0f, 45f, 90f, 45f, 0f, -45f, -90f] },
        { 5047, 4, 0.15f, Repeat(4, 0f, 0f, 60f, 60f, -60f, -60f) },
        { 5049, 2, 0.15f, Repeat(2, -45f, -15f, 15f, 45f) },
        { 5050, 1, 0f, [-30f, 0f, 30f] },
        { 5052, 7, 0.2f, Repeat(7, 0f) },
        { 5055, 1, 0f, [-75f, -37.5f, 0f, 37.5f, 75f] },
        { 5056, 1, 0f, [-30f, 0f, 30f] },
        { 5057, 1, 0f, [0f] },
    };

    /// <summary>
    /// Headings divided by steps gives the bullets of one step: 5022 has ten headings in five
    /// steps, so it fires pairs, while 5040 has eight in eight and fires singly. A row with one
    /// step has no gap to measure and gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void Fixed_patterns_fire_their_headings_in_their_steps(int id, int steps, float gap, float[] headings) =>
        world.FiresPattern(id, steps, gap, headings);

    /// <summary>
    /// A sound of 0 marks a weapon that must stay silent.
    /// </summary>
    [Theory]
    [InlineData(5001, 2005001)]
    [InlineData(5002, 2005001)]
    [InlineData(5003, 2005001)]
    [InlineData(5004, 2005001)]
    [InlineData(5005, 2003004)]
    [InlineData(5006, 2003004)]
    [InlineData(5007, 2003004)]
    [InlineData(5021, 2005001)]
    [InlineData(5022, 2005001)]
    [InlineData(5023, 2005001)]
    [InlineData(5024, 2005001)]
    [InlineData(5025, 2003004)]
    [InlineData(5026, 2003004)]
    [InlineData(5027, 2003004)]
    [InlineData(5055, 2005001)]
    [InlineData(5009, 0)]
    [InlineData(5029, 0)]
    [InlineData(5050, 0)]
    [InlineData(5056, 0)]
    [InlineData(5052, 0)]
    public void Each_step_plays_its_creation_sound_or_none(int id, int sound) => world.PlaysSound(id, sound);

    [Fact]
    public void A_step_fires_its_bullets_together_and_the_queue_only_after_the_attack_returned()
    {
        EntityMonsterBase monster = world.Monster(5003, Vector3.Zero);
        // Attack only queues the volley here, so nothing is in the list until the world steps. Two
        // steps release the first three bullets at one shared time; the second volley is 0.3
        // seconds away and does not blur the count.
        monster.m_Weapon!.Attack(null);
        Assert.Empty(world.Fired);
        world.Steps(2);
        Assert.Equal(3, world.Fired.Count);
        Assert.Single(world.Times());
    }

    [Theory]
    [InlineData(5032, 10f, 0.4f, 0.1f)]
    [InlineData(5033, 8f, 0.2f, 0.1f)]
    [InlineData(5041, 3.5f, 0.2f, 0.1f)]
    [InlineData(5042, 5f, 0.2f, 0.1f)]
    public void Dash_weapons_take_their_dash(int id, float distance, float delay, float update)
    {
        EntityMonsterBase monster = world.Monster(id, Vector3.Zero);
        var dash = (WeaponSprintBase)monster.m_Weapon!;
        Assert.Equal((distance, delay, update), (dash.distance, dash.delaytime, dash.updatetime));
        // The dash is started through the weapon's start action, without an attack. The wait
        // covers the delay, the movement and a margin: for 5032 that is 0.4 + 0.1 + 0.2 = 0.7
        // seconds. The monster faces heading 0, which is +Z, so the whole distance shows on Z.
        dash.OnAttackStartStartAction!();
        world.Seconds(delay + update + 0.2f);
        Assert.Equal(distance, monster.position.Z, 3);
    }

    [Theory]
    [InlineData(5005)]
    [InlineData(5025)]
    public void Scatters_fire_twenty_bullets_within_one_of_the_anchor_at_angles_within_ninety(int id)
    {
        Fire(id);
        Assert.Equal(20, world.Fired.Count);
        Assert.All(world.Fired, f =>
        {
            Assert.InRange(f.Position.X, -1f, 1f);
            Assert.InRange(f.Position.Z, -1f, 1f);
            Assert.InRange(f.Heading, -90f, 90f);
        });
        // Twenty bullets on one spot would pass the ranges above; more than ten different X values
        // show that the offset is not drawn once for the whole volley.
        Assert.True(world.Fired.Select(f => f.Position.X).Distinct().Count() > 10);
    }

    [Fact]
    public void Weapon5007_spreads_its_second_and_fourth_volleys_twice_as_wide()
    {
        Fire(5007);
        Assert.Equal(25, world.Fired.Count);
        // The 25 bullets are five volleys of five, taken in firing order. With k counted from 0,
        // the odd values are the second and fourth volleys: their X runs -0.8, -0.4, 0, 0.4, 0.8,
        // the others' from -0.4 to 0.4. The headings are -40 to 40 in both.
        for (int k = 0; k < 5; k++)
        {
            var step = world.Fired.Skip(5 * k).Take(5).ToList();
            float spacing = k % 2 == 1 ? 0.4f : 0.2f;
            for (int i = 0; i < 5; i++)
            {
                Assert.Equal(spacing * (i - 2), step[i].Position.X, 3);
                WeaponWorld.SameHeading(20f * i - 40f, step[i].Heading);
            }
        }
    }

    [Fact]
    public void Weapon5022_fires_its_pairs_one_unit_to_either_side()
    {
        Fire(5022);
        // Both bullets of a pair have heading 0, so the pattern table cannot tell them apart; only
        // the side shows it, and the one at +1 comes first.
        Assert.All(world.Fired.Chunk(2), pair => Assert.Equal((1f, -1f), (pair[0].Position.X, pair[1].Position.X)));
    }

    [Fact]
    public void Weapon5026_turns_each_bullet_of_its_rings_by_its_own_draw_within_thirty()
    {
        Fire(5026);
        Assert.Equal(40, world.Fired.Count);
        // Eight bullets make a ring and five rings make forty. Bullet 10 is the third of its ring,
        // so its base heading is 45 * 2 = 90, and it may lie up to 30 to either side; the extra
        // 0.01 absorbs rounding.
        for (int n = 0; n < 40; n++) WeaponWorld.SameHeading(45f * (n % 8), world.Fired[n].Heading, 30.01f);
        // Rings without a draw would give just eight different headings.
        Assert.True(world.Fired.Select(f => f.Heading).Distinct().Count() > 30);
    }

    [Fact]
    public void Weapon5028_fires_straight_then_three_to_ten_degrees_to_a_side()
    {
        var seconds = new List<float>();
        for (int attack = 0; attack < 20; attack++)
        {
            // Without this, places 0 and 1 would go on pointing at the first attack's bullets.
            world.Fired.Clear();
            Fire(5028, seconds: 0.6f);
            Assert.Equal(2, world.Fired.Count);
            Assert.Equal(0f, world.Fired[0].Heading);
            seconds.Add(world.Fired[1].Heading);
        }
        Assert.All(seconds, h => Assert.InRange(MathF.Abs(h), 3f, 10f));
        // The side is drawn per attack, so a single attack could not show both; twenty make it
        // very unlikely that one side is missing.
        Assert.Contains(seconds, h => h > 0f);
        Assert.Contains(seconds, h => h < 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-100f)]
    public void Weapon5038_fires_at_the_same_world_headings_whichever_way_the_unit_faces(float heading)
    {
        // The expected list does not shift with the unit: at heading 30 the ring still starts at
        // 0, not at 30.
        Fire(5038, heading);
        Assert.Equal([0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f], world.Headings());
    }

    [Theory]
    [InlineData(5011, 30)]
    [InlineData(5044, 7)]
    public void Tracking_sprays_turn_toward_the_target_until_their_last_shot_only(int id, int shots)
    {
        // The target has to exist before the weapon is installed, as the tracker runs from the
        // install on. From the origin, +X lies at heading 90.
        world.Battle.SpawnHero(new Vector3(8f, 0f, 0f));
        EntityMonsterBase monster = world.Monster(id, Vector3.Zero);
        var spray = (WeaponTrackingVolley)monster.m_Weapon!;
        Assert.True(spray.Tracker.IsRunning);
        world.Steps(4);
        Assert.Equal(90f, monster.m_AttackCtrl!.RotateAngle, 1);

        spray.Attack(null);
        world.Seconds(7f);
        // The last shot stops the tracker, so both are checked together: all shots are out and the
        // turning has ended.
        Assert.Equal(shots, world.Fired.Count);
        Assert.False(spray.Tracker.IsRunning);
        Assert.True(spray.bInit);
        // Each shot takes a tick and its pause up to four more: 30 shots are over within six seconds.
        // The hero moves; the unit no longer turns, and a second attack fires again without turning.
        GameLogic.Self!.SetPosition(new Vector3(0f, 0f, -8f));
        spray.Attack(null);
        world.Seconds(7f);
        Assert.Equal(2 * shots, world.Fired.Count);
        // The hero now stands at heading 180, so a tracker started again by the second attack
        // would have moved the angle off 90.
        Assert.Equal(90f, monster.m_AttackCtrl.RotateAngle, 1);
    }

    [Theory]
    [InlineData(5011, 30)]
    [InlineData(5044, 7)]
    public void Tracking_sprays_fire_within_forty_five_of_the_heading(int id, int shots)
    {
        // The target stands straight ahead, so tracking leaves the unit at heading 0 and the
        // measured headings hold the spread alone.
        world.Battle.SpawnHero(new Vector3(0f, 0f, 8f));
        Fire(id, seconds: 7f);
        Assert.Equal(shots, world.Fired.Count);
        Assert.All(world.Fired, f => Assert.InRange(f.Heading, -45f, 45f));
        // Pairs each time with the next, so the seven shots of 5044 give six gaps.
        if (id == 5044) Assert.All(world.Times().Zip(world.Times().Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.2f, 0.2f + 3 * Tick));
    }

    [Fact]
    public void Weapon5045_turns_for_half_a_second_from_its_install_and_drops_five_bullets_in_a_line_ahead()
    {
        EntityHero hero = world.Battle.SpawnHero(new Vector3(8f, 0f, 0f));
        EntityMonsterBase monster = world.Monster(5045, Vector3.Zero);
        world.Steps(8);
        Assert.Equal(90f, monster.m_AttackCtrl!.RotateAngle, 1);
        // Together with the eight steps before, this outlasts the half second of turning, so
        // moving the hero afterwards must leave the angle as it is.
        world.Seconds(0.5f);
        hero.SetPosition(new Vector3(0f, 0f, -8f));
        world.Steps(8);
        Assert.Equal(90f, monster.m_AttackCtrl.RotateAngle, 1);

        // The line is built from the real angle, not from an assumed 90: the fifth drop lies 17.5
        // units out, where an error of 0.05 degrees already exceeds the 0.01 allowed. At 90 the
        // drops lie at X 3.5, 7, 10.5, 14 and 17.5.
        float h = monster.eulerAngles.Y;
        var dir = new Vector3(MathF.Sin(h * MathF.PI / 180f), 0f, MathF.Cos(h * MathF.PI / 180f));
        monster.m_Weapon!.Attack(null);
        world.Seconds(1f);
        Assert.Equal(5, world.Fired.Count);
        for (int k = 0; k < 5; k++)
        {
            Vector3 at = world.Fired[k].Bullet.Transform.Position;
            Assert.True(Vector3.Distance(dir * 3.5f * (k + 1), new Vector3(at.X, 0f, at.Z)) < 0.01f, "drop " + k + " at " + at);
        }
        List<float> times = world.Times();
        Assert.Equal(5, times.Count);
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.07f, 0.07f + 3 * Tick));
    }

    [Fact]
    public void Weapon5047_hands_its_pairs_the_two_curves_and_Weapon5049_alternates_them_by_volley()
    {
        Fire(5047);
        // Bullets alternate between the curves within a volley, even places taking the first.
        // Single also fails the test if a bullet was given more or less than one argument.
        Assert.All(world.Fired.Select((f, n) => (f, n)), x =>
            Assert.Equal(x.n % 2 == 0 ? 100011f : 100012f, ((StartRecordingBullet)x.f.Bullet).Args!.Single()));
        world.Fired.Clear();
        Fire(5049);
        // Weapon 5049 fires four bullets a volley, so the first four share one curve and the next
        // four the other.
        Assert.Equal(Repeat(4, 100011f).Concat(Repeat(4, 100012f)), world.Fired.Select(f => ((StartRecordingBullet)f.Bullet).Args!.Single()));
    }

    [Fact]
    public void Weapon5054_drops_23_bullets_on_free_cells_of_the_map_a_twentieth_apart()
    {
        Fire(5054);
        Assert.Equal(23, world.Fired.Count);
        // As many different times as bullets means that each is dropped in a step of its own.
        Assert.Equal(23, world.Times().Count);
        MapCreator map = world.Room!;
        Assert.All(world.Fired, f =>
        {
            Vector3 at = f.Bullet.Transform.Position;
            Assert.True(map.IsEmpty(map.GetRoomXY(at)), "not on a free cell: " + at);
        });
    }

    [Fact]
    public void Weapon5055_bullets_bounce_off_walls_six_times()
    {
        // The run is short so that the bullets are read early in flight, while the count still
        // equals its maximum.
        Fire(5055, seconds: 0.2f);
        Assert.Equal(5, world.Fired.Count);
        Assert.All(world.Fired, f => Assert.Equal((6, 6), (f.Bullet.mReboundWallCount, f.Bullet.mReboundWallMaxCount)));
    }

    [Fact]
    public void An_attack_step_that_replaces_Weapon5004_half_a_second_in_leaves_the_rest_unfired()
    {
        EntityMonsterBase monster = world.Monster(5004, Vector3.Zero);
        monster.m_Weapon!.Attack(null);
        world.Seconds(0.5f);
        int fired = world.Fired.Count;
        // Shots come 0.2 seconds apart, at about 0, 0.2 and 0.4, and tick rounding may push the
        // third past the half second.
        Assert.InRange(fired, 2, 3);
        monster.ChangeWeapon(5029);
        // The remaining shots were due within about another half second. The new weapon is never
        // told to attack, so any further bullet could only come from the old one.
        world.Seconds(1.5f);
        Assert.Equal(fired, world.Fired.Count);
    }

    [Fact]
    public void Weapon5016_shows_the_hand_when_a_thrown_weapon_is_back_and_the_bullet_lets_go_of_the_weapon_then()
    {
        // The hand model and the body's left weapon mount must both be in place before InitWeapon,
        // or there would be no hand to hide and show.
        world.Bullets.Resource(EntityBase.WeaponHandPath + 5016);
        EntityMonsterBase monster = world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_Body!.LeftWeapon = monster.m_Body.Transform;
        monster.InitWeapon(5016);
        WeaponBase weapon = monster.m_Weapon!;
        // This weapon fires inside Attack itself, so its bullet can be read without a step.
        weapon.Attack(null);
        weapon.OnAttackStartEndAction!();
        Assert.False(monster.m_WeaponHand!.ActiveSelf);
        BulletBase thrown = world.Fired[0].Bullet;
        // Caching the bullet runs its callback, which shows the hand again, and then the callback
        // must be gone.
        thrown.BulletCache();
        Assert.True(monster.m_WeaponHand.ActiveSelf);
        Assert.Null(thrown.OnBulletCache);

        // The same bullet from the pool in a later life of another weapon does not reach this one.
        monster.WeaponHandShow(false);
        EntityMonsterBase other = world.Monster(5016, new Vector3(5f, 0f, 0f));
        world.Fired.Clear();
        // The first monster's hand was hidden just before, so a callback left on the pooled bullet
        // would give itself away by showing it.
        world.Bullets.Fire(other, 5016, Vector3.Zero).BulletCache();
        Assert.False(monster.m_WeaponHand.ActiveSelf);
    }
}
