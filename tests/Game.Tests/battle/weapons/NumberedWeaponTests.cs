/*
 * Checks the firing patterns and hand handling of monster weapons chosen by number. A test arms a
 * monster with one id, calls Attack or the weapon's animation callbacks by hand, then moves time
 * on with world.Steps so that timed shots can come. Results are read from world.Fired, with its
 * bullets and times, or from whether hand and effect objects are active. xUnit makes a new
 * instance, and so a new world, for each test case, and Dispose ends it.
 */
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.weapons;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, so tests driving
/// the engine take turns.
/// </summary>
[Collection("Engine")]
public sealed class NumberedWeaponTests : IDisposable
{
    static readonly int[] Ids = [1002, 1003, 1004, 1005, 1006, 1008, 1010, 1011, 1012, 1016, 1020, 1021, 1024, 1026, 1027, 1028, 1030];
    const string HandEffect = "game/weaponhand/WeaponHand1024Effect";
    readonly WeaponWorld world = new(Ids.Select(id => WeaponWorld.Row(id)).ToArray());

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The elite flag is set before InitWeapon, so the weapon is installed on a monster already
    /// marked; 1002 then fires three headings instead of one.
    /// </summary>
    EntityMonsterBase Monster(int weaponId, bool elite = false)
    {
        EntityMonsterBase monster = world.Battle.SpawnMonster(elite ? BattleWorld.Elite : BattleWorld.Soldier, Vector3.Zero);
        monster.SetElite(elite);
        monster.InitWeapon(weaponId);
        return monster;
    }

    // A monster whose weapon has a (bare) hand model on the body.
    EntityMonsterBase WithHand(int weaponId) => world.WithHand(weaponId);

    /// <summary>
    /// Headings are signed degrees compared in order: 270 appears as -90, and a half turn as 180.
    /// The order tells 1005, which goes 0, 90, 180, -90, from 1006, which turns the other way.
    /// </summary>
    [Theory]
    [InlineData(1002, false, new float[] { 0f })]
    [InlineData(1002, true, new float[] { -45f, 0f, 45f })]
    [InlineData(1004, false, new float[] { -45f, 0f, 45f })]
    [InlineData(1005, false, new float[] { 0f, 90f, 180f, -90f })]
    [InlineData(1010, false, new float[] { -60f, -30f, 0f, 30f, 60f })]
    [InlineData(1011, false, new float[] { 0f, 45f, 90f, 135f, 180f, -135f, -90f, -45f })]
    [InlineData(1026, false, new float[] { 0f, 90f, 180f, -90f })]
    [InlineData(1027, false, new float[] { 0f, 90f, 180f, -90f })]
    [InlineData(1028, false, new float[] { 0f, 30f, 60f, 90f, 120f, 150f, 180f, -150f, -120f, -90f, -60f, -30f })]
    [InlineData(1006, false, new float[] { 0f, -90f, 180f, 90f })]
    [InlineData(1012, false, new float[] { 0f, -45f, -90f, -135f, 180f, 135f, 90f, 45f })]
    public void Fixed_patterns_fire_their_headings(int weaponId, bool elite, float[] headings)
    {
        EntityMonsterBase monster = Monster(weaponId, elite);
        monster.m_Weapon!.Attack(null);
        // Some patterns are spread over time: the four shots of 1006 come 0.125 s apart, so the
        // last is 0.375 s behind the first.
        world.Steps(60);
        Assert.Equal(headings, world.Headings());
    }

    [Fact]
    public void Timed_steps_come_at_their_spacing()
    {
        EntityMonsterBase monster = Monster(1006);
        monster.m_Weapon!.Attack(null);
        world.Steps(40);
        float[] gaps = world.Fired.Zip(world.Fired.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // Every step costs a tick: the bullet's tick, the wait's start, two ticks until 0.04 s have passed.
        Assert.All(gaps, g => Assert.Equal(4 * BulletWorldStep, g, 3));
    }

    /// <summary>
    /// Length of one tick, 0.03125 s. Four make the 0.125 s expected above, and three give the
    /// 0.09375 s of slack in the elite test below.
    /// </summary>
    const float BulletWorldStep = 2f / 64f;

    [Fact]
    public void Weapon1008_on_an_elite_fires_two_groups_of_three_two_tenths_apart()
    {
        EntityMonsterBase elite = Monster(1008, elite: true);
        elite.m_Weapon!.Attack(null);
        Assert.Empty(world.Fired);
        world.Steps(2);
        Assert.Equal(3, world.Fired.Count);
        world.Steps(40);
        Assert.Equal(6, world.Fired.Count);
        Assert.Equal(2, world.Fired.Select(f => f.Time).Distinct().Count());
        // Entries 0 to 2 are the first group, so entry 3 opens the second. The wait may overrun
        // 0.2 s by three ticks, to 0.29375 s, but not fall short.
        Assert.InRange(world.Fired[3].Time - world.Fired[0].Time, 0.2f, 0.2f + 3 * BulletWorldStep);

        world.Fired.Clear();
        Monster(1008).m_Weapon!.Attack(null);
        world.Steps(40);
        Assert.Equal(2, world.Fired.Count);
    }

    [Fact]
    public void Weapon1030_fires_144_bullets_in_36_steps_each_a_cross_turned_ten_degrees_further()
    {
        EntityMonsterBase monster = Monster(1030);
        monster.m_Weapon!.Attack(null);
        world.Steps(400);
        Assert.Equal(144, world.Fired.Count);
        List<float> times = world.Fired.Select(f => f.Time).Distinct().ToList();
        Assert.Equal(36, times.Count);
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), g => Assert.True(g >= 0.01f));
        // Skips the first cross. The second is 0, 90, 180 and 270 plus 10 degrees, where 190 reads
        // as -170 and 280 as -80; 36 such turns make a full circle.
        Assert.Equal([10f, 100f, -170f, -80f], world.Headings().Skip(4).Take(4));
    }

    [Fact]
    public void Weapon1016_fires_three_straight_shots_a_tenth_apart()
    {
        Monster(1016).m_Weapon!.Attack(null);
        world.Steps(60);
        Assert.Equal([0f, 0f, 0f], world.Headings());
        Assert.Equal(3, world.Fired.Select(f => f.Time).Distinct().Count());
    }

    [Fact]
    public void Weapon1020_shows_its_hand_again_when_the_thrown_bullet_is_back_and_keeps_through_a_stun()
    {
        EntityMonsterBase monster = WithHand(1020);
        WeaponBase weapon = monster.m_Weapon!;
        int ended = 0;
        weapon.Event_EntityAttack_AttackEnd = () => ended++;
        SceneObject hand = monster.m_WeaponHand!;

        weapon.Attack(null);
        weapon.OnAttackStartEndAction!();
        weapon.OnAttackEndEndAction!();
        // The attack animation is over, but the hand stays hidden and the end unreported until the
        // bullet comes back.
        Assert.False(hand.ActiveSelf);
        Assert.Equal(0, ended);
        BulletBase thrown = world.Fired.Single().Bullet;
        Assert.Equal((1, 1f), (thrown.mBulletTransmit!.mThroughEnemy, thrown.mBulletTransmit.mThroughRatio));

        // A stun takes the weapon in WeaponBaseTests off, but this one stays installed, and the
        // returning bullet still shows the hand and reports the end.
        monster.m_EntityData.UpdateDizzy(1);
        Assert.True(weapon.bInit);
        thrown.BulletCache();
        Assert.True(hand.ActiveSelf);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Weapon1021_makes_its_bullet_on_the_target_and_nothing_without_one()
    {
        EntityMonsterBase monster = Monster(1021);
        monster.m_Weapon!.Attack(null);
        // Without a target Attack fires nothing, so the single bullet found below must come from
        // the second call.
        Assert.Empty(world.Fired);
        EntityMonsterBase target = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(4f, 0f, 2f));
        monster.m_Weapon.Target = target;
        monster.m_Weapon.Attack(null);
        Assert.Equal(target.position, world.Fired.Single().Bullet.Transform.Position);
    }

    [Fact]
    public void Weapon1024_shows_its_hand_effect_from_the_install_to_the_first_fire_moment_only()
    {
        // The effect's path and the LeftWeapon anchor are both in place before InitWeapon, since
        // the effect is expected on the anchor right after the install.
        world.Bullets.Resource(HandEffect);
        EntityMonsterBase monster = world.Battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var anchor = new SceneObject("LeftWeapon");
        anchor.Transform.SetParent(monster.m_Body!.Transform, false);
        monster.m_Body.LeftWeapon = anchor.Transform;
        monster.InitWeapon(1024);
        var weapon = (Weapon1024)monster.m_Weapon!;
        // Kept in a local because the weapon clears its own field at the first fire moment, and
        // the object is still checked after that.
        SceneObject effect = weapon.effect!;
        Assert.Same(anchor.Transform, effect.Transform.Parent);

        weapon.Attack(null);
        weapon.OnAttackStartEndAction!();
        Assert.Null(weapon.effect);
        Assert.False(effect.ActiveSelf);
        weapon.Attack(null);
        weapon.OnAttackStartEndAction!();
        Assert.False(effect.ActiveSelf);
        weapon.UnInstall();
        Assert.Null(weapon.OnAttackStartEndAction);
    }

    [Fact]
    public void Weapon1003_shows_the_hand_at_the_wind_up_and_hides_it_a_second_later()
    {
        EntityMonsterBase monster = WithHand(1003);
        WeaponBase weapon = monster.m_Weapon!;
        Assert.Equal(0, weapon.ParabolaSize);
        monster.WeaponHandShow(false);
        weapon.OnAttackStartStartAction!();
        Assert.True(monster.m_WeaponHand!.ActiveSelf);
        // Brackets the moment of hiding: the hand is still shown after 60 steps and gone by 70.
        world.Steps(60);
        Assert.True(monster.m_WeaponHand.ActiveSelf);
        world.Steps(10);
        Assert.False(monster.m_WeaponHand.ActiveSelf);
    }
}
