using Game.Tests.battle.skills;
using Game.Tests.core;
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.actors;

/// <summary>
/// The upgraded drone guns the demo's skills hand out: learned in a battle of the demo content, each brings a
/// drone that carries its gun class (on the row 10000 lower) and fires that row's bullets at the enemies before
/// the hero.
/// </summary>
[Collection("Engine")]
public sealed class UpgradedDroneTests
{
    /// <summary>Every skill row of the demo tables whose id is an upgraded drone gun.</summary>
    public static TheoryData<int> DemoSkills()
    {
        using var fixture = new tables.TableFixture();
        fixture.InstallContentTables();
        var tables = LocalModelManager.Instance;
        var ids = new TheoryData<int>();
        foreach (Skill_skill row in tables.Skill_Skill_TowerModel.GetAllBeans().Concat(tables.Skill_skill.GetAllBeans()))
            if (Utils.IsUAVSkill(row.SkillID) && WeaponBase.BulletIdOf(row.SkillID) != row.SkillID) ids.Add(row.SkillID);
        return ids;
    }

    [Theory]
    [MemberData(nameof(DemoSkills))]
    public void A_learned_upgraded_gun_brings_a_drone_that_fires_with_it(int skill)
    {
        using BattleWorld battle = SkillEffectFamilyTests.NewBattle();
        EntityHero hero = battle.SpawnHero(Vector3.Zero);
        var enemies = new List<EntityMonsterBase> { battle.SpawnMonster(BattleWorld.Elite, new Vector3(0f, 0f, 5f)) };
        for (int i = 0; i < 3; i++) enemies.Add(battle.SpawnMonster(BattleWorld.Soldier, new Vector3(i - 1f, 0f, 7f)));
        foreach (EntityMonsterBase enemy in enemies) enemy.m_Body!.SetIsVislble(true);

        var fired = new HashSet<string>();
        List<(string Text, string Stack, LogType Type)> log = LogCapture.During(() =>
        {
            hero.LearnSkill(skill);
            for (int frame = 0; frame < 240; frame++)
            {
                battle.Tables.Host.Steps(1, 1 / 60f);
                foreach (BulletManager pool in new[] { battle.Release.Bullet, battle.Release.PlayerBullet })
                    foreach (SceneObject bullet in pool.m_UseList.Keys) if (bullet != null) fired.Add(bullet.Name);
            }
        });

        EntityBabyBase drone = Assert.Single(hero.mSurvivorBabys.Values);
        Assert.Equal("Weapon" + skill, drone.m_Weapon!.GetType().Name);
        Assert.Equal(skill - 10000, drone.m_Weapon.BulletID);
        Assert.Empty(log.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Text).Distinct());
        Assert.Contains("Bullet" + (skill - 10000), fired);
    }
}
