/*
 * Tests the registry that holds the living and dying units and answers questions about them:
 * nearest target, circle, sector, camera picks, split groups and walls. A hero with attack range
 * 10 stands at the origin, At places monsters around it on the ground plane, and Frame lets one
 * host step pass. That step matters, because removals are swept and the per-frame answers renewed
 * when a frame goes by. Other state lasts longer: the buffer shared by the circle queries is
 * refilled by the next query, and the unit remembered for an object holds until DeInit.
 */
namespace Game.Tests.battle.entity;

[Collection("Engine")]
public sealed class EntityManagerTests : IDisposable
{
    readonly BattleWorld world = new();
    readonly EntityHero hero;

    public EntityManagerTests() => hero = world.SpawnHero(Vector3.Zero, attackRange: 10f);

    public void Dispose() => world.Dispose();

    EntityManager Registry => world.Entities;

    EntityMonsterBase At(float x, float z, int id = BattleWorld.Soldier) => world.SpawnMonster(id, new Vector3(x, 0f, z));

    void Frame() => world.Tables.Host.Step(1 / 60f);

    [Fact]
    public void A_monster_removed_and_added_again_before_the_sweep_stays_once()
    {
        EntityMonsterBase monster = At(1, 1);
        // RemoveLogic leaves the list entry for the sweep in the next frame. Adding the monster
        // again before that must cancel the removal without creating a second entry or counting it
        // twice.
        Registry.RemoveLogic(monster);
        Registry.Add(monster);
        Frame();
        Assert.Equal(1, Registry.m_EntityList.Count(e => e == monster));
        Assert.Equal(1, Registry.CurMonsterCount);

        Registry.RemoveLogic(monster);
        Frame();
        Assert.Empty(Registry.m_EntityList);
        Assert.Equal((0, false), (Registry.CurMonsterCount, monster.isInList));
    }

    [Fact]
    public void The_front_target_of_a_hero_is_computed_once_per_frame()
    {
        EntityMonsterBase near = At(0, 1);
        EntityBase? first = Registry.GetNearTargetFrontHero(hero);
        Assert.Same(near, first);
        // Health is written directly, so no death runs and the registry is not told. The cached
        // answer therefore still names the dead monster until the next frame.
        near.m_EntityData.CurrentHP = 0;
        Assert.Same(near, Registry.GetNearTargetFrontHero(hero));
        Frame();
        Assert.Null(Registry.GetNearTargetFrontHero(hero));
    }

    /// <summary>The hero stands at z 0 with attack range 10, so the front check looks up to 15 away, not behind.</summary>
    [Theory]
    [InlineData(5f, "alive", 40f, "alive", true)]
    [InlineData(-5f, "alive", 16f, "alive", false)]
    [InlineData(5f, "dead", -3f, "alive", false)]
    [InlineData(3f, "hidden", 8f, "alive", true)]
    [InlineData(3f, "hidden", 0f, "dead", false)]
    [InlineData(0f, "alive", 14f, "hidden", true)]
    public void The_front_check_finds_a_findable_live_enemy_ahead_within_one_and_a_half_ranges(
        float z1, string state1, float z2, string state2, bool expected)
    {
        Place(At(0.5f, z1), state1);
        Place(At(-0.5f, z2), state2);
        Frame();
        Assert.Equal(expected, Registry.HasFrontTarget());

        // The state "alive" needs no change. Death is set through health alone, so the monster
        // stays registered and the query itself has to reject it.
        static void Place(EntityMonsterBase m, string state)
        {
            if (state == "dead") m.m_EntityData.CurrentHP = 0;
            if (state == "hidden") m.IsFindable = false;
        }
    }

    [Fact]
    public void Circle_queries_share_one_buffer_that_the_next_query_refills()
    {
        EntityMonsterBase a = At(1, 0), b = At(5, 0);
        List<EntityBase> first = Registry.GetRoundPosEntities(Vector3.Zero, 2f, false);
        Assert.Equal([a], first);
        List<EntityBase> second = Registry.GetRoundPosEntities(new Vector3(5, 0, 0), 2f, false);
        // Both calls return the same list, so the first result now holds the second answer. A
        // caller that needs a result beyond the next query must copy it.
        Assert.Same(first, second);
        Assert.Equal([b], first);
    }

    [Fact]
    public void Equal_distances_keep_the_first_candidate()
    {
        EntityMonsterBase left = At(-2, 0), right = At(2, 0), far = At(0, 6);
        // Both are 2 away and left was added first. Asking for more units than exist gives the
        // three there are, nearest first, and asking for 0 gives an empty list.
        Assert.Same(left, Registry.GetNearEntity(hero, 10f, false, false));
        Assert.Equal([left, right], Registry.GetNearEntitiesWithNum(hero, 10f, false, 2));
        Assert.Equal([left, right, far], Registry.GetNearEntitiesWithNum(hero, 10f, false, 5));
        Assert.Empty(Registry.GetNearEntitiesWithNum(hero, 10f, false, 0));
    }

    [Fact]
    public void The_nearest_target_skips_dead_unfindable_and_out_of_range_units()
    {
        EntityMonsterBase dead = At(0, 1), hidden = At(0, 2), far = At(0, 12), target = At(0, 3);
        dead.m_EntityData.CurrentHP = 0;
        hidden.IsFindable = false;
        Assert.Same(target, Registry.GetNearTarget(hero, false));
        Assert.Same(target, Registry.GetNearEntityFrontEntity(hero, 20f, false, false));
        // Sides are relative to the asking unit: from the monster's view the hero is the enemy,
        // and the other monsters, though closer, are passed over.
        Assert.Same(hero, Registry.GetNearEntity(target, 20f, false, false));
    }

    [Fact]
    public void Sector_queries_keep_the_units_within_the_angle()
    {
        EntityMonsterBase ahead = At(0, 4), right = At(4, 0), behind = At(0, -4);
        Assert.Equal([ahead], Registry.GetSectorEntities(hero, 6f, 0f, 30f, false));
        Assert.Equal([right], Registry.GetSectorEntities(hero, 6f, 90f, 30f, false));
        // The angle is a tolerance to either side: ahead and right both lie 45 degrees off the
        // centre of 45 and fit within 50, which a total width of 50 would not allow.
        Assert.Equal([ahead, right], Registry.GetSectorEntities(hero, 6f, 45f, 50f, false));
        Assert.DoesNotContain(behind, Registry.GetSectorEntities(hero, 6f, 100f, false));
    }

    [Fact]
    public void The_shared_buffer_queries_allocate_nothing_once_warm()
    {
        for (int i = 0; i < 50; i++) At(i % 10, i / 10);
        void Queries()
        {
            Registry.GetNearEntity(hero, 20f, false, false);
            Registry.GetRoundPosEntities(Vector3.Zero, 5f, false);
            Registry.GetRoundEntitiesForPosition(Vector3.Zero, 5f, false);
            Registry.GetSectorEntities(hero, 8f, 0f, 45f, false);
            Registry.GetSectorEntities(hero, 8f, 45f, false);
            Registry.GetNearTarget(hero, false);
            Registry.FindArrowEject(hero, EntityManager.ArrowEjectDistance);
            Registry.HasFrontTarget();
        }
        // One round beforehand lets the shared buffers grow to their size, so the measured rounds
        // show steady use alone. The counter covers the current thread, which keeps work on other
        // threads out of the result.
        Queries();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Queries();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Random_picks_in_camera_fill_up_from_the_whole_list()
    {
        EntityMonsterBase inView = At(1, 1), outOfRange = At(40, 40);
        List<EntityBase>? picked = Registry.GetRandomEntitiesInCamera(hero, 5f, 3, false);
        Assert.NotNull(picked);
        // One monster is in range but three are asked for. The rest is drawn from the whole list
        // with repeats, since just two monsters exist, and the one in range comes first.
        Assert.Equal(3, picked.Count);
        Assert.Same(inView, picked[0]);
        Assert.All(picked, e => Assert.Contains(e, new EntityBase[] { inView, outOfRange }));
        Assert.Empty(Registry.GetEntitiesInCamera(0));
    }

    [Fact]
    public void Groups_front_checks_and_walls_answer_as_the_registry_is()
    {
        // An unknown group counts as dead, with no goods and an invalid type. A known group is
        // dead once its last member is removed, and its recorded type can still be read then.
        Assert.True(Registry.GetDivideDead("never", out List<int>? goods, out EntityType kind));
        Assert.Equal((null, EntityType.Invalid), (goods, kind));
        Registry.AddDivide("g", new EntityManager.DivideTransfer { divedeid = "g", charid = 3001, entitytype = EntityType.Soldier });
        Assert.False(Registry.GetDivideDead("g", out _, out _));
        Registry.RemoveDivide("g");
        Assert.True(Registry.GetDivideDead("g", out _, out kind));
        Assert.Equal(EntityType.Soldier, kind);

        Assert.False(Registry.HasFrontTarget());
        // With the target check off, the answer is true although no monster exists. The switch is
        // static, so it is restored even if the assertion fails.
        GameLogic.HeroCheckTarget = false;
        try { Assert.True(Registry.HasFrontTarget()); }
        finally { GameLogic.HeroCheckTarget = true; }

        world.Release.MapCreatorCtrl.width = world.Release.MapCreatorCtrl.height = 10;
        // The turned corners of a 10 x 10 map without an offset span x -10..0 and z -12.3..0.
        hero.SetPosition(new Vector3(-5f, 0f, -5f));
        Assert.False(Registry.IsHearNearWall(0f));
        // x 0 is the very edge of the map, which counts as near a wall even with a margin of 0.
        hero.SetPosition(new Vector3(0f, 0f, -5f));
        Assert.True(Registry.IsHearNearWall(0f));
    }

    [Fact]
    public void Clearing_the_monsters_tears_down_the_dying_zeroes_the_count_and_lets_a_pooled_monster_register_again()
    {
        EntityMonsterBase dying = At(1, 1), living = At(2, 2);
        // A lane elite plays its death (a plain soldier would be parked at once).
        dying.isTDElite = new EliteAttributes();
        dying.ChangeHP(hero, -1000);
        Assert.Contains(dying, Registry.m_DeadAniEntityList);
        Registry.MonstersClear();
        Assert.Empty(Registry.m_DeadAniEntityList);
        Assert.Empty(Registry.m_EntityList);
        Assert.Equal(0, Registry.CurMonsterCount);

        // MonstersClear has torn this monster down, so it must be initialised again before it is
        // added. Its single entry shows that no mark from its first registration blocks or doubles
        // it.
        living.Init(BattleWorld.Soldier);
        Registry.Add(living);
        Assert.Equal([living], Registry.m_EntityList);
        Registry.DeInit();
        Assert.Equal(0, Registry.CurMonsterCount);
        Assert.Empty(Registry.GetHeroList());
    }

    [Fact]
    public void A_unit_torn_down_while_dying_leaves_the_dying_list()
    {
        EntityMonsterBase boss = At(1, 1, BattleWorld.Boss);
        boss.ChangeHP(hero, -100000);
        Assert.Contains(boss, Registry.m_DeadAniEntityList);
        // Teardown must take the boss off the dying list itself, as no step runs here that could
        // end its death.
        boss.DeInit(false);
        Assert.DoesNotContain(boss, Registry.m_DeadAniEntityList);
    }

    [Fact]
    public void An_objects_unit_is_remembered_until_the_registry_is_emptied_and_then_read_again()
    {
        var prop = new SceneObject("prop");
        Assert.Null(Registry.GetEntityByChild(prop));
        // A unit added to the object later is not seen: the registry remembers its first answer, none.
        EntityMonsterBase late = prop.AddComponent<EntityMonsterBase>();
        Assert.Null(Registry.GetEntityByChild(prop));
        EntityMonsterBase monster = At(1, 1);
        Assert.Same(monster, Registry.GetEntityByChild(monster.SceneObject));
        Assert.Same(monster, Registry.GetEntityByChild(monster.SceneObject));

        // Emptied, the registry forgets its answers, also those it kept on the objects themselves.
        Registry.DeInit();
        // The component added late is found now, because the remembered "none" was dropped and the
        // object is read afresh.
        Assert.Same(late, Registry.GetEntityByChild(prop));
        Assert.Same(monster, Registry.GetEntityByChild(monster.SceneObject));
    }
}
