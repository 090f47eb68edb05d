/*
 * Checks the static helpers a battle uses for drops, random draws, teams and energy. The drop and
 * draw tests call them directly and compare whole lists, seeding the shared random generator where
 * a repeatable sequence matters. The team and energy tests need live entities and therefore build
 * a battle world first, which is disposed at the end of the test.
 */
using Game.Tests.core;
using TableTool;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class BattleUtilitiesTests
{
    /// <summary>
    /// Coins are taken from the largest down and the rest always gets a coin of its own, even when
    /// it is 0. So 1650 gives 1000, 500, 100 and 50, while 1500 ends with a coin of 0 and an amount
    /// of 0 still gives one coin.
    /// </summary>
    [Theory]
    [InlineData(1650, new[] { 1000, 500, 100, 50 })]
    [InlineData(1500, new[] { 1000, 500, 0 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(99, new[] { 99 })]
    [InlineData(2720, new[] { 1000, 1000, 500, 100, 100, 20 })]
    public void A_gold_amount_becomes_coins_of_1000_500_100_and_a_last_coin_with_the_rest(int gold, int[] values)
    {
        List<BattleDropData> coins = GameLogic.GetGoldList(gold);
        Assert.Equal(values, coins.Select(c => (int)c.data!).ToArray());
        Assert.All(coins, c => Assert.Equal((FoodType.eGold, BattleDropData.DropType.Normal), (c.type, c.BuffType)));
        Assert.Equal(FoodOneType.eGold04, coins[^1].childtype);
        if (gold >= 1000) Assert.Equal(FoodOneType.eGold06, coins[0].childtype);
    }

    /// <summary>
    /// 23 gives two big orbs for 20 and three small ones for 3. Unlike gold, an amount of 0 gives
    /// an empty list.
    /// </summary>
    [Theory]
    [InlineData(23, 2, 3)]
    [InlineData(9, 0, 9)]
    [InlineData(0, 0, 0)]
    public void Experience_becomes_big_orbs_per_ten_then_small_orbs(int exp, int big, int small)
    {
        List<BattleDropData> orbs = GameLogic.GetExpList(exp);
        var expected = Enumerable.Repeat(FoodOneType.eExp02, big).Concat(Enumerable.Repeat(FoodOneType.eExp01, small));
        Assert.Equal(expected, orbs.Select(o => o.childtype));
        Assert.All(orbs, o => Assert.Equal(FoodType.eExp, o.type));
    }

    [Fact]
    public void A_weighted_draw_never_picks_a_weight_of_0_and_all_zero_weights_give_minus_1_without_an_error()
    {
        CoreHost.Fresh();
        EngineRandom.Seed(7);
        // The weights 5 and 5 make 8 and 9 equally likely, so 300 draws practically cannot miss
        // one of them.
        var draws = Enumerable.Range(0, 300).Select(_ => GameLogic.GetRandomElementWithWight(new[] { 7, 8, 9 }, new[] { 0, 5, 5 })).ToList();
        Assert.DoesNotContain(7, draws);
        Assert.Contains(8, draws);
        Assert.Contains(9, draws);
        List<string> errors = LogCapture.Texts(LogType.Error, () => Assert.Equal(-1, GameLogic.GetRandomElementWithWight(new[] { 7, 8, 9 }, new[] { 0, 0, 0 })));
        Assert.Empty(errors);
        // The form for several draws keeps the asked length and leaves zeros when no weight can be
        // drawn.
        Assert.Equal(new[] { 0, 0 }, GameLogic.GetRandomElementsWithWeight(new[] { 7 }, new[] { 0 }, 2));
    }

    // A wave's draws go into arrays made ahead for its length: the same draws, a new zeroed array each time, and
    // once those of a length are spent a new one as before.
    [Fact]
    public void Wave_draws_fill_arrays_made_ahead_once_each_with_the_draws_a_new_array_would_get()
    {
        CoreHost.Fresh();
        // Preparing must cope with a missing wave and with a wave of 0 monsters as well as with
        // ordinary lengths.
        DungeonWaveInfo?[] waves = [null, new() { MonsterCount = 37, Duration = 40 }, new() { MonsterCount = 41, Duration = 10 }, new() { MonsterCount = 0, Duration = 20 }];
        WaveDrawArrays.Prepare(waves, DungeonSpawnerBase.GroupSeconds);
        int[] ids = [7, 8, 9], weights = [1, 0, 3];
        EngineRandom.Seed(11);
        int[][] fresh = [.. Enumerable.Range(0, 4).Select(_ => GameLogic.GetRandomElementsWithWeight(ids, weights, 37))];
        // The same seed again makes the supplied arrays receive the very draws the new arrays got.
        EngineRandom.Seed(11);
        // The outer array is made before the measurement starts, so that its own memory is not
        // counted.
        var taken = new int[4][];
        long before = GC.GetAllocatedBytesForCurrentThread();
        taken[0] = GameLogic.GetRandomElementsWithWeight(ids, weights, 37, WaveDrawArrays.Take);
        taken[1] = GameLogic.GetRandomElementsWithWeight(ids, weights, 37, WaveDrawArrays.Take);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // These two draws lie outside the measurement, since they may need arrays beyond those
        // made ahead.
        taken[2] = GameLogic.GetRandomElementsWithWeight(ids, weights, 37, WaveDrawArrays.Take);
        taken[3] = GameLogic.GetRandomElementsWithWeight(ids, weights, 37, WaveDrawArrays.Take);
        Assert.Equal(fresh, taken);
        // Arrays are compared by reference here, so a count of 4 means that no array was handed
        // out twice, even if two held equal draws.
        Assert.Equal(4, taken.Distinct().Count());
        Assert.Empty(WaveDrawArrays.Take(0));
        Assert.Equal(new int[41], WaveDrawArrays.Take(41));
        Assert.NotSame(WaveDrawArrays.Take(41), WaveDrawArrays.Take(41));
    }

    /// <summary>
    /// The three cases are unequal lengths, empty input and a negative weight. Each of the three
    /// calls below logs the message once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1 }, "Array lengths don't match or are empty.")]
    [InlineData(new int[0], new int[0], "Array lengths don't match or are empty.")]
    [InlineData(new[] { 1, 2 }, new[] { 1, -1 }, "Weights should be non-negative.")]
    public void Bad_weight_input_is_logged_and_answered_with_minus_1_or_nothing(int[] elements, int[] weights, string message)
    {
        CoreHost.Fresh();
        List<string> errors = LogCapture.Texts(LogType.Error, () =>
        {
            Assert.Equal(-1, GameLogic.GetRandomElementWithWight(elements, weights));
            Assert.Empty(GameLogic.GetRandomElementsWithWeight(elements, weights, 3));
            // The supplier throws when called, which proves that the input is checked before an
            // array is asked for and none is used up.
            Assert.Empty(GameLogic.GetRandomElementsWithWeight(elements, weights, 3, _ => throw new InvalidOperationException("asked for an array")));
        });
        Assert.Equal(new[] { message, message, message }, errors);
    }

    /// <summary>
    /// The first argument is the exclusive upper bound and the second the count. Three numbers
    /// below 3 must be 0, 1 and 2 in some order; five numbers below 2 have to repeat, so only their
    /// range is checked.
    /// </summary>
    [Fact]
    public void Random_numbers_are_distinct_when_enough_exist_and_bounded_otherwise()
    {
        CoreHost.Fresh();
        EngineRandom.Seed(3);
        Assert.Equal(new[] { 0, 1, 2 }, GameLogic.GetRandomNumbers(3, 3).OrderBy(n => n));
        Assert.All(GameLogic.GetRandomNumbers(2, 5), n => Assert.InRange(n, 0, 1));
        Assert.Empty(GameLogic.GetRandomNumbers(5, 0));
        Assert.Equal(Enumerable.Range(0, 200), GameLogic.GetRandomNumbers(200, 200).OrderBy(n => n));
        // An empty range answers its lower bound; otherwise the upper bound is excluded, so 0 to
        // 10 gives 0 to 9.
        Assert.Equal(5, GameLogic.Random(5, 5));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(GameLogic.Random(0, 10), 0, 9));
    }

    [Fact]
    public void Teams_put_heroes_and_their_pets_together_and_lane_heroes_with_the_monsters()
    {
        using var world = new BattleWorld();
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        EntityMonsterBase monster = world.SpawnMonster(BattleWorld.Soldier, Vector3.One);
        EntityBabyBase pet = world.Spawn<EntityBabyBase>(BattleWorld.Pet, Vector3.One, p => p.m_Parent = hero);
        EntityHero laneHero = world.Spawn<EntityHero>(BattleWorld.Hero, Vector3.One);
        // Only the type changes, after spawning, and that alone moves a hero to the monsters'
        // team.
        laneHero.m_Type = EntityType.RogueHero;

        Assert.Equal((1, 2, 0), (GameLogic.GetTeam(hero), GameLogic.GetTeam(monster), GameLogic.GetTeam(null)));
        Assert.True(GameLogic.IsSameTeam(hero, pet));
        Assert.True(GameLogic.IsSameTeam(laneHero, monster));
        // Without an entity the team is 0, so two missing entities count as the same team.
        Assert.True(GameLogic.IsSameTeam(null, null));
    }

    [Fact]
    public void Energy_is_capped_and_spent_down_to_the_initial_share()
    {
        using var world = new BattleWorld();
        // Both energy columns hold 100, so the shares below can be read as percentages.
        world.Tables.WriteTable("Skill_Role", new Skill_Role { RoleId = ReleaseModeManager.DefaultHeroId, energy = 100, SurvivorEnergy = 100 });
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        GameLogic.integral = 0f;

        GameLogic.AddIntegral(30, 50);
        GameLogic.AddIntegral(30, 50);
        Assert.Equal(50f, GameLogic.integral);
        // At the cap of 50 a further gain changes nothing and must not mark the energy as changed.
        hero.isIntegralDirty = false;
        GameLogic.AddIntegral(30, 50);
        Assert.False(hero.isIntegralDirty);

        hero.m_EntityData.activeSkillInitialValuePercent = 0.2f;
        // Clearing goes down to the hero's initial share and not to 0: 0.2 of 100 is 20.
        GameLogic.ClearIntegral();
        Assert.Equal(20f, GameLogic.integral);
        // The share is turned into whole energy by cutting the fraction off: 55.5 becomes 55.
        GameLogic.SetIntegral(0.555f);
        Assert.Equal(55f, GameLogic.integral);
    }
}
