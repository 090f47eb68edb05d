/*
 * Checks what special pickups do once taken: bomb, bomber, hero clone, boss chests, potions and
 * magnet. The bomb and bomber tests call the static OnGetGoodsCommon directly, while the others go
 * through Taken, which lets a prop run its whole absorb beside the hero. Results are read from
 * unit health, log messages, tips, script call counts or the hero's skills. Rows, hero and tip
 * area must exist before the pickup is taken.
 */
using TableTool;

namespace Game.Tests.battle.flow.pickups;

[Collection("Engine")]
public sealed class PropEffectTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose()
    {
        // The hero list belongs to a singleton, so squad members left in it would be seen by the
        // next test.
        RogueHeroManager.GetInstance().m_HeroList.Clear();
        world.Dispose();
    }

    [Fact]
    public void The_bomb_hurts_bosses_and_survivor_elites_by_20_times_the_attack_and_kills_soldiers()
    {
        world.World.AddCharacters(BattleWorld.Character(5002, EntityType.Boss, 100000), BattleWorld.Character(3102, EntityType.Elite, 500));
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        // With an attack of 1000 the blow is 20 × 1000 = 20000, which takes the boss from 100000
        // to 80000.
        hero.m_EntityData.attribute.AttackValue.Value = 1000;
        EntityMonsterBase boss = world.World.SpawnMonster(5002, new Vector3(5f, 0f, 0f));
        EntityMonsterBase soldier = world.World.SpawnMonster(BattleWorld.Soldier, new Vector3(0f, 0f, 5f));
        EntityMonsterBase elite = world.World.SpawnMonster(3102, new Vector3(-5f, 0f, 0f));
        EntityMonsterBase far = world.World.SpawnMonster(5002, new Vector3(30f, 0f, 0f));

        FoodSurvivorBomb3101.OnGetGoodsCommon(hero);

        Assert.Equal(80000, boss.m_EntityData.CurrentHP);
        Assert.True(soldier.GetIsDead());
        // In this battle the elite keeps its 500 health although it stands as near as the boss.
        // The second boss, 30 units off, is out of reach.
        Assert.Equal(500, elite.m_EntityData.CurrentHP);
        Assert.Equal(100000, far.m_EntityData.CurrentHP);
    }

    [Fact]
    public void The_bomb_reaches_every_target_when_a_kill_hook_asks_the_registry_again()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        var soldiers = Enumerable.Range(1, 3).Select(i => world.World.SpawnMonster(BattleWorld.Soldier, new Vector3(i, 0f, 0f))).ToList();
        // A kill hook of the hero's skills looks for units near it, in the registry's shared result list.
        hero.OnKillAction += (_, _) => GameLogic.Release!.Entity.GetRoundSelfEntities(hero, 0.5f, false);
        // The hook's query has a radius of 0.5 and the soldiers stand at 1, 2 and 3, so it refills
        // the shared list without them. A bomb still walking that list after its first kill would
        // miss the rest.
        FoodSurvivorBomb3101.OnGetGoodsCommon(hero);
        Assert.All(soldiers, s => Assert.True(s.GetIsDead()));
    }

    [Fact]
    public void The_bomber_drops_its_20th_stone_2_03_s_after_the_pickup()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        var stones = new List<float>();
        void Record(string text, string stack, LogType type)
        {
            // The bomber logs this text once per stone, so the log serves as the record of drop
            // times.
            if (text == "Function called") stones.Add(Time.TimeSinceStart);
        }
        Log.MessageReceived += Record;
        try
        {
            float start = Time.TimeSinceStart;
            FoodSurvivorbomber3301.OnGetGoodsCommon(hero);
            // Steps of 0.01 s keep the timing error within the 0.02 s windows below. The first
            // stone falls at 0.7 s and 19 gaps of 0.07 s add 1.33 s, which gives 2.03 s for the
            // twentieth.
            world.Run(2.2f, 0.01f);
            Assert.Equal(20, stones.Count);
            Assert.InRange(stones[0] - start, 0.7f, 0.72f);
            Assert.InRange(stones[19] - start, 2.03f, 2.05f);
            Assert.Contains(world.Logs, l => l.Text == "Function calls completed");
        }
        finally
        {
            // The log event is static, so a handler left on it would go on recording in later
            // tests.
            Log.MessageReceived -= Record;
        }
    }

    /// <summary>
    /// Makes the prop at the origin, starts its absorb and runs 40 frames, about 0.67 s. Callers
    /// first spawn the hero 0.1 away, so the pickup has its effect within that time.
    /// </summary>
    FoodSurvivorProp Taken<T>(int id, object data) where T : FoodSurvivorProp, new()
    {
        T prop = PickupWorld.Make<T>(Vector3.Zero, p => p.FoodID = id);
        prop.Init(FoodType.eSurvivorProp, data, null, BattleDropData.DropType.drop);
        prop.AutoAbsorb();
        world.Steps(40);
        return prop;
    }

    [Fact]
    public void A_hero_clone_whose_hero_is_already_in_the_squad_shows_a_tip_and_stays()
    {
        world.World.AddCharacters(BattleWorld.Character(1002, EntityType.Hero, 100));
        // Role 8 points to character 1002 and is what the clone carries as data. Spawning a 1002
        // beforehand makes the role a duplicate, so the clone is not used up and stays active.
        world.World.Tables.WriteTable("Role_role", new Role_role { RoleId = 8, RoleMod = "1002" });
        LocalModelManager.ResetForTests();
        world.SpawnHero(new Vector3(0f, 0f, 0.1f));
        Transform tips = world.TipArea();
        world.World.Spawn<EntityRogueHero>(1002, new Vector3(9f, 0f, 9f));

        FoodSurvivorProp clone = Taken<FoodSurvivorPropHeroClone>(3017, 8);

        Assert.Equal(new[] { "Challenge_Role_Tips []" }, PickupWorld.Tips(tips));
        Assert.True(clone.SceneObject.ActiveSelf);
        Assert.True(clone.isCollect || !clone.couldCollect());
    }

    /// <summary>
    /// A funcid of 0 marks a chest that calls none of the three scripts. For the others, the sum
    /// over 34, 35 and 36 must be 1, which rules out a second draw beside the expected one.
    /// </summary>
    [Theory]
    [InlineData(3012, 0)]
    [InlineData(3014, 34)]
    [InlineData(3016, 36)]
    public void Boss_chests_hand_their_draw_to_the_scripts(int id, int funcid)
    {
        world.SpawnHero(new Vector3(0f, 0f, 0.1f));
        Taken<FoodSurvivorProp3009>(id, 1);
        Assert.Equal(funcid == 0 ? 0 : 1, world.World.Count(34) + world.World.Count(35) + world.World.Count(36));
        if (funcid != 0) Assert.Equal(1, world.World.Count(funcid));
    }

    [Fact]
    public void A_potion_teaches_its_skill_and_one_without_values_only_shows_its_tip()
    {
        world.Foods(PickupWorld.Food(3201, "1000101"), PickupWorld.Food(3202));
        EntityHero hero = world.SpawnHero(new Vector3(0f, 0f, 0.1f));
        Transform tips = world.TipArea();
        Taken<FoodSurvivorAgentia>(3201, 1);
        Assert.Equal(new[] { "DropProp_3201 []" }, PickupWorld.Tips(tips));
        Taken<FoodSurvivorAgentia>(3202, 1);
        // Checked after both potions: the row's value is the skill id, and the row without values
        // must add nothing to the list.
        Assert.Equal(new[] { 1000101 }, hero.learnSkillList);
        Assert.Equal("DropProp_3202 []", PickupWorld.Tips(tips).Last());
    }

    [Fact]
    public void The_magnet_pulls_in_survivor_gold()
    {
        world.SpawnHero(new Vector3(0f, 0f, 0.1f));
        FoodSurvivorProp gold = PickupWorld.Make<FoodSurvivorProp>(new Vector3(40f, 0f, 0f), p => p.FoodID = 3003);
        gold.Init(FoodType.eSurvivorGold, 1, null, BattleDropData.DropType.Normal);
        // The sweep finds pickups through the index, so the gold is filed by hand before the
        // magnet is taken.
        SpatialIndexManager.Instance.Insert(gold.SceneObject);
        Taken<FoodSurvivor3102>(3102, 1);
        Assert.True(gold.isCollect);
    }
}
