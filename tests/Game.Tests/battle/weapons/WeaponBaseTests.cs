/*
 * Checks what the weapons have in common: which table row an id uses, how a volley is laid out,
 * how continued volleys are timed, and what installing and uninstalling change. Most tests arm a
 * monster, set its bullet counts through Counts, call Attack and read world.Fired. The first
 * volley is fired inside Attack, while continued volleys go through a queued step and then timers,
 * so they appear only after world.Steps. Taking a weapon off and stopping its fire are separate
 * matters, and the stun test relies on that.
 */
using Engine.Tweening;
using Game.Tests.battle.bullets;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.weapons;

[Collection("Engine")]
public sealed class WeaponBaseTests : IDisposable
{
    /// <summary>
    /// Plain's row is the one given a random angle, of 20 degrees; the layout test uses Gun, whose
    /// headings come out exact.
    /// </summary>
    const int Gun = 2001, Shoot = 2002, Plain = 2003;
    readonly WeaponWorld world = new([
        WeaponWorld.Row(Gun),
        WeaponWorld.Row(Shoot, attackSpeed: 2f, towerAttackSpeed: 1.5f, prev: "Shoot", end: "Recover"),
        WeaponWorld.Row(Plain, randomAngle: 20f),
        WeaponWorld.Row(9030001),
        WeaponWorld.Row(9040001),
        WeaponWorld.Row(90300951),
    ]);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sets all five counts each time, so a group left out is switched off, while continued falls
    /// back to 1, a single volley.
    /// </summary>
    static void Counts(EntityBase unit, long forward, long backward = 0, long fan = 0, long side = 0, long continued = 1)
    {
        EntityAttributeBase a = unit.m_EntityData.attribute;
        a.Bullet_Forward.InitValueCount(forward);
        a.Bullet_Backward.InitValueCount(backward);
        a.Bullet_ForSide.InitValueCount(fan);
        a.Bullet_Side.InitValueCount(side);
        a.Bullet_Continue.InitValueCount(continued);
    }

    /// <summary>
    /// 9040001 uses 9030001, its own number less 10000. 9040000 keeps its id and has no row, so
    /// m_Data is null and the check reads 0, yet the weapon is still installed. 90300951 and Gun
    /// keep their ids.
    /// </summary>
    [Theory]
    [InlineData(9040001, 9030001, 9030001)]
    [InlineData(9040000, 9040000, 0)]
    [InlineData(90300951, 90300951, 90300951)]
    [InlineData(Gun, Gun, Gun)]
    public void Upgraded_ids_fire_the_row_ten_thousand_lower(int weaponId, int bulletId, int rowId)
    {
        EntityMonsterBase monster = world.Monster(weaponId, Vector3.Zero);
        Assert.Equal(bulletId, monster.m_Weapon!.BulletID);
        Assert.Equal(rowId, monster.m_Weapon.m_Data != null ? monster.m_Weapon.m_Data.WeaponID : 0);
        Assert.True(monster.m_Weapon.bInit);
    }

    // Expected per bullet: kind, heading, x and z of the start.
    [Theory]
    [InlineData(3, 0, 0, 0, "0:0:-0.3:0 0:0:0:0 0:0:0.3:0")]
    [InlineData(0, 2, 0, 0, "1:180:-0.15:0 1:180:0.15:0")]
    [InlineData(0, 0, 1, 0, "3:-45:0:0 3:45:0:0")]
    [InlineData(0, 0, 2, 0, "3:-30:0:0 3:30:0:0 3:-60:0:0 3:60:0:0")]
    [InlineData(0, 0, 0, 2, "2:90:0:-0.35 2:-90:0:-0.35 2:90:0:0.35 2:-90:0:0.35")]
    [InlineData(0, 0, 0, 0, "")]
    public void A_volley_lays_out_its_groups(int forward, int backward, int fan, int side, string expected)
    {
        // Kinds 0, 1, 2 and 3 are forward, backward, side and fan. Forward and backward bullets
        // stand 0.3 apart about the centre, so two sit at -0.15 and 0.15. A fan count of n gives n
        // pairs in steps of 90 / (n + 1) degrees: 45 for one pair, 30 and 60 for two. A side count
        // of 2 gives two pairs, at z -0.35 and 0.35.
        EntityMonsterBase monster = world.Monster(Gun, Vector3.Zero);
        Counts(monster, forward, backward, fan, side);
        monster.m_Weapon!.Attack(null);

        string got = string.Join(" ", world.Fired.Select(f =>
        {
            Vector3 p = f.Bullet.Transform.Position;
            return FormattableString.Invariant($"{f.Bullet.mBulletTransmit!.bulletType}:{WeaponWorld.Signed(f.Bullet.Transform.EulerAngles.Y)}:{MathF.Round(p.X, 2)}:{MathF.Round(p.Z, 2)}");
        }));
        // A tiny negative number can round to -0, which is the same place as 0 but would fail the
        // string comparison.
        Assert.Equal(expected, got.Replace("-0:", "0:"));
    }

    [Fact]
    public void A_volley_shares_one_spread_and_every_bullet_has_its_own_packet_and_ratio()
    {
        EntityMonsterBase monster = world.Monster(Plain, Vector3.Zero);
        Counts(monster, forward: 2, fan: 1, side: 1);
        EntityAttributeBase a = monster.m_EntityData.attribute;
        a.ForwardAttackValue.Value = 0.5f;
        a.ForSideAttackValue.Value = 0.25f;
        a.SideAttackValue.Value = 1f;
        monster.m_Weapon!.Attack(null);

        List<float> h = world.Headings();
        // The spread is random, so it is read from the first bullet and the rest are worked out
        // from it. The second fan bullet mirrors the first: a spread of 10 gives 10, 10, -35, 35,
        // 100 and -80.
        float r = h[0];
        Assert.InRange(r, -20f, 20f);
        float[] expected = [r, r, r - 45f, 45f - r, r + 90f, r - 90f];
        for (int i = 0; i < expected.Length; i++) WeaponWorld.SameHeading(expected[i], h[i]);
        // Each ratio is 1 plus the attack value of the bullet's group, such as 1 + 0.5 = 1.5.
        Assert.Equal([1.5f, 1.5f, 1.25f, 1.25f, 2f, 2f], world.Fired.Select(f => f.Bullet.mBulletTransmit!.attackratio));
        Assert.Equal(6, world.Fired.Select(f => f.Bullet.mBulletTransmit).Distinct().Count());
    }

    [Fact]
    public void Continuous_fire_adds_volleys_a_tenth_apart_after_the_queued_step_and_fire_after_once_at_the_end()
    {
        EntityMonsterBase monster = world.Monster(Gun, Vector3.Zero);
        Counts(monster, forward: 1, continued: 3);
        var hooks = new List<string>();
        monster.m_EntityAction.FireBefore = () => hooks.Add("before");
        monster.m_EntityAction.FireOnce = () => hooks.Add("once");
        // Records the shot count at the moment of the call, so after:3 shows that the hook waited
        // for the last volley.
        monster.m_EntityAction.FireAfter = () => hooks.Add("after:" + world.Fired.Count);
        float t0 = Updater.AliveTime;
        monster.m_Weapon!.Attack(null);
        Assert.Single(world.Fired);
        Assert.Equal(["before", "once"], hooks);

        world.Steps(40);
        Assert.Equal(3, world.Fired.Count);
        Assert.Equal(["before", "once", "after:3"], hooks);
        float queued = world.Fired[1].Time - 0.1f;
        // The queued step runs at the next dispatch (at most two frames on); the timer sees a frame's grain.
        Assert.InRange(queued - t0, 0f, 3 * BulletWorld.Dt + 1e-4f);
        Assert.Equal(0.1f, world.Fired[2].Time - world.Fired[1].Time, 1);
    }

    [Fact]
    public void A_second_attack_before_the_queued_step_cancels_it_but_not_volleys_already_running()
    {
        EntityMonsterBase monster = world.Monster(Gun, Vector3.Zero);
        Counts(monster, forward: 1, continued: 2);
        WeaponBase weapon = monster.m_Weapon!;
        weapon.Attack(null);
        weapon.Attack(null);
        world.Steps(40);
        // Two direct volleys and one continued volley of the second attack only.
        Assert.Equal(3, world.Fired.Count);

        world.Fired.Clear();
        weapon.Attack(null);
        // Two steps let the queued step run, so its volley is already on a timer that the next
        // Attack leaves alone: two direct and two continued shots make four.
        world.Steps(2);
        weapon.Attack(null);
        world.Steps(40);
        Assert.Equal(4, world.Fired.Count);
    }

    [Fact]
    public void Install_swaps_the_attack_clips_and_speed_and_a_stun_takes_the_weapon_off_but_not_its_fire()
    {
        EntityMonsterBase monster = world.Monster(Shoot, Vector3.Zero);
        AnimatorBase ani = monster.m_AniCtrl!;
        AnimationCtrlBase states = monster.mAniCtrlBase!;
        Assert.Equal(("Shoot", "Recover"), (ani.GetString("AttackPrev"), ani.GetString("AttackEnd")));
        // The row's two speeds multiply, 2 * 1.5 = 3; once the weapon is off, the state speed is
        // back at 1.
        Assert.Equal(3f, states.GetStateSpeed("AttackPrev"), 4);
        Assert.Equal(3f, states.GetStateSpeed("AttackEnd"), 4);

        WeaponBase weapon = monster.m_Weapon!;
        monster.m_EntityData.UpdateDizzy(1);
        Assert.False(weapon.bInit);
        Assert.Equal(("AttackPrev", "AttackEnd"), (ani.GetString("AttackPrev"), ani.GetString("AttackEnd")));
        Assert.Equal(1f, states.GetStateSpeed("AttackPrev"), 4);
        // The end of the stun does not put the weapon back on, yet Attack below still fires.
        monster.m_EntityData.UpdateDizzy(-1);
        Assert.False(weapon.bInit);

        weapon.Attack(null);
        Assert.Single(world.Fired);
    }

    [Fact]
    public void Uninstalling_an_uninstalled_weapon_only_kills_its_delays()
    {
        EntityMonsterBase monster = world.Monster(Gun, Vector3.Zero);
        WeaponBase weapon = monster.m_Weapon!;
        weapon.UnInstall();
        int ran = 0;
        // Taken from the pool after the weapon is already off, so it is the second UnInstall that
        // must kill it.
        Sequence delay = weapon.mSeqPool.Get().AppendInterval(0.1f).AppendCallback(() => ran++);
        weapon.UnInstall();
        world.Steps(20);
        Assert.False(delay.IsActive());
        Assert.Equal(0, ran);
    }

    [Fact]
    public void The_end_of_the_attack_animation_notifies_the_attack_step_and_the_fire_over_hook()
    {
        EntityMonsterBase monster = world.Monster(Gun, Vector3.Zero);
        WeaponBase weapon = monster.m_Weapon!;
        var got = new List<string>();
        weapon.Event_EntityAttack_AttackEnd = () => got.Add("end");
        monster.m_EntityAction.FireOver = () => got.Add("over");
        // While this flag is false the attack step is not told of the end and only the hook runs;
        // setting it to true delivers the held notice at once, with no further call.
        weapon.bAttackEndActionEnd = false;
        weapon.OnAttackEndEndAction!();
        Assert.Equal(["over"], got);
        weapon.bAttackEndActionEnd = true;
        Assert.Equal(["over", "end"], got);
    }

    [Fact]
    public void The_player_hero_aims_at_its_target_and_its_offsets_shrink_with_its_body()
    {
        EntityHero hero = world.Battle.SpawnHero(Vector3.Zero);
        hero.m_Body!.Body = hero.m_Body.Transform;
        hero.m_Body.Transform.LocalScale = new Vector3(2f);
        EntityMonsterBase target = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(5f, 0f, 5f));
        hero.m_HatredTarget = target;
        hero.InitWeapon(Gun);
        Counts(hero, forward: 3);
        hero.m_Weapon!.Attack(null);

        // Each bullet turns from where it starts toward the target.
        Assert.All(world.Fired, f =>
        {
            // The middle bullet faces 45 degrees, but one starting at x 0.15 faces about 44.1,
            // because each heading runs from the bullet's own start.
            Vector3 d = target.position - f.Bullet.Transform.Position;
            WeaponWorld.SameHeading(MathEx.HeadingOf(d), f.Bullet.Transform.EulerAngles.Y);
        });
        // Offsets of 0.3 divided by the body scale of 2, taken in the hero's own (unturned) frame.
        Assert.Equal(0.15f, world.Fired[2].Bullet.Transform.Position.X - world.Fired[1].Bullet.Transform.Position.X, 3);
        // The hero's bullets must be listed as in use by world.Bullets.Player, and the last one
        // fired is remembered in mLastBullet.
        Assert.All(world.Fired, f => Assert.True(world.Bullets.Player.m_UseList.ContainsKey(f.Bullet.SceneObject)));
        Assert.Same(world.Fired[^1].Bullet, hero.m_EntityData.mLastBullet);
    }
}
