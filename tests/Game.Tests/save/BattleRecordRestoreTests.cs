/*
 * Checks that BattleIn_Restore puts a saved battle back onto a hero: skills, food effects,
 * equipment, level, experience, shield and HP. The constructor writes the tables that the record's
 * ids refer to and then spawns the hero. Resumable writes a record file and loads it into
 * LocalSave.Instance, which must happen before the restore.
 */
using Game.Tests.battle;

namespace Game.Tests.save;

/// <summary>Restoring a resumed battle onto a real player hero.</summary>
[Collection("Engine")]
public sealed class BattleRecordRestoreTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public BattleRecordRestoreTests()
    {
        world.Tables.WriteTable("Skill_skill", new TableTool.Skill_skill { SkillID = 101 }, new TableTool.Skill_skill { SkillID = 102 });
        world.Tables.WriteTable("Skill_skill_tower");
        world.Tables.WriteTable("Goods_food", new TableTool.Goods_food { GoodID = 7, Values = ["Attack + 25"] });
        hero = world.SpawnHero(Vector3.Zero);
    }

    public void Dispose() => world.Dispose();

    LocalSave.BattleInBase Resumable(long hp)
    {
        LocalSave save = LocalSave.Instance;
        save.SaveExtra.battleinmode = LocalSave.BattleInMainMode;
        // Must come before the load and match both the file's name and its serveruserid, or the
        // record would not be taken as this user's.
        save.SetServerUserID(5);
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(5), new LocalSave.BattleInBase
        {
            serveruserid = 5, bHaveBattle = true, TmxID = "m1", hp = hp, heroLevel = 4, heroExp = 2.5f, shield = 1,
            skillids = [101, 9030005, 102], learnskills = [5], goodids = [7], equips = [new LocalSave.EquipOne { EquipID = 30 }],
        });
        save.BattleIn_CheckInit();
        Assert.True(save.BattleIn_GetIn());
        return save.mBattleIn!;
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(990, 990)]
    [InlineData(1000, 1000)]
    public void A_restore_installs_the_record_without_its_drone_skills_and_costs_the_hp_lost(long hp, long after)
    {
        LocalSave.BattleInBase record = Resumable(hp);
        // Cleared so that the shield of 1 checked below can only come from the record.
        hero.m_EntityData.Shield_CurrentCount = 0;
        long attack = hero.m_EntityData.attribute.AttackValue.Value;
        LocalSave.Instance.BattleIn_Restore();

        // Food 7 carries "Attack + 25", so restoring it must raise the value read before the
        // restore by 25.
        Assert.Equal(attack + 25, hero.m_EntityData.attribute.AttackValue.Value);
        Assert.True(hero.GetCurSkill(101) != null && hero.GetCurSkill(102) != null && hero.GetCurSkill(9030005) == null);
        // The drone skill is removed from the record too, not just withheld from the hero.
        Assert.Equal(new[] { 101, 102 }, record.skillids);
        Assert.Equal(new[] { 5 }, hero.learnSkillList);
        Assert.Equal(30, Assert.Single(world.Battle.mEquips).EquipID);
        Assert.Equal((4, 2.5f, 1L), (hero.m_EntityData.Level, hero.m_EntityData.Exp, hero.m_EntityData.Shield_CurrentCount));
        // A saved HP of 0 restores the hero at the full 1000, while 990 leaves 10 missing.
        Assert.Equal(after, hero.m_EntityData.CurrentHP);
    }
}
