/*
 * Plays short scripted battles with the record-keeping buffs on the hero and compares the static
 * counters in GameLogic with the saved battle record. The constructor writes the buff, weapon and
 * energy rows, sets an empty record and only then spawns the hero; StartBuffs then puts the buffs
 * on, which each test does before the kills or hits it wants counted. The counters are static and
 * so outlive a single battle, which one test uses by leaving an old kill list behind. The resume
 * test goes the other way, from a record written to disk back to the counters.
 */
using Kzv.Util;
using TableTool;

namespace Game.Tests.battle.buffs;

/// <summary>
/// The battle-record buffs on the player's hero through a scripted stretch of battle: kills with and without the
/// hero losing HP, its weapon's hits, the freeze chain on monsters hurt by ice, the element bonuses; then what the
/// battle record holds, and what a resumed battle's buffs take back from it.
/// </summary>
[Collection("Engine")]
public sealed class BattleRecordBuffTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    /// <summary>
    /// An empty effects or attributes text gives an empty array, not an array with one empty entry,
    /// so a row without them has nothing to parse.
    /// </summary>
    static Buff_alone Row(int id, int over = 1, int time = 0, string effects = "", float[]? args = null, string attributes = "") => new()
    {
        BuffID = id, OverType = over, Time = time, Effects = effects.Length > 0 ? [effects] : [], Args = args ?? [],
        Attributes = attributes.Length > 0 ? [attributes] : [],
    };

    public BattleRecordBuffTests()
    {
        world.Tables.WriteTable("Buff_alone",
            Row(10000), Row(10001, over: -1), Row(10002), Row(10003), Row(10004), Row(10007), Row(10005, over: -1),
            Row(2019, over: 0, effects: "Check + 100000/0"), Row(2041, over: -1, effects: "Check + 1000/0"),
            Row(2055, over: -1, time: 1200, effects: "Check + 500/0"), Row(2056, args: [3f], time: 500),
            Row(2057, over: -1, time: 1000, attributes: "MoveSpeed% - 100"), Row(2191, over: -1, time: 3000),
            Row(BuffAlone10002.BurnB, over: -1), Row(BuffAlone10002.PoisonA, over: -1));
        world.Tables.WriteTable("Weapon_weapon", Game.Tests.battle.weapons.WeaponWorld.Row(EntityHero.DefaultWeaponId));
        // Only Soldier2 has an energy row; a kill of the plain soldier falls back to 1.
        world.Tables.WriteTable("Skill_Soldier", new Skill_Soldier { CharID = BattleWorld.Soldier2, energy = 5 });
        world.Tables.WriteTable("Skill_Role", new Skill_Role { RoleId = 1, CharId = BattleWorld.Hero, energy = 30, SurvivorEnergy = 30 });
        // The tests read the counters back from this record, so it is set before any buff can
        // write to it.
        LocalSave.Instance.mBattleIn = new LocalSave.BattleInBase { TmxID = "m1" };
        hero = world.SpawnHero(Vector3.Zero);
    }

    public void Dispose() => world.Dispose();

    void StartBuffs()
    {
        foreach (int id in new[] { 10000, 10001, 10002, 10003, 10004, 10007 }) GameLogic.SendBuff(hero, hero, id, null);
    }

    EntityMonsterBase Monster(float x, int id = BattleWorld.Soldier) => world.SpawnMonster(id, new Vector3(x, 0f, 5f));

    /// <summary>
    /// Takes exactly the HP the monster has left, with the hero as the source, so one call is one
    /// kill credited to the hero.
    /// </summary>
    void Kill(EntityBase monster) => monster.ChangeHPMust(hero, -monster.m_EntityData.CurrentHP);

    [Fact]
    public void Kills_hits_and_freezes_leave_their_counters_in_the_battle_and_its_record()
    {
        StartBuffs();
        EntityMonsterBase target = Monster(-1f);
        Kill(Monster(1f));
        Kill(Monster(2f));
        // The hero loses HP here, after two kills and before three more. The count checked below
        // is 3, not 5.
        hero.ChangeHP(target, -10);
        Assert.True(hero.getBuffType(BuffAlone10003.HurtBuff));
        Kill(Monster(3f));
        Kill(Monster(4f));
        Kill(Monster(5f, BattleWorld.Soldier2));

        // Each hit of the hero's weapon adds what the unit that last hit the hero (here its target) lost at the hit
        // before (the count reads it before the new hit lands): three hits count the first two.
        var lost = new List<long>();
        for (int i = 0; i < 3; i++)
        {
            Shoot(target);
            lost.Add(target.changeHp);
        }

        EntityMonsterBase iced = Monster(6f);
        for (int i = 0; i < 8; i++) GameLogic.SendBuff(iced, hero, 2019, null);
        GameLogic.SendBuff(hero, hero, 2041, null);
        // 160 steps of 1/64 s are 2.5 s of battle, the time in which the freeze count reaches 2.
        for (int i = 0; i < 160; i++) world.Tables.Host.Step(1 / 64f);

        Assert.Equal(3, GameLogic.Noinjury);
        // One entry for each of the five kills; the target and the iced monster stay alive and
        // have none.
        Assert.Equal(5, GameLogic.var_entitylist.Count);
        // The newest entry is last and ends with the id of the monster killed, here the Soldier2.
        Assert.Equal(new[] { "0", "0,0", "0", "0,1", "0", BattleWorld.Soldier2.ToString(System.Globalization.CultureInfo.InvariantCulture) }, GameLogic.var_entitylist[^1]);
        Assert.True(lost[0] > 0);
        Assert.Equal(lost[0] + lost[1], GameLogic.Weapondamage);
        Assert.Equal(2, GameLogic.Freeze);
        Assert.True(iced.getBuffType(2057));
        // 1 energy a kill, 5 for the soldier with its row, capped at the role's 30.
        Assert.Equal(9f, GameLogic.integral);

        LocalSave.BattleInBase record = LocalSave.Instance.mBattleIn!;
        // The record must hold the same numbers as the live counters. The 9 energy is four plain
        // kills at 1 and one Soldier2 at 5.
        Assert.Equal((3, lost[0] + lost[1], 5), (record.Noinjury, record.Weapondamage, record.var_entityList.Count));
        Assert.Equal(9f, record.integral);
    }

    // A hit of a bullet of the hero's weapon.
    void Shoot(EntityBase target) => BattleWorld.Hit(target, BattleWorld.BulletHit(hero, world.Bullet(EntityHero.DefaultWeaponId, hero), -20));

    [Fact]
    public void A_monster_is_recorded_once_and_the_hero_never()
    {
        StartBuffs();
        EntityMonsterBase m = Monster(1f);
        Kill(m);
        // Calls the death handler by hand a second time for a monster already recorded, and then
        // for the hero; neither may add to the one entry.
        hero.OnMonsterDeadAction!(m);
        hero.OnMonsterDeadAction!(hero);
        Assert.Single(GameLogic.var_entitylist);
    }

    /// <summary>
    /// The marks start with 0, then take 3 for a burn and 2 for a poison, in that order whichever
    /// are present.
    /// </summary>
    [Theory]
    [InlineData(false, false, "0")]
    [InlineData(true, false, "0,3")]
    [InlineData(false, true, "0,2")]
    [InlineData(true, true, "0,3,2")]
    public void A_kill_record_marks_a_burnt_or_poisoned_monster(bool burnt, bool poisoned, string marks)
    {
        StartBuffs();
        // Records made ahead (a dungeon's start) serve one kill each, as records made at the kill do.
        BuffAlone10002.PrepareRecords(1);
        // Only one record is made ahead for three kills, so the first kill can use it and the
        // later ones need new arrays. The contents must be equal either way.
        for (int i = 0; i < 3; i++)
        {
            EntityMonsterBase monster = Monster(i, BattleWorld.Soldier2);
            if (burnt) GameLogic.SendBuff(monster, hero, BuffAlone10002.BurnB, null);
            if (poisoned) GameLogic.SendBuff(monster, hero, BuffAlone10002.PoisonA, null);
            Kill(monster);
        }
        string id = BattleWorld.Soldier2.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 1; i <= 3; i++) Assert.Equal(new[] { "0", "0,0", marks, "0,1", "0", id }, GameLogic.var_entitylist[^i]);
        // Compares the last three entries by reference: a record handed out twice would leave
        // fewer than three distinct arrays, and a later kill would overwrite an earlier one.
        Assert.Equal(3, new HashSet<string[]>(GameLogic.var_entitylist.GetRange(GameLogic.var_entitylist.Count - 3, 3), ReferenceEqualityComparer.Instance).Count);
    }

    [Fact]
    public void A_resumed_battles_buffs_go_on_from_the_record_and_a_new_main_battle_starts_an_empty_kill_list()
    {
        // A kill list left over from an earlier battle, which the buffs of a new main battle must
        // empty.
        GameLogic.var_entitylist = [["0", "0,0", "0", "0,1", "0", "3001"]];
        StartBuffs();
        Assert.Empty(GameLogic.var_entitylist);

        LocalSave save = LocalSave.Instance;
        save.SetServerUserID(7);
        save.SaveExtra.battleinmode = LocalSave.BattleInMainMode;
        // With no record in memory, the check below has to take it from the file. The file's name
        // and its serveruserid both use the id 7 set above.
        save.mBattleIn = null;
        FileUtils.WriteXmlThread(LocalSave.BattleInBase.GetFileName(7), new LocalSave.BattleInBase
        {
            serveruserid = 7, bHaveBattle = true, TmxID = "m1", Noinjury = 4, Weapondamage = 77, Freeze = 2,
            var_entityList = [["0", "0,0", "0", "0,1", "0", "3001"]],
        });
        save.BattleIn_CheckInit();
        Assert.True(save.BattleIn_GetIn());
        // A second hero, which carries none of the buffs sent before, so they start afresh on it
        // and read the resumed record.
        EntityHero resumed = world.Spawn<EntityHero>(BattleWorld.Hero, new Vector3(5f, 0f, 0f));
        foreach (int id in new[] { 10000, 10002, 10004, 2041 }) GameLogic.SendBuff(resumed, resumed, id, null);
        // Four different values, so a counter filled from the wrong field of the record would
        // show.
        Assert.Equal((4, 77L, 2, 1), (GameLogic.Noinjury, GameLogic.Weapondamage, GameLogic.Freeze, GameLogic.var_entitylist.Count));
    }

    [Fact]
    public void Removing_the_energy_buff_empties_the_energy_in_the_battle_and_its_record()
    {
        StartBuffs();
        Kill(Monster(5f, BattleWorld.Soldier2));
        Assert.Equal(5f, GameLogic.integral);
        GameLogic.RemoveBuff(hero, 10001, null);
        // Both copies must be emptied; a record left at 5 would bring the energy back on a resume.
        Assert.Equal((0f, 0f), (GameLogic.integral, LocalSave.Instance.mBattleIn!.integral));
    }

    [Fact]
    public void Each_element_raises_the_heros_attributes_once_and_thunder_fire_never()
    {
        hero.m_EntityData.ExcuteSkillTag("SP:AllAttributesPlus + 10%", false);
        StartBuffs();
        // Read after the buffs are on, so only what the element events add is measured.
        long attack = hero.m_EntityData.attribute.AttackValue.ValuePercent;
        foreach (EElementType e in new[] { EElementType.eFire, EElementType.eIce, EElementType.eFire, EElementType.eThunderFire, EElementType.eNone, EElementType.ePoison })
            GameEvents.EventCenter.Dispatch(new GameEvents.Msgs.MSGOnAfterAddElement { Type = e });
        // Fire, ice and poison count once each; the second fire, thunder fire and none add
        // nothing. The tag's 10% is 1000 in ValuePercent, so the rise is 3000.
        Assert.Equal(attack + 3 * 1000, hero.m_EntityData.attribute.AttackValue.ValuePercent);
    }

    [Fact]
    public void Damage_on_a_slowed_target_grows_by_the_tag_and_marks_it()
    {
        hero.m_EntityData.ExcuteSkillTag("SP:ReduceMoveSpeedDamagePlus + 50%", false);
        hero.m_EntityData.ExcuteSkillTag("SP:ReduceMoveSpeedPlus + 10%", false);
        StartBuffs();
        // Two monsters of the same kind take the same hit, so the slowed one's extra loss comes
        // from the slow alone.
        EntityMonsterBase slow = Monster(1f), quick = Monster(2f);
        slow.m_EntityData.ExcuteAttributes("MoveSpeed% - 30");
        long slowBefore = slow.m_EntityData.CurrentHP, quickBefore = quick.m_EntityData.CurrentHP;
        Shoot(slow);
        Shoot(quick);
        long quickLost = quickBefore - quick.m_EntityData.CurrentHP;
        Assert.True(quickLost > 0);
        // The 50% tag makes the loss 1.5 times the other's with the fraction cut off: a loss of 20
        // would become 30, and 21 would become 31.
        Assert.Equal((long)(quickLost * 1.5f), slowBefore - slow.m_EntityData.CurrentHP);
        Assert.True(slow.getBuffType(BuffAlone10007.SlowMarkBuff));
        Assert.False(quick.getBuffType(BuffAlone10007.SlowMarkBuff));
    }
}
