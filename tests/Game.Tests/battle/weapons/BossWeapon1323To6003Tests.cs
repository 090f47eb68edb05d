/*
 * Checks the weapons of bosses in a simulated battle world that records the shots fired, with
 * their bullet, heading, position and time. A test creates a boss through the world, which also
 * installs its weapon, then starts the attack by calling Attack or by raising an animation event,
 * steps the world on and reads the recorded shots, the effects or the boss's position. What a
 * weapon fixes at its install, such as its aim or a warning fan, must therefore be set up before
 * the boss is created or read before the attack. The record gathers the shots of whichever bosses
 * the test has made. The wide table covers the plain pattern of a weapon, and the later tests
 * cover what sets single weapons apart.
 */
using AIProperties.Comps;
using Game.Tests.battle.bullets;
using static Game.Tests.battle.weapons.BossWeaponWorld;

namespace Game.Tests.battle.weapons;

/// <summary>The weapons of the bosses and boss-like monsters from 1323 to 6003.</summary>
[Collection("Engine")]
public sealed class BossWeapon1323To6003Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no shots or bosses carry
    /// over from one table row to the next.
    /// </summary>
    readonly BossWeaponWorld world = new();

    /// <summary>
    /// A boss is thus created only after the world has run 32 steps, and frame counts in the tests
    /// start from there.
    /// </summary>
    public BossWeapon1323To6003Tests() => world.Steps(32);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each member's shots with its component's defaults, the boss facing the hero straight ahead: what starts them
    /// (the fire moment, or the animation event named), how long they take, the bullet, how many, and their headings
    /// where the row fixes them, or the spread they stay within where it draws them.
    /// </summary>
    [Theory]
    [InlineData(1323, "", 40, 1323, 1, new float[] { 0f }, 0f)]
    [InlineData(5321, "", 8, 5321, 1, new float[] { 0f }, 0f)]
    [InlineData(5339, "", 8, 5339, 1, new float[] { 0f }, 0f)]
    [InlineData(5340, "", 8, 5340, 1, new float[] { 0f }, 0f)]
    [InlineData(5341, "FX01", 200, 5341, 15, null, 75f)]
    [InlineData(5342, "", 8, 5342, 1, new float[] { 0f }, 0f)]
    [InlineData(5344, "", 8, 5344, 1, new float[] { 0f }, 0f)]
    [InlineData(5346, "", 8, 5346, 1, new float[] { 0f }, 0f)]
    [InlineData(5347, "", 8, 5347, 1, new float[] { 0f }, 0f)]
    [InlineData(5348, "", 8, 5348, 1, new float[] { 0f }, 0f)]
    [InlineData(5349, "", 8, 5349, 1, new float[] { 0f }, 0f)]
    [InlineData(5358, "Bullet_Create", 8, 5358, 1, new float[] { 0f }, 0f)]
    [InlineData(5360, "Fire01", 8, 5360, 10, new float[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f }, 0f)]
    [InlineData(5363, "", 8, 5363, 1, new float[] { 3.16f }, 0f)]
    [InlineData(5367, "", 8, 5367, 1, new float[] { 4.8f }, 0f)]
    [InlineData(5368, "Fire01", 8, 5368, 1, new float[] { 0f }, 0f)]
    [InlineData(5389, "Fire01", 8, 5389, 2, new float[] { -10f, 10f }, 0f)]
    [InlineData(5468, "", 200, 5469, 18, null, 0f)]
    [InlineData(5470, "", 80, 5470, 54, null, 180f)]
    [InlineData(5471, "", 8, 5471, 6, null, 0f)]
    [InlineData(5481, "", 160, 5481, 20, null, 22.5f)]
    [InlineData(5482, "", 64, 5482, 3, null, 180f)]
    [InlineData(5493, "", 8, 5493, 1, new float[] { 0f }, 0f)]
    [InlineData(6001, "", 64, 6001, 6, null, 50f)]
    [InlineData(6003, "", 80, 6003, 36, null, 180f)]
    public void Each_member_fires_its_pattern(int weaponId, string start, int frames, int bulletId, int count, float[]? headings, float spread)
    {
        // Rows with a named event never call Attack here: the event alone has to bring the shots.
        EntityMonsterBase boss = world.Boss(weaponId);
        if (start.Length == 0) boss.m_Weapon!.Attack(null);
        else Raise(boss, start);
        // The window must outlast the whole pattern. 5341 has 14 gaps of at least 0.1 s between
        // its 15 shots, 1.4 s in all, hence 200 frames where a single shot gets 8.
        world.Steps(frames);
        // Compares the whole sequence, so one shot too many fails just as a missing one does. The
        // bullet has its own column because it can differ from the weapon: 5468 fires 5469.
        Assert.Equal(Enumerable.Repeat(bulletId, count), world.FiredIds());
        // Fixed headings are compared in firing order. Without them the spread bounds the heading
        // on both sides of straight ahead: 0 demands straight ahead, while 180 admits any
        // direction, so such rows test only bullet and count.
        if (headings != null)
            for (int i = 0; i < headings.Length; i++) WeaponWorld.SameHeading(headings[i], world.Fired[i].Heading, 0.6f);
        else Assert.All(world.Fired, f => Assert.InRange(MathF.Abs(f.Heading), 0f, spread + 0.01f));
    }

    [Fact]
    public void The_members_whose_attack_fires_nothing_of_its_own_fire_nothing()
    {
        // Both bosses attack in the same world, so the one empty record below speaks for the two
        // of them.
        world.Boss(5343).m_Weapon!.Attack(null);
        world.Boss(5345).m_Weapon!.Attack(null);
        world.Steps(64);
        Assert.Empty(world.Fired);
    }

    // ---- bursts --------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(5321, 0, new float[0])]
    [InlineData(5321, 3, new float[] { 0f, 10f, 20f })]
    [InlineData(5493, 7, new float[] { 0f, 10f, 20f, 30f })]
    public void A_burst_fires_as_many_as_its_boss_asked_ten_degrees_apart_and_the_count_goes_back_to_one(int weaponId, int asked, float[] headings)
    {
        // The count is set through the tuning hook because the attack reads it from the boss's
        // component. The cast requires that both weapons' bosses carry an AIProperty3041.
        EntityMonsterBase boss = world.Boss(weaponId, tune: p => ((AIProperty3041)p).count = asked);
        boss.m_Weapon!.Attack(null);
        // No step runs after Attack, so the burst has to leave within that call. Asked for 3 it
        // gives 0, 10 and 20 degrees; asked for 7, 5493 stops at four shots; asked for 0 it gives
        // none.
        Assert.Equal(headings, world.Fired.Select(f => MathF.Round(f.Heading, 1)));
        // The burst effect appears once however many bullets leave, even for a count of 0.
        Assert.Single(Effects(Weapon5321.BurstEffectId));
        // The request is used up by one attack. Back at 1, the next attack is a single shot unless
        // the boss asks again, and 0 is reset as well.
        Assert.Equal(1, Tuning<AIProperty3041>(boss).count);
    }

    [Fact]
    public void A_burst_keeps_the_aim_of_its_install_and_its_warning_fan_shows_until_the_attack()
    {
        // Creating the boss is enough to show the fan and fix the aim.
        EntityMonsterBase boss = world.Boss(5493);
        SceneObject fan = EntityMonsterBase.GetTargetDistence(boss, EntityMonsterBase.TargetAdjustableFan)!;
        Assert.True(fan.ActiveSelf);
        // The hero steps aside only after the install. An aim taken at the attack would turn far
        // to the side instead of staying at 0.
        world.Hero.SetPosition(new Vector3(6f, 0f, 0f));
        boss.m_Weapon!.Attack(null);
        Assert.False(fan.ActiveSelf);
        WeaponWorld.SameHeading(0f, world.Fired.Single().Heading);
    }

    // ---- dashes and spins --------------------------------------------------------------------------------------

    [Fact]
    public void The_charge_warns_with_a_red_line_to_the_target_and_dashes_twenty_at_speed_fourteen_four_tenths_later()
    {
        EntityMonsterBase boss = world.Boss(1323);
        boss.m_Weapon!.Attack(null);
        // Four steps fall inside the 0.4 s warning, so the line must be there and the bullet must
        // not.
        world.Steps(4);
        SceneObject line = Assert.Single(Effects(CommonFunc.BulletHelper.TipRedLine));
        Assert.Equal(new Vector3(3f, 1f, 7f), line.Transform.LocalScale);
        Assert.Empty(world.Fired);
        world.Steps(40);
        Assert.Single(world.Fired);
        // The bullet is tied to the boss's anchor and moves with the dash instead of flying off by
        // itself.
        Assert.Same(Anchor(boss, 0), ((FollowingBullet)world.Fired[0].Bullet)._transform);
        Assert.Single(Effects(Weapon1323.DashEffectId));
        // 20 at speed 14 takes about 1.43 s, or some 92 steps of 1/64 s, so 100 more steps see the
        // dash to its end.
        world.Steps(100);
        Assert.Equal(20f, boss.position.Z, 2);
    }

    [Theory]
    [InlineData(5339, 4f)]
    [InlineData(5346, 5f)]
    public void The_flying_dashes_go_as_far_as_their_boss_says_with_the_bullet_riding_on_their_start(int weaponId, float distance)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        // The stone stands across the path at 1.25 to 1.75, well short of the 4 or 5 to be
        // covered. A dash that stone could stop would not reach its distance.
        BulletWorld.Wall(new Vector3(0f, 0.5f, 1.5f), new Vector3(4f, 2f, 0.5f), LayerManager.Stone);
        boss.m_Weapon!.Attack(null);
        world.Steps(100);
        Assert.Equal(distance, boss.position.Z, 2);
    }

    [Theory]
    [InlineData(5343, 15f * 2f)]
    [InlineData(5344, 360f)]
    [InlineData(5349, 300f * 4.2f)]
    public void The_spins_turn_the_body_by_their_speed_for_their_time_or_through_their_angle_once_the_attack_starts(int weaponId, float turned)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        // Time passes before the attack to prove that the spin waits for it: both counters must
        // still be 0.
        world.Steps(32);
        BodySpin spin = weaponId switch
        {
            5343 => Weapon<Weapon5343>(boss).spin,
            5344 => Weapon<Weapon5344>(boss).spin,
            _ => Weapon<Weapon5349>(boss).spin,
        };
        Assert.Equal((0f, 0f), (spin.timer, spin.rotated));
        boss.m_Weapon!.Attack(null);
        // Runs well past the longest spin, 4.2 s, so one that failed to stop would overshoot the
        // range below.
        world.Steps(64 * 6);
        // 5344 is limited by angle and its turned degrees are read directly. The others are
        // limited by time, so time is multiplied by speed: 5349 at 300 degrees a second for 4.2 s
        // gives 1260, with up to about 9.4 more allowed.
        float total = weaponId == 5344 ? spin.rotated : spin.timer * (weaponId == 5343 ? 15f : 300f);
        // A spin stops on the first tick at or past its limit: one tick's turn at most beyond it.
        Assert.InRange(total, turned, turned + (weaponId == 5343 ? 15f : 300f) / 32f + 0.01f);
    }

    [Fact]
    public void The_spinning_beam_rides_on_the_fire_point()
    {
        EntityMonsterBase boss = world.Boss(5349);
        boss.m_Weapon!.Attack(null);
        // Single also fails if the attack fires a second bullet. The transform must be the very
        // one in the boss's component, not merely one at the same place.
        Assert.Same(Tuning<AIProperty3049>(boss).fireTransform, ((FollowingBullet)world.Fired.Single().Bullet)._transform);
    }

    // ---- barrages and volleys ------------------------------------------------------------------------------------

    [Fact]
    public void The_barrage_fires_under_its_fan_a_tenth_apart_and_takes_the_fan_away_after_the_last()
    {
        EntityMonsterBase boss = world.Boss(5341);
        SceneObject fan = EntityMonsterBase.GetTargetDistence(boss, EntityMonsterBase.TargetAdjustableFan)!;
        Assert.True(fan.ActiveSelf);
        Raise(boss, "FX01");
        // At this point the barrage is still going, as its 15 shots need at least 1.4 s, so the
        // fan must not have gone yet.
        world.Steps(64);
        Assert.True(fan.ActiveSelf);
        world.Steps(136);
        Assert.False(fan.ActiveSelf);
        float[] gaps = world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // A shot may come late by a few steps but never early: the gap lies between 0.1 and about
        // 0.194 s.
        Assert.All(gaps, g => Assert.InRange(g, 0.1f, 0.1f + 3 * 2f / 64f));
        Raise(boss, "FX02");
        Raise(boss, "FX03");
        var weapon = Weapon<Weapon5341>(boss);
        // FX01, which also started the barrage, FX02 and FX03 add one entry each; the uninstall
        // must empty the list.
        Assert.Equal(3, weapon.fxs.Count);
        weapon.UnInstall();
        Assert.Empty(weapon.fxs);
    }

    [Fact]
    public void Each_bullet_of_the_fast_volley_is_faster_than_the_one_before_and_the_boss_keeps_its_bullet_speed()
    {
        EntityMonsterBase boss = world.Boss(5360);
        float before = boss.m_EntityData.BulletSpeed;
        Raise(boss, "Fire01");
        float[] speeds = world.Fired.Select(f => f.Bullet.Speed).ToArray();
        // Neighbouring bullets differ by 1, so the last of the ten is 9 faster than the first.
        Assert.All(speeds.Zip(speeds.Skip(1), (a, b) => b - a), d => Assert.Equal(0.1f * 10f, d, 3));
        // The rising speed must not stay on the boss, or its next volley would start faster than
        // this one.
        Assert.Equal(before, boss.m_EntityData.BulletSpeed, 5);
        Raise(boss, "FX01");
        Assert.Single(Effects(Weapon5360.FlashEffectId));
    }

    [Fact]
    public void The_aimed_shot_goes_where_the_target_stood_at_the_install_under_a_red_line_until_the_shot()
    {
        EntityMonsterBase boss = world.Boss(5367);
        var weapon = Weapon<Weapon5367>(boss);
        Assert.NotNull(weapon.mLineCtrl);
        world.Hero.SetPosition(new Vector3(6f, 0f, 0f));
        weapon.Attack(null);
        Assert.Null(weapon.mLineCtrl);
        BulletBase shot = world.Fired.Single().Bullet;
        // The shot starts off centre (the table has it at 4.8 degrees), so a heading of 0 would
        // prove nothing. Instead its path is followed to the hero's old depth: start X plus
        // sideways travel per unit of depth times the depth left must give the hero's old X.
        Assert.Equal(HeroAt.X, shot.Transform.Position.X + shot.Transform.Forward.X * (HeroAt.Z - shot.Transform.Position.Z) / shot.Transform.Forward.Z, 2);
    }

    [Fact]
    public void The_marked_shot_needs_a_hero()
    {
        EntityMonsterBase boss = world.Boss(5363);
        // With a monster as the hated target the attack must give up before its warning circle,
        // not just before the shot.
        boss.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 3f));
        boss.m_Weapon!.Attack(null);
        Assert.Empty(world.Fired);
        Assert.Empty(Effects(CommonFunc.BulletHelper.TipRedCircle));
    }

    // ---- feather rain, rings and points ---------------------------------------------------------------------------

    [Fact]
    public void The_feathers_fall_in_three_waves_a_second_apart_at_points_three_apart()
    {
        EntityMonsterBase boss = world.Boss(5468);
        boss.m_Weapon!.Attack(null);
        world.Steps(200);
        Assert.Equal(18, world.Fired.Count);
        Vector3[] points = world.Fired.Select(f => f.Position).ToArray();
        // Compares points across the waves too, so a later wave may not reuse a spot near an
        // earlier one.
        for (int i = 0; i < points.Length; i++)
            for (int j = i + 1; j < points.Length; j++) Assert.True(Vector3.Distance(points[i], points[j]) >= 3f);
        // Distinct compares exact times, so three values mean that the feathers of a wave leave in
        // the same step.
        float[] waves = world.Fired.Select(f => f.Time).Distinct().ToArray();
        Assert.Equal(3, waves.Length);
        Assert.All(waves.Zip(waves.Skip(1), (a, b) => b - a), g => Assert.Equal(1f, g, 1));
        List<SceneObject> feathers = Effects(Weapon5468.FeatherEffectId);
        Assert.Equal(18, feathers.Count);
        Assert.All(feathers, f => Assert.Equal(0f, f.Transform.LocalPosition.Y, 2));
    }

    [Fact]
    public void Feather_points_are_never_drawn_for_ever_in_a_room_too_small_for_their_spacing()
    {
        var points = new Vector3[Weapon5468.FeatherCount];
        // A 4 by 4 area holds at most four points 3 apart, one near each corner. The method must
        // give up on the rest, log it and return how many it placed.
        int placed = Weapon5468.FeatherPoints(points, Vector3.Zero, 4f, 4f);
        Assert.InRange(placed, 1, 4);
        Assert.Contains(world.Battle.Tables.Logs, l => l.Text.Contains("Weapon5468", StringComparison.Ordinal));
        Assert.Equal(18, Weapon5468.FeatherPoints(points, Vector3.Zero, 40f, 40f));
    }

    [Theory]
    [InlineData(5470, 18, 20f, 20f)]
    [InlineData(6003, 12, 30f, 10f)]
    public void The_rings_come_half_a_second_apart_each_turned_from_the_one_before(int weaponId, int count, float step, float turn)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        boss.m_Weapon!.Attack(null);
        world.Steps(80);
        // The rings are laid out around the heading of the left bullet point, so it is read from
        // the body rather than taken as 0.
        float centre = WeaponWorld.Signed(boss.m_Body!.LeftBullet!.Transform.EulerAngles.Y);
        for (int j = 0; j < 3; j++)
        {
            var ring = world.Fired.Skip(j * count).Take(count).ToList();
            Assert.All(ring, f => Assert.Equal(ring[0].Time, f.Time));
            // A ring starts half its width to one side, and the middle ring is centred. For 5470
            // half the width is 20 x 17 / 2 = 170, so the rings start at -190, -170 and -150 from
            // the centre. Its turn equals its step, so only the firing order shows the turn.
            WeaponWorld.SameHeading(centre + (j - 1) * turn - step * (count - 1) / 2f, ring[0].Heading, 0.1f);
            WeaponWorld.SameHeading(ring[0].Heading + step, ring[1].Heading, 0.1f);
        }
        Assert.InRange(world.Fired[count].Time - world.Fired[0].Time, 0.5f, 0.5f + 3 * 2f / 64f);
    }

    [Fact]
    public void The_points_keep_5_from_each_other_and_from_the_hero()
    {
        EntityMonsterBase boss = world.Boss(5471);
        boss.m_Weapon!.Attack(null);
        // Read straight after Attack: the points are chosen and fired on within that call.
        Vector3[] points = world.Fired.Select(f => f.Position).ToArray();
        Assert.All(points, p => Assert.True(Vector3.Distance(p, world.Hero.position) >= 5f));
        for (int i = 0; i < points.Length; i++)
            for (int j = i + 1; j < points.Length; j++) Assert.True(Vector3.Distance(points[i], points[j]) >= 5f);
    }

    // ---- the bouncing line ---------------------------------------------------------------------------------------

    [Fact]
    public void The_line_bounces_off_the_outer_wall_back_nearly_the_way_it_came()
    {
        // The walls are 1 thick, so their inner faces lie at 11.5 and -11.5, the depths expected
        // below.
        BulletWorld.Wall(new Vector3(0f, 0.5f, 12f), new Vector3(40f, 2f, 1f), LayerManager.MapOutWall);
        BulletWorld.Wall(new Vector3(0f, 0.5f, -12f), new Vector3(40f, 2f, 1f), LayerManager.MapOutWall);
        // Four points bound three legs: the start, the first wall, the opposite wall and the end.
        var points = new Vector3[4];
        Weapon5482.LinePoints(points, new Vector3(0f, 0.8f, 0f), new Vector3(0f, 0.8f, 6f));
        Assert.Equal(new Vector3(0f, 0.8f, 11.5f), points[1], new Vector3Comparer(0.01f));
        // Back along −z turned 10° to 20°, to the other wall, and 3 on from there.
        float back = WeaponWorld.Signed(MathEx.HeadingOf(points[2] - points[1]));
        Assert.InRange(MathF.Abs(back), 160f, 170f);
        Assert.Equal(-11.5f, points[2].Z, 2);
        Assert.Equal(3f, Vector3.Distance(points[2], points[3]), 2);
    }

    [Fact]
    public void Without_an_outer_wall_in_reach_the_wall_point_lies_100_on()
    {
        // Outside the room, heading away from it.
        var from = new Vector3(100f, 0f, 0f);
        Vector3 p = Weapon5482.WallPoint(from, from + new Vector3(1f, 0f, 0f));
        // The height comes out as 0.8 although both inputs lie at 0, so the method sets it itself.
        Assert.Equal(new Vector3(200f, 0.8f, 0f), p, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void The_bouncing_line_runs_its_three_legs_three_tenths_apart_and_needs_a_hero()
    {
        EntityMonsterBase boss = world.Boss(5482);
        boss.m_Weapon!.Attack(null);
        world.Steps(64);
        float[] gaps = world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        Assert.All(gaps, g => Assert.InRange(g, 0.3f, 0.3f + 3 * 2f / 64f));
        Assert.Equal(world.Fired[0].Position, boss.m_Body!.LeftWeapon!.Position, new Vector3Comparer(0.01f));

        // The record is shared by both bosses, so the first one's three shots must go before the
        // empty check.
        world.Fired.Clear();
        EntityMonsterBase other = world.Boss(5482);
        other.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 3f));
        other.m_Weapon!.Attack(null);
        world.Steps(64);
        Assert.Empty(world.Fired);
    }
}
