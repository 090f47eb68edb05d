using Engine;
using Game.Tests.core;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.weapons;

[Collection("Engine")]
public class WeaponContentTests
{
    /// <summary>The weapon ids of the numbered classes, from their names.</summary>
    static IEnumerable<int> NumberedIds() =>
        ClassFamily<WeaponBase>.Types.Keys.Where(n => n.StartsWith("Weapon", StringComparison.Ordinal) && int.TryParse(n.AsSpan(6), out _))
            .Select(n => int.Parse(n.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void Every_worn_weapon_of_the_demo_equipment_fires_a_bullet_with_its_row_and_template()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        battle.Tables.InstallContentTemplates();
        // Equipment worn in the weapon slot (1) gives the hero the weapon of its icon id.
        var icons = LocalModelManager.Instance.Equip_equip.GetAllBeans().Where(e => e.Position == 1).Select(e => e.EquipIcon).Distinct().ToList();
        Assert.NotEmpty(icons);
        Assert.All(icons, id =>
        {
            Assert.True(LocalModelManager.Instance.Weapon_weapon.GetBeanById(id) != null, "no weapon row " + id);
            Assert.True(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + id) != null, "no bullet template " + id);
        });
    }

    [Fact]
    public void Every_numbered_weapon_has_its_row_and_bullet_in_the_demo_content_and_fires_from_it()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        battle.Tables.InstallContentTemplates();
        EntityHero hero = battle.SpawnHero(Vector3.Zero);
        EntityMonsterBase target = battle.SpawnMonster(BattleWorld.Soldier2, new Vector3(0f, 0f, 6f));
        var silent = new List<int>();
        List<string> errors = LogCapture.Texts(LogType.Error, () =>
        {
            // The boss weapons act on their bosses' animation events, bodies and rooms: their run over the demo
            // content is the content case of the boss weapons' smoke test.
            foreach (int id in NumberedIds().Where(i => !BossWeaponWorld.WeaponIds.Contains(i)).OrderBy(i => i))
            {
                int bullet = WeaponBase.BulletIdOf(id);
                Assert.True(LocalModelManager.Instance.Weapon_weapon.GetBeanById(bullet) != null, "no row " + bullet);
                Assert.True(ResourceManager1.Load<SceneObject>(BulletManager.PathPrefix + bullet) != null, "no bullet template " + bullet);
                EntityBase owner = bullet >= 1010000 || bullet == 1001 ? hero : battle.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 0f));
                owner.ChangeWeapon(id);
                (BulletBase?, int) before = Last(owner);
                WeaponBase weapon = owner.m_Weapon!;
                weapon.Target = target;
                if (weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
                weapon.Attack(null);
                battle.Tables.Host.Steps(40, 1 / 64f);
                if (Last(owner) == before) silent.Add(id);
                owner.ChangeWeapon(1001);
            }
        });
        // The test's bare units lack the anchors and flash curve that the body view and hit flash report, and the AI
        // that a killed monster keeps for its next life; anything else would be the weapons' content.
        Assert.Equal("", string.Join("\n", errors.Where(e => !e.StartsWith("ErrName:BodyMask", StringComparison.Ordinal)
            && !e.StartsWith("ErrName:HitEdit", StringComparison.Ordinal)
            && !e.StartsWith("EntityMonsterBase.OnDeInitLogic m_AIBase is null", StringComparison.Ordinal)).Distinct()));
        Assert.Empty(silent);
    }

    // The owner's last bullet and the serial of its life: a new bullet changes one or the other.
    static (BulletBase?, int) Last(EntityBase owner)
    {
        BulletBase? last = owner.m_EntityData.mLastBullet;
        return (last, last != null ? last.bulletids : 0);
    }

    [Fact]
    public void The_hero_gun_hand_model_gives_the_basic_gun_its_muzzle()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        battle.Tables.InstallContentTemplates();
        EntityHero hero = battle.SpawnHero(Vector3.Zero);
        hero.m_Body!.LeftWeapon = hero.m_Body.Transform;
        hero.InitWeapon(1010101);
        var gun = Assert.IsType<Weapon1010101>(hero.m_Weapon);
        Assert.NotNull(gun.GetGunMuzzle());
        Assert.Single(gun.weaponActor!.bombList);
    }

    [Fact]
    public void Weapon1013_lends_its_skill_for_as_long_as_it_is_installed()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        EntityMonsterBase monster = battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.InitWeapon(1013);
        Assert.Contains(Weapon1013.LentSkill, monster.GetSkillList());
        monster.ChangeWeapon(1001);
        Assert.DoesNotContain(Weapon1013.LentSkill, monster.GetSkillList());
    }
}
