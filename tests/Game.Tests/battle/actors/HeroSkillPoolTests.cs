/*
 * Checks which skills a hero may be offered at a level-up and what learning one does. The
 * constructor sets the battle's source, Hero writes the pool and skill tables, and only then
 * spawns the hero, whose pool therefore follows from the rows a test passes. Learning a skill
 * changes the pool, GetSkill9 draws an offer from it by weight, and tests of the draw seed
 * EngineRandom just before it. Later tests cover the extra skills, the room buffs and the next
 * levels of drone skills.
 */
using TableTool;

namespace Game.Tests.battle.actors;

/// <summary>
/// The hero's level-up pool in a dungeon battle (which counts as stage 3): what enters it, how a chain offers its skills one index
/// after the other, the weighted draw of the offer with its team rules, learning and the colour buffs.
/// </summary>
[Collection("Engine")]
public sealed class HeroSkillPoolTests : IDisposable
{
    readonly BattleWorld world = new();

    public HeroSkillPoolTests() => world.Battle.mEnterSource = BattleSource.eMaterialDungeon;

    /// <summary>
    /// Both keys live in the stored preferences, not in the world, so a chance set by one test
    /// would steer the draws of the next.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefsEncrypt.DeleteKey(EntityHero.SkillRanNumKey);
        PlayerPrefsEncrypt.DeleteKey(EntityHero.SkillNumKey);
        world.Dispose();
    }

    /// <summary>
    /// By default a row has no team, a weight of 10 and is open from stage 1, so a test names just
    /// the values it is about.
    /// </summary>
    static Skill_slotin_tower Row(int id, int team = 0, int index = 0, int weight = 10, int unlock = 1, int special = 0) =>
        new() { SkillID = id, Team = team, Index = index, FirstWeight = 1, Weight = weight, UnlockStage = unlock, Special = special };

    // The pool table and a skill row for each of its skills, then the hero (whose start builds the pool).
    EntityHero Hero(params Skill_slotin_tower[] pool)
    {
        world.Tables.WriteTable(Skill_Slotin_TowerModel.TowerFile, pool.Cast<LocalBean>().ToArray());
        world.Tables.WriteTable("Skill_skill", pool.Select(r => (LocalBean)new Skill_skill { SkillID = r.SkillID }).ToArray());
        return world.SpawnHero(Vector3.Zero);
    }

    static int[] Pool(EntityHero hero) => hero.mSkillList.Select(r => r.SkillID).ToArray();

    [Fact]
    public void The_start_pool_holds_the_rows_of_weight_1_or_more_unlocked_by_the_stage_and_sums_their_weights()
    {
        EntityHero hero = Hero(Row(1), Row(2, weight: 0), Row(3, unlock: 4), Row(4, weight: 7), Row(5, unlock: 3));
        Assert.Equal(new[] { 1, 4, 5 }, Pool(hero));
        // Row 2 has weight 0 and row 3 opens at stage 4, above this battle's 3; the rest weigh 10
        // + 7 + 10 = 27.
        Assert.Equal(27, hero.WeightAll);
    }

    /// <summary>
    /// Learning 11 brings in 12 and takes out 16, so the index-6 entry is open only while the chain
    /// is untouched. Learning 16 closes the whole chain.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new[] { 11, 16 })]
    [InlineData(new[] { 11 }, new[] { 12 })]
    [InlineData(new[] { 11, 12 }, new[] { 13 })]
    [InlineData(new[] { 16 }, new int[0])]
    public void A_chain_offers_index_1_and_its_6_entry_first_then_each_next_index_of_the_highest_learned(int[] learned, int[] offered)
    {
        EntityHero hero = Hero(Row(11, 1, 1), Row(12, 1, 2), Row(13, 1, 3), Row(14, 1, 4), Row(16, 1, 6), Row(1));
        foreach (int id in learned) hero.LearnSkill(id);
        hero.checkUpdateSkill();
        // Compared in sorted order, because the place of a row in the pool is not part of the
        // rule. Row 1 has no team and is present in every case.
        Assert.Equal(offered.Append(1).Order(), Pool(hero).Order());
        Assert.Equal(10 * (offered.Length + 1), hero.WeightAll);
    }

    [Fact]
    public void Offers_draw_nine_different_pool_skills_by_weight_and_skip_locked_ones()
    {
        // Two rows of weight 100 and ten of weight 1; row 99 opens at stage 5 and must never
        // appear.
        var pool = Enumerable.Range(1, 12).Select(i => Row(i, weight: i <= 2 ? 100 : 1)).Append(Row(99, unlock: 5)).ToArray();
        EntityHero hero = Hero(pool);
        var firsts = new Dictionary<int, int>();
        for (int seed = 1; seed <= 300; seed++)
        {
            EngineRandom.Seed(seed);
            List<int> offer = hero.GetSkill9();
            Assert.Equal(offer.Count, offer.Distinct().Count());
            Assert.DoesNotContain(99, offer);
            Assert.True(offer.Count <= 9);
            firsts[offer[0]] = firsts.GetValueOrDefault(offer[0]) + 1;
        }
        // Skills 1 and 2 weigh 100 of the pool's 210: the first pick is one of them about 95 times in 100.
        Assert.InRange(firsts.GetValueOrDefault(1) + firsts.GetValueOrDefault(2), 270, 300);
        // After 300 offers the pool still holds all twelve: drawing takes nothing out for good.
        Assert.Equal(Enumerable.Range(1, 12), Pool(hero).Order());
    }

    // A pool with every rule at work: a plain row of weight 30 and one of 5, a row of weight 0 and one locked
    // above the stage (never offered), a chain of team 1 (index 1, 2 and its index-6 entry) and a team-exclusive
    // pair of team 4.
    static readonly Skill_slotin_tower[] RulesPool =
    [
        Row(1, weight: 30), Row(2, weight: 0), Row(3, unlock: 5), Row(5, weight: 5),
        Row(11, 1, 1, weight: 20), Row(12, 1, 2, weight: 20), Row(16, 1, 6, weight: 10),
        Row(41, 4, special: 3, weight: 15), Row(42, 4, special: 3, weight: 15),
    ];

    // Each offer follows from the seed's draws over the pool's weights (worked out apart from this code): rows 2
    // and 3 never come, the chain offers 11 and 16 and, once 11 is learned, 12 alone, and 41 and 42 never together.
    [Theory]
    [InlineData(1, 0, new[] { 16, 41, 1, 11, 5 })]
    [InlineData(4, 0, new[] { 41, 1, 16, 11, 5 })]
    [InlineData(7, 0, new[] { 42, 11, 1, 5, 16 })]
    [InlineData(11, 0, new[] { 16, 1, 11, 5, 42 })]
    [InlineData(100, 0, new[] { 42, 11, 5, 1, 16 })]
    [InlineData(2, 11, new[] { 1, 12, 41, 5 })]
    [InlineData(4, 11, new[] { 42, 1, 12, 5 })]
    [InlineData(100, 11, new[] { 12, 1, 42, 5 })]
    [InlineData(1234, 11, new[] { 12, 1, 41, 5 })]
    public void Seeded_offers_come_from_the_weighted_pool_by_its_team_unlock_and_weight_rules(int seed, int learned, int[] offer)
    {
        EntityHero hero = Hero(RulesPool);
        if (learned != 0) hero.LearnSkill(learned);
        // Seeded after the hero is built and the skill learned, so that neither can use up draws
        // the expected offer counts on.
        EngineRandom.Seed(seed);
        Assert.Equal(offer, hero.GetSkill9());
    }

    [Fact]
    public void A_team_exclusive_row_once_drawn_keeps_the_rest_of_its_team_out_of_the_same_offer()
    {
        // The three exclusive rows have ids above 30 and the free ones below, so counting ids
        // above 30 counts the team's rows in an offer.
        EntityHero hero = Hero(Row(31, 3, special: 3), Row(32, 3, special: 3), Row(33, 3, special: 3), Row(1), Row(2));
        for (int seed = 1; seed <= 50; seed++)
        {
            EngineRandom.Seed(seed);
            List<int> offer = hero.GetSkill9();
            Assert.True(offer.Count(id => id > 30) <= 1, "offer " + string.Join(",", offer));
        }
    }

    [Fact]
    public void With_skills_of_five_teams_learned_only_those_teams_are_offered_and_a_draw_may_find_none()
    {
        var pool = Enumerable.Range(1, 6).SelectMany(team => new[] { Row(team * 10 + 1, team, 1), Row(team * 10 + 2, team, 2) }).ToArray();
        EntityHero hero = Hero(pool);
        // Learns the first skill of teams 1 to 5 and leaves team 6 out.
        for (int team = 1; team <= 5; team++) hero.LearnSkill(team * 10 + 1);
        for (int seed = 1; seed <= 30; seed++)
        {
            EngineRandom.Seed(seed);
            List<int> offer = hero.GetSkill9();
            Assert.DoesNotContain(62, offer);
            // 61 is the one that tests the team limit: as index 1 of an untouched chain it would
            // be open, whereas 62 waits for 61 anyway.
            Assert.DoesNotContain(61, offer);
            // The draws range over the whole pool's weight, six rows of it are left out: never all nine.
            Assert.True(offer.Count < 6);
        }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(70)]
    public void With_a_team_chance_rows_of_learned_teams_come_with_it_and_the_others_with_the_rest(int chance)
    {
        // The chance is a percentage and is stored before the hero starts.
        PlayerPrefsEncrypt.SetInt(EntityHero.SkillRanNumKey, chance);
        EntityHero hero = Hero(Row(11, 1, 1), Row(12, 1, 2), Row(21, 2, 1));
        // With 11 learned, team 1 still has row 12 to give, and row 21 stands for the teams not
        // learned.
        hero.LearnSkill(11);
        hero.checkUpdateSkill();
        int learnedTeam = 0, other = 0;
        const int Tries = 2000;
        for (int i = 0; i < Tries; i++)
        {
            var rows = new List<Skill_slotin_tower>();
            hero.GetTotalSkillList(ref rows);
            learnedTeam += rows.Count(r => r.Team == 1);
            other += rows.Count(r => r.Team == 2);
        }
        // A chance of 30 expects 600 of 2000 tries and accepts 500 to 700; the other team then
        // expects 1400 and accepts 1300 to 1500.
        Assert.InRange(learnedTeam, Tries * (chance - 5) / 100, Tries * (chance + 5) / 100);
        Assert.InRange(other, Tries * (95 - chance) / 100, Tries * (105 - chance) / 100);
    }

    [Fact]
    public void In_a_lane_battle_the_hero_offers_nothing_and_says_so()
    {
        EntityHero hero = Hero(Row(1));
        // Switched after the pool was built, so the empty offer comes from the kind of battle and
        // not from an empty pool.
        world.Battle.mEnterSource = BattleSource.eWorld;
        Assert.Empty(hero.GetSkill9());
        Assert.Contains("GetTotalSkillList", world.Tables.Errors);
    }

    [Fact]
    public void A_learned_skill_is_installed_and_in_the_main_line_the_first_ones_fill_the_extra_skills()
    {
        EntityHero hero = Hero(Row(1), Row(2), Row(3));
        world.Battle.SetMode(GameMode.eLevel, BattleSource.eMaterialDungeon);
        // Makes room for one extra skill, so the first skill learned goes there and the second to
        // the normal list.
        hero.m_EntityData.attribute.ExtraSkill.InitValueCount(1);
        hero.LearnSkill(1);
        hero.LearnSkill(2);
        Assert.Equal(new[] { 1 }, hero.mExtraLearnSkillList);
        Assert.Equal(new[] { 2 }, hero.learnSkillList);
        Assert.NotNull(hero.GetCurSkill(1));
        Assert.NotNull(hero.GetCurSkill(2));
        // Both skills are installed, but the count leaves out the extra one.
        Assert.Equal(1, hero.GetLearnSkillCount());
    }

    [Fact]
    public void The_colour_buff_of_a_room_is_one_of_the_installed_colour_skills_and_replaces_the_last()
    {
        EntityHero hero = Hero(Row(1000192), Row(1000197));
        hero.LearnSkill(1000192);
        hero.LearnSkill(1000197);
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            EngineRandom.Seed(seed);
            // -1 stands for no buff yet, so the first room has nothing to replace.
            int before = hero.lastBuffID;
            hero.OnGotoNextRoom();
            Assert.Contains(hero.lastBuffID, new[] { 2029, 2030, 2035, 2036 });
            Assert.True(hero.getBuffType(hero.lastBuffID));
            // The old buff must be gone unless the draw gave the same one again.
            if (before != -1 && before != hero.lastBuffID) Assert.False(hero.getBuffType(before));
            seen.Add(hero.lastBuffID);
        }
        // Over 40 seeds all four buffs turn up, so both skills contribute and none is shut out.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void The_next_drone_skill_level_comes_from_installed_drone_skills_below_their_top_level()
    {
        EntityHero hero = Hero(Row(9030015), Row(9030022));
        // Without an installed drone skill the answers are 0 and the text "0", not null.
        Assert.Equal((0, "0"), (hero.GetLearnWeaponSkill(), hero.GetLearnWeaponSkillInfo()));
        hero.AddSkill(9030015);
        hero.AddSkill(9030022);
        // 9030015 is at its top level and has no next one, which leaves 9030022 and its next level
        // 9030023.
        Assert.Equal((9030023, "9030023"), (hero.GetLearnWeaponSkill(), hero.GetLearnWeaponSkillInfo()));
    }

    /// <summary>
    /// The lookup is for skill 21, and a tech may name either 21 or 26, the index-6 entry of the
    /// same team. Quality 3 is too low, and 99 belongs to no row here.
    /// </summary>
    [Theory]
    [InlineData(4, "26", "ext-a")]
    [InlineData(4, "21", "ext-a")]
    [InlineData(3, "26", null)]
    [InlineData(4, "99", null)]
    public void A_final_skill_is_extended_by_a_tech_of_quality_4_that_names_it(int quality, string pre, string? expected)
    {
        EntityHero hero = Hero(Row(21, 2, 1), Row(26, 2, 6));
        world.Tables.WriteTable("Equip_equip", new Equip_equip { Id = 70001, Quality = quality, FinalSkillPre = pre, FinalSkillExtend = "ext-a" });
        // The worn techs are read from stored JSON that maps a slot to an equipment id, here the
        // row written above.
        PlayerPrefsEncrypt.SetString(SelfAttributeData.TechsKey, "{\"a\":70001}");
        try { Assert.Equal(expected, hero.GetFinalSkillProSkill(21)); }
        finally { PlayerPrefsEncrypt.DeleteKey(SelfAttributeData.TechsKey); }
    }
}
