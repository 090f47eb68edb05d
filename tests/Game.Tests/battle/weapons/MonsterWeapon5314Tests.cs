/*
 * Checks the weapons of one id range by arming a monster, triggering the weapon, stepping the
 * world clock and reading the recorded shots back from world.Fired. xUnit builds a new instance
 * for each test case, so each case has its own WeaponWorld, which the field initialiser makes
 * before the constructor adds the effect resources. A weapon is triggered through Attack, through
 * its attack hooks or through RaiseBound, and several read their target's position at the install.
 * A hero they should see is therefore spawned before Armed. The shared "Engine" collection keeps
 * these tests from running in parallel with the others in it.
 */
using AIProperties.Comps;
using CommonFunc;
using Engine.Rendering;
using Game.Tests.battle.bullets;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>
/// The weapons 5314 to 5336 of elites and bosses, each made by its name on a monster whose body has the anchors
/// and animation events they read, in a room with the player's hero.
/// </summary>
[Collection("Engine")]
public sealed class MonsterWeapon5314Tests : IDisposable
{
    /// <summary>
    /// Each id becomes one weapon row of the world below, so an id that a test arms has to be
    /// listed here. 5333 also serves as the weapon to change to when a test needs the current one
    /// uninstalled.
    /// </summary>
    static readonly int[] Ids =
    [
        5314, 5315, 5316, 5317, 5318, 5319, 5323, 5324, 5325, 5326, 5327, 5328, 5329, 5330, 5331, 5332, 5333, 53341, 53342,
        53351, 53352, 5336,
    ];

    /// <summary>
    /// The first three paths are tied to tip effect ids by the table rows below. FanPath has no row
    /// and is registered purely as a resource.
    /// </summary>
    const string CirclePath = "effect/fx/2000006", QuadPath = "effect/fx/2000007", LinePath = "effect/fx/2000009", FanPath = "game/ui/Target_AdjustableFan";
    /// <summary>
    /// The path of a flash is "effect/fx/" plus its id. The table row, the resource and the lookups
    /// in the tests build that string separately, so they have to change together.
    /// </summary>
    static readonly int[] Flashes = [6000016, 6000017, 6000019, 6000030];

    /// <summary>
    /// Both scales are 1, so the row adds no scaling of its own to the sizes that the tests read
    /// back.
    /// </summary>
    static Fx_fx Effect(int id, string path) => new() { FxID = id, Path = path, NormalScale = 1f, SurvivorScale = 1f };

    readonly WeaponWorld world = new(Ids.Select(id => WeaponWorld.Row(id)).ToArray(),
        [Effect(BulletHelper.TipRedCircle, CirclePath), Effect(BulletHelper.TipRedQuad, QuadPath), Effect(BulletHelper.TipRedLine, LinePath),
            .. Flashes.Select(id => Effect(id, "effect/fx/" + id))], room: true);

    /// <summary>
    /// The world and its tables exist before this body runs, and the resources are added
    /// afterwards. The marks get a despawn time of 1 second; the test of 5317 relies on that
    /// differing from the 0.5 its weapon sets.
    /// </summary>
    public MonsterWeapon5314Tests()
    {
        foreach (string path in new[] { CirclePath, QuadPath, LinePath }) world.Bullets.Resource(path, t => t.AddComponent<AutoDespawn>().DespawnTime = 1f);
        foreach (int id in Flashes) world.Bullets.Resource("effect/fx/" + id);
        world.Bullets.Resource(BulletHelper.BulletCreatePath + "BulletCreate_5316_01");
        // The fan needs a sprite on a child object, because the fan test reads the opening angle
        // from the material of the first SpriteRenderer below the root.
        world.Bullets.Resource(FanPath, t =>
        {
            var ring = new SceneObject("ring");
            ring.Transform.SetParent(t.Transform, false);
            ring.AddComponent<SpriteRenderer>();
            ring.AddComponent<TargetTipRing>();
        });
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Slack for timing checks. A wait ends on a step at or after its due time, so a measured gap
    /// may exceed the nominal one by a few steps, and the upper bounds add multiples of this.
    /// </summary>
    const float Tick = 2f * BulletWorld.Dt;

    /// <summary>
    /// The unit faces heading 0, which is +Z, so asserted headings can be read as world angles: a
    /// target at (6, 0, 0) lies at 90 and one at (-6, 0, 0) at -90.
    /// </summary>
    EntityMonsterBase Armed(int weaponId, Vector3? at = null, bool elite = false) => world.Armed(weaponId, at, 0f, elite);

    static List<SceneObject> Live(string path) => WeaponWorld.LiveEffects(path);

    [Fact]
    public void Weapon5314_faces_its_target_every_tick_until_its_five_shots_from_the_left_weapon_are_fired()
    {
        EntityHero hero = world.Battle.SpawnHero(new Vector3(6f, 0f, 0f));
        EntityMonsterBase monster = Armed(5314);
        var weapon = (Weapon5314)monster.m_Weapon!;
        // No attack has been made yet. Two steps are enough for the tracking that starts with the
        // install to turn the unit.
        world.Steps(2);
        Assert.Equal((90f, 90f), (monster.m_AttackCtrl!.RotateAngle, monster.m_AttackCtrl.updateangley));
        weapon.Attack(null);
        // The hero moves from +X to +Z after the attack has begun, so the angle must go from 90 to
        // 0 while the volley is still running.
        hero.SetPosition(new Vector3(0f, 0f, 6f));
        world.Seconds(0.3f);
        Assert.Equal(0f, monster.m_AttackCtrl.RotateAngle, 1);
        world.Seconds(1.5f);
        Assert.Equal(5, world.Fired.Count);
        List<float> times = world.Times();
        // Zip pairs each time with the next, so five shots give four gaps. The lower bound has no
        // slack: a shot may come late but not before its 0.2 seconds are over.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.2f, 0.2f + 3 * Tick));
        // Each shot leaves the left weapon anchor as the snapped aim placed it, toward the hero.
        Assert.All(world.Fired, f =>
        {
            Assert.Equal(1f, f.Position.Y, 3);
            WeaponWorld.SameHeading(WeaponBase.HeadingBetween(f.Position, hero.position), f.Heading, 0.1f);
        });
        Assert.True(weapon.isStop);
        // Once the volley is over the tracking must have ended too: the hero now stands at -90,
        // yet the angle stays at 0.
        hero.SetPosition(new Vector3(-6f, 0f, 0f));
        world.Steps(4);
        Assert.Equal(0f, monster.m_AttackCtrl.RotateAngle, 1);
    }

    [Fact]
    public void Weapon5315_fires_five_shots_at_once_at_points_within_five_of_its_target()
    {
        world.Battle.SpawnHero(new Vector3(0f, 0f, 4f));
        EntityMonsterBase monster = Armed(5315, new Vector3(0f, 0f, -4f));
        var weapon = (Weapon5315)monster.m_Weapon!;
        // No step is run between the attack and the checks, so all five shots have to leave inside
        // the Attack call itself.
        weapon.Attack(null);
        Assert.Equal(5, world.Fired.Count);
        Assert.True(weapon.isStop);
        // From the left bullet anchor 7.5 short of the target, a point within 5 of it lies within about 42° of it
        // (the room folds a point that falls outside it back in, which can add some).
        Assert.All(world.Fired, f => Assert.InRange(f.Heading, -60f, 60f));
        // The points are drawn at random, so no exact heading can be asserted. More than one
        // distinct heading shows that the shots do not share a single point.
        Assert.True(world.Headings().Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Weapon5316_strikes_where_the_target_stood_at_the_install_once_or_for_an_elite_three_times(bool elite, int strikes)
    {
        // The hero has to stand here before Armed, because the install reads this position and
        // puts the warning circle on it.
        EntityHero hero = world.Battle.SpawnHero(new Vector3(3f, 0f, 4f));
        EntityMonsterBase monster = Armed(5316, elite: elite);
        Assert.Equal(new Vector3(3f, 0f, 4f), Live(CirclePath).Single().Transform.Position);
        // Moving the hero after the install separates the remembered point from the current one;
        // the strikes must still land on (3, 0, 4).
        hero.SetPosition(new Vector3(-4f, 0f, 0f));
        var weapon = (Weapon5316)monster.m_Weapon!;
        weapon.Attack(null);
        // 0.26 is just short of the 0.264 that also appears in the gap between strikes, so nothing
        // may have been fired yet.
        world.Seconds(0.26f);
        Assert.Empty(world.Fired);
        world.Seconds(3f);
        Assert.Equal(strikes, world.Fired.Count);
        Assert.All(world.Fired, f =>
        {
            Assert.Equal(new Vector3(3f, 0f, 4f), f.Position);
            Assert.Equal(0f, f.Heading);
        });
        List<float> times = world.Times();
        // An elite's strikes are 0.7 + 0.264 = 0.964 seconds apart, so all three fit in the 3
        // seconds run above. An ordinary unit has one strike and therefore no gap, and the check
        // passes on an empty list.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.7f + 0.264f, 0.7f + 0.264f + 5 * Tick));
        Assert.Equal(strikes, weapon.fxCache.Count);
        Assert.All(weapon.fxCache, fx => Assert.True(fx.ActiveSelf));
        // The list is copied because changing the weapon empties fxCache; going through the cache
        // itself afterwards would check no effect at all.
        List<SceneObject> kept = weapon.fxCache.ToList();
        monster.ChangeWeapon(5333);
        Assert.All(kept, fx => Assert.False(fx.ActiveSelf));
        Assert.Empty(weapon.fxCache);
    }

    [Fact]
    public void Weapon5317_marks_a_rectangle_ahead_for_half_a_second_and_fires_the_default_volley()
    {
        EntityMonsterBase monster = Armed(5317);
        SceneObject quad = Live(QuadPath).Single();
        // The mark is centred 2.5 ahead and is 5 long, so it reaches from the unit to 5 in front
        // of it. A distance is compared rather than the vectors, to allow for rounding in Forward.
        Assert.True(Vector3.Distance(monster.m_Body!.Transform.Forward * 2.5f, quad.Transform.Position) < 1e-4f);
        Assert.Equal(new Vector3(2f, 1f, 5f), quad.Transform.LocalScale);
        Assert.Equal(0.5f, quad.GetComponent<AutoDespawn>()!.DespawnTime);
        monster.m_Weapon!.Attack(null);
        Assert.Single(world.Fired);
    }

    [Theory]
    [InlineData(5318, 6000017)]
    [InlineData(5331, 6000019)]
    public void Volleys_with_an_effect_show_it_at_the_unit_after_the_default_volley(int id, int effect)
    {
        // The unit stands away from the origin, so an effect left at the world's zero point would
        // fail the position check.
        EntityMonsterBase monster = Armed(id, new Vector3(1f, 0f, 2f));
        monster.m_Weapon!.Attack(null);
        Assert.Single(world.Fired);
        Assert.Equal(new Vector3(1f, 0f, 2f), Live("effect/fx/" + effect).Single().Transform.Position);
    }

    [Theory]
    [InlineData(5319, 90f, 8, 2, 6000016)]
    [InlineData(5332, 130f, 10, 3, 6000030)]
    public void Fan_sprays_mark_their_fan_from_the_install_and_spray_inside_it_until_they_take_it_down(int id, float angle, int rounds, int perRound, int effect)
    {
        EntityMonsterBase monster = Armed(id);
        // The fan is fetched before the attack, which shows that the install puts it up. The same
        // object is checked again at the end, when it has to be inactive.
        SceneObject fan = EntityMonsterBase.GetTargetDistence(monster, EntityMonsterBase.TargetAdjustableFan)!;
        Assert.True(fan.ActiveSelf);
        // The material holds half the opening angle: 45 for the fan of 90 and 65 for the fan of
        // 130. The headings are checked against the same half angle to either side of 0.
        Assert.Equal(angle * 0.5f, fan.GetComponentInChildren<SpriteRenderer>(true)!.Material.GetFloat("_Angle"));
        Assert.Equal(new Vector3(10f), fan.Transform.LocalScale);
        monster.m_Weapon!.Attack(null);
        Assert.Single(Live("effect/fx/" + effect));
        world.Seconds(2f);
        Assert.Equal(rounds * perRound, world.Fired.Count);
        // Shots fired at the same moment count as one time, so 5319 gives 8 times for its 16 shots
        // and 5332 gives 10 times for its 30.
        Assert.Equal(rounds, world.Times().Count);
        Assert.All(world.Fired, f => Assert.InRange(f.Heading, -angle * 0.5f, angle * 0.5f));
        Assert.False(fan.ActiveSelf);
    }

    [Theory]
    [InlineData(5323, 7f, 0.4f, 0.4f)]
    [InlineData(5324, 4f, 0.5f, 0.3f)]
    [InlineData(5326, 4f, 0.5f, 0.3f)]
    public void Plain_dashes_go_their_full_distance_whatever_stands_in_the_way_and_fire_nothing_at_the_fire_moment(int id, float distance, float delay, float update)
    {
        // The wall is 0.5 thick, so it fills z 1.25 to 1.75 across the path. A dash that stopped
        // at walls would end there instead of at 4 or 7.
        BulletWorld.Wall(new Vector3(0f, 0f, 1.5f), new Vector3(20f, 2f, 0.5f), LayerManager.MapOutWall);
        EntityMonsterBase monster = Armed(id);
        var dash = (WeaponSprintBase)monster.m_Weapon!;
        Assert.Equal((distance, delay, update), (dash.distance, dash.delaytime, dash.updatetime));
        // The dash starts from this hook and not from Attack. It waits out the delay, then moves
        // during the update time; the extra 0.2 seconds let the last step finish.
        dash.OnAttackStartStartAction!();
        Assert.Null(dash.mBulletModel);
        world.Seconds(delay + update + 0.2f);
        Assert.Equal(distance, monster.position.Z, 3);
        dash.Attack(null);
        Assert.Empty(world.Fired);
    }

    [Fact]
    public void Weapon5323_fires_its_beam_from_bullet_anchor_0_on_its_event_and_Weapon5324_one_from_anchor_1_and_2_on_each_of_its()
    {
        EntityMonsterBase first = Armed(5323);
        WeaponBody.RaiseBound(first);
        (BulletBase bullet, _, float heading, Vector3 at) = world.Fired.Single();
        Assert.Equal(first.m_Body!.BulletList[0].Position, at);
        // The unit faces 0, so the beam leaves straight behind it.
        Assert.Equal(180f, heading);
        Assert.Equal(5323, bullet.BulletID);

        // The first weapon's shot is dropped, so the checks below see the second weapon's shots
        // alone.
        world.Fired.Clear();
        EntityMonsterBase second = Armed(5324, new Vector3(3f, 0f, 0f));
        Assert.Equal(2, WeaponBody.RaiseBound(second));
        // The sequences are compared in order: the shot from anchor 1 has to come before the one
        // from anchor 2.
        Assert.Equal([second.m_Body!.BulletList[1].Position, second.m_Body.BulletList[2].Position], world.Fired.Select(f => f.Position));
        Assert.Equal([WeaponBody.AnchorHeading(1), WeaponBody.AnchorHeading(2)], world.Fired.Select(f => MathF.Round(f.Heading, 1)));
    }

    [Fact]
    public void Weapon5325_turns_toward_the_hero_and_fires_along_bullet_anchors_3_and_4_and_nothing_at_a_target_not_a_hero()
    {
        EntityMonsterBase monster = Armed(5325);
        EntityMonsterBase other = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(5f, 0f, 0f));
        // A living target that is not a hero is set by hand, and the attack must then fire nothing
        // at it.
        monster.m_HatredTarget = other;
        monster.m_Weapon!.Attack(null);
        Assert.Empty(world.Fired);

        world.Battle.SpawnHero(new Vector3(-6f, 0f, 0f));
        // The soldier set above would otherwise remain the target. After it is cleared, the next
        // attack turns to the hero at -90.
        monster.ClearTarget();
        monster.m_Weapon.Attack(null);
        Assert.Equal(-90f, WeaponWorld.Signed(monster.m_AttackCtrl!.RotateAngle));
        // The anchors turn with the body, which the turn aim leaves where it was.
        Assert.Equal([WeaponBody.AnchorHeading(3), WeaponBody.AnchorHeading(4)], world.Fired.Select(f => MathF.Round(f.Heading, 1)));
        Assert.Equal(monster.m_Body!.BulletList[3].Position, world.Fired[0].Position);
    }

    [Theory]
    [InlineData(5327)]
    [InlineData(5329)]
    public void Red_line_shots_show_a_line_toward_the_hero_keep_it_on_the_target_for_its_second_and_fire_at_the_heros_trail(int id)
    {
        EntityHero hero = world.Battle.SpawnHero(new Vector3(6f, 0f, 0f));
        EntityMonsterBase monster = Armed(id);
        // The cast holds for 5329 too, so its class has to be Weapon5327 or derive from it.
        var weapon = (Weapon5327)monster.m_Weapon!;
        SceneObject line = weapon.lineGo!;
        Assert.Equal(90f, MathF.Round(line.Transform.EulerAngles.Y, 1));
        // The with expression replaces X, so the expected scale is (3, 1, 15): 3 wide and 15 long.
        Assert.Equal(new Vector3(15f, 1f, 15f) with { X = 3f }, line.Transform.LocalScale);

        // The line has to swing from 90 to 0 within two steps, which shows that it follows the
        // target after the install.
        hero.SetPosition(new Vector3(0f, 0f, 6f));
        world.Steps(2);
        Assert.Equal(0f, MathF.Round(WeaponWorld.Signed(line.Transform.EulerAngles.Y), 1));
        // The line lasts 1 second; after 1.2 the weapon must have let go of it, and lineGo is
        // null.
        world.Seconds(1.2f);
        Assert.Null(weapon.lineGo);

        WeaponBody.RaiseBound(monster);
        (_, _, float heading, Vector3 at) = world.Fired.Single();
        Assert.Equal(monster.m_Body!.BulletList[0].Position, at);
        // The shot is aimed at the hero's passby point for 0.1 and not at its position, so the
        // expected heading is computed from that point.
        WeaponWorld.SameHeading(WeaponBase.HeadingBetween(at, hero.GetPassbyPoint(0.1f)), heading, 0.1f);
        Assert.Equal(0f, monster.m_AttackCtrl!.RotateAngle, 1);
    }

    [Fact]
    public void Weapon5328_fires_on_its_event_at_where_the_target_stood_at_the_install()
    {
        EntityHero hero = world.Battle.SpawnHero(new Vector3(0f, 0f, 6f));
        EntityMonsterBase monster = Armed(5328);
        // The hero leaves for +X, but the shot must still go to (0, 0, 6), where it stood when the
        // weapon was installed.
        hero.SetPosition(new Vector3(6f, 0f, 0f));
        monster.m_Weapon!.Attack(null);
        Assert.Empty(world.Fired);
        WeaponBody.RaiseBound(monster);
        Vector3 from = monster.m_Body!.LeftBullet!.Position;
        (_, _, float heading, Vector3 at) = world.Fired.Single();
        Assert.Equal(from, at);
        // The heading is measured from the anchor, which need not lie on the unit's centre line,
        // so it may differ from the unit's own angle of 0 checked next.
        WeaponWorld.SameHeading(WeaponBase.HeadingBetween(from, new Vector3(0f, 0f, 6f)), heading, 0.1f);
        Assert.Equal(0f, monster.m_AttackCtrl!.RotateAngle, 1);
    }

    [Fact]
    public void Weapon5330_turns_toward_its_target_on_its_event_and_fires_at_it_from_bullet_anchor_1()
    {
        world.Battle.SpawnHero(new Vector3(6f, 0f, 0f));
        EntityMonsterBase monster = Armed(5330);
        // Attack is not called here; raising the event alone has to turn the unit and fire.
        WeaponBody.RaiseBound(monster);
        Vector3 from = monster.m_Body!.BulletList[1].Position;
        (_, _, float heading, Vector3 at) = world.Fired.Single();
        Assert.Equal(from, at);
        WeaponWorld.SameHeading(WeaponBase.HeadingBetween(from, new Vector3(6f, 0f, 0f)), heading, 0.1f);
        Assert.Equal(90f, monster.m_AttackCtrl!.RotateAngle, 1);
    }

    /// <summary>The boss 5008 weapons: event or attack, and where the shot starts (the tuning gives offset x 1, z 2, near 1.5, far 3).</summary>
    [Theory]
    [InlineData(53341, false, -1f, -2f)]
    [InlineData(53342, false, -1f, 2f)]
    [InlineData(53351, true, -1.5f, 0f)]
    [InlineData(53352, true, -3f, 0f)]
    public void Boss_5008_shots_start_off_the_unit_by_its_tuning_and_fly_along_plus_z_whichever_way_it_faces(int id, bool onEvent, float dx, float dz)
    {
        var at = new Vector3(2f, 0f, 1f);
        // Armed is not used, because the tuning has to be on the unit before InitWeapon installs
        // the weapon. The turn to 90 would swing the offsets round if they were taken in the
        // unit's own axes; they are world offsets, so 53341 starts at (2 - 1, 0, 1 - 2) = (1, 0,
        // -1).
        EntityMonsterBase monster = WeaponBody.Arm(world.Battle.SpawnMonster(BattleWorld.Soldier, at));
        EntityBase.SetEulerAngles(monster, new Vector3(0f, 90f, 0f));
        WeaponBody.Tuning5008(monster);
        monster.InitWeapon(id);
        monster.m_Weapon!.Attack(null);
        Assert.Equal(onEvent ? 0 : 1, world.Fired.Count);
        // The event is raised for all four weapons. Those that fired in Attack must add nothing
        // here, or Single would fail.
        WeaponBody.RaiseBound(monster);
        (_, _, float heading, Vector3 start) = world.Fired.Single();
        Assert.Equal(at + new Vector3(dx, 0f, dz), start);
        Assert.Equal(0f, heading);
    }

    [Fact]
    public void Boss_5008_shots_fire_nothing_on_a_unit_without_its_tuning_and_report_it_once()
    {
        // Armed gives the unit no tuning. Two attacks are made so that the single error proves it
        // is reported once and not on each attack.
        EntityMonsterBase monster = Armed(53341);
        monster.m_Weapon!.Attack(null);
        monster.m_Weapon.Attack(null);
        Assert.Empty(world.Fired);
        Assert.Single(world.Battle.Tables.Errors, e => e.Contains("AIProperty5008", StringComparison.Ordinal));
    }

    [Fact]
    public void Weapon5336_marks_its_points_one_after_another_from_the_install_and_strikes_each_in_the_same_rhythm()
    {
        EntityMonsterBase monster = WeaponBody.Arm(world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero));
        // The tuning goes on before InitWeapon, since the marking starts with the install.
        AIProperty5008 tuning = WeaponBody.Tuning5008(monster, bulletCount: 4);
        tuning.minFallDis = 1f;
        monster.InitWeapon(5336);
        var weapon = (Weapon5336)monster.m_Weapon!;
        weapon.Attack(null);
        world.Steps(2);
        Assert.Single(weapon.targetPosList);
        // The cap of 100 frames makes a weapon that never completes its marks fail the checks
        // below instead of hanging the run.
        for (int frame = 0; frame < 100 && weapon.targetPosList.Count < 4; frame++) world.Steps(1);
        // Every mark is shown before the first strike.
        Assert.Empty(world.Fired);
        List<Vector3> marks = Live(CirclePath).Select(c => c.Transform.Position).ToList();
        Assert.Equal(weapon.points, weapon.targetPosList);
        // Both lists are sorted by X and then Z, so the check does not depend on the order in
        // which live effects are found. The order of the marks is covered by targetPosList above.
        Assert.Equal(weapon.points.OrderBy(p => p.X).ThenBy(p => p.Z), marks.OrderBy(p => p.X).ThenBy(p => p.Z));
        world.Seconds(1f);
        // The strikes are compared unsorted: they have to follow the order of the points.
        Assert.Equal(weapon.points, world.Fired.Select(f => f.Position));
        Assert.All(world.Fired, f => Assert.Equal(0f, f.Heading));
        Assert.All(world.Times().Zip(world.Times().Skip(1), (a, b) => b - a), g => Assert.InRange(g, 0.05f, 0.05f + 3 * Tick));
        monster.ChangeWeapon(5333);
        Assert.Empty(weapon.targetPosList);
    }

    [Fact]
    public void Weapon5336_with_no_bullets_marks_nothing_and_only_waits_half_a_second()
    {
        EntityMonsterBase monster = WeaponBody.Arm(world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero));
        WeaponBody.Tuning5008(monster, bulletCount: 0);
        monster.InitWeapon(5336);
        monster.m_Weapon!.Attack(null);
        // With no bullets the queue holds a single action right after the attack, and a second
        // later neither a shot nor a circle has appeared.
        Assert.Equal(1, monster.m_Weapon.action.GetActionCount());
        world.Seconds(1f);
        Assert.Empty(world.Fired);
        Assert.Empty(Live(CirclePath));
    }

    [Fact]
    public void Weapon5333_and_the_weapons_5314_copies_fire_the_default_volley()
    {
        // With these rows the default volley is one bullet, which is why the other volley tests
        // look for a single shot.
        Armed(5333).m_Weapon!.Attack(null);
        Assert.Single(world.Fired);
    }
}
