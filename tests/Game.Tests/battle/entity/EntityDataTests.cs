/*
 * Checks the numbers behind a unit: HP with its shields, rescue and revival, attributes and the
 * amounts linked to lost HP, stuns, kills, skill tags, elements and experience. Tests take
 * EntityData from a spawned unit, put it into a known state, mostly with SetHP, and read back both
 * the values and the events raised on the unit. Attributes are given as text names with whole
 * numbers, where 10000 on a percent name means 100%.
 */
namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class EntityDataTests : IDisposable
{
    readonly BattleWorld world = new(BattleWorld.Config(20, 100));

    public void Dispose() => world.Dispose();

    static void SetHP(EntityBase unit, long current, long max)
    {
        // The maximum goes first, so that a raised current HP is already within it.
        unit.m_EntityData.MaxHP = max;
        unit.m_EntityData.CurrentHP = current;
    }

    [Theory]
    [InlineData(90, 50, 50, 100)]
    [InlineData(90, -150, -90, 0)]
    public void HP_changes_are_clamped_and_report_what_took_place(long current, long change, long reported, long after)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        SetHP(monster, current, 100);
        // A loss is cut to the HP there is: -150 at 90 HP reports -90. A gain is reported as
        // asked, 50, although HP stops at the maximum of 100.
        Assert.Equal(reported, monster.m_EntityData.ChangeHP(null, change));
        Assert.Equal(after, monster.m_EntityData.CurrentHP);
    }

    [Theory]
    [InlineData(-120, true, 0)]
    [InlineData(-140, false, 1)]
    public void The_hero_is_rescued_from_a_blow_less_than_30_percent_beyond_its_HP(long change, bool survives, int chargesLeft)
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        SetHP(hero, 100, 100);
        hero.m_EntityData.ChangeHP(null, change);
        Assert.Equal(survives, hero.m_EntityData.CurrentHP >= 1);
        if (survives) Assert.InRange(hero.m_EntityData.CurrentHP, 1, 49);
        // A blow of 120 goes 20 beyond the 100 HP, under 30%, so the hero lives and spends the
        // charge. A blow of 140 goes 40 beyond, so the hero dies with the charge unspent.
        Assert.Equal(chargesLeft, hero.m_EntityData.mDeadRecover);
    }

    [Fact]
    public void A_revival_brings_back_its_HP_plus_its_share_of_the_maximum()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityData data = monster.m_EntityData;
        data.attribute.Excute("RebornCount", 1);
        data.attribute.Excute("RebornHP", 100);
        data.attribute.Excute("RebornHP%", 5000);
        SetHP(monster, 10, 1000);
        var deaths = new List<EBattleAction>();
        monster.OnWillDead += () => deaths.Add(EBattleAction.EBattle_Action_Dead);
        data.ChangeHP(null, -500);
        // The blow empties the 10 HP, then the revival gives 100 plus 50% of 1000, which is 600.
        // OnWillDead fires once all the same, so a listener must not take it for a final death.
        Assert.Equal(600, data.CurrentHP);
        Assert.Single(deaths);
        Assert.False(monster.GetIsDead());
    }

    [Theory]
    [InlineData(50, 30, 30, 20)]
    [InlineData(20, 30, 20, 0)]
    [InlineData(0, 30, 0, 0)]
    public void The_point_shield_absorbs_what_it_holds(long shield, long hit, long absorbed, long left)
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        monster.m_EntityData.Shield_CurrentHitValue = shield;
        // The shield gives the smaller of what it holds and the hit: 50 against 30 absorbs 30 and
        // keeps 20, while 20 against 30 absorbs 20 and is empty.
        Assert.Equal(absorbed, monster.m_EntityData.GetShieldHitValue(hit));
        Assert.Equal(left, monster.m_EntityData.Shield_CurrentHitValue);
    }

    [Fact]
    public void Count_shield_charges_add_up_and_are_spent_one_at_a_time()
    {
        EntityData data = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).m_EntityData;
        data.ResetShieldCount();
        data.AddShieldCount(2);
        // Adding two charges blocks three hits, so the reset itself leaves one. The fourth call
        // finds none and returns false.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => data.GetCanShieldCount()));
    }

    [Fact]
    public void The_attack_speed_that_follows_lost_HP_never_stacks()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        EntityData data = monster.m_EntityData;
        data.attribute.Excute("HP2AttackSpeed%", 10000);
        SetHP(monster, 100, 100);
        data.ChangeHP(null, -50);
        data.ChangeHP(null, -1);
        data.ChangeHP(null, 1);
        // Half the HP is missing at the end, and the link is 100%, so the bonus is 0.5. Each
        // change must replace the former bonus; adding one on top at each of the three changes
        // would give far more.
        Assert.Equal(0.5f, data.attribute.AttackSpeed.Value, 3);
    }

    [Theory]
    [InlineData("HP2AttackSpeed%", false)]
    [InlineData("HP2AttackSpeed%", true)]
    [InlineData("HP2Miss%", false)]
    [InlineData("HP2HPAdd%", true)]
    public void HP_linked_amounts_follow_a_value_given_after_HP_changed_while_the_unit_had_none(string linked, bool newSet)
    {
        EntityData Unit(float x)
        {
            EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, new Vector3(x, 0f, 0f));
            SetHP(monster, 100, 100);
            return monster.m_EntityData;
        }
        static (long, long, long) Linked(EntityData d) => (d.mHP2AttackSpeed, d.mHP2Miss, d.mHP2Add);
        // The early unit has its link before any HP change, the late one gets it after two of
        // them. From the next change on, both must give the same amounts.
        EntityData early = Unit(0f), late = Unit(2f);
        early.attribute.Excute(linked, 10000);
        // A set made with the value before the late unit's HP changes, put in its place after them: nothing is
        // written in between, and the new set is still read.
        var set = new EntityAttributeBase();
        // Written now, before the HP changes, so that a later write to the set cannot be what
        // tells the late unit about the new value.
        if (newSet) set.Excute(linked, 10000);
        foreach (EntityData d in new[] { early, late })
        {
            d.ChangeHP(null, -10);
            d.ChangeHP(null, -10);
        }
        if (newSet) late.attribute = set;
        else late.attribute.Excute(linked, 10000);
        early.ChangeHP(null, -30);
        late.ChangeHP(null, -30);
        // Guards the comparison below, which would also pass if both units had only zeros.
        Assert.NotEqual(0, Linked(late).Item1 + Linked(late).Item2 + Linked(late).Item3);
        Assert.Equal(Linked(early), Linked(late));
    }

    [Fact]
    public void A_stun_starts_and_ends_once_however_often_it_is_added()
    {
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero);
        var events = new List<bool>();
        monster.OnDizzy += events.Add;
        monster.m_EntityData.UpdateDizzy(1);
        monster.m_EntityData.UpdateDizzy(1);
        monster.m_EntityData.UpdateDizzy(-1);
        monster.m_EntityData.UpdateDizzy(-1);
        // The calls count up to 2 and back to 0. The event fires on leaving 0 and on returning to
        // it, so two overlapping stuns end together with the later one.
        Assert.Equal([true, false], events);
    }

    [Fact]
    public void A_kill_tells_the_killer_and_its_owner_and_pays_the_kill_life_steal()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        SetHP(hero, 500, 1000);
        hero.m_EntityData.attribute.Excute("KillVampire", 40);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.One);
        var kills = new List<EntityBase>();
        hero.OnMonsterDeadAction += kills.Add;
        hero.OnKillAction += (victim, _) => kills.Add(victim);
        int before = GameLogic.killMonsterCount;
        monster.ChangeHP(hero, -1000);
        // Both hooks write to one list, so two entries mean that each fired once for this kill.
        Assert.Equal([monster, monster], kills);
        // 500 HP plus the 40 for the kill, well below the maximum of 1000, so no clamping hides a
        // wrong amount.
        Assert.Equal(540, hero.m_EntityData.CurrentHP);
        Assert.Equal(before + 1, GameLogic.killMonsterCount);
    }

    [Fact]
    public void Attribute_texts_with_a_pet_prefix_go_to_the_pets_and_pet_equipment_texts_do_nothing()
    {
        EntityData data = world.SpawnHero(Vector3.Zero).m_EntityData;
        data.ExcuteAttributes("Baby:Attack% + 10");
        data.ExcuteAttributes("Baby:Attack + 10");
        data.ExcuteAttributes("EquipBaby:HP + 100");
        // The prefix is cut off and the texts are kept in the order given. The EquipBaby text
        // reaches neither this list nor the hero's own maximum HP.
        Assert.Equal(["Attack% + 10", "Attack + 10"], data.mBabyAttributes);
        Assert.Equal(1000, data.MaxHP);
    }

    [Fact]
    public void Gold_is_scaled_by_the_players_in_game_gain()
    {
        EntityData data = world.SpawnHero(Vector3.Zero).m_EntityData;
        GameLogic.SelfAttribute.InGameExp.InitValuePercent(5000);
        data.attribute.Excute("GoldDrop%", 10000);
        data.ExcuteAttributes("Gold", 10);
        // The two gains multiply: 10 gold times 1.5 for the player's 50% times 2 for the unit's
        // 100% is 30. Added together they would give 25.
        Assert.Equal(30f, world.Battle.GetGold());
    }

    [Fact]
    public void Skill_tags_add_set_and_take_back()
    {
        EntityData data = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).m_EntityData;
        data.ExcuteSkillTag("SP:Foo + 20%", false);
        Assert.Equal(0.2f, data.GetTagPercent("Foo"), 5);
        // The flag true undoes the same text: 20% was added as 0.2 and is taken off again.
        data.ExcuteSkillTag("SP:Foo + 20%", true);
        Assert.Equal(0f, data.GetTagPercent("Foo"), 5);
        data.ExcuteSkillTag("SP:Bar = 3", false);
        data.ExcuteSkillTag("SP:Bar = 3", true);
        // An amount set with = stays at 3 when it is taken back; only + texts are undone. Without
        // a percent sign the number goes to the value and not to the percent.
        Assert.Equal((3, 0f), (data.GetTagValue("Bar"), data.GetTagPercent("Bar")));
        data.ExcuteSkillTag("SP:Baz  + 3", false);
        data.ExcuteSkillTag("SP:Baz + 3 4", false);
        // A doubled space or an extra word makes the text unreadable to the parser, which skips it
        // without even creating a record.
        Assert.False(data.mSkillTagData.ContainsKey("Baz"));
    }

    [Fact]
    public void Elements_choose_the_bullets_trail_and_head()
    {
        EntityData data = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).m_EntityData;
        data.AddElement(EElementType.eFire);
        data.AddElement(EElementType.eThunder);
        Assert.Equal(EElementType.eThunderFire, data.ArrowHeadType);
        data.AddElement(EElementType.eIce);
        data.AddElement(EElementType.ePoison);
        Assert.Equal(EElementType.ePoison, data.ArrowTrailType);
        data.RemoveElement(EElementType.eThunder);
        // Thunder and fire together had a head of their own. With thunder gone the head falls back
        // to fire, although ice and poison are still present.
        Assert.Equal(EElementType.eFire, data.ArrowHeadType);
    }

    [Fact]
    public void An_experience_gain_crosses_the_levels_it_pays_for()
    {
        EntityData data = world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).m_EntityData;
        data.explist = new Dictionary<int, float> { [1] = 100, [2] = 100, [3] = 100 };
        data.MaxLevel = 10;
        data.CalculateUpgrade(250, out float fraction, out int levels, out float left);
        // Levels 1 and 2 cost 100 each out of the 250, which leaves 50, half of what level 3
        // costs.
        Assert.Equal((0.5f, 2, 50f), (fraction, levels, left));

        data.InitExp();
        var levelsSeen = new List<int>();
        data.m_Entity.OnBattleLevelUp += levelsSeen.Add;
        data.AddExp(250, null);
        Assert.Equal((3, 50f), (data.Level, data.Exp));
        // Crossing two levels raises one event, with the level reached, so a listener that pays
        // per level must work out the steps itself.
        Assert.Equal([3], levelsSeen);
    }

    [Fact]
    public void A_units_first_tag_read_makes_at_most_its_record_and_later_reads_give_that_record()
    {
        // Warm the path on one unit, then measure a fresh unit's first read: its table was made with its room.
        world.SpawnMonster(BattleWorld.Soldier, Vector3.Zero).m_EntityData.GetTagData("SkillDamage");
        EntityData data = world.SpawnMonster(BattleWorld.Soldier, Vector3.One).m_EntityData;
        long before = GC.GetAllocatedBytesForCurrentThread();
        SkillTagData first = data.GetTagData("SkillDamage");
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit leaves room for one small record but not for a growing table. Zero is allowed
        // as well, for a record made ahead.
        Assert.InRange(used, 0, 32);
        Assert.Same(first, data.GetTagData("SkillDamage"));
        // With records made ahead a fresh unit's first read makes nothing and gets a record of its own.
        EntityData.PrepareTags(2);
        EntityData other = world.SpawnMonster(BattleWorld.Soldier, -Vector3.One).m_EntityData;
        before = GC.GetAllocatedBytesForCurrentThread();
        SkillTagData otherFirst = other.GetTagData("SkillDamage");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Records made ahead come from a shared supply, so a unit must get one that no other unit
        // holds.
        Assert.NotSame(first, otherFirst);
        Assert.Equal((0, 0f), (otherFirst.value, otherFirst.percent));
        data.AddOrUpdateTag("IceSkill2Percent", 3, 0.2f);
        data.AddOrUpdateTag("FireSkill", 1, 0f);
        data.AddOrUpdateTag("IceSkill2Percent", 2, 0.5f);
        // Values add up, 3 + 2 = 5, but the percent is 0.5 and not the sum 0.7.
        Assert.Equal((5, 0.5f), (data.GetTagValue("IceSkill2Percent"), data.GetTagPercent("IceSkill2Percent")));
        Assert.Equal((0, 0f), (first.value, first.percent));
        // SkillDamage, IceSkill2Percent and FireSkill: the repeated name added no entry of its
        // own.
        Assert.Equal(3, data.mSkillTagData.Count);
    }
}
