/*
 * Checks how SurvivorModeBase keeps its wave, experience, kills, gold and the pickups lying on the
 * ground. The mode learns of kills through the hero's OnMonsterDeadAction, so a hero has to be
 * spawned before Init, and DeInit takes the handler off again. The pickup tests skip Init: they
 * put items straight into goldList and then call the method that sorts them out. The battle world
 * is built before each test and disposed after it.
 */
using TableTool;

namespace Game.Tests.battle.flow;

[Collection("Engine")]
public sealed class SurvivorModeBaseTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly SurvivorModeBase survivor = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(25, 20)]
    [InlineData(20, 20)]
    [InlineData(3, 3)]
    public void The_current_wave_is_reported_as_at_most_20(int wave, int reported)
    {
        survivor.currentWave = wave;
        Assert.Equal(reported, survivor.GetCurrentWave());
    }

    /// <summary>
    /// A price equal to the experience is enough (10 for 10 leaves 0), and a refused purchase takes
    /// nothing (9.9 stays 9.9).
    /// </summary>
    [Theory]
    [InlineData(10f, true, 0f)]
    [InlineData(9.9f, false, 9.9f)]
    public void A_skill_is_bought_only_with_enough_counted_experience(float counted, bool bought, float left)
    {
        survivor.heroSurvivorGold = counted;
        Assert.Equal(bought, survivor.TryBuySkill(10));
        Assert.Equal(left, survivor.heroSurvivorGold);
    }

    [Theory]
    [InlineData(BattleSource.eWorld, 3f)]
    [InlineData(BattleSource.eChallenge2, 3f)]
    [InlineData(BattleSource.eGoldDungeon, 0f)]
    [InlineData(BattleSource.eBossChallenge, 0f)]
    public void Kills_the_hero_hears_of_count_and_pay_gold_only_in_the_main_chapters(BattleSource source, float gold)
    {
        // This row pays 2 for a Soldier. The expected total of 3 leaves 1 for the other kills, for
        // which no row is written here.
        world.Tables.WriteTable("Character_Survivor", new Character_Survivor { CharID = BattleWorld.Soldier, SurvivorCoin = 2f });
        world.Battle.SetMode(GameMode.eLevel, source);
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        GameLogic.SelfAttribute.InGameExp.InitValue(0, 5000);
        survivor.Init();

        hero.OnMonsterDeadAction!(world.SpawnMonster(BattleWorld.Soldier, Vector3.One));
        hero.OnMonsterDeadAction!(world.SpawnMonster(BattleWorld.Soldier2, Vector3.One));
        hero.OnMonsterDeadAction!(world.SpawnMonster(BattleWorld.Box, Vector3.One));

        // Three deaths were reported, but the box is not counted as a kill. The count is 2 in the
        // dungeon sources too, where no gold is paid.
        Assert.Equal(2, survivor.GetKillCount());
        Assert.Equal(gold, world.Battle.gold, 4);
        survivor.DeInit();
        // Removing the last handler turns a delegate into null, hence the fallback to an empty
        // list.
        Assert.DoesNotContain(hero.OnMonsterDeadAction?.GetInvocationList() ?? [], d => d.Target == survivor);
        Assert.Null(survivor.goldList);
        Assert.Equal(0, survivor.GetKillCount());
    }

    [Fact]
    public void Picked_experience_short_of_a_level_only_moves_the_bar_and_one_that_completes_a_level_is_settled_at_once()
    {
        world.SpawnHero(Vector3.Zero).m_EntityData.InitExp();
        survivor.Init();
        survivor.AddPickedSurvivorGold(30);
        // A bar of 0.3 at 30 points means this level needs 100. Until it is reached, the points
        // wait in pickedSurvivorGold.
        Assert.Equal((30, 0, 0.3f), (survivor.pickedSurvivorGold, survivor.GetLevelUpCount(), survivor.GetCurGoldPrecent()));
        survivor.AddPickedSurvivorGold(80);
        // 30 + 80 = 110 completes the level: 100 are used up, the remaining 10 move to
        // heroSurvivorGold and the picked amount starts again at 0.
        Assert.Equal((0, 10f), (survivor.pickedSurvivorGold, survivor.heroSurvivorGold));
    }

    /// <summary>
    /// Puts a pickup directly on the mode's ground list, which exists before Init but is null after
    /// DeInit. A tag of -1 stands for no tag, and reUsed starts as true so that a test can see it
    /// being cleared.
    /// </summary>
    SurvivorFoodBase Pickup(DropLifeType life, int tag = -1)
    {
        var food = new SceneObject("game/food/3003").AddComponent<SurvivorFoodBase>();
        food.dropLifeType = life;
        food.propTag = new TDBuffExtraInfo(tag, 0, 0);
        food.reUsed = true;
        survivor.goldList!.Add(food);
        return food;
    }

    [Fact]
    public void At_wave_end_pickups_that_clear_go_back_to_the_pool_those_collected_fly_and_the_others_stay()
    {
        SelfHero.Make();
        SurvivorFoodBase stay = Pickup(DropLifeType.AlwaysExist), clear = Pickup(DropLifeType.ClearAfterWave);
        SurvivorFoodBase collect = Pickup(DropLifeType.CollectAfterWave), auto = Pickup(DropLifeType.CollectAuto);

        survivor.HandleUnpicked();

        // The collected pickup has left the list although it is still flying; the two that stay
        // keep their order.
        Assert.Equal(new[] { stay, auto }, survivor.goldList);
        Assert.False(clear.SceneObject.ActiveSelf);
        Assert.True(collect.bStartAbsorb);
        Assert.False(stay.bStartAbsorb);
    }

    [Fact]
    public void Taking_a_prop_of_a_tag_removes_the_other_props_of_that_tag_and_keeps_the_rest()
    {
        SurvivorFoodBase taken = Pickup(DropLifeType.AlwaysExist, 2);
        // The two siblings lie on both sides of a prop with another tag, so removal has to cope
        // with a list that shrinks while it is searched.
        SurvivorFoodBase sibling1 = Pickup(DropLifeType.AlwaysExist, 2), other = Pickup(DropLifeType.AlwaysExist, 3);
        SurvivorFoodBase sibling2 = Pickup(DropLifeType.AlwaysExist, 2), untagged = Pickup(DropLifeType.AlwaysExist);

        survivor.RemoveAnotherProp(taken);

        Assert.Equal(new[] { other, untagged }, survivor.goldList);
        // The taken prop leaves the list as well but keeps its reUsed mark, while the siblings
        // lose both mark and tag.
        Assert.True(taken.reUsed);
        Assert.All(new[] { sibling1, sibling2 }, s => Assert.Equal((false, -1), (s.reUsed, s.propTag!.PropTag)));
        Assert.Equal(3, other.propTag!.PropTag);
    }

    [Fact]
    public void An_untagged_prop_leaves_alone()
    {
        SurvivorFoodBase taken = Pickup(DropLifeType.AlwaysExist);
        // Both props carry -1, yet that does not make them a group: the taken one goes and this
        // one stays.
        SurvivorFoodBase kept = Pickup(DropLifeType.AlwaysExist);
        survivor.RemoveAnotherProp(taken);
        Assert.Equal(new[] { kept }, survivor.goldList);
        Assert.True(kept.reUsed);
    }
}
