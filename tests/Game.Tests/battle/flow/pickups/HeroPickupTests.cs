/*
 * Tests what the hero does with a pickup it absorbs and how pass tasks are counted. The first
 * class calls AbsorbFoods directly and compares two results, what was granted and how many collect
 * effects were made, because effects are limited by a short interval while grants are not. The
 * second class fills the task table and the static counters in GameLogic, calls hero.Task and
 * reads the counters back. Those static collections are emptied before and after each test.
 */
using Engine.Animation;
using TableTool;

namespace Game.Tests.battle.flow.pickups;

[Collection("Engine")]
public sealed class HeroPickupTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    EntityHero ReadyHero()
    {
        // The effects are registered first so that EffectsMade has something to count. The 0.2 s
        // wait then puts the first pickup outside the effect interval, as the coin test shows 0.15
        // s to be enough.
        world.Effects(1200001, 1200003, 1200004);
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        world.Run(0.2f);
        return hero;
    }

    /// <summary>
    /// Coins lie away from the hero at the origin, so they are granted by the explicit call and not
    /// by contact.
    /// </summary>
    FoodBase Coin(int id) => PickupWorld.Make<FoodBase>(new Vector3(9f, 0f, 9f), f => f.FoodID = id);

    [Fact]
    public void Two_coins_within_the_interval_both_grant_but_play_their_effect_once()
    {
        world.Foods(PickupWorld.Food(3001, "Gold + 2"), PickupWorld.Food(77, "Gold + 1"));
        EntityHero hero = ReadyHero();
        hero.AbsorbFoods(Coin(3001));
        hero.AbsorbFoods(Coin(3001));
        // Both coins pay, 2 + 2 = 4, but the second falls inside the interval and adds no effect.
        // The third, 0.15 s later, brings the gold to 6 and the effects to 2, and coin 77 brings
        // the gold to 7.
        Assert.Equal((4, 1), (world.Battle.GetGold(), world.EffectsMade(1200001)));
        world.Run(0.15f);
        hero.AbsorbFoods(Coin(3001));
        Assert.Equal(2, world.EffectsMade(1200001));

        hero.AbsorbFoods(Coin(77));
        Assert.Equal(7, world.Battle.GetGold());
    }

    [Fact]
    public void Equipment_and_lane_items_share_one_timing_key_and_become_won_items()
    {
        world.World.Tables.WriteTable("Item", new Item { item_id = 104012 });
        LocalModelManager.ResetForTests();
        EntityHero hero = ReadyHero();
        FoodEquipBase equip = PickupWorld.Make<FoodEquipBase>(Vector3.Zero);
        equip.Init(new LocalSave.EquipOne { EquipID = 5, Count = 1 });
        FoodTDBase item = PickupWorld.Make<FoodTDBase>(Vector3.Zero);
        // A count of 0 is raised to 1, which is why the won item below is expected as (104012, 1).
        item.Init(104012, 0);

        hero.AbsorbFoods(equip);
        hero.AbsorbFoods(item);

        // No time passes between the two pickups, so a single effect shows that the second was
        // held back by the first although their classes differ.
        Assert.Equal(1, world.EffectsMade(1200003));
        Assert.Equal(new[] { (5, 1), (104012, 1) }, world.Battle.GetEquips().Select(e => (e.EquipID, e.Count)));
        Assert.False(string.IsNullOrEmpty(world.Battle.GetEquips()[1].UniqueID));
    }

    [Fact]
    public void A_survivor_food_without_a_collect_effect_plays_the_default_one()
    {
        world.Foods(new Goods_food { GoodID = 3003, Values = ["Gold + 1"] }, new Goods_food { GoodID = 3004, Values = ["Gold + 1"], CollectFx = 1200004 });
        EntityHero hero = ReadyHero();
        foreach (int id in new[] { 3003, 3004 })
        {
            SurvivorFoodBase food = PickupWorld.Make<SurvivorFoodBase>(Vector3.Zero, f => f.FoodID = id);
            food.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
            hero.AbsorbFoods(food);
        }
        // Row 3003 names no CollectFx and falls back to 1200001, while 3004 uses its own. Both
        // play with no time between them, so differing effects do not block each other.
        Assert.Equal((1, 1, 2), (world.EffectsMade(1200001), world.EffectsMade(1200004), (int)world.Battle.GetGold()));
    }

    [Fact]
    public void The_absorb_buff_effect_plays_run_on_its_child_and_other_indexes_do_nothing()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        var up = new SceneObject("character_upfx");
        // The effect object sits at SpineObjects/character_upfx under the hero and starts
        // inactive, so its active flag tells whether the call did anything.
        var holder = new SceneObject("SpineObjects");
        holder.Transform.SetParent(hero.Transform, false);
        up.Transform.SetParent(holder.Transform, false);
        up.SetActive(false);
        var spine = up.AddComponent<SkeletonAnimation>();
        spine.Animations = [new AnimationClip("run", 1f)];

        hero.PlayAbsorbBuffEffect(2);
        Assert.False(up.ActiveSelf);
        hero.PlayAbsorbBuffEffect(0);
        Assert.True(up.ActiveSelf);
        Assert.Equal("run", spine.GetCurrent(0)!.AnimationName);
    }
}

[Collection("Engine")]
public sealed class PassTaskTests : IDisposable
{
    readonly PickupWorld world = new();
    readonly EntityHero hero;

    public PassTaskTests()
    {
        hero = world.SpawnHero(Vector3.Zero);
        GameLogic.dic_Task.Clear();
        GameLogic.var_entitylist.Clear();
    }

    /// <summary>
    /// The counters are static and outlive the world, so they are cleared here too, or they would
    /// leak into later tests.
    /// </summary>
    public void Dispose()
    {
        GameLogic.dic_Task.Clear();
        GameLogic.var_entitylist.Clear();
        world.Dispose();
    }

    /// <summary>
    /// Writes the rows, makes the models reload, and starts a counter at 0 for each non-zero
    /// TaskID, because Task skips tasks without a counter.
    /// </summary>
    void Tasks(params Pass_Task[] rows)
    {
        world.World.Tables.WriteTable("Pass_Task", rows);
        LocalModelManager.ResetForTests();
        foreach (Pass_Task row in rows)
            if (row.TaskID != 0) GameLogic.dic_Task[row.TaskID] = 0;
    }

    [Fact]
    public void A_kill_record_counts_when_its_items_contain_the_task_texts()
    {
        Tasks(new Pass_Task { TaskID = 1, CompletionConditions = "5", EquipType = 1, Status = "Elite", SoldierType = 3, StageType = "1" },
            new Pass_Task { TaskID = 2, CompletionConditions = "5", EquipType = 4, Status = "Elite", SoldierType = 3, StageType = "1" });
        // The first record fits task 1 because "12" contains "1"; comparing for equality would
        // leave it at 0. Task 2 looks for "4", which "12" lacks, and the second record fails both
        // tasks since "Boss" does not contain "Elite".
        GameLogic.var_entitylist.Add(["x", "12", "Elite", "3", "1"]);
        GameLogic.var_entitylist.Add(["x", "1", "Boss", "3", "1"]);
        hero.Task();
        Assert.Equal((1, 0), (GameLogic.dic_Task[1], GameLogic.dic_Task[2]));
    }

    /// <summary>
    /// In chapter 2, four rooms count 4 against level 102003 but nothing against 102004, and one
    /// room counts nothing even against 102000.
    /// </summary>
    [Theory]
    [InlineData(4, "102003", 4)]
    [InlineData(4, "102004", 0)]
    [InlineData(1, "102000", 0)]
    public void A_stage_task_compares_the_level_ids_passed(int rooms, string level, int expected)
    {
        LocalSave save = LocalSave.Instance;
        save.editorInfo = new LocalSave.EditorInfo { selectedMap = "map", selectedChapter = 2 };
        save.SaveExtra.battleinmode = LocalSave.BattleInMainMode;
        save.BattleIn_Init();
        // The room number goes in after BattleIn_Init, so that starting the battle record cannot
        // overwrite it.
        save.BattleIn_UpdateRoomID(rooms, false);
        Tasks(new Pass_Task { TaskID = 5, CompletionConditions = "8", ConditionsType = level, StageType = "1" });
        hero.Task();
        Assert.Equal(expected, GameLogic.dic_Task[5]);
    }

    [Fact]
    public void Only_tasks_already_counted_are_counted()
    {
        // The rows are written without the Tasks helper, which would give both tasks a counter.
        // Task 9 goes from 2 to 3, and task 10 must not gain an entry.
        world.World.Tables.WriteTable("Pass_Task", new Pass_Task { TaskID = 9, CompletionConditions = "8", ConditionsType = "0", StageType = "0" },
            new Pass_Task { TaskID = 10, CompletionConditions = "8", ConditionsType = "0", StageType = "0" });
        LocalModelManager.ResetForTests();
        GameLogic.dic_Task[9] = 2;
        hero.Task();
        Assert.Equal(3, GameLogic.dic_Task[9]);
        Assert.False(GameLogic.dic_Task.ContainsKey(10));
    }
}
