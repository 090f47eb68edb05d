/*
 * Runs the early bosses' weapons through whole attacks in a simulated battle and checks what they
 * fire, where the boss ends up and what an interrupted attack leaves behind. A test makes a boss
 * with world.Boss, starts its weapon by Attack or raised animation events, advances time with
 * world.Steps, then reads world.Fired, the effects and the boss. A frame is 1/64 of a second, and
 * the frame counts are picked around the weapons' timings. Some weapons read the target as soon as
 * they are installed, so it matters whether the hero is moved before or after world.Boss.
 */
using AIProperties.Comps;
using Game.Tests.battle.bullets;
using static Game.Tests.battle.weapons.BossWeaponWorld;

namespace Game.Tests.battle.weapons;

/// <summary>The dashes, volleys, blasts, lasers, three-step dashes and the leap of the early bosses.</summary>
[Collection("Engine")]
public sealed class BossWeapon5205To5313Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so shots, effects and units are not
    /// carried from one case to the next.
    /// </summary>
    readonly BossWeaponWorld world = new();

    /// <summary>
    /// Half a second passes in the world before a test creates its boss.
    /// </summary>
    public BossWeapon5205To5313Tests() => world.Steps(32);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The shots of each member at its fire moment, the boss facing the hero straight ahead: the bullet and the
    /// headings it fires them at (the eight-way volley along the body's eight anchors, 45° apart in the fixture;
    /// the following laser's five singles then its fan of three).
    /// </summary>
    [Theory]
    [InlineData(5208, 5208, new float[] { 0f })]
    [InlineData(5209, 5209, new float[] { -60f, -30f, 0f, 30f, 60f })]
    [InlineData(5302, 5302, new float[] { 0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f })]
    [InlineData(5303, 5303, new float[] { 0f })]
    [InlineData(5305, 5305, new float[] { 0f })]
    [InlineData(5310, 5310, new float[] { 0f, 0f, 0f, 0f, 0f, -30f, 0f, 30f })]
    public void Each_member_fires_its_pattern(int weaponId, int bulletId, float[] headings)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        boss.m_Weapon!.Attack(null);
        world.Steps(128);
        // Assert.All also passes on an empty list, so the count on the next line is what proves
        // that shots were fired at all.
        Assert.All(world.FiredIds(), id => Assert.Equal(bulletId, id));
        Assert.Equal(headings.Length, world.Fired.Count);
        for (int i = 0; i < headings.Length; i++) WeaponWorld.SameHeading(headings[i], world.Fired[i].Heading, 0.5f);
    }

    // ---- the dashes ------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 8f)]
    public void The_long_charge_dashes_its_distance_in_a_second_and_a_quarter_behind_a_marker_shown_until_the_attack(bool tuned, float distance)
    {
        // Heading 90 points the dash along +x, which is why the distance is read from X below. The
        // 8 set by the callback is expected only with withTuning true; the other row expects 10.
        EntityMonsterBase boss = world.Boss(5205, heading: 90f, tune: p => ((AIProperty5009)p).skill2Distance = 8f, withTuning: tuned);
        SceneObject marker = EntityMonsterBase.GetTargetDistence(boss, EntityMonsterBase.TargetDistence)!;
        Assert.True(marker.ActiveSelf);
        // The marker's size is the same in both rows: it does not follow the tuned distance.
        Assert.Equal(new Vector3(5f, 1f, 9f), marker.Transform.LocalScale);

        boss.m_Weapon!.Attack(null);
        Assert.False(marker.ActiveSelf);
        // 72 frames are 1.125 s, short of the 1.25 s the dash takes, so the boss must be under way
        // but not there yet. The 16 frames added below make 1.375 s, when it must have arrived.
        world.Steps(72);
        Assert.InRange(boss.position.X, 0.5f, distance - 0.5f);
        world.Steps(16);
        Assert.Equal(new Vector3(distance, 0f, 0f), boss.position, new Vector3Comparer(0.01f));
        Assert.Equal([5205], world.FiredIds());
    }

    [Fact]
    public void The_fast_charge_lays_a_trail_while_it_dashes_and_runs_the_bosses_hook_when_it_ends()
    {
        EntityMonsterBase boss = world.Boss(5206);
        int hooked = 0;
        // Counts calls, so that a hook run twice fails the test as well as one that is not run.
        boss.m_EntityAction.MonsterCustomAction1 = () => hooked++;
        boss.m_Weapon!.Attack(null);
        world.Steps(32);
        Assert.Equal(new Vector3(0f, 0f, 12f), boss.position, new Vector3Comparer(0.01f));
        Assert.Equal(1, hooked);
        // The trail is counted by its own bullet id, so other shots of the weapon do not disturb
        // the number.
        int trail = world.FiredIds().Count(id => id == Weapon5206.TrailBulletId);
        Assert.InRange(trail, 3, 40);
        // Another half second after the dash must add no trail bullet: the trail has to stop
        // together with the movement.
        world.Steps(32);
        Assert.Equal(trail, world.FiredIds().Count(id => id == Weapon5206.TrailBulletId));
    }

    [Fact]
    public void The_quick_dash_goes_fifteen_in_four_tenths_a_fifth_after_the_wind_up()
    {
        EntityMonsterBase boss = world.Boss(5207);
        var weapon = Weapon<Weapon5207>(boss);
        Assert.Equal((15f, 0.2f, 0.4f), (weapon.distance, weapon.delaytime, weapon.updatetime));
        // The delay is counted from this callback, which is called directly here instead of going
        // through Attack.
        weapon.OnAttackStartStartAction!();
        // 10 frames are 0.16 s, inside the 0.2 s delay, so the boss may not have moved. After 50
        // frames, 0.78 s, both the delay and the 0.4 s dash (0.6 s together) are over.
        world.Steps(10);
        Assert.Equal(Vector3.Zero, boss.position);
        world.Steps(40);
        Assert.Equal(15f, boss.position.Z, 2);
    }

    // ---- lasers ------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(5301, 3, 1.5f)]
    [InlineData(5304, 2, 0f)]
    public void The_lasers_start_at_the_hands_and_then_bullet_anchor_0_each_a_pause_apart(int weaponId, int count, float rise)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        boss.m_Weapon!.Attack(null);
        world.Steps(160);
        Assert.Equal(count, world.Fired.Count);
        BodyMask body = boss.m_Body!;
        // The rise is added at the two hands but not at the anchor. The positions are read after
        // the volley, so the comparison needs a boss that stands still while firing. The row with
        // count 2 compares just the hands.
        Vector3[] starts = [body.LeftWeapon!.Position + new Vector3(0f, rise, 0f), body.RightWeapon!.Position + new Vector3(0f, rise, 0f), Anchor(boss, 0).Position];
        for (int k = 0; k < count; k++) Assert.Equal(starts[k], world.Fired[k].Position, new Vector3Comparer(0.01f));
        // Shots leave on ticks, so a pause may run over but not under: between 0.56 s and 0.56 + 3
        // × 0.03125 = 0.654 s.
        for (int k = 1; k < count; k++) Assert.InRange(world.Fired[k].Time - world.Fired[k - 1].Time, 0.56f, 0.56f + 3 * BulletWorldTick);
        // Sums the three flash effects, so the total must match the shots however they are divided
        // among the names.
        Assert.Equal(count, Flashes("BulletCreate_5013_attack01_01").Count + Flashes("BulletCreate_5013_attack01_02").Count
            + Flashes("BulletCreate_5013_attack01_03").Count);
    }

    /// <summary>
    /// Two frames of 1/64 s, about 0.031 s; used as the unit of lateness allowed in the timing
    /// checks.
    /// </summary>
    const float BulletWorldTick = 2f / 64f;

    [Fact]
    public void The_following_laser_turns_at_most_thirty_degrees_a_shot_toward_where_the_hero_was()
    {
        EntityMonsterBase boss = world.Boss(5310);
        // The hero moves only after the weapon is installed. Moved earlier, it would already stand
        // at 90° at the weapon's start, and the first shot could not be expected at 0°.
        world.Hero.SetPosition(new Vector3(6f, 0f, 0f));
        world.Steps(16);
        boss.m_Weapon!.Attack(null);
        world.Steps(160);
        // The first goes where the target stood at the weapon's start (ahead), each later single 30° further round
        // until it points at the hero (90°); the last shot is the fan of three about the boss's heading.
        float[] expected = [0f, 30f, 60f, 90f, 90f, 60f, 90f, 120f];
        Assert.Equal(expected.Length, world.Fired.Count);
        for (int k = 0; k < expected.Length; k++) WeaponWorld.SameHeading(expected[k], world.Fired[k].Heading, 1f);
        // Five single shots have four gaps between them; Take(4) leaves out the gaps that involve
        // the closing fan.
        float[] gaps = world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).Take(4).ToArray();
        // Multiples of 0.033 s: the first pause is 8 × 0.033 = 0.264 s, and up to four ticks more,
        // 0.389 s, are accepted.
        float[] pauses = [8, 9, 8, 10];
        for (int k = 0; k < gaps.Length; k++) Assert.InRange(gaps[k], pauses[k] * 0.033f, pauses[k] * 0.033f + 4 * BulletWorldTick);
    }

    [Fact]
    public void The_two_line_laser_fires_ahead_and_twenty_to_forty_five_degrees_to_a_side()
    {
        // The side angle is known only as a range, and on either side, so six fresh bosses are
        // tried instead of one.
        for (int run = 0; run < 6; run++)
        {
            // The six runs share one world; without this, Fired[0] and Fired[1] would still be the
            // shots of the first run.
            world.Fired.Clear();
            EntityMonsterBase boss = world.Boss(5313);
            var weapon = Weapon<Weapon5313>(boss);
            Assert.InRange(MathF.Abs(weapon.offsetAngle), 20f, 45f);
            Assert.NotNull(weapon.mRedLinesCtrl1);
            // The second warning line must carry the very angle that the second shot takes below,
            // or the player would be warned of the wrong path.
            Assert.Equal(weapon.offsetAngle, weapon.mRedLinesCtrl2!.offsetangle);
            weapon.Attack(null);
            Assert.Null(weapon.mRedLinesCtrl1);
            Assert.Equal(2, world.Fired.Count);
            WeaponWorld.SameHeading(0f, world.Fired[0].Heading);
            WeaponWorld.SameHeading(weapon.offsetAngle, world.Fired[1].Heading);
            // Takes the weapon off before the next boss joins the same world.
            weapon.UnInstall();
        }
    }

    // ---- blasts ------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(5303, 28f, false)]
    [InlineData(5305, 3.5f, true)]
    public void A_blast_is_announced_by_a_red_square_where_it_comes(int weaponId, float side, bool onTarget)
    {
        // The boss stands off the origin, so its own place cannot be mistaken for a default zero
        // position.
        EntityMonsterBase boss = world.Boss(weaponId, at: new Vector3(1f, 0f, 0f));
        SceneObject quad = Assert.Single(Effects(CommonFunc.BulletHelper.TipRedQuad));
        Assert.Equal(new Vector3(side, 1f, side), quad.Transform.LocalScale);
        Vector3 where = onTarget ? HeroAt : boss.position;
        Assert.Equal(where, quad.Transform.Position);
        // The hero leaves after the square has appeared. The blast must still come where it was
        // announced, so the place has to be fixed at install and not read again at the attack.
        world.Hero.SetPosition(new Vector3(-3f, 0f, 3f));
        boss.m_Weapon!.Attack(null);
        // No frame passes after Attack: the blast is fired within the call. Single also fails if
        // there is more than one shot.
        Assert.Equal(where, world.Fired.Single().Position);
        Assert.Single(Flashes("BulletCreate_5303_fire01"));
        Assert.Single(Flashes("BulletCreate_5303_fire02"));
    }

    // ---- three-step dashes ---------------------------------------------------------------------------------------

    // Three lock-and-move pairs; answers how far each move went and the anchor each dash bullet rode on as it left.
    static List<Transform?> ThreeMoves(BossWeaponWorld world, EntityBase boss, List<float> moved)
    {
        var riding = new List<Transform?>();
        for (int i = 0; i < 3; i++)
        {
            Vector3 before = boss.position;
            // The lock comes first because it settles the point that the following move heads for.
            Raise(boss, "Atk01_Lock");
            Raise(boss, "Atk01_Move");
            // Reads the newest shot before time moves on. The cast means that a weapon tested
            // through this helper has to fire a Bullet5308 on each move.
            riding.Add(((Bullet5308)world.Fired[^1].Bullet)._transform);
            // 24 frames, 0.375 s, let a move finish before the next lock; otherwise two moves
            // would run into one measured distance.
            world.Steps(24);
            moved.Add(Vector3.Distance(before, boss.position));
        }
        return riding;
    }

    [Fact]
    public void The_charged_dash_moves_three_three_and_six_toward_the_hero_and_loops_until_it_is_told_it_is_done()
    {
        // At 20 the hero is farther off than the three moves together (3 + 3 + 6 = 12), so the
        // dashes are not cut short by reaching it.
        world.Hero.SetPosition(new Vector3(0f, 0f, 20f));
        world.Steps(16);
        EntityMonsterBase boss = world.Boss(5308);
        var weapon = Weapon<Weapon5308>(boss);
        Assert.True(weapon.UseLoopAnimation);
        var moved = new List<float>();
        List<Transform?> riding = ThreeMoves(world, boss, moved);
        Assert.Equal([3f, 3f, 6f], moved.Select(m => MathF.Round(m, 2)));
        Assert.Equal(3, world.Fired.Count);
        Assert.All(riding, t => Assert.Same(Anchor(boss, 7), t));
        // One effect for the whole attack, not one per move.
        Assert.Single(Effects(6000003));
        // Finishing the third move is not enough: a looping weapon stays unfinished until the
        // AttackFinish event arrives.
        Assert.False(weapon.IsFinished());
        Raise(boss, "AttackFinish");
        Assert.True(weapon.IsFinished());
    }

    [Fact]
    public void The_charge_holds_the_animation_slowed_for_half_a_second_and_a_charge_cut_short_gives_its_speed_back()
    {
        EntityMonsterBase boss = world.Boss(5308, animated: true);
        AnimationCtrlBase ani = boss.mAniCtrlBase!;
        float speed = ani.GetAnimatorSpeed();
        Raise(boss, "ChargingStart");
        Assert.Equal(Weapon5308.ChargeSpeed, ani.GetAnimatorSpeed(), 3);
        // 40 frames are 0.625 s, just past the half second of slowing.
        world.Steps(40);
        Assert.Equal(speed, ani.GetAnimatorSpeed(), 3);

        // The second start comes while the animation is already slowed. If it saved the current
        // speed as the one to restore, the slowed speed would be given back at UnInstall.
        Raise(boss, "ChargingStart");
        Raise(boss, "ChargingStart");
        boss.m_Weapon!.UnInstall();
        Assert.Equal(speed, ani.GetAnimatorSpeed(), 3);
        // After UnInstall the event must no longer reach the weapon, so the speed stays as it was.
        Raise(boss, "ChargingStart");
        Assert.Equal(speed, ani.GetAnimatorSpeed(), 3);
    }

    [Fact]
    public void A_dash_stops_at_the_nearest_stone_on_its_way()
    {
        world.Hero.SetPosition(new Vector3(0f, 0f, 20f));
        world.Steps(16);
        // Centred on z 2.5 and 1 deep, this stone has its near face at z 2, inside the first
        // move's length of 3. The second stone's face is at 4.5, so a stop at 2 can come only from
        // the nearer one.
        BulletWorld.Wall(new Vector3(0f, 0.5f, 2.5f), new Vector3(4f, 2f, 1f), LayerManager.Stone);
        BulletWorld.Wall(new Vector3(0f, 0.5f, 5f), new Vector3(4f, 2f, 1f), LayerManager.Stone);
        EntityMonsterBase boss = world.Boss(5308);
        Raise(boss, "Atk01_Lock");
        Raise(boss, "Atk01_Move");
        world.Steps(24);
        Assert.Equal(2f, boss.position.Z, 2);
    }

    [Fact]
    public void The_short_dash_moves_one_and_a_half_three_times_firing_from_the_left_bullet_anchor()
    {
        world.Hero.SetPosition(new Vector3(0f, 0f, 20f));
        world.Steps(16);
        EntityMonsterBase boss = world.Boss(5312);
        Assert.False(boss.m_Weapon!.UseLoopAnimation);
        var moved = new List<float>();
        List<Transform?> riding = ThreeMoves(world, boss, moved);
        Assert.Equal([1.5f, 1.5f, 1.5f], moved.Select(m => MathF.Round(m, 2)));
        Assert.All(riding, t => Assert.Same(boss.m_Body!.LeftBullet, t));
        // Three effects in total for the three moves, counted over the three ids together.
        Assert.Equal(3, Effects(6000004).Count + Effects(6000005).Count + Effects(6000006).Count);
    }

    [Fact]
    public void Without_a_hero_target_the_dash_has_no_point_to_go_to()
    {
        EntityMonsterBase boss = world.Boss(5312);
        // The hatred target becomes a soldier. Such a target gives no lock point, so the move must
        // neither shift the boss nor fire.
        boss.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 5f));
        Raise(boss, "Atk01_Lock");
        Raise(boss, "Atk01_Move");
        world.Steps(24);
        Assert.Equal(Vector3.Zero, boss.position);
        Assert.Empty(world.Fired);
    }

    // ---- the leap ----------------------------------------------------------------------------------------------

    [Fact]
    public void The_leap_lands_half_a_second_ahead_of_the_target_without_colliders_on_the_way()
    {
        EntityMonsterBase boss = world.Boss(5309);
        // The hero walks along +x at 5 a second.
        for (int i = 0; i < 24; i++)
        {
            world.Hero.SetPositionBy(new Vector3(5f / 64f, 0f, 0f));
            world.Steps(1);
        }
        // Both points are taken before the attack. t − b is the way walked in the last 0.2 s;
        // divided by 0.2 it is the speed, and half a second of it is the lead. At 5 a second that
        // is 1 / 0.2 × 0.5 = 2.5 ahead of t.
        Vector3 t = world.Hero.position, b = world.Hero.GetPassbyPoint(0.2f);
        int colliders = boss.collidercount;
        boss.m_Weapon!.Attack(null);
        // The collider count and the flying flag change inside Attack itself, before a frame has
        // passed, and must be back after the landing.
        Assert.Equal(colliders - 1, boss.collidercount);
        Assert.True(boss.m_EntityData.IsFlyStone());
        world.Steps(80);
        Assert.Equal(t + (t - b) / 0.2f * 0.5f, boss.position, new Vector3Comparer(0.01f));
        Assert.Equal([5309], world.FiredIds());
        Assert.Equal(colliders, boss.collidercount);
        Assert.False(boss.m_EntityData.IsFlyStone());
        Assert.Equal(3, Effects(6000007).Count + Effects(6000008).Count + Effects(6000009).Count);
    }

    [Fact]
    public void A_leap_cut_short_gives_the_boss_its_colliders_and_ground_back()
    {
        EntityMonsterBase boss = world.Boss(5309);
        int colliders = boss.collidercount;
        boss.m_Weapon!.Attack(null);
        // 8 frames, 0.125 s, leave the leap in mid-air when the weapon is taken off.
        world.Steps(8);
        boss.m_Weapon.UnInstall();
        // Waits past the time of the landing, so a landing that was not cancelled would show up as
        // a shot or as a collider given back twice.
        world.Steps(80);
        Assert.Equal(colliders, boss.collidercount);
        Assert.False(boss.m_EntityData.IsFlyStone());
        Assert.Empty(world.Fired);
    }
}
