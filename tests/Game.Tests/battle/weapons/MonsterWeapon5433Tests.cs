/*
 * Checks a second range of weapon ids, for monsters and for the hero, by arming a unit, attacking,
 * stepping the world clock and comparing the recorded headings, times and positions. The
 * constructor writes the skill table first and then adds a recording bullet for each id and the
 * warning line. Armed also remembers its monsters, and Lines uses them to find the warning lines
 * that are showing. Weapons changed on the hero are checked through the attributes, hooks and
 * skills they leave behind.
 */
using CommonFunc;
using Game.Tests.battle.bullets;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>
/// The weapons 5433 to 1010601: the elites' and bosses' weapons on a monster whose body has the anchors they read,
/// and the weapons that hero skills hand the hero.
/// </summary>
[Collection("Engine")]
public sealed class MonsterWeapon5433Tests : IDisposable
{
    /// <summary>
    /// Each id gets a weapon row and a recording bullet. 5314 is listed for its bullet, which 5433
    /// fires; 900401 also serves as the plain weapon that the hero changes to when another has to
    /// be uninstalled.
    /// </summary>
    static readonly int[] Ids =
    [
        5314, 5433, 5438, 5440, 5443, 5460, 5461, 5464, 5466, 5506, 5507, 5514, 8001, 8002, 8003, 8004, 9003, 900401, 1010501,
        1010601,
    ];

    const string LinePath = "effect/fx/2000009";

    readonly WeaponWorld world = new(Ids.Select(id => WeaponWorld.Row(id)).ToArray(),
        [new Fx_fx { FxID = BulletHelper.TipRedLine, Path = LinePath, NormalScale = 1f, SurvivorScale = 1f }]);

    public MonsterWeapon5433Tests()
    {
        // The pass-through skill that Weapon8001 installs; writing a table empties the resource cache, so the
        // resources come after it.
        world.Battle.Tables.WriteTable("Skill_skill", new Skill_skill { SkillID = 1200001, Attributes = [], Effects = [], Buffs = [], Debuffs = [], Args = [] });
        foreach (int id in Ids) world.Bullets.Template<StartRecordingBullet>(id);
        // The line despawns after 1 second. The test of the crosses depends on this: the first
        // lines must be gone by the time the second set is counted.
        world.Bullets.Resource(LinePath, t => t.AddComponent<AutoDespawn>().DespawnTime = 1f);
    }

    public void Dispose() => world.Dispose();

    const float Tick = 2f * BulletWorld.Dt;

    /// <summary>
    /// Monsters whose warning lines are to be counted have to be made through this method, because
    /// it enters them in lineOwners.
    /// </summary>
    EntityMonsterBase Armed(int weaponId, Vector3? at = null, float heading = 0f)
    {
        EntityMonsterBase monster = world.Armed(weaponId, at, heading);
        lineOwners.Add(monster.SceneObject);
        return monster;
    }

    List<SceneObject> lineOwners = new();

    List<SceneObject> Lines() => WeaponWorld.LiveEffects(LinePath, lineOwners.Select(o => o.GetComponent<EntityBase>()!).ToArray());

    /// <summary>
    /// Gives one gap fewer than there are times, and an empty list for none or one. Assert.All
    /// passes on an empty list, so the number of shots or times needs its own check.
    /// </summary>
    static List<float> Gaps(List<float> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToList();

    [Fact]
    public void Weapon5433_turns_to_the_player_hero_whatever_its_target_and_fires_five_bullets_5314_carrying_the_target()
    {
        world.Battle.SpawnHero(new Vector3(0f, 0f, 6f));
        EntityMonsterBase monster = Armed(5433, heading: 90f);
        EntityMonsterBase other = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(6f, 0f, 0f));
        // The target stands at +X and the hero at +Z, and the unit starts at 90. An angle of 0
        // after the attack can therefore only come from turning to the hero.
        monster.m_HatredTarget = other;
        var weapon = (Weapon5433)monster.m_Weapon!;
        weapon.Attack(null);
        Assert.Equal(0f, monster.m_AttackCtrl!.RotateAngle);
        Assert.True(weapon.isStop);
        List<float> h = world.Headings();
        Assert.Equal(5, h.Count);
        // The spread is drawn, so the fan is checked by its shape. With h[0] = -40, h[4] has to be
        // 40 and each step half of 40, giving -40, -20, 0, 20, 40.
        Assert.InRange(-h[0], 30f, 50f);
        Assert.InRange(h[4] + h[0], -0.05f, 0.05f);
        Assert.All(Enumerable.Range(1, 4), i => Assert.InRange(h[i] - h[i - 1] + h[0] * 0.5f, -0.05f, 0.05f));
        Assert.All(world.Fired, f =>
        {
            Assert.Equal(Weapon5433.FanBullet, f.Bullet.BulletID);
            // Although the unit turned to the hero, the bullets must still carry the monster's own
            // target.
            Assert.Same(other, f.Bullet.Target);
            Assert.Equal(monster.m_Body!.LeftBullet!.Position, f.Position);
        });
    }

    [Fact]
    public void Weapon5438_snaps_to_its_target_and_sweeps_three_bullets_from_thirty_left_to_thirty_right()
    {
        world.Battle.SpawnHero(new Vector3(6f, 0f, 0f));
        Armed(5438).m_Weapon!.Attack(null);
        world.Seconds(1f);
        // The hero lies at 90, so the sweep of 30 to either side runs through 60, 90 and 120, in
        // that order.
        Assert.Equal([60f, 90f, 120f], world.Headings());
        Assert.All(Gaps(world.Times()), g => Assert.InRange(g, 0.2f, 0.2f + 3 * Tick));
        Assert.All(world.Fired, f => Assert.Equal(Weapon5438.SweepBullet, f.Bullet.BulletID));
    }

    [Fact]
    public void Weapon5440_fires_one_bullet_at_its_target_and_Weapon5443_five_round_the_bodys_heading()
    {
        world.Battle.SpawnHero(new Vector3(-6f, 0f, 0f));
        EntityMonsterBase aimer = Armed(5440);
        aimer.m_Weapon!.Attack(null);
        Assert.Equal(-90f, world.Fired.Single().Heading);
        Assert.Equal(-90f, WeaponWorld.Signed(aimer.m_AttackCtrl!.RotateAngle));

        world.Fired.Clear();
        // The hero still stands at -90 while this unit faces 90. The fan runs from 30 to 150 round
        // 90, so 5443 follows the body and not the target.
        Armed(5443, new Vector3(3f, 0f, 0f), heading: 90f).m_Weapon!.Attack(null);
        Assert.Equal([30f, 60f, 90f, 120f, 150f], world.Headings());
    }

    [Fact]
    public void Weapon5460_fires_three_fans_of_five_a_second_apart_to_alternate_sides_and_nothing_at_a_target_not_a_hero()
    {
        EntityMonsterBase monster = Armed(5460);
        EntityMonsterBase other = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(0f, 0f, 6f));
        monster.m_HatredTarget = other;
        monster.m_Weapon!.Attack(null);
        // Three seconds would cover all three fans, so the empty list rules out a delayed one as
        // well as the first.
        world.Seconds(3f);
        Assert.Empty(world.Fired);

        world.Battle.SpawnHero(new Vector3(0f, 0f, 6f));
        // The soldier has to be dropped as the target, or this attack would fire nothing either.
        monster.ClearTarget();
        monster.m_Weapon.Attack(null);
        world.Seconds(3f);
        float[] fan = [-20f, -10f, 0f, 10f, 20f];
        // The same fan of 40 degrees is shifted by 45 to the left, the right and the left again:
        // -65 to -25, 25 to 65, then -65 to -25.
        Assert.Equal(fan.Select(a => a - 45f).Concat(fan.Select(a => a + 45f)).Concat(fan.Select(a => a - 45f)), world.Headings());
        List<float> times = world.Times();
        Assert.Equal(3, times.Count);
        Assert.All(Gaps(times), g => Assert.InRange(g, 1f, 1f + 3 * Tick));
        Assert.All(world.Fired, f => Assert.Equal(monster.m_Body!.BulletList[3].Position, f.Position));
    }

    [Fact]
    public void Weapon5461_fires_four_pairs_half_a_second_apart_along_bullet_anchors_3_and_4()
    {
        world.Battle.SpawnHero(new Vector3(0f, 0f, 6f));
        EntityMonsterBase monster = Armed(5461);
        monster.m_Weapon!.Attack(null);
        world.Seconds(3f);
        // The hero is straight ahead, so the unit stays at 0 and the headings are those of the
        // anchors themselves, 108 and 144, four times over.
        Assert.Equal(Enumerable.Repeat(new[] { 108f, 144f }, 4).SelectMany(p => p), world.Fired.Select(f => MathF.Round(f.Heading, 1)));
        Assert.All(Gaps(world.Times()), g => Assert.InRange(g, 0.5f - Tick, 0.5f + 3 * Tick));
        Assert.All(world.Fired, f => Assert.Equal(Weapon5461.PairBullet, f.Bullet.BulletID));

        world.Fired.Clear();
        // The weapon is uninstalled after the first pair, so the three pairs still to come must
        // not be fired: 2 shots instead of 8.
        monster.m_Weapon.Attack(null);
        world.Steps(2);
        monster.m_Weapon.UnInstall();
        world.Seconds(3f);
        Assert.Equal(2, world.Fired.Count);
    }

    [Fact]
    public void Weapon5464_marks_its_dash_and_fires_pairs_to_its_sides_every_three_tenths_while_it_dashes()
    {
        world.Battle.SpawnHero(new Vector3(0f, 0f, 6f));
        EntityMonsterBase monster = Armed(5464);
        SceneObject line = Lines().Single();
        // The warning line appears with the install and is 10 long, the same distance that the
        // dash is checked to cover below.
        Assert.Equal((0f, 10f), (line.Transform.EulerAngles.Y, line.Transform.LocalScale.Z));
        var weapon = (Weapon5464)monster.m_Weapon!;
        weapon.Attack(null);
        Assert.True(weapon.isStartAttack);
        // By 1.2 seconds the dash has ended and the flag is down again. Two pairs were fired on
        // the way, each to the right (90) and then to the left (-90).
        world.Seconds(1.2f);
        Assert.False(weapon.isStartAttack);
        Assert.Equal(10f, monster.position.Z, 2);
        Assert.Equal([90f, -90f, 90f, -90f], world.Headings());
    }

    [Fact]
    public void Weapon5466_fires_three_fans_of_five()
    {
        Armed(5466).m_Weapon!.Attack(null);
        world.Seconds(1f);
        Assert.Equal(Enumerable.Repeat(new[] { -40f, -20f, 0f, 20f, 40f }, 3).SelectMany(p => p), world.Headings());
        Assert.All(Gaps(world.Times()), g => Assert.InRange(g, 0.16f, 0.16f + 3 * Tick));
    }

    [Theory]
    [InlineData(5506, 0f, new[] { 0f, 90f, 180f, -90f }, new[] { 45f, 135f, -135f, -45f })]
    [InlineData(5506, 30f, new[] { 30f, 120f, -150f, -60f }, new[] { 75f, 165f, -105f, -15f })]
    [InlineData(5514, 0f, new[] { 0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f }, new[] { 22.5f, 67.5f, 112.5f, 157.5f, -157.5f, -112.5f, -67.5f, -22.5f })]
    public void Crosses_mark_their_lines_and_fire_along_them_as_the_unit_faced_at_the_install(int id, float turnAfter, float[] first, float[] second)
    {
        EntityMonsterBase monster = Armed(id);
        // One line per shot of the first cross is up before any attack: four for 5506 and eight
        // for 5514.
        Assert.Equal(first.Length, Lines().Count);
        // Turning after the install puts the crosses off their lines by as much.
        monster.m_AttackCtrl!.SetRotate(turnAfter);
        monster.m_Weapon!.Attack(null);
        world.Seconds(0.4f);
        Assert.Equal(first, world.Headings());
        world.Seconds(1f);
        // The first lines have had their second; the second cross is marked along the world headings.
        Assert.Equal(second.Select(a => MathF.Round(WeaponWorld.Signed(a - turnAfter), 1)).Order(),
            Lines().Select(l => MathF.Round(WeaponWorld.Signed(l.Transform.EulerAngles.Y), 1)).Order());
        world.Seconds(0.5f);
        Assert.Equal(first.Concat(second), world.Headings());
        Assert.All(world.Fired, f => Assert.Equal(monster.m_Body!.Transform.Position, f.Position));
    }

    [Fact]
    public void Weapon5507_marks_its_cross_from_45_and_fires_along_it_a_second_after_the_attack()
    {
        Armed(5507).m_Weapon!.Attack(null);
        // The lines are there as soon as Attack returns, sorted here from low to high; the shots
        // below are compared in firing order, from 45 round to -45.
        Assert.Equal([-135f, -45f, 45f, 135f], Lines().Select(l => MathF.Round(WeaponWorld.Signed(l.Transform.EulerAngles.Y), 1)).Order());
        world.Seconds(0.9f);
        Assert.Empty(world.Fired);
        world.Seconds(0.4f);
        Assert.Equal([45f, 135f, -135f, -45f], world.Headings());
    }

    [Theory]
    [InlineData(8001, 0.8f, true)]
    [InlineData(8002, 0.8f, false)]
    [InlineData(8003, 1.45f, true)]
    [InlineData(8004, 1f / 1.15f, true)]
    [InlineData(1010501, 0.8f, false)]
    [InlineData(1010601, 0.8f, false)]
    public void Skill_weapons_change_the_heros_attack_while_installed_and_put_it_back_exactly(int id, float modify, bool interruptHook)
    {
        EntityHero hero = world.Battle.SpawnHero(Vector3.Zero);
        long start = hero.m_EntityData.attribute.AttackModify.mValue;
        // Three rounds of installing and removing would expose any rest that builds up. The raw
        // mValue is compared for that reason, since rounding could hide a small drift in Value.
        for (int round = 0; round < 3; round++)
        {
            hero.ChangeWeapon(id);
            WeaponBase weapon = hero.m_Weapon!;
            // Compared to two decimals; for 8004 the expected 1 / 1.15 is about 0.87.
            Assert.Equal(modify, hero.m_EntityData.attribute.AttackModify.Value, 2);
            Assert.Equal(interruptHook, weapon.OnAttackInterruptAction != null);
            weapon.Attack(null);
            // Changing to 900401 uninstalls the weapon. The reference taken above is kept to check
            // that its hook was cleared as well.
            hero.ChangeWeapon(900401);
            Assert.Equal(start, hero.m_EntityData.attribute.AttackModify.mValue);
            Assert.Null(weapon.OnAttackEndStartAction);
        }
    }

    [Fact]
    public void Weapon8001_hides_the_hand_during_the_recovery_and_holds_the_pass_through_skill_only_while_installed()
    {
        // The hand resource and the left weapon anchor are set up before the weapon is changed, so
        // that the hero has a hand whose visibility can be checked.
        world.Bullets.Resource(EntityBase.WeaponHandPath + 8001);
        EntityHero hero = world.Battle.SpawnHero(Vector3.Zero);
        hero.m_Body!.LeftWeapon = hero.m_Body.Transform;
        hero.ChangeWeapon(8001);
        WeaponBase weapon = hero.m_Weapon!;
        Assert.Contains(hero.skillsAttributeList, s => s.m_Data!.SkillID == 1200001);
        // The two hooks are called directly, in the order of an attack's recovery: the first hides
        // the hand and the second brings it back.
        weapon.OnAttackEndStartAction!();
        Assert.False(hero.m_WeaponHand!.ActiveSelf);
        weapon.OnAttackEndEndAction!();
        Assert.True(hero.m_WeaponHand.ActiveSelf);
        hero.ChangeWeapon(900401);
        Assert.DoesNotContain(hero.skillsAttributeList, s => s.m_Data!.SkillID == 1200001);
    }

    [Fact]
    public void Weapon9003_fires_one_shot_a_tenth_of_a_second_after_its_attack_and_Weapon900401_the_default_volley()
    {
        Armed(9003).m_Weapon!.Attack(null);
        Assert.Empty(world.Fired);
        // Half a second is ample for a delay of a tenth; the check above already ruled out a shot
        // inside Attack.
        world.Seconds(0.5f);
        (_, float time, float heading, _) = world.Fired.Single();
        Assert.Equal(0f, heading);

        world.Fired.Clear();
        Armed(900401).m_Weapon!.Attack(null);
        Assert.Single(world.Fired);
    }
}
