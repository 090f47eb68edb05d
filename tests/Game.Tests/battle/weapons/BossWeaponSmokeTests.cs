using Kzv.Util;

namespace Game.Tests.battle.weapons;

/// <summary>
/// Every boss weapon class of the registry, each in a fresh boss battle, played through a whole skill: the wind-up,
/// the loop, the fire moment, every animation event the weapons bind, three seconds, and the uninstall. No
/// exception, no error line, and the weapon did something that shows (a bullet, a move or turn of the boss, an
/// effect, a summoned unit). Once over the test rows and once over the
/// demo content, whose rows and templates must hold all the skill needs.
/// </summary>
[Collection("Engine")]
public sealed class BossWeaponSmokeTests
{
    /// <summary>The members made by name: every boss weapon id with its class in the registry.</summary>
    public static TheoryData<int, bool> Members()
    {
        var data = new TheoryData<int, bool>();
        foreach (int id in BossWeaponWorld.WeaponIds)
        {
            data.Add(id, false);
            data.Add(id, true);
        }
        return data;
    }

    // A dash weapon whose attack is the dash base's, which does nothing by itself.
    static readonly int[] DoNothing = [5345];

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_boss_weapon_plays_a_whole_skill_without_a_fault_and_does_something(int id, bool content)
    {
        Assert.True(ClassFamily<WeaponBase>.TryCreate("Weapon", id, WeaponBase.PlainStandsIn, out WeaponBase? made), "Weapon" + id + " is not built");
        Assert.Equal("Weapon" + id, made!.GetType().Name);
        using var world = new BossWeaponWorld(content);
        world.Steps(32);
        int serial = GameLogic.GetBulletID();
        int effects = EffectsMade(world);
        int units = Enemies(world);
        EntityMonsterBase boss = world.Boss(id);
        Vector3 at = boss.position;
        Quaternion facing = boss.m_Body!.Transform.Rotation;

        PlaySkill(world, boss);
        world.Steps(3 * 64);
        boss.m_Weapon!.UnInstall();
        world.Steps(64);

        bool fired = GameLogic.GetBulletID() > serial + 1;
        bool acted = fired || Vector3.Distance(at, boss.position) > 0.05f || Quaternion.Dot(facing, boss.m_Body.Transform.Rotation) < 0.9999f
            || EffectsMade(world) > effects || Enemies(world) > units;
        Assert.True(acted || DoNothing.Contains(id), "Weapon" + id + " did nothing");
        List<string> errors = world.Errors();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Distinct()));
    }

    [Fact]
    public void Every_weapon_and_bullet_the_boss_weapons_fire_has_its_row_and_template_in_the_demo_content()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        battle.Tables.InstallContentTemplates();
        foreach (int id in BossWeaponWorld.WeaponIds.Concat(BossWeaponWorld.BulletIds))
        {
            Assert.True(TableTool.LocalModelManager.Instance.Weapon_weapon.GetBeanById(id) != null, "no row " + id);
            Assert.True(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + id) != null, "no bullet template " + id);
        }
        Assert.Empty(battle.Tables.Errors);
    }

    /// <summary>The phases of one skill as the boss's animation and AI play them, with every event the weapons bind.</summary>
    internal static void PlaySkill(BossWeaponWorld world, EntityBase boss)
    {
        WeaponBase weapon = boss.m_Weapon!;
        weapon.OnAttackStartStartAction?.Invoke();
        world.Steps(8);
        if (weapon.UseLoopAnimation) weapon.BeforeLoopAttack();
        weapon.Attack(null);
        weapon.OnAttackStartEndAction?.Invoke();
        foreach (string e in BossWeaponWorld.Events)
        {
            BossWeaponWorld.Raise(boss, e);
            world.Steps(4);
        }
    }

    // The units the hero fights (summoned monsters join them).
    static int Enemies(BossWeaponWorld world) => world.Battle.Entities.GetTargetList(world.Hero, false).Count;

    // The effect objects the map-effect pool has made so far (each battle starts with none).
    static int EffectsMade(BossWeaponWorld world) =>
        world.Battle.Tables.Logs.Count(l => l.Text.StartsWith("MapEffectManager Get Instantiate:", StringComparison.Ordinal));
}
