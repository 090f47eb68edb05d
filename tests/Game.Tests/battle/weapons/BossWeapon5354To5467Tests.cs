/*
 * Plays the skills of bosses whose behaviour trees attack by weapon id and checks shots, landings,
 * gears, waves and the state given back when a skill is cut short. World.Boss installs the weapon,
 * which may already act at that moment; Attack, BeforeLoopAttack or raised events then start the
 * skill, and world.Steps runs it in frames of 1/64 s. Several skills span two weapons:
 * ChangeWeapon swaps them on the same boss, and gear lists and colour stay on the tuning component
 * in between, so those tests must keep the order of the calls.
 */
using AIProperties.Comps;
using Game.Tests.battle.bullets;
using static Game.Tests.battle.weapons.BossWeaponWorld;

namespace Game.Tests.battle.weapons;

/// <summary>The skills of the bosses whose behaviour trees attack by weapon id, with the numbers of their tuning components.</summary>
[Collection("Engine")]
public sealed class BossWeapon5354To5467Tests : IDisposable
{
    readonly BossWeaponWorld world = new();

    public BossWeapon5354To5467Tests() => world.Steps(32);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each member's shots with its component's defaults, the boss facing the hero straight ahead and its AI's aim
    /// ahead too: what starts it (the fire moment, or the animation event named), the bullet, how many, and their
    /// headings where the row fixes them (none where they go at random points).
    /// </summary>
    [Theory]
    [InlineData(5354, "", 200, 5354, 10, new float[] { 0f, 36f, 72f, 108f, 144f, 180f, -144f, -108f, -72f, -36f })]
    [InlineData(5355, "", 8, 5355, 1, null)]
    [InlineData(5357, "", 8, 5357, 1, null)]
    [InlineData(5370, "Sk1_Atk1_Start", 8, 5370, 1, new float[] { 0f })]
    [InlineData(5441, "Sk1_Atk1_Start", 8, 5441, 1, new float[] { 0f })]
    [InlineData(5374, "Sk4_Atk01", 8, 5374, 1, new float[] { 0f })]
    [InlineData(5374, "Sk4_Atk02", 8, 5375, 1, new float[] { 7.59f })]
    [InlineData(5376, "Sk1_Fire", 8, 5376, 1, null)]
    [InlineData(5379, "Sk3_Fire", 8, 5379, 1, null)]
    [InlineData(5383, "", 8, 5383, 10, null)]
    [InlineData(5384, "", 8, 5384, 10, null)]
    [InlineData(5387, "", 8, 5387, 10, new float[] { -81f, -63f, -45f, -27f, -9f, 9f, 27f, 45f, 63f, 81f })]
    [InlineData(5405, "", 8, 5405, 4, null)]
    [InlineData(5407, "", 160, 5407, 8, new float[] { -52.5f, -37.5f, -22.5f, -7.5f, 7.5f, 22.5f, 37.5f, 52.5f })]
    [InlineData(5408, "", 160, 5407, 8, new float[] { 52.5f, 37.5f, 22.5f, 7.5f, -7.5f, -22.5f, -37.5f, -52.5f })]
    [InlineData(5409, "", 8, 5409, 1, new float[] { 0f })]
    [InlineData(5411, "", 8, 5411, 10, new float[] { -81f, -63f, -45f, -27f, -9f, 9f, 27f, 45f, 63f, 81f })]
    [InlineData(5412, "", 8, 5412, 12, null)]
    [InlineData(5414, "", 8, 5414, 5, null)]
    [InlineData(5416, "", 8, 5416, 4, new float[] { -90f, -90f, -90f, -90f })]
    [InlineData(5422, "", 64, 5422, 5, new float[] { 3.16f, 3.16f, 3.16f, 3.16f, 3.16f })]
    [InlineData(5423, "", 64, 5423, 5, new float[] { 3.16f, 3.16f, 3.16f, 3.16f, 3.16f })]
    [InlineData(5467, "Sk1_Atk1_Start", 8, 5467, 10, new float[] { -22.5f, -17.5f, -12.5f, -7.5f, -2.5f, 2.5f, 7.5f, 12.5f, 17.5f, 22.5f })]
    public void Each_member_fires_its_pattern(int weaponId, string start, int frames, int bulletId, int count, float[]? headings)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        if (start.Length == 0) boss.m_Weapon!.Attack(null);
        else Raise(boss, start);
        // Short rows run 8 frames for shots due at once; the leap and the sweeps need 160 or 200
        // frames to finish.
        world.Steps(frames);
        // Checks the number and the id together. The bullet id can differ from the weapon's: 5408
        // fires the bullet of 5407 in the opposite order, and 5374 chooses 5374 or 5375 by the
        // event raised.
        Assert.Equal(Enumerable.Repeat(bulletId, count), world.FiredIds());
        if (headings == null) return;
        for (int i = 0; i < headings.Length; i++) WeaponWorld.SameHeading(headings[i], world.Fired[i].Heading, 0.6f);
    }

    [Fact]
    public void The_timed_members_space_their_shots_as_their_rows_say()
    {
        EntityMonsterBase sweep = world.Boss(5407);
        sweep.m_Weapon!.Attack(null);
        // Long enough for the eight shots of the sweep, so none of them falls among the second
        // boss's shots after the clear.
        world.Steps(160);
        Assert.All(Gaps(), g => Assert.InRange(g, 0.2f, 0.2f + 3 * Tick));
        // Without it the gap between the two weapons would be measured too.
        world.Fired.Clear();
        EntityMonsterBase five = world.Boss(5422);
        five.m_Weapon!.Attack(null);
        world.Steps(64);
        // Gaps of 0.1 s, late by at most three ticks, so up to about 0.194 s.
        Assert.All(Gaps(), g => Assert.InRange(g, 0.1f, 0.1f + 3 * Tick));
    }

    /// <summary>
    /// Two frames of 1/64 s; delayed shots are allowed to be late by a few of these.
    /// </summary>
    const float Tick = 2f / 64f;

    /// <summary>
    /// Pairs each shot with the next, giving one gap fewer than there are shots.
    /// </summary>
    float[] Gaps() => world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).ToArray();

    // ---- the jump -------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(7, new float[] { 0f, 51f, 102f, 153f, -156f, -105f, -54f })]
    [InlineData(0, new float[0])]
    public void The_high_leap_lands_on_the_target_and_rings_bullets_360_over_n_degrees_apart_in_whole_degrees(int count, float[] headings)
    {
        // The spacing is a whole-number division: 360 / 7 gives 51, so the fifth shot is at 204°,
        // written as −156°, and the last at 306°, or −54°. That leaves a wider space of 54° before
        // the first. With 0 bullets nothing may be divided or fired, yet the landing and its
        // effect still happen.
        EntityMonsterBase boss = world.Boss(5354, tune: p => ((AIProperty5024)p).fire1Count = count);
        boss.m_Weapon!.Attack(null);
        world.Steps(200);
        Assert.Equal(new Vector3(HeroAt.X, 0f, HeroAt.Z), boss.position, new Vector3Comparer(0.01f));
        Assert.Single(Effects(Weapon5354.LandingEffectId));
        Assert.Equal(headings.Length, world.Fired.Count);
        for (int i = 0; i < headings.Length; i++) WeaponWorld.SameHeading(headings[i], world.Fired[i].Heading, 0.6f);
    }

    // ---- the dashes -----------------------------------------------------------------------------------------

    [Fact]
    public void The_lunges_go_a_short_way_at_the_target_each_with_its_bullet_riding_on_its_anchor()
    {
        EntityMonsterBase boss = world.Boss(5372);
        Raise(boss, "Sk2_Sprint01");
        // The cast states a requirement: the lunge has to fire a FollowingBullet, whose _transform
        // is the anchor it rides on.
        var first = (FollowingBullet)world.Fired.Single().Bullet;
        Assert.Same(Anchor(boss, 1), first._transform);
        world.Steps(32);
        Assert.Equal(1.3f, boss.position.Z, 2);
        Raise(boss, "Sk2_Sprint02");
        Assert.Same(Anchor(boss, 2), ((FollowingBullet)world.Fired[1].Bullet)._transform);
        world.Steps(32);
        // Measured from the origin, so 2.6 is the first lunge of 1.3 plus a second of the same
        // length.
        Assert.Equal(2.6f, boss.position.Z, 2);
        Assert.Equal([5372, 53722], world.FiredIds());
        Assert.Single(Effects(6100003));
        Assert.Single(Effects(6100002));
    }

    [Fact]
    public void The_rush_lands_two_beyond_the_target_its_colliders_counted_off_until_a_bullet_after_the_landing()
    {
        EntityMonsterBase boss = world.Boss(5373);
        int colliders = boss.collidercount;
        Raise(boss, "Sk3_SprintStart");
        // Taken off in the event itself, before the boss has moved.
        Assert.Equal(colliders - 1, boss.collidercount);
        SceneObject circle = Assert.Single(Effects(CommonFunc.BulletHelper.TipRedCircle));
        Assert.Equal(new Vector3(6f), circle.Transform.LocalScale);
        world.Steps(32);
        // The boss rushes from the origin along +z, so two beyond the hero is added to z.
        Assert.Equal(HeroAt + new Vector3(0f, 0f, 2f), boss.position, new Vector3Comparer(0.01f));
        Assert.Empty(world.Fired);
        // Nothing is fired on landing. Within the next 24 frames, 0.375 s, the one bullet comes
        // and the collider count returns to its start.
        world.Steps(24);
        Assert.Single(world.Fired);
        Assert.Equal(colliders, boss.collidercount);
        Raise(boss, "Sk3_SprintEnd");
        Assert.True(boss.GetColliderEnable());
    }

    [Fact]
    public void A_rush_cut_short_leaves_the_boss_hittable_with_its_colliders()
    {
        EntityMonsterBase boss = world.Boss(5373);
        int colliders = boss.collidercount;
        Raise(boss, "Sk3_SprintStart");
        // Puts the boss in the unhittable state by hand, so that the check after UnInstall shows
        // the weapon undoing it and not merely leaving it alone.
        boss.SetCanbeAttacked(false);
        world.Steps(4);
        boss.m_Weapon!.UnInstall();
        Assert.Equal(colliders, boss.collidercount);
        Assert.True(boss.GetColliderEnable());
        // Raised once more after UnInstall: a handler still listening could make the boss
        // unhittable with no weapon left to end it.
        Raise(boss, "Sk3_SprintStart");
        Assert.True(boss.GetColliderEnable());
    }

    [Fact]
    public void The_aimed_pair_keeps_the_boss_turning_to_the_target()
    {
        EntityMonsterBase boss = world.Boss(5374);
        // No attack is started. Being installed is enough for the weapon to turn the boss, here to
        // 90° for a hero on the +x side.
        world.Hero.SetPosition(new Vector3(6f, 0f, 0f));
        world.Steps(40);
        WeaponWorld.SameHeading(90f, boss.eulerAngles.Y, 1f);
        boss.m_Weapon!.UnInstall();
        // The hero crosses to the other side after UnInstall. Still turning, the boss would leave
        // 90° for −90°, so an unchanged heading shows that the turning has stopped.
        world.Hero.SetPosition(new Vector3(-6f, 0f, 0f));
        world.Steps(40);
        WeaponWorld.SameHeading(90f, boss.eulerAngles.Y, 1f);
    }

    // ---- drilling --------------------------------------------------------------------------------------------

    [Fact]
    public void The_boss_drills_in_unhittable_and_comes_out_under_the_target()
    {
        EntityMonsterBase boss = world.Boss(5380);
        // Checked straight after world.Boss: installing the weapon already makes the boss
        // unhittable and plays the drill effect.
        Assert.False(boss.GetColliderEnable());
        Assert.Single(Effects(Weapon5379.DrillEffectId));
        Raise(boss, "HideBody");
        Assert.False(boss.m_Body!.Body_Extra[0].Enabled);

        // Installing the second weapon moves the boss under the target at once and plays the drill
        // effect again, hence a total of two. The body hidden by the first weapon is still to be
        // shown by an event.
        boss.ChangeWeapon(5379);
        Assert.Equal(HeroAt, boss.position);
        Assert.Equal(2, Effects(Weapon5379.DrillEffectId).Count);
        Raise(boss, "Sk3_DrillOut");
        Raise(boss, "ShowBody");
        Assert.True(boss.GetColliderEnable());
        Assert.True(boss.m_Body.Body_Extra[0].Enabled);
    }

    [Fact]
    public void The_drilled_shot_needs_a_hero()
    {
        EntityMonsterBase boss = world.Boss(5379);
        // A soldier as target is not enough; the event passes without a shot.
        boss.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 3f));
        Raise(boss, "Sk3_Fire");
        Assert.Empty(world.Fired);
    }

    // ---- gears -------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(8)]
    [InlineData(1)]
    public void The_gears_line_the_far_wall_and_the_low_x_wall_red_first_on_top_and_blue_first_on_the_left(int count)
    {
        // Two counts are tried: 8, which can be shared between the walls, and 1, which cannot.
        EntityMonsterBase boss = world.Boss(5385, tune: p => ((AIProperty5025)p).sk3_gearCount = count);
        var p = Tuning<AIProperty5025>(boss);
        Raise(boss, "GearShow");
        // Read from the map, so the expected walls follow the room: the row on top lies 1 inside
        // the z of corner 1, the left one 1 inside the x of corner 0.
        Vector3[] corners = world.Map.GetCorners();
        List<BulletBase> all = p.redGears.Concat(p.blueGears).ToList();
        Assert.Equal(2 * count, all.Count);
        int top = all.Count(g => MathF.Abs(g.Transform.Position.Z - (corners[1].Z - 1f)) < 0.01f);
        int left = all.Count(g => MathF.Abs(g.Transform.Position.X - (corners[0].X + 1f)) < 0.01f);
        // Both walls get a full row, so the total is twice the count.
        Assert.Equal((count, count), (top, left));
        // c red gears on top and count − c on the left: count red and count blue in all.
        Assert.Equal((count, count), (p.redGears.Count, p.blueGears.Count));
        Assert.All(p.redGears, g => Assert.Equal(Weapon5385.RedGearId, g.m_Data!.WeaponID));
        // One gear per wall cannot be split by colour, so the single red must be on top and the
        // single blue on the left.
        if (count == 1)
        {
            Assert.Equal(corners[1].Z - 1f, p.redGears[0].Transform.Position.Z, 2);
            Assert.Equal(corners[0].X + 1f, p.blueGears[0].Transform.Position.X, 2);
        }
    }

    [Fact]
    public void The_flash_spins_the_gears_of_one_colour_and_the_volley_sends_them_and_takes_the_others_away()
    {
        EntityMonsterBase boss = world.Boss(5385);
        var p = Tuning<AIProperty5025>(boss);
        Raise(boss, "GearShow");
        Raise(boss, "Sk3_FlashStart");
        // Read after the flash has started, because that event draws the colour.
        List<BulletBase> chosen = p.isRed ? p.redGears : p.blueGears, others = p.isRed ? p.blueGears : p.redGears;
        Assert.All(chosen, g => Assert.True(((Bullet5385)g).isRotate));
        Assert.All(others, g => Assert.False(((Bullet5385)g).isRotate));
        Assert.False(boss.m_Body!.Body_Extra[0].Enabled);
        Raise(boss, "Sk3_FlashEnd");
        Assert.True(boss.m_Body.Body_Extra[0].Enabled);
        Assert.Equal(HeroAt + new Vector3(0f, 0f, 2f), boss.position, new Vector3Comparer(0.01f));

        // Copies of both lists: the volley empties the component's own, and chosen and others
        // refer to those same lists.
        List<BulletBase> flying = chosen.ToList(), away = others.ToList();
        // The gears belong to the component and not to the weapon, so they survive the change and
        // the next weapon can launch them.
        boss.ChangeWeapon(5387);
        boss.m_Weapon!.Attack(null);
        Assert.All(flying, g => Assert.True(g.Speed > 0f));
        // Gears of the other colour are not launched but given back, which shows as bInit being
        // false.
        Assert.All(away, g => Assert.False(g.bInit));
        // The last ten entries are the volley's own shots; earlier entries are skipped. Their id
        // has to match the colour that was drawn.
        Assert.All(world.FiredIds().TakeLast(10), id => Assert.Equal(p.isRed ? Weapon5387.RedShotId : Weapon5387.BlueShotId, id));
        Assert.Empty(p.redGears);
    }

    [Fact]
    public void A_gear_gone_back_to_its_pool_is_left_alone_by_the_flash_and_the_volley()
    {
        EntityMonsterBase boss = world.Boss(5385, tune: p => ((AIProperty5025)p).sk3_gearCount = 2);
        var p = Tuning<AIProperty5025>(boss);
        Raise(boss, "GearShow");
        BulletBase gone = p.redGears[0];
        // The gear goes back to its pool but keeps its place in the list, so index 1 below is
        // still the other red gear.
        gone.BulletCache();
        // The flash draws its colour: until it draws red, the gone gear's colour.
        for (int i = 0; i < 100 && !p.isRed; i++) Raise(boss, "Sk3_FlashStart");
        // The loop also ends after 100 draws, so this makes sure that it ended on red.
        Assert.True(p.isRed);
        Assert.False(((Bullet5385)gone).isRotate);
        Assert.True(((Bullet5385)p.redGears[1]).isRotate);
        boss.ChangeWeapon(5387);
        // Fixes the colour for the volley, so that it deals with the very list that holds the
        // returned gear.
        p.isRed = true;
        boss.m_Weapon!.Attack(null);
        // A gear in the pool must not be started again by a list that still refers to it.
        Assert.False(gone.bInit);
    }

    [Fact]
    public void The_flash_point_stops_at_the_outer_wall_and_without_one_in_reach_is_where_the_boss_stands()
    {
        // Centred on z 7 and 0.5 deep, the wall has its near face at 6.75, the z expected below.
        BulletWorld.Wall(new Vector3(0f, 0.5f, 7f), new Vector3(10f, 2f, 0.5f), LayerManager.MapOutWall);
        Vector3 onWall = Weapon5385.FlashPoint(Vector3.Zero, HeroAt, 2f);
        Assert.Equal(6.75f, onWall.Z, 2);
        // Two beyond a target at z 3 is z 5, short of the wall, so the point is not cut.
        Assert.Equal(new Vector3(0f, 0f, 5f), Weapon5385.FlashPoint(Vector3.Zero, new Vector3(0f, 0f, 3f), 2f), new Vector3Comparer(0.001f));
        // From here the line runs along +x at z 30, far from the wall, which covers x −5 to 5 near
        // z 7. With no wall found, the start is returned rather than a point outside the map.
        Vector3 from = new(30f, 0f, 30f);
        Assert.Equal(from, Weapon5385.FlashPoint(from, from + new Vector3(39f, 0f, 0f), 2f));
    }

    // ---- waves ------------------------------------------------------------------------------------------------

    [Fact]
    public void A_second_wave_of_one_install_keeps_2_from_the_first_and_a_new_install_forgets_it()
    {
        EntityMonsterBase boss = world.Boss(5405);
        var p = Tuning<AIProperty5027>(boss);
        // The three effects are there after the install, before an attack.
        Assert.Equal(3, Effects(6100020).Count + Effects(6100019).Count);
        boss.m_Weapon!.Attack(null);
        // This keeps a reference and not a copy, so the next wave has to store a new array; if it
        // wrote into the old one, the distances below would be zero.
        Vector3[] first = p.lastWavePoints!;
        boss.m_Weapon.Attack(null);
        Vector3[] second = p.lastWavePoints!;
        // Compares each new point with each old one; the distance between points of the same wave
        // is not checked here.
        Assert.All(second, q => Assert.All(first, f => Assert.True(Vector3.Distance(q, f) >= 2f)));
        // The first wave's four shots are skipped, and the rest must start exactly at the stored
        // points.
        Assert.All(world.Fired.Skip(4), f => Assert.Contains(f.Position, second));
        // Changing to the same id counts as a new install and clears the remembered wave.
        boss.ChangeWeapon(5405);
        Assert.Null(p.lastWavePoints);
    }

    [Fact]
    public void The_column_crosses_the_room_from_its_high_x_edge_two_apart()
    {
        EntityMonsterBase boss = world.Boss(5416);
        boss.m_Weapon!.Attack(null);
        Vector3[] corners = world.Map.GetCorners();
        Assert.All(world.Fired, f => Assert.Equal(corners[1].X, f.Position.X, 3));
        float[] z = world.Fired.Select(f => f.Position.Z).ToArray();
        // The differences are signed, so the column must also be fired in the order of rising z;
        // four shots span 6.
        Assert.All(z.Zip(z.Skip(1), (a, b) => b - a), d => Assert.Equal(2f, d, 3));
    }

    // ---- the spinning dashes -------------------------------------------------------------------------------------

    [Fact]
    public void The_spinning_dash_spins_with_eight_riding_bullets_and_a_side_shot_a_second_and_ends_them_once_with_the_dash()
    {
        EntityMonsterBase boss = world.Boss(5418);
        var weapon = Weapon<Weapon5418>(boss);
        Assert.True(weapon.UseLoopAnimation);
        // Kept from before the start to show later that the body itself has turned.
        Quaternion facing = boss.m_Body!.Transform.Rotation;
        // The dash is started by BeforeLoopAttack, with no call to Attack.
        weapon.BeforeLoopAttack();
        Assert.True(weapon.isRotating);
        Assert.Equal(8, world.Fired.Count);
        for (int k = 0; k < 8; k++) Assert.Same(Anchor(boss, k), weapon._bulletBases[k]!._transform);
        // Signed brings the angle into the range of the headings: for k = 5, 225° becomes −135°.
        for (int k = 0; k < 8; k++) WeaponWorld.SameHeading(WeaponWorld.Signed(45f * k), world.Fired[k].Heading);
        world.Steps(64);
        Assert.NotEqual(facing, boss.m_Body.Transform.Rotation);
        Assert.DoesNotContain(5419, world.FiredIds());
        // The side shot's timer counts one frame's time on each dispatcher tick, every second frame: its second comes after two.
        world.Steps(80);
        // 144 frames are 72 ticks of 1/64 s, 1.125 s on the side shot's own count: enough for one
        // shot and not for two.
        Assert.Single(world.FiredIds(), id => id == 5419);
        Assert.False(weapon.IsFinished());
        // 284 frames in total, about 4.4 s, by which time the dash has ended on its own, without
        // an event.
        world.Steps(140);
        Assert.True(weapon.IsFinished());
        Assert.Equal(new Vector3(4f, 0f, 0f), boss.position, new Vector3Comparer(0.01f));
        // The first eight entries are the riding bullets; ending the dash must take them away as
        // well.
        Assert.All(world.Fired.Take(8), f => Assert.False(f.Bullet.bInit));
        Assert.True(weapon.isHide);
    }

    [Fact]
    public void The_muzzle_spin_fires_every_muzzle_on_the_first_tick_past_a_fifth_not_at_its_start()
    {
        EntityMonsterBase boss = world.Boss(5420);
        var weapon = Weapon<Weapon5420>(boss);
        weapon.BeforeLoopAttack();
        Assert.Empty(world.Fired);
        // 12 frames are 0.1875 s, still under 0.2 s; four more make 0.25 s, and the first volley
        // must have come, once, from the eight muzzles together.
        world.Steps(12);
        Assert.Empty(world.Fired);
        world.Steps(4);
        Assert.Equal(Enumerable.Repeat(5420, 8), world.FiredIds());
        world.Steps(140);
        // Only the presence of the side shot is checked, since the muzzles may have fired again by
        // then.
        Assert.Contains(5421, world.FiredIds());
    }
}
