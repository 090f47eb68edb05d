/*
 * Checks hero guns by equipping them on one hero, attacking, stepping the world and reading the
 * recorded shots. Tests set their tags before Gun equips the weapon and Attack is called. Guns
 * that queue their shots need world.Steps before anything is recorded, while others fire inside
 * the Attack call. Only ids beginning with 903 have a row here; the upgraded 904 ids run on those
 * rows, as 9040015 does on 9030015.
 */
using Engine;
using Game.Tests.core;
using TableTool;

namespace Game.Tests.battle.weapons;

[Collection("Engine")]
public sealed class HeroGunVariantTests : IDisposable
{
    static readonly int[] Rows = [9030015, 9030025, 9030043, 9030045, 9030050, 9030054, 9030075, 9030099];
    readonly WeaponWorld world = new(Rows.Select(id => WeaponWorld.Row(id)).ToArray());
    readonly EntityHero hero;

    public HeroGunVariantTests()
    {
        hero = world.Battle.SpawnHero(Vector3.Zero);
        hero.m_EntityData.attribute.Excute("Attack", 100);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each call equips afresh, even for the id already held, so tests use it again to get a new
    /// weapon object.
    /// </summary>
    WeaponBase Gun(int weaponId)
    {
        hero.ChangeWeapon(weaponId);
        return hero.m_Weapon!;
    }

    void Tag(string name, int value, float percent) => hero.m_EntityData.AddOrUpdateTag(name, value, percent);

    /// <summary>
    /// Expected damage is the hero's attack base times m, rounded up: a base of 101 and m of 0.5
    /// give 50.5, so 51. The base is read at the call, so it follows the hero's current attributes.
    /// </summary>
    long Attack(float m) => (long)MathF.Ceiling(m * hero.m_EntityData.GetAttackBase());

    [Fact]
    public void Four_chasers_fan_out_and_the_surplus_home_on_the_farther_of_two_enemies()
    {
        EntityMonsterBase near = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 3f));
        EntityMonsterBase far = world.Battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(0f, 0f, 8f));
        Gun(9030054).Attack(null);
        // The four chasers are queued, so nothing has left when Attack returns; the steps run the
        // queue.
        Assert.Empty(world.Fired);
        world.Steps(30);

        Assert.Equal(4, world.Fired.Count);
        // Only the first shot takes the nearest enemy at 3; the surplus three go to the one at 8.
        Assert.Equal([near, far, far, far], world.Fired.Select(f => f.Bullet.Target));
        // Fanned to one side: −90 / 5 × (k + 1) from the aim at the nearest enemy (straight ahead).
        Assert.Equal([-18f, -36f, -54f, -72f], world.Headings());
    }

    [Fact]
    public void One_chaser_fires_at_once_and_the_upgraded_count_and_size_follow_the_tags()
    {
        Gun(9030050).Attack(null);
        Assert.Single(world.Fired);

        world.Fired.Clear();
        Tag("ChaserBulletNum", 2, 0f);
        Tag("ChaserBulletrange", 0, 0.5f);
        Gun(9040050).Attack(null);
        world.Steps(30);
        // One shot plus the tag's value of 2 makes three, and the range tag's 0.5 turns a size of
        // 1 into 1.5.
        Assert.Equal(3, world.Fired.Count);
        Assert.All(world.Fired, f => Assert.Equal(new Vector3(1.5f), f.Bullet.Transform.LocalScale));
    }

    [Theory]
    [InlineData(0.004f, 0L)]
    [InlineData(0.25f, 2500L)]
    public void The_gale_shot_raises_attack_speed_once_while_installed_and_takes_it_back(float percent, long raised)
    {
        Tag("GaleBulletFireSpeed", 0, percent);
        long before = hero.m_EntityData.attribute.AttackSpeed.mValuePercent;
        WeaponBase gale = Gun(9040015);
        Assert.Equal(9030015, gale.BulletID);
        gale.Attack(null);
        // The second attack would add the raise again if it were not held to once per
        // installation.
        gale.Attack(null);
        Assert.Equal(before + raised, hero.m_EntityData.attribute.AttackSpeed.mValuePercent);
        Assert.Equal(Attack(0.8f), world.Fired[0].Bullet.mBulletTransmit!.attack);

        gale.UnInstall();
        Assert.Equal(before, hero.m_EntityData.attribute.AttackSpeed.mValuePercent);
    }

    [Fact]
    public void The_edge_ring_fires_one_edge_or_one_more_per_tag_with_its_damage()
    {
        Gun(9030025).Attack(null);
        Assert.Equal([0f], world.Headings());
        Assert.Equal(Attack(0.3f), world.Fired[0].Bullet.mBulletTransmit!.attack);

        world.Fired.Clear();
        Tag("EdgeBulletCount", 3, 0f);
        Gun(9040025).Attack(null);
        // One edge plus the tag's 3 makes four, spread 360 / 4 = 90 degrees apart; 270 is recorded
        // as −90.
        Assert.Equal([0f, 90f, 180f, -90f], world.Headings());
    }

    [Fact]
    public void The_ultrasound_wave_fires_once_per_weapon_object()
    {
        WeaponBase wave = Gun(9030045);
        wave.Attack(null);
        wave.Attack(null);
        Assert.Single(world.Fired);
        Gun(9030045).Attack(null);
        Assert.Equal(2, world.Fired.Count);
    }

    [Fact]
    public void The_following_flame_fires_once_for_every_weapon_of_its_class_until_one_is_installed_again()
    {
        EntityMonsterBase other = world.Battle.SpawnMonster(BattleWorld.Soldier, new Vector3(2f, 0f, 0f));
        Tag("FlameFollowHero", 1, 0f);
        WeaponBase mine = Gun(9030075);
        // Both guns are installed before the first attack, because installing one allows the class
        // to fire again.
        other.InitWeapon(9030075);
        mine.Attack(null);
        other.m_Weapon!.Attack(null);
        mine.Attack(null);
        // Three attacks from two owners give one shot, so the used-up state belongs to the class
        // and not to the weapon object.
        Assert.Single(world.Fired);
        Gun(9030075).Attack(null);
        Assert.Equal(2, world.Fired.Count);
    }

    [Fact]
    public void A_queued_attack_again_before_its_steps_ran_appends_a_second_set()
    {
        WeaponBase twice = Gun(9030043);
        twice.Attack(null);
        twice.Attack(null);
        // Each attack queues four actions and the second does not replace the first. The eight
        // entries release four bullets, two per attack.
        Assert.Equal(8, twice.action.GetActionCount());
        world.Steps(200);
        Assert.Equal(4, world.Fired.Count);
    }

    [Fact]
    public void An_upgraded_variant_on_another_row_is_logged_and_still_fires()
    {
        // Made directly and not through the hero, so that the class can be given a row id other
        // than its own. The logged id is 9040099 less 10000, and that row exists, so the gun can
        // still fire.
        var edge = new Weapon9040025();
        List<string> errors = LogCapture.Texts(LogType.Error, () => edge.Init(hero, 9040099));
        Assert.Contains("错误配置:9030099", errors);
        edge.Attack(null);
        Assert.Single(world.Fired);
    }
}
