using Engine;
using Game.Tests.battle.map;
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

    /// <summary>
    /// The family's smoke test: every numbered weapon, with its row and bullet template from the demo content, on a
    /// unit that has what weapons read of a body (anchors, animation events, the tuning component of boss 5008) in a
    /// room with the hero as target: its wind-up, its fire moment and the animation events it bound fire a bullet
    /// within a second and a half, with no error line.
    /// </summary>
    [Fact]
    public void Every_numbered_weapon_has_its_row_and_bullet_in_the_demo_content_and_fires_from_it()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        battle.Tables.InstallContentTemplates();
        // The textures too: bullets such as the red sky mine 3038 recolour their model from one.
        battle.Tables.InstallContentTextures();
        // A room for the weapons that throw at random cells, from its edge or inside it.
        using var maps = new MapFixture(battle.Tables);
        maps.WriteMap("Room", MapFixture.Tmx(MapFixture.Empty(11, 11)));
        battle.Release.MapCreatorCtrl.CreateMap(new MapCreator.Transfer { tmxid = "Room", resourcesid = 3 });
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
                EntityBase owner = IsHeroWeapon(bullet) ? hero : ArmedMonster(battle);
                owner.ChangeWeapon(id);
                (BulletBase?, int) before = Last(owner);
                WeaponBase weapon = owner.m_Weapon!;
                weapon.Target = target;
                if (weapon.OnAttackStartStartAction != null) weapon.OnAttackStartStartAction();
                weapon.Attack(null);
                WeaponBody.RaiseBound(owner);
                bool fired = false;
                for (int frame = 0; frame < 100; frame++)
                {
                    battle.Tables.Host.Step(1 / 64f);
                    fired |= Last(owner) != before || FiredFromPool(battle, owner);
                }
                if (!fired) silent.Add(id);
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

    // The hero's guns and the weapons that hero skills hand over.
    static bool IsHeroWeapon(int bullet) => bullet >= 1010000 || bullet == 1001 || bullet is >= 8001 and <= 8004;

    static EntityMonsterBase ArmedMonster(BattleWorld battle)
    {
        EntityMonsterBase monster = WeaponBody.Arm(battle.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 0f)));
        WeaponBody.Tuning5008(monster);
        return monster;
    }

    // Bullets a weapon takes from the pool by id are not linked to the owner's last bullet: one of them in flight
    // with the owner as its owner counts.
    static bool FiredFromPool(BattleWorld battle, EntityBase owner) =>
        InFlight(battle.Release.Bullet, owner) || InFlight(battle.Release.PlayerBullet, owner);

    static bool InFlight(BulletManager pool, EntityBase owner)
    {
        foreach (SceneObject o in pool.m_UseList.Keys)
        {
            BulletBase? bullet = o.GetComponent<BulletBase>();
            if (bullet != null && bullet.bInit && bullet.m_Entity == owner) return true;
        }
        return false;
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
    public void The_demo_monsters_fire_weapons_of_their_own_classes()
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        int[] monsters = [3001, 3002, 3003, 3004];
        Assert.All(monsters, id =>
        {
            int weapon = LocalModelManager.Instance.Character_Char.GetBeanById(id)!.WeaponID;
            Assert.Equal("Weapon" + weapon, WeaponBase.Create(weapon).GetType().Name);
        });
        Assert.DoesNotContain(NumberedFallbacks.All, f => f.Prefix == "Weapon");
    }

    [Theory]
    [InlineData(1013)]
    [InlineData(5012)]
    [InlineData(5013)]
    [InlineData(5014)]
    [InlineData(5017)]
    public void Weapons_that_lend_skill_1100003_lend_it_for_as_long_as_they_are_installed(int weaponId)
    {
        using var battle = new BattleWorld();
        battle.Tables.InstallContentTables();
        EntityMonsterBase monster = battle.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.InitWeapon(weaponId);
        Assert.Contains(Weapon1013.LentSkill, monster.GetSkillList());
        monster.ChangeWeapon(1001);
        Assert.DoesNotContain(Weapon1013.LentSkill, monster.GetSkillList());
    }
}
