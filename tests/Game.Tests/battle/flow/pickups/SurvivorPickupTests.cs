/*
 * Checks how a survivor pickup is absorbed and granted, for both FoodSurvivorProp and
 * SurvivorFoodBase. Each test makes a pickup with its FoodID set and runs Init; most then call
 * AutoAbsorb and step frames until the grant shows in the battle's gold, the lane's coins or a
 * tip. An inactive object is the sign that the pickup has finished. Food rows are written first,
 * since the grant is read from them.
 */
using Engine.Animation;
using TableTool;

namespace Game.Tests.battle.flow.pickups;

[Collection("Engine")]
public sealed class SurvivorPickupTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Lane_coins_grant_their_own_amount_and_the_shared_row_stays_as_it_was()
    {
        // The coin's data replaces the 1 in "Coin + 1", so the two pickups give 5 + 7 = 12, while
        // the gold entry is paid as written, 3 + 3 = 6. The row is shared through the table cache,
        // and writing an amount into it would alter later pickups.
        Goods_food row = PickupWorld.Food(10002, "Coin + 1", "Gold + 3");
        world.Foods(row);
        world.SpawnHero(new Vector3(0f, 0f, 0.2f));
        foreach (int amount in new[] { 5, 7 })
        {
            FoodSurvivorProp coin = PickupWorld.Make<FoodSurvivorProp>(Vector3.Zero, p => p.FoodID = 10002);
            coin.Init(FoodType.tdShopCoin, amount, null, BattleDropData.DropType.drop);
            coin.AutoAbsorb();
            world.Steps(40);
        }
        Assert.Equal(12, world.Lane.GetTdShopCoinCount());
        Assert.Equal(6, world.Battle.GetGold());
        Assert.Equal("Coin + 1", LocalModelManager.Instance.Goods_food.GetBeanById(10002)!.Values[0]);
    }

    [Fact]
    public void A_pickup_with_a_lying_clip_is_granted_on_the_next_step_and_pooled_when_its_end_clip_completes()
    {
        world.Foods(PickupWorld.Food(3003, "Gold + 4"));
        // At 30 units the hero is too far to be reached in one frame, so the grant checked below
        // cannot depend on arrival.
        world.SpawnHero(new Vector3(0f, 0f, 30f));
        FoodSurvivorProp gold = PickupWorld.Make<FoodSurvivorProp>(Vector3.Zero, p =>
        {
            p.FoodID = 3003;
            PickupWorld.Skeleton(p.SceneObject, "td_food_spine", 0.4f, "change", "loop", "gain", "disappear");
        });
        gold.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        gold.AutoAbsorb();
        world.Steps(1);
        Assert.Equal(4, world.Battle.GetGold());
        Assert.Equal("gain", gold.td_food_spine!.GetCurrent(0)!.AnimationName);
        Assert.True(gold.SceneObject.ActiveSelf);
        // The object is inactive after about 0.25 s, sooner than the 0.4 s length of its clip, so
        // a slower end clip would fail here.
        world.Run(0.25f);
        Assert.False(gold.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_flying_pickup_waits_then_reaches_the_hero_within_its_longest_flight()
    {
        world.Foods(PickupWorld.Food(3004, "Gold + 1"));
        world.SpawnHero(new Vector3(0f, 0f, 200f));
        SurvivorFoodBase food = PickupWorld.Make<SurvivorFoodBase>(Vector3.Zero, p => p.FoodID = 3004);
        food.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        food.AutoAbsorb();
        // Five frames (0.083 s) fall within the wait; by the eighth (0.133 s) the pickup has
        // moved.
        world.Steps(5);
        Assert.Equal(Vector3.Zero, food.Transform.Position);
        world.Steps(3);
        // The hero is at z = 200, yet the flight begins towards negative z: the pickup first backs
        // away. With 1.2 s more it must still cover the whole distance.
        Assert.True(food.Transform.Position.Z < 0f);
        world.Run(1.2f);
        Assert.Equal(1, world.Battle.GetGold());
        Assert.False(food.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dead_hero_freezes_the_absorb_and_a_second_rogue_buff_ends_after_its_effect()
    {
        world.Foods(PickupWorld.Food(3101, "Gold + 2"));
        EntityHero hero = world.SpawnHero(new Vector3(0f, 0f, 3f));
        SurvivorFoodBase food = PickupWorld.Make<SurvivorFoodBase>(Vector3.Zero, p => p.FoodID = 3101);
        food.Init(FoodType.eRogueBuff3, 3101, null, BattleDropData.DropType.Normal);
        food.AutoAbsorb();
        hero.m_EntityData.CurrentHP = 0;
        // A full second with a dead hero must not move the pickup at all; the absorb goes on once
        // health is back and ends within 1.5 s.
        world.Steps(60);
        Assert.Equal(Vector3.Zero, food.Transform.Position);
        hero.m_EntityData.CurrentHP = 10;
        world.Run(1.5f);
        Assert.Equal(2, world.Battle.GetGold());
        Assert.False(food.SceneObject.ActiveSelf);
        Assert.False(food.bStartAbsorb);
    }

    /// <summary>
    /// The tip drops the sign and puts the percent mark after the number, so "Attack% - 20" becomes
    /// "20%". The amount is passed as the argument of the text key in Des.
    /// </summary>
    [Theory]
    [InlineData("Attack% - 20", "20%")]
    [InlineData("HPMax + 200", "200")]
    public void A_rogue_buff_shows_its_buff_row_amount_in_its_tip(string text, string amount)
    {
        world.Foods(PickupWorld.Food(50001), new Goods_food { GoodID = 50002, Values = [text], Des = "buff_des", ResName = "b0" });
        world.SpawnHero(new Vector3(0f, 0f, 0.1f));
        Transform tips = world.TipArea();
        SurvivorFoodBase buff = PickupWorld.Make<SurvivorFoodBase>(Vector3.Zero, p => p.FoodID = 50001);
        // The described row is 50002, taken from the data, while FoodID 50001 has no values of its
        // own.
        buff.Init(FoodType.eRogueBuff1, (FoodOneType)50002, null, BattleDropData.DropType.drop);
        buff.AutoAbsorb();
        world.Steps(40);
        Assert.Equal(new[] { "buff_des [\"" + amount + "\"]" }, PickupWorld.Tips(tips));
    }

    [Fact]
    public void Setting_an_end_point_drops_the_pickup_where_it_stands_and_records_the_point()
    {
        SurvivorFoodBase food = PickupWorld.Make<SurvivorFoodBase>(new Vector3(1f, 0f, 1f), p => p.FoodID = 3004);
        food.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        // The end point is only stored: after a full second the pickup is still at (1, 0, 1), and
        // GetEndPosition returns the point given.
        food.SetEndPosition(food.Transform.Position, new Vector3(5f, 0f, 5f));
        world.Run(1f);
        Assert.Equal(new Vector3(1f, 0f, 1f), food.Transform.Position);
        Assert.Equal(new Vector3(5f, 0f, 5f), food.GetEndPosition());
    }
}
