/*
 * Checks boss and monster weapons against a world that already holds a hero as their target. A
 * test makes a unit with world.Boss, attacks or raises animation events by name, steps the world
 * in frames of 1/64 s, then reads the shots, effects and unit state. Weapon, Raise, Effects and
 * HeroAt come from the static import of BossWeaponWorld. A second class builds its world with the
 * demo content, which its one test needs for a hand effect.
 */
using System.Reflection;
using static Game.Tests.battle.weapons.BossWeaponWorld;

namespace Game.Tests.battle.weapons;

/// <summary>The weapons 1301 to 1380 of monsters and bosses, and the ids that behave as another class.</summary>
[Collection("Engine")]
public sealed class MonsterWeapon1301Tests : IDisposable
{
    readonly BossWeaponWorld world = new();

    /// <summary>
    /// Half a second passes before any test makes its unit.
    /// </summary>
    public MonsterWeapon1301Tests() => world.Steps(32);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each member fired once by a unit facing the hero straight ahead: the bullet, how many and their headings in
    /// order (none where they are random), over the frames its queue needs.
    /// </summary>
    [Theory]
    [InlineData(1301, 1300, 1301, 150, new float[] { 180f, -150f, -120f, -90f, -60f, -30f, 0f, 30f, 60f, 90f, 120f, 150f, 180f })]
    [InlineData(1380, 400, 1214, 96, new float[] { 5f, 35f, 65f, 95f, 125f, 155f, -175f, -145f, -115f, -85f, -55f, -25f, 10f, 40f })]
    [InlineData(1302, 8, 1302, 1, new float[] { 3.18f })]
    [InlineData(1311, 8, 1311, 1, new float[] { 0f })]
    [InlineData(1312, 8, 1312, 1, new float[] { 0f })]
    [InlineData(1314, 64, 1314, 5, null)]
    [InlineData(1320, 8, 1320, 9, new float[] { -80f, -60f, -40f, -20f, 0f, 20f, 40f, 60f, 80f })]
    [InlineData(1321, 128, 1321, 9, new float[] { -80f, -60f, -40f, -20f, 0f, 20f, 40f, 60f, 80f })]
    [InlineData(1330, 8, 1330, 1, new float[] { 0f })]
    public void Each_member_fires_its_pattern(int weaponId, int frames, int bulletId, int count, float[]? headings)
    {
        EntityMonsterBase unit = world.Boss(weaponId);
        unit.m_Weapon!.Attack(null);
        world.Steps(frames);
        Assert.Equal(Enumerable.Repeat(bulletId, count), world.FiredIds());
        // No list is given for 1314, whose headings are random; their range is checked in the next
        // test.
        if (headings == null) return;
        // The loop runs over the list and not the shots, so a list may cover only the beginning:
        // 13 of 150 for 1301, and 14 of 96 for 1380, where the last two show the second ring
        // starting at 10 after the first began at 5.
        for (int i = 0; i < headings.Length; i++) WeaponWorld.SameHeading(headings[i], world.Fired[i].Heading, 0.6f);
    }

    [Fact]
    public void The_quick_sprays_space_their_shots_and_the_random_turns_stay_within_five_degrees()
    {
        world.Boss(1314).m_Weapon!.Attack(null);
        world.Steps(64);
        Assert.All(world.Fired, f => Assert.InRange(f.Heading, -5f, 4f));
        Assert.All(Gaps(), g => Assert.InRange(g, 0.1f, 0.1f + 3 * Tick));
        world.Fired.Clear();
        world.Boss(1380).m_Weapon!.Attack(null);
        world.Steps(400);
        // The 96 shots of 1380 leave as eight rings of twelve, each ring sharing one time.
        Assert.Equal(8, world.Fired.Select(f => f.Time).Distinct().Count());
        float[] rings = world.Fired.Select(f => f.Time).Distinct().ToArray();
        Assert.All(rings.Zip(rings.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.4f, 0.4f + 3 * Tick));
    }

    /// <summary>
    /// Two frames of 1/64 s, the slack allowed when a pause is measured from shots that can only
    /// leave on a frame.
    /// </summary>
    const float Tick = 2f / 64f;

    /// <summary>
    /// Time between neighbouring shots. Shots of one volley give zeros, so the ring weapon above is
    /// measured over its distinct times instead.
    /// </summary>
    float[] Gaps() => world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).ToArray();

    [Fact]
    public void The_spiral_outlives_the_uninstall_and_stops_when_the_unit_is_about_to_die_leaving_no_handler()
    {
        EntityMonsterBase unit = world.Boss(1301);
        var spiral = Weapon<Weapon1301>(unit);
        spiral.Attack(null);
        world.Steps(64);
        spiral.UnInstall();
        world.Steps(64);
        int fired = world.Fired.Count;
        // Fewer than the full 150 must have left by now; had the spiral already ended, the silence
        // after the death event would prove nothing.
        Assert.InRange(fired, 10, 149);
        // The handler stays on the unit after the uninstall because the running spiral still needs
        // it to be stopped.
        Assert.Contains(unit.OnWillDead!.GetInvocationList(), d => d.Target == spiral);
        unit.OnWillDead!.Invoke();
        world.Steps(64);
        Assert.Equal(fired, world.Fired.Count);
        // A delegate is null once its last handler is removed, hence the empty list as fallback.
        Assert.DoesNotContain(unit.OnWillDead?.GetInvocationList() ?? [], d => d.Target == spiral);
    }

    [Fact]
    public void An_elite_fires_the_three_bullet_fan()
    {
        EntityMonsterBase unit = world.Boss(1311);
        // Set after the weapon was made, so the fan must not depend on the unit being elite at
        // installation. A plain unit fires the single shot listed for 1311 above.
        unit.SetElite(true);
        unit.m_Weapon!.Attack(null);
        Assert.Equal([-20f, 0f, 20f], world.Fired.Select(f => MathF.Round(f.Heading)));
    }

    [Fact]
    public void The_four_rings_show_in_shuffled_order_and_each_shot_follows_its_ring_one_second_apart()
    {
        EntityMonsterBase unit = world.Boss(1303);
        var rings = Weapon<Weapon1303>(unit);
        // Sorting removes the shuffle, so this proves that each of the four places occurs exactly
        // once.
        Assert.Equal([0, 1, 2, 3], rings.randomIndex.Order());
        Assert.Contains(rings.angleOffset, new[] { 0f, 45f });
        // The rings as they show, frame by frame: each turned to the world heading of its place in the order.
        var shown = new List<float>();
        // Only one ring is held at a time, so it is sampled every frame and its yaw noted when it
        // changes. Frames without a ring are skipped.
        for (int frame = 0; frame < 160; frame++)
        {
            world.Steps(1);
            if (rings.targetRing == null) continue;
            float yaw = WeaponWorld.Signed(rings.targetRing.Transform.EulerAngles.Y);
            if (shown.Count == 0 || shown[^1] != yaw) shown.Add(yaw);
            Assert.Equal(new Vector3(13f), rings.targetRing.Transform.LocalScale);
        }
        Assert.Equal(Enumerable.Range(0, 4).Select(j => WeaponWorld.Signed(rings.WorldHeading(j))), shown);
        rings.Attack(null);
        // Four shots one second apart fit within five seconds, and the last ring must be gone by
        // then.
        world.Steps(5 * 64);
        Assert.Null(rings.targetRing);
        Assert.Equal(4, world.Fired.Count);
        // The same order index gives the ring's heading and the shot's, so shot j must fly where
        // ring j was shown.
        for (int j = 0; j < 4; j++) WeaponWorld.SameHeading(WeaponWorld.Signed(rings.WorldHeading(j)), world.Fired[j].Heading, 0.6f);
        Assert.All(Gaps(), g => Assert.InRange(g, 1f, 1f + 3 * Tick));
    }

    [Fact]
    public void The_blink_hides_the_extra_meshes_and_reappears_within_six_of_the_target_with_its_two_effects()
    {
        EntityMonsterBase unit = world.Boss(1319, at: new Vector3(-8f, 0f, -8f));
        var blink = Weapon<Weapon1319>(unit);
        blink.Attack(null);
        Assert.Empty(world.Fired);
        // The blink is driven by these events and not by Attack, which fires no bullet. The start
        // pair must come before the end pair, as the meshes are hidden by the first and restored
        // by the second.
        Raise(unit, "FlashStart");
        Raise(unit, "Fx_FlashStart");
        Assert.False(unit.m_Body!.Body_Extra[0].Enabled);
        Raise(unit, "FlashEnd");
        Raise(unit, "Fx_FlashEnd");
        Assert.True(unit.m_Body.Body_Extra[0].Enabled);
        Assert.Equal(blink.flashPoint, unit.position);
        // The blink point is chosen within 6 of the hero; the extra 0.5 is tolerance.
        Assert.InRange(Vector3.Distance(HeroAt, unit.position), 0f, 6.5f);
        Assert.Single(Effects(Weapon1319.StartEffect));
        Assert.Equal(blink.flashPoint, Assert.Single(Effects(Weapon1319.EndEffect)).Transform.Position, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void A_blink_cut_between_its_start_and_end_gives_the_meshes_back()
    {
        EntityMonsterBase unit = world.Boss(1319);
        Raise(unit, "FlashStart");
        // The end event will not come any more, so the uninstall itself has to restore the meshes,
        // or the unit would keep them hidden.
        unit.m_Weapon!.UnInstall();
        Assert.True(unit.m_Body!.Body_Extra[0].Enabled);
    }

    [Fact]
    public void The_leap_lands_near_the_target_without_colliders_on_the_way_and_fires_after_the_landing()
    {
        EntityMonsterBase unit = world.Boss(1333);
        var leap = Weapon<Weapon1333>(unit);
        Assert.InRange(Vector3.Distance(HeroAt, leap.targetPos), 0f, 2.5f);
        // Taken before the leap so that the count can be compared relatively: one less in the air,
        // the same again after landing.
        int colliders = unit.collidercount;
        leap.Attack(null);
        Assert.Equal(colliders - 1, unit.collidercount);
        Assert.True(unit.m_EntityData.IsFlyStone());
        // After 0.5 s the unit is still on its way, so no shot may exist; after another second it
        // has landed and fired.
        world.Steps(32);
        Assert.Empty(world.Fired);
        world.Steps(64);
        // Only X and Z of the chosen point count, since the landing is on the ground at height 0.
        Assert.Equal(new Vector3(leap.targetPos.X, 0f, leap.targetPos.Z), unit.position, new Vector3Comparer(0.01f));
        Assert.Equal([1333], world.FiredIds());
        Assert.Equal(colliders, unit.collidercount);
        Assert.False(unit.m_EntityData.IsFlyStone());
        // The three effects may be spread over the three ids in any way, so only their sum is
        // fixed.
        Assert.Equal(3, Effects(6000007).Count + Effects(6000008).Count + Effects(6000009).Count);
    }

    [Fact]
    public void The_hand_flash_hook_lives_while_installed_and_the_shot_aims_at_the_target_cell_itself()
    {
        EntityMonsterBase unit = world.Boss(1330);
        WeaponBase weapon = unit.m_Weapon!;
        Assert.NotNull(weapon.OnAttackStartStartAction);
        Assert.Equal(0, weapon.ParabolaSize);
        weapon.UnInstall();
        // A hook left behind would let the removed weapon go on flashing the hand.
        Assert.Null(weapon.OnAttackStartStartAction);
    }

    /// <summary>The ids that behave as another class are made by the registry as a class of that kind.</summary>
    [Theory]
    [InlineData(141010, typeof(Weapon1001))]
    [InlineData(141011, typeof(Weapon1001))]
    [InlineData(141110, typeof(Weapon1001))]
    [InlineData(141111, typeof(Weapon1001))]
    [InlineData(141210, typeof(Weapon1001))]
    [InlineData(141211, typeof(Weapon1001))]
    [InlineData(141310, typeof(Weapon1001))]
    [InlineData(141311, typeof(Weapon1001))]
    [InlineData(141410, typeof(Weapon1001))]
    [InlineData(141411, typeof(Weapon1001))]
    [InlineData(141610, typeof(Weapon1001))]
    [InlineData(141611, typeof(Weapon1001))]
    [InlineData(151310, typeof(Weapon1001))]
    [InlineData(151410, typeof(Weapon1001))]
    [InlineData(151610, typeof(Weapon1001))]
    [InlineData(3038, typeof(WeaponBase))]
    [InlineData(4004, typeof(Weapon1024))]
    [InlineData(4006, typeof(Weapon1004))]
    [InlineData(4501, typeof(WeaponCallBase))]
    public void The_members_as_another_class_are_made_by_name_as_that_class(int id, Type kind)
    {
        WeaponBase made = WeaponBase.Create(id);
        // The exact name shows that the id has a class of its own, and the assignable check shows
        // that it derives from the expected kind, or implements it.
        Assert.Equal("Weapon" + id, made.GetType().Name);
        Assert.IsAssignableFrom(kind, made);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 35f)]
    public void The_side_bullet_gun_opens_its_fan_by_the_units_tag(bool tagged, float angle)
    {
        EntityHero hero = world.Hero;
        // Set before the weapon is changed, so the tag is there from installation on. Its whole
        // value of 35 is expected back as the angle, and a missing tag gives 0.
        if (tagged) hero.m_EntityData.AddOrUpdateTag(Weapon141210.SideTag, 35, 0f);
        hero.ChangeWeapon(141210);
        // The method is not public, so it is found by reflection with the NonPublic and Instance
        // flags; without both the lookup would return null.
        MethodInfo side = typeof(WeaponBase).GetMethod("GetSideBulletAngle", BindingFlags.Instance | BindingFlags.NonPublic)!;
        Assert.Equal(angle, (float)side.Invoke(hero.m_Weapon, null)!);
    }
}

/// <summary>The weapons of the range that need the demo content's resources.</summary>
[Collection("Engine")]
public sealed class MonsterWeapon1301ContentTests
{
    [Fact]
    public void The_hand_effect_gun_4004_carries_its_own_hand_effect_from_the_demo_content()
    {
        // The class has no Dispose of its own, so the using declaration ends the world even when
        // an assertion fails.
        using var content = new BossWeaponWorld(content: true);
        EntityMonsterBase unit = content.Boss(4004);
        var gun = Weapon<Weapon1024>(unit);
        Assert.Equal("WeaponHand4004Effect", gun.AttackEffect);
        Assert.NotNull(gun.effect);
        // A hand effect that could not be loaded would be expected to show up here as a logged
        // error.
        Assert.Empty(content.Errors());
    }
}
