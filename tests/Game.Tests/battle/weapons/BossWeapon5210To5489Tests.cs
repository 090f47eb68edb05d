/*
 * Checks boss and special-monster weapons by playing them in a simulated battle, from Attack or
 * from named animation events, and comparing bullets, headings, positions, effects and summoned
 * monsters. World.Steps advances time in frames of 1/64 s, and world.Fired keeps the shots in
 * order until a test clears it. Some state outlives a weapon: the tuning component passes a
 * direction from one weapon to the next, and a static switch and the random generator are shared
 * by the process, so the tests that touch those two set them deliberately.
 */
using AIProperties.Comps;
using static Game.Tests.battle.weapons.BossWeaponWorld;

namespace Game.Tests.battle.weapons;

/// <summary>The boss and special-monster weapons 5210 to 5489, with the defaults of their tuning components.</summary>
[Collection("Engine")]
public sealed class BossWeapon5210To5489Tests : IDisposable
{
    readonly BossWeaponWorld world = new();

    public BossWeapon5210To5489Tests() => world.Steps(32);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each member played by a boss at the origin facing the hero straight ahead: what starts it (the fire moment,
    /// or the animation events named), the bullets in order and their headings where the row fixes them.
    /// </summary>
    [Theory]
    [InlineData(5210, "Aim04 AimTarget Atk04", 8, new[] { 5210 }, new float[] { -4.93f })]
    [InlineData(5353, "", 8, new[] { 5353 }, new float[] { 0f })]
    [InlineData(5489, "", 8, new[] { 5489 }, new float[] { 0f })]
    [InlineData(5391, "", 8, new[] { 5391 }, null)]
    [InlineData(5394, "FX01", 64, new[] { 5394, 5394, 5394, 5394, 5394, 5394 }, null)]
    [InlineData(5395, "", 420, new[] { 5395, 5395, 5395, 5395, 5395, 5395, 5395, 5395, 5396, 5396, 5396, 5396 },
        new float[] { 0f, 90f, 180f, -90f, 0f, 90f, 180f, -90f, 0f, 90f, 180f, -90f })]
    [InlineData(5396, "", 420, new[] { 5395, 5395, 5395, 5395, 5395, 5395, 5395, 5395, 5396, 5396, 5396, 5396 },
        new float[] { 45f, 135f, -135f, -45f, 45f, 135f, -135f, -45f, 45f, 135f, -135f, -45f })]
    [InlineData(5398, "", 200, new[] { 5398, 5398, 5398, 5398, 5399, 5399, 5399, 5399 },
        new float[] { 0f, 90f, 180f, -90f, 0f, 90f, 180f, -90f })]
    [InlineData(5399, "", 200, new[] { 5398, 5398, 5398, 5398, 5400, 5400, 5400, 5400 },
        new float[] { -135f, -45f, 45f, 135f, -135f, -45f, 45f, 135f })]
    [InlineData(5401, "", 64, new[] { 5401, 5401, 5401, 5401 }, new float[] { -45f, -15f, 15f, 45f })]
    [InlineData(5403, "", 8, new[] { 5403 }, new float[] { 0f })]
    [InlineData(5434, "", 128, new[] { 1211, 1211, 1211, 1211, 1211 }, new float[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(5435, "", 128, new[] { 1220, 1220, 1220, 1220, 1220 }, new float[] { 0f, 0f, 0f, 0f, 0f })]
    [InlineData(5437, "", 8, new[] { 5437 }, new float[] { 0f })]
    public void Each_member_fires_its_pattern(int weaponId, string events, int frames, int[] bullets, float[]? headings)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        // A row without event names is started by Attack; the others are started by their events
        // alone, in the order written.
        if (events.Length == 0) boss.m_Weapon!.Attack(null);
        else
            foreach (string e in events.Split(' '))
            {
                Raise(boss, e);
                // Two frames, one tick, pass between events, so the next one does not arrive in
                // the same instant.
                world.Steps(2);
            }
        world.Steps(frames);
        // Compares the whole sequence, so a missing, extra or misplaced shot fails. It also
        // guarantees that the index in the loop below exists.
        Assert.Equal(bullets, world.FiredIds());
        // Rows with null headings are checked for their bullets only.
        if (headings == null) return;
        for (int i = 0; i < headings.Length; i++) WeaponWorld.SameHeading(headings[i], world.Fired[i].Heading, 0.6f);
    }

    // ---- the four-point salvoes ---------------------------------------------------------------------------------

    [Theory]
    [InlineData(5398, 3f, false)]
    [InlineData(5399, 4f, true)]
    public void The_salvoes_stand_at_the_cross_or_the_diagonal_points_of_their_radius(int weaponId, float r, bool diagonal)
    {
        // Away from the origin, so points laid out around the world's centre instead of the boss
        // would fail. For radius 3 the first point is (2, 0, 0) and the second (5, 0, −3).
        Vector3 at = new(2f, 0f, -3f);
        EntityMonsterBase boss = world.Boss(weaponId, at: at);
        boss.m_Weapon!.Attack(null);
        world.Steps(200);
        // The order matters and goes round from the +z side. Read with the pattern rows, 5398
        // fires outward (0° from the +z point), while 5399 fires back across the boss: its first
        // point, at +x +z, has heading −135°.
        Vector3[] points = diagonal
            ? [new(at.X + r, 0f, at.Z + r), new(at.X + r, 0f, at.Z - r), new(at.X - r, 0f, at.Z - r), new(at.X - r, 0f, at.Z + r)]
            : [new(at.X, 0f, at.Z + r), new(at.X + r, 0f, at.Z), new(at.X, 0f, at.Z - r), new(at.X - r, 0f, at.Z)];
        // The same four points are expected twice, once per salvo. Height is set to zero because
        // it is not part of this check.
        Assert.Equal(points.Concat(points), world.Fired.Select(f => f.Position with { Y = 0f }), new Vector3Comparer(0.01f));
    }

    [Fact]
    public void The_first_salvo_of_5395_takes_radius_two_where_the_boss_stands_then_and_the_later_ones_the_stored_three()
    {
        EntityMonsterBase boss = world.Boss(5395);
        boss.m_Weapon!.Attack(null);
        world.Steps(420);
        // The boss stands at the origin, so a shot's flat distance from zero is the radius of its
        // salvo.
        float[] radii = world.Fired.Select(f => MathF.Round((f.Position with { Y = 0f }).Length(), 2)).ToArray();
        Assert.Equal(Enumerable.Repeat(2f, 4).Concat(Enumerable.Repeat(3f, 8)), radii);
        // Four of each effect: the twelve shots do not each bring one of both.
        Assert.Equal(4, Effects(6100011).Count);
        Assert.Equal(4, Effects(6100012).Count);
    }

    [Fact]
    public void The_reversed_sweep_fans_about_the_direction_the_last_fan_stored()
    {
        EntityMonsterBase boss = world.Boss(5401);
        boss.m_Weapon!.Attack(null);
        world.Steps(64);
        // The forward fan leaves its direction on the tuning component, where weapon 5402 picks it
        // up.
        Assert.Equal(Vector3.UnitZ, Tuning<AIProperty3066>(boss).skillOneDir, new Vector3Comparer(1e-4f));
        // Drops the first fan's shots, so the indexes and gaps below belong to the second fan.
        world.Fired.Clear();
        // The hero moves away; the second fan keeps to the stored direction, turned by a tuned one here.
        world.Hero.Transform.Position = new Vector3(6f, 0f, 0f);
        boss.ChangeWeapon(5402);
        // Set after the weapon change and before the attack that reads it. UnitX is heading 90°,
        // and the reversed fan runs from +45° down to −45° about it: 90 + 45 = 135, then 105, 75
        // and 45.
        Tuning<AIProperty3066>(boss).skillOneDir = Vector3.UnitX;
        boss.m_Weapon!.Attack(null);
        world.Steps(64);
        float[] expected = [135f, 105f, 75f, 45f];
        Assert.Equal(4, world.Fired.Count);
        for (int i = 0; i < 4; i++) WeaponWorld.SameHeading(expected[i], world.Fired[i].Heading, 0.1f);
        // A gap may be late by up to three ticks but not early: 0.2 s to about 0.294 s.
        Assert.All(Gaps(), g => Assert.InRange(g, 0.2f, 0.2f + 3 * Tick));
    }

    /// <summary>
    /// Two frames of 1/64 s, the step in which delayed shots may come late.
    /// </summary>
    const float Tick = 2f / 64f;

    /// <summary>
    /// The time between neighbouring shots, one fewer than the shots. With fewer than two shots it
    /// is empty and an Assert.All over it passes, so the shot count has to be checked separately.
    /// </summary>
    float[] Gaps() => world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).ToArray();

    // ---- the summons ----------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(5350, new[] { 3048 })]
    [InlineData(5351, new[] { 3049 })]
    [InlineData(5352, new[] { 3050, 3051 })]
    public void The_summoners_call_their_monsters_at_their_points(int weaponId, int[] kinds)
    {
        EntityMonsterBase boss = world.Boss(weaponId);
        // Monsters of these kinds that are already in the battle are counted first and skipped
        // afterwards. This relies on new units coming after the old ones in the list.
        int before = Summoned().Count;
        boss.m_Weapon!.Attack(null);
        world.Steps(160);
        List<EntityBase> called = Summoned().Skip(before).ToList();
        int expected = weaponId switch { 5350 => 1, 5351 => 3, _ => 6 };
        Assert.Equal(expected, called.Count);
        // For 5352 either of its two kinds is accepted at any of the six places; the mix is not
        // fixed.
        Assert.All(called, u => Assert.Contains(u.ClassID, kinds));
        Assert.Equal(expected, Effects(Weapon5350.SummonEffect).Count);
        if (weaponId == 5350) Assert.Equal(new Vector3(0f, 0f, 2f), called[0].position, new Vector3Comparer(0.05f));
    }

    /// <summary>
    /// ToList takes a snapshot, so a count or list read before the attack does not change when
    /// monsters join later.
    /// </summary>
    List<EntityBase> Summoned() => world.Battle.Entities.GetTargetList(world.Hero, false).Where(u => Summons.Contains(u.ClassID)).ToList();

    // ---- the aimed shot with its line --------------------------------------------------------------------------

    [Fact]
    public void The_aimed_shot_goes_to_where_the_target_stood_at_the_lock_and_its_line_lives_from_the_aim_to_the_shot()
    {
        EntityMonsterBase boss = world.Boss(5210);
        var aimed = Weapon<Weapon5210>(boss);
        // The aim event puts up the line and starts the turning; the lock event below ends the
        // turning but leaves the line until the shot.
        Raise(boss, "Aim04");
        Assert.NotNull(aimed.mLineCtrl);
        Assert.True(aimed.isRotate);
        Raise(boss, "AimTarget");
        Assert.False(aimed.isRotate);
        // The hero leaves after the lock. The shot must still go to the starting place, so the
        // target point cannot be read again when firing.
        world.Hero.Transform.Position = new Vector3(5f, 0f, 6f);
        Raise(boss, "Atk04");
        Assert.Null(aimed.mLineCtrl);
        var shot = Assert.Single(world.Fired);
        // From bullet anchor 3 to the locked place, level with the anchor.
        Assert.Equal(Anchor(boss, 3).Position, shot.Position, new Vector3Comparer(0.01f));
        // The heading is measured from the anchor and not from the boss's centre. That sideways
        // offset is why the pattern row of 5210 expects −4.93° for a hero straight ahead.
        WeaponWorld.SameHeading(WeaponBase.HeadingBetween(shot.Position, HeroAt), shot.Heading, 0.6f);
        Assert.False(aimed.isFirstBullet);
    }

    [Fact]
    public void The_once_only_aimed_shot_fires_one_bullet_per_weapon_object_and_a_second_shot_leaves_the_line_alone()
    {
        EntityMonsterBase boss = world.Boss(1235);
        var once = Weapon<Weapon1235>(boss);
        Raise(boss, "Aim04");
        Raise(boss, "AimTarget");
        Raise(boss, "Atk04");
        Assert.Single(world.Fired);
        Raise(boss, "Aim04");
        // Keeps the line of the second aim to compare it by identity after the second shot event.
        RedLineCtrl? line = once.mLineCtrl;
        Raise(boss, "Atk04");

        Assert.Single(world.Fired);
        // Needed before the identity check, which would also pass if both sides were null.
        Assert.NotNull(line);
        Assert.Same(line, once.mLineCtrl);
        Assert.Equal(1, once.bulletCount);
    }

    [Fact]
    public void The_aimed_shot_fires_nothing_at_a_target_that_is_no_hero_but_still_removes_the_line_and_shows_none_when_lines_are_off()
    {
        EntityMonsterBase boss = world.Boss(5210);
        var aimed = Weapon<Weapon5210>(boss);
        // The target is replaced before the aim, so the lock has no hero to take a point from.
        boss.m_HatredTarget = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 4f));
        Raise(boss, "Aim04");
        Raise(boss, "AimTarget");
        Raise(boss, "Atk04");
        Assert.Empty(world.Fired);
        Assert.Null(aimed.mLineCtrl);
        // The switch is static and outlives this boss and its world; the finally block turns it on
        // again even when a check fails, or later tests would find no lines.
        Weapon5210.IsLineShow = false;
        try
        {
            Raise(boss, "Aim04");
            Assert.Null(aimed.mLineCtrl);
            // Turning toward the target starts even though no line is shown.
            Assert.True(aimed.isRotate);
        }
        finally
        {
            Weapon5210.IsLineShow = true;
        }
    }

    // ---- dashes, spray and blink -------------------------------------------------------------------------------

    [Fact]
    public void The_flying_dash_goes_four_at_the_target_with_its_bullet_riding_on_the_dash_anchor()
    {
        EntityMonsterBase boss = world.Boss(5353);
        boss.m_Weapon!.Attack(null);
        Transform anchor = Tuning<AIProperty5020>(boss).sk4_Point!;
        BulletBase shot = Assert.Single(world.Fired).Bullet;
        Assert.Same(anchor, shot.Transform.Parent);
        // Parented at zero offset, the bullet is carried along by the anchor as the boss dashes.
        Assert.Equal(Vector3.Zero, shot.Transform.LocalPosition);
        world.Steps(32);
        Assert.Equal(4f, boss.position.Z, 2);
    }

    [Fact]
    public void The_spray_stays_inside_its_fan_from_bullet_anchor_one_and_each_fx_event_plays_its_effect()
    {
        EntityMonsterBase boss = world.Boss(5394);
        // The three events come without a frame between them. FX01 alone already gives six bullets
        // in the pattern rows, so a total of six here means the other two add effects but no
        // shots.
        foreach (string e in new[] { "FX01", "FX02", "FX03" }) Raise(boss, e);
        world.Steps(64);
        Assert.Equal(6, world.Fired.Count);
        // A fan of 75° to either side, with half a degree of tolerance.
        Assert.All(world.Fired, f => Assert.InRange(f.Heading, -75.5f, 75.5f));
        Assert.All(world.Fired, f => Assert.Equal(Anchor(boss, 1).Position, f.Position, new Vector3Comparer(0.01f)));
        Assert.All(Weapon5394.EventEffects, id => Assert.Single(Effects(id)));
    }

    [Fact]
    public void The_blink_hides_the_boss_moves_it_within_reach_and_shows_it_again_also_when_cut_short()
    {
        EntityMonsterBase boss = world.Boss(5397);
        Raise(boss, "HideBody");
        Assert.False(boss.m_Body!.Body_Extra[0].Enabled);
        // The point drawn takes its x and its z from two separate points of the unit disc, so it lies within 5 of
        // the boss along each axis (up to 5√2 away, not within a circle of 5); the move is that offset turned 45°.
        // The generator is the process's; a seed of the test's own makes the draws the same in any test order.
        EngineRandom.Seed(5397);
        // Used to turn the measured move back by 45°, so the limits can be tested along the axes
        // of the draw. A draw of (5, 5) moves the boss by (7.07, 0); turned back, 7.07 × 0.707
        // gives 5 on both axes again.
        float c = MathF.Cos(MathF.PI / 4), s = MathF.Sin(MathF.PI / 4);
        bool pastFive = false;
        for (int blink = 0; blink < 20; blink++)
        {
            Vector3 from = boss.position;
            // The blink happens within the event: the position is compared without a frame
            // passing.
            Raise(boss, "Transfer");
            Vector3 moved = boss.position - from;
            Assert.True(moved.Length() > 0.01f, "the boss did not move");
            Assert.InRange(moved.X * c - moved.Z * s, -5.01f, 5.01f);
            Assert.InRange(moved.X * s + moved.Z * c, -5.01f, 5.01f);
            // Remembers whether a blink of the series was longer than 5, which is possible in the
            // corners of a square reach but not in a circle of 5.
            pastFive |= moved.Length() > 5f;
        }
        Assert.True(pastFive, "no blink went past 5 (the corners of the reach)");
        Raise(boss, "ShowBody");
        Assert.True(boss.m_Body.Body_Extra[0].Enabled);
        // Hidden a second time, and this time the weapon is taken off with no ShowBody event:
        // UnInstall itself has to make the body visible again.
        Raise(boss, "HideBody");
        boss.m_Weapon!.UnInstall();
        Assert.True(boss.m_Body.Body_Extra[0].Enabled);
    }
}
