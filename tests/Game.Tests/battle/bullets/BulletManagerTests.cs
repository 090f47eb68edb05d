/*
 * Checks how the two BulletManager pools, world.Enemy and world.Player, hand out, park, trim and
 * destroy bullets, and what the create calls for explosions, fans and slopes return. xUnit builds
 * the class anew for each test case, so the constructor's templates and the BulletWorld rows are
 * fresh each time and Dispose tears the world down. Bullets leave a pool through Fire, Get or a
 * create call and go back through BulletDestroy or Cache; the tests then read ParkedCount,
 * m_UseList and the parent node. Some state is static, such as Updater.bombBulletNum and the
 * GameNode nodes, so tests that depend on a start value set it themselves.
 */
using Kzv.Util;
using Engine.Physics;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>
/// Classes that share this collection name do not run in parallel with each other, which matters
/// because the engine host, physics world and pool nodes are reached through statics.
/// </summary>
[Collection("Engine")]
public sealed class BulletManagerTests : IDisposable
{
    /// <summary>
    /// Missing has neither a table row nor a template, so a request for it has to fail. The other
    /// three have both.
    /// </summary>
    const int Shot = 1201, Held = 5092, Slope = 1202, Missing = 1299;
    /// <summary>
    /// A speed of 0 keeps a shot where it was placed, so positions, overlaps and counts stay
    /// predictable. Slope needs a real speed because its flight time is measured.
    /// </summary>
    readonly BulletWorld world = new(
        BulletWorld.Row(Shot, speed: 0f),
        BulletWorld.Row(Held, speed: 0f),
        BulletWorld.Row(Slope, speed: 10f),
        BulletWorld.Row(BulletManager.BoomBulletId, speed: 0f, distance: 100f),
        BulletWorld.Row(BulletManager.RateLimitedBoomBulletId, speed: 0f, distance: 100f));

    /// <summary>
    /// Every id with a row needs its template registered before a test asks a pool for it. The two
    /// explosion ids get a capsule in place of the default sphere, since the range test reads
    /// capsuleList[0].
    /// </summary>
    public BulletManagerTests()
    {
        world.Template(Shot);
        world.Template(Held);
        world.Template<BulletSlopeBase>(Slope);
        foreach (int id in new[] { BulletManager.BoomBulletId, BulletManager.RateLimitedBoomBulletId })
            world.Template(id, t => t.AddComponent<CapsuleCollider>().Radius = 1f, sphere: false);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_hero_bullet_asked_of_the_monsters_manager_comes_from_and_goes_back_to_the_player_pool()
    {
        // The owner decides the pool: a hero's bullet is booked in the player's m_UseList, while a
        // null owner, as used further down, ends up in the monsters' pool.
        EntityHero hero = world.Hero();
        BulletBase bullet = world.Fire(hero, Shot, Vector3.Zero);
        Assert.True(world.Player.m_UseList.ContainsKey(bullet.SceneObject));
        Assert.Empty(world.Enemy.m_UseList);
        bullet.BulletDestroy();
        Assert.Equal((1, 0), (world.Player.ParkedCount(Shot), world.Enemy.ParkedCount(Shot)));
        Assert.Same(GameNode.m_PlayerBullet, bullet.Transform.Parent);
        Assert.False(bullet.SceneObject.ActiveSelf);
    }

    /// <summary>Colliders, broad-phase proxies, update entries, scene roots and the two pool nodes' children.</summary>
    static (int, int, int, int, int, int) WorldCounts() => (Engine.Physics.Physics.World.ColliderCount,
        Engine.Physics.Physics.World.ProxyCount, EngineHost.Current.World.UpdateHookCount, EngineHost.Current.World.RootCount,
        GameNode.m_PlayerBullet.ChildCount, GameNode.m_PoolParent.ChildCount);

    /// <summary>
    /// Each round fires the volley, checks it live, parks it and checks it parked. The first round
    /// sets the two baselines and the next two must match them, so a collider, proxy, update entry
    /// or child left behind per life would show up as a difference.
    /// </summary>
    [Fact]
    public void A_thousand_bullets_parked_and_taken_again_leave_the_worlds_counts_as_before_and_are_found_by_nothing_while_parked()
    {
        const int Count = 1000;
        // Hero and monster start well outside the grid of bullets, which spans x 0 to 19.5 and z 0
        // to 12.
        EntityHero hero = world.Hero(new Vector3(-50f, 0f, -50f));
        // A monster moved among the parked bullets: a parked bullet meets it in no contact (the live ones would hit it).
        EntityMonsterBase monster = world.Monster(new Vector3(-20f, 0f, -20f));
        var bullets = new List<BulletBase>(Count);
        var pairs = new List<(Collider A, Collider B, bool Trigger)>();
        (int, int, int, int, int, int)? live = null, parked = null;
        for (int round = 0; round < 3; round++)
        {
            // Forty bullets a row, half a unit apart. The integer division i / 40 gives the row:
            // bullet 999 lands in column 39 and row 24, at (19.5, 0, 12).
            for (int i = 0; i < Count; i++) bullets.Add(world.Fire(hero, Shot, new Vector3(i % 40 * 0.5f, 0f, i / 40 * 0.5f)));
            world.Steps(2);
            // Distinct objects prove that the pool did not hand out one object twice within a
            // volley.
            Assert.Equal(Count, bullets.Select(b => b.SceneObject).Distinct().Count());
            // The grid's corners lie about 11.7 from the sphere's centre, so a radius of 20 takes
            // in the whole volley.
            Assert.Equal(Count, Engine.Physics.Physics.OverlapSphere(new Vector3(10f, 0f, 6f), 20f).Count(c => c.GetComponent<BulletBase>() != null));
            if (live == null) live = WorldCounts();
            else Assert.Equal(live, WorldCounts());

            foreach (BulletBase b in bullets) b.BulletDestroy();
            monster.Transform.Position = new Vector3(5f, 0f, 5f);
            world.Steps(2);
            Assert.Equal(Count, world.Player.ParkedCount(Shot));
            Assert.All(bullets, b => Assert.True(b.SceneObject.IsParked && !b.SceneObject.ActiveInHierarchy));
            Assert.DoesNotContain(Engine.Physics.Physics.OverlapSphere(new Vector3(10f, 0f, 6f), 20f), c => c.GetComponent<BulletBase>() != null);
            // The ray runs along the grid's first row, z = 0, from x = -1 to 29. It would meet
            // forty bullets if they were live.
            Assert.False(Engine.Physics.Physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out RaycastHit hit, 30f, 1 << LayerManager.Bullet));
            Engine.Physics.Physics.World.Contacts.CopyPairs(pairs);
            Assert.DoesNotContain(pairs, p => p.A.GetComponent<BulletBase>() != null || p.B.GetComponent<BulletBase>() != null);
            // Parking keeps every collider and proxy where it is: the counts are those of the live volley.
            Assert.Equal((live.Value.Item1, live.Value.Item2), (WorldCounts().Item1, WorldCounts().Item2));
            // The last four counts may differ between live and parked, as parking moves bullets to
            // another node, so they are compared with the first parked round and not with the live
            // volley.
            if (parked == null) parked = WorldCounts();
            else Assert.Equal(parked, WorldCounts());
            bullets.Clear();
            // The monster has to leave before the next volley is fired into the same place, or the
            // live bullets would hit it.
            monster.Transform.Position = new Vector3(-20f, 0f, -20f);
        }
    }

    /// <summary>
    /// Thirty parked objects, by idle time: after 170 s all 30 remain; after 200 s Held keeps 20,
    /// Shot keeps 5 in the monsters' pool (side 0) and 15 in the player's (side 1). For Shot in the
    /// monsters' pool 720 s leaves 4 and 1440 s leaves none.
    /// </summary>
    [Theory]
    [InlineData(Held, 0, 200f, 20)]
    [InlineData(Shot, 0, 200f, 5)]
    [InlineData(Shot, 1, 200f, 15)]
    [InlineData(Shot, 0, 170f, 30)]
    [InlineData(Shot, 0, 720f, 4)]
    [InlineData(Shot, 0, 1440f, 0)]
    public void A_queue_idle_for_long_is_cut_to_its_hold_count_and_shrinks_after_nine_minutes(int id, int side, float idle, int left)
    {
        BulletManager pool = side == 0 ? world.Enemy : world.Player;
        var made = new List<SceneObject>();
        // All thirty are taken before one is returned; returning each at once would hand the same
        // object out again and again.
        for (int i = 0; i < 30; i++) made.Add(pool.Get(id, true)!);
        foreach (SceneObject o in made) pool.Cache(id, o);
        // One long step moves the clock past the idle time, OnUpdate then trims, and the further
        // step lets the destruction take effect before the survivors are counted.
        world.Host.Step(idle);
        pool.OnUpdate();
        world.Steps(1);
        Assert.Equal(left, pool.ParkedCount(id));
        // A destroyed object compares equal to null although the reference is still set, so this
        // counts the living ones. It must agree with ParkedCount, or trimmed objects would have
        // been dropped without being destroyed.
        Assert.Equal(left, made.Count(o => o != null));
    }

    [Fact]
    public void At_most_five_rate_limited_explosions_start_at_once_and_a_refused_one_still_counts()
    {
        // Six calls at the same instant with the last argument true: the spacing in time does not
        // refuse them, the count does, and the sixth returns null.
        var made = Enumerable.Range(0, 6).Select(_ => world.Enemy.CreateBoomBullet2(null, Vector3.Zero, 1f, 2f, 0, 0.5f, true)).ToList();
        Assert.Equal(5, made.Count(b => b != null));

        // The count is static and still holds what the first half added, which would spoil the
        // expected 2. Moving lastBoomBulletTime back keeps the first call from being refused as
        // too early.
        Updater.bombBulletNum = 0;
        world.Player.lastBoomBulletTime = -10f;
        BulletBase? first = world.Player.CreateBoomBullet2(null, Vector3.Zero, 1f, 2f, 0, 0.5f, false);
        world.Host.Step(0.3f);
        // With the last argument false a call 0.3 s after the first is refused, yet the count goes
        // from 1 to 2.
        BulletBase? second = world.Player.CreateBoomBullet2(null, Vector3.Zero, 1f, 2f, 0, 0.5f, false);
        Assert.NotNull(first);
        Assert.Null(second);
        Assert.Equal(2, Updater.bombBulletNum);
    }

    [Fact]
    public void An_explosion_hits_with_the_owner_attack_base_times_its_factor_over_its_range()
    {
        EntityHero hero = world.Hero();
        hero.m_EntityData.attribute.Excute("Attack", 101);
        BulletBase boom = world.Enemy.CreateBoomBullet(hero, Vector3.One, 1.5f, 3f)!;
        // 101 times 1.5 is 151.5 and the expected attack is 152, so the fraction is not simply cut
        // off.
        Assert.Equal(152, boom.mBulletTransmit!.attack);
        Assert.Equal(3f, boom.capsuleList[0].Radius);
    }

    /// <summary>
    /// Case one: 1 object and 100 strays are returned, and the floor of 99 applies, so 2 are
    /// destroyed. Case two: 150 were out together, which raises the limit to 150, and the one stray
    /// is destroyed. Case three: MaxParkedBound caps the limit, so 3 are destroyed.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 99)]
    [InlineData(150, 1, 150)]
    [InlineData(BulletManager.MaxParkedBound + 3, 0, BulletManager.MaxParkedBound)]
    public void A_queue_parks_as_many_as_were_out_at_once_at_least_99_and_destroys_the_rest(int outAtOnce, int strays, int left)
    {
        var made = Enumerable.Range(0, outAtOnce).Select(_ => world.Enemy.Get(Shot, true)!).ToList();
        foreach (SceneObject o in made) world.Enemy.Cache(Shot, o);
        // The same object is returned twice. Were it parked twice, the first case would hold 99
        // entries but only 98 living objects, which the survivor count below would catch.
        world.Enemy.Cache(Shot, made[0]);
        // Strays were never handed out by Get, yet they are parked like the rest as long as there
        // is room.
        var returned = Enumerable.Range(0, strays).Select(i => new SceneObject("stray" + i)).ToList();
        foreach (SceneObject o in returned) world.Enemy.Cache(Shot, o);
        world.Steps(1);
        Assert.Equal(left, world.Enemy.ParkedCount(Shot));
        Assert.Equal(left, made.Concat(returned).Count(o => o != null));
        Assert.Empty(world.Enemy.m_UseList);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(300)]
    public void Bullets_handed_out_and_returned_in_any_order_go_back_under_the_pool_node_without_allocating(int count)
    {
        var all = new List<SceneObject>();
        long bytes = TakeAndReturn(5, count, () => world.Enemy.Get(Shot, false)!, o => world.Enemy.Cache(Shot, o), all);
        Assert.Equal(0, bytes);
        // Round r reuses what round r - 1 returned and makes only the shortfall, so five rounds
        // end with 5 * count distinct objects and not with the 15 * count that were taken in
        // total.
        Assert.Equal(5 * count, all.Count);
        Assert.Equal(5 * count, world.Enemy.ParkedCount(Shot));
        Transform node = GameNode.m_BulletParent;
        Assert.Equal(5 * count, node.ChildCount);
        Assert.All(all, o => Assert.Same(node, o.Transform.Parent));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void Hero_bullets_a_skill_takes_from_the_monsters_pool_go_back_to_the_player_pool_without_allocating(int count)
    {
        // A hero's skill that takes the monsters' bullets (the plain start of the monsters' pool): their owner sends
        // them back to the player pool, which never made them. The player pool parks all of them (fewer than 99).
        // A first return runs first.
        EntityHero hero = world.Hero();
        // This bullet is put through a full return before measuring starts, so that one-time
        // allocations of the first return are not counted. It stays parked in the player pool and
        // is therefore listed in all.
        BulletBase first = world.Enemy.CreateBullet(hero, Shot)!;
        first.Cache();
        var all = new List<SceneObject> { first.SceneObject };
        // The returns go to the other pool, so the monsters' pool has nothing to reuse and makes
        // new bullets each round: 16 + 32 + 48 and the first one are 97, still under the 99 that
        // are parked. More rounds or a larger count would break the totals below.
        long bytes = TakeAndReturn(3, count, () => world.Enemy.CreateBullet(hero, Shot)!.SceneObject, o => o.GetComponent<BulletBase>()!.Cache(), all);
        Assert.Equal(0, bytes);
        Assert.Equal((all.Count, 0), (world.Player.ParkedCount(Shot), world.Enemy.ParkedCount(Shot)));
        Assert.All(all, o => Assert.Same(GameNode.m_PlayerBullet, o.Transform.Parent));
    }

    // Rounds of objects taken and returned, round r taking r times the count, so the most out at once grows from
    // round to round (the new ones made then, as in a frame that makes objects); the bytes of the returns alone.
    static long TakeAndReturn(int rounds, int count, Func<SceneObject> take, Action<SceneObject> back, List<SceneObject> all)
    {
        long bytes = 0;
        for (int round = 1; round <= rounds; round++)
        {
            var taken = new SceneObject[round * count];
            for (int i = 0; i < taken.Length; i++)
            {
                // Handed out, a bullet leaves the pool node for the flying bullets' node, as the create calls move it.
                taken[i] = take();
                taken[i].Transform.SetParent(GameNode.m_PoolParent, false);
                // An object that comes round again is not listed twice, so the list's length is
                // the number of distinct objects.
                if (!all.Contains(taken[i])) all.Add(taken[i]);
            }
            // The reading starts after the taking, so new objects and the growth of the list do
            // not count. It covers this thread alone, so the returns have to run on it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Every other one first, then the rest backwards: the node's list is left full of gaps.
            for (int i = 0; i < taken.Length; i += 2) back(taken[i]);
            // Starts at the highest odd index: six objects go back as 0, 2, 4, 5, 3, 1 and five as
            // 0, 2, 4, 3, 1. With one object the start is -1 and the loop does not run.
            for (int i = taken.Length % 2 == 0 ? taken.Length - 1 : taken.Length - 2; i >= 0; i -= 2) back(taken[i]);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    [Fact]
    public void Freeing_in_battle_destroys_the_parked_bullets_and_the_pool_goes_on_parking_and_trimming()
    {
        BulletBase flying = world.Fire(null, Shot, Vector3.Zero);
        SceneObject parked = world.Enemy.Get(Shot, true)!;
        world.Enemy.Cache(Shot, parked);
        world.Enemy.ReleaseInBattle();
        world.Steps(1);
        // The comparison goes through the engine's own operator, which treats a destroyed object
        // as null; Assert.Null would look at the reference, which is still set.
        Assert.True(parked == null);
        // The release also ends the life of a bullet that is still flying, not just the parked
        // ones.
        Assert.False(flying.bInit);
        Assert.True(world.Enemy.IsTrimming);
        BulletBase later = world.Fire(null, Shot, Vector3.Zero);
        later.BulletDestroy();
        Assert.Equal(1, world.Enemy.ParkedCount(Shot));
    }

    [Fact]
    public void A_bullet_without_a_resource_is_reported_on_every_request_and_a_destroyed_parked_one_is_skipped()
    {
        Assert.Null(world.Enemy.CreateBullet(null, Missing, Vector3.Zero, 0f, false));
        Assert.Null(world.Enemy.Get(Missing, false));
        // Two failed requests must give two log entries, so the failure is not remembered and
        // silenced after the first.
        Assert.Equal(2, world.Battle.Tables.Count(LogType.Error, "CreateBullet: " + Missing + " 不存在"));

        // Both are taken before either is returned, so a and b are different objects.
        SceneObject a = world.Enemy.Get(Shot, true)!, b = world.Enemy.Get(Shot, true)!;
        world.Enemy.Cache(Shot, a);
        world.Enemy.Cache(Shot, b);
        // Destroyed at once, without a step in between, so the pool still holds the dead entry
        // when Get is called and has to pass over it.
        EngineObject.DestroyImmediate(a);
        Assert.Same(b, world.Enemy.Get(Shot, false));
    }

    [Fact]
    public void A_pooled_object_whose_bullet_was_destroyed_starts_the_bullet_it_carries_now()
    {
        BulletBase first = world.Fire(null, Shot, Vector3.Zero);
        SceneObject o = first.SceneObject;
        first.BulletDestroy();
        // Shows first that the pool reuses this very bullet, so the later change of bullet comes
        // from the destruction alone.
        Assert.Same(first, world.Fire(null, Shot, Vector3.Zero));
        first.BulletDestroy();
        // The pool noted the bullet it made with the object; once that one is gone the object's own is found.
        EngineObject.DestroyImmediate(first);
        // The new component has the same class and sits on the same parked object, so just the
        // reference noted by the pool is out of date.
        var second = (BulletBase)o.AddComponent(first.GetType());
        BulletBase again = world.Fire(null, Shot, Vector3.Zero);
        Assert.Same(o, again.SceneObject);
        Assert.Same(second, again);
        Assert.True(again.bInit);
        Assert.False(first.bInit);
    }

    [Fact]
    public void A_pooled_bullets_next_life_takes_its_row_as_the_table_has_it_then()
    {
        BulletBase bullet = world.Fire(null, Shot, Vector3.Zero);
        Weapon_weapon first = bullet.m_Data!;
        bullet.BulletDestroy();
        Assert.Same(bullet, world.Fire(null, Shot, Vector3.Zero));
        // While the tables are unchanged, a new life gets the same row object as the last one.
        Assert.Same(first, bullet.m_Data);
        bullet.BulletDestroy();

        // The tables are read again with another speed for the row: the parked bullet's next life runs on the new row.
        world.Battle.Tables.WriteTable("Weapon_weapon", BulletWorld.Row(Shot, speed: 3f), BulletWorld.Row(Held, speed: 0f));
        // Drops the tables already loaded, so that the next access to Instance reads the rows just
        // written.
        LocalModelManager.ResetForTests();
        Assert.Same(bullet, world.Fire(null, Shot, Vector3.Zero));
        Assert.NotSame(first, bullet.m_Data);
        Assert.Same(LocalModelManager.Instance.Weapon_weapon.GetBeanById(Shot), bullet.m_Data);
        Assert.Equal(3f, bullet.Speed);
    }

    [Fact]
    public void A_pooled_bullet_of_the_same_id_reuses_its_packet_as_a_new_clear_one()
    {
        EntityHero hero = world.Hero();
        BulletBase bullet = world.Fire(hero, Shot, Vector3.Zero);
        BulletTransmit packet = bullet.mBulletTransmit!;
        // Dirties the packet in two ways, through an attribute and through the attack ratio, so
        // that the next life shows whether both are cleared.
        packet.attribute.Excute("ReboundWall + 3");
        packet.AddAttackRatio(3f);
        bullet.BulletDestroy();
        BulletBase again = world.Fire(hero, Shot, Vector3.Zero);
        Assert.Same(bullet, again);
        Assert.Same(packet, again.mBulletTransmit);
        Assert.Equal((1f, false), (packet.attackratio, packet.attribute.ReboundWall.Enable));
    }

    [Fact]
    public void A_fan_is_centred_on_the_heading_and_a_timed_fan_takes_one_wait_per_bullet()
    {
        var yaws = new List<float>();
        StartRecording(yaws);
        world.Enemy.CreateBulletsInSectorShape(null, Vector3.Zero, Shot, 30f, 3, new Vector3(1f, 0f, 0f), 0f, null, false);
        // The heading +X is a yaw of 90, and 30 is the angle between neighbours, not the width of
        // the fan: 90 - 30, 90 and 90 + 30.
        Assert.Equal([60f, 90f, 120f], yaws.Select(y => MathF.Round(y)));

        yaws.Clear();
        var queue = new ActionBasic();
        queue.Init(false);
        world.Enemy.CreateBulletsInSectorShape(null, Vector3.Zero, Shot, 30f, 3, new Vector3(0f, 0f, 1f), 0.5f, queue, false);
        // Eight steps are a quarter of a second, time for one bullet; a hundred more, about 3 s,
        // are ample for the other two.
        world.Steps(8);
        Assert.Single(yaws);
        world.Steps(100);
        Assert.Equal(3, yaws.Count);
        queue.DeInit();
    }

    /// <summary>
    /// Swaps the Shot template for one that reports its yaw when it starts, then empties mCloneList
    /// so that the pool does not go on cloning the earlier template. Call it before the shots to be
    /// recorded. The handler is assigned, not added, so a later call replaces the earlier list.
    /// </summary>
    void StartRecording(List<float> yaws)
    {
        world.Template<StartRecordingBullet>(Shot);
        world.Enemy.mCloneList.Clear();
        StartRecordingBullet.Started = b => yaws.Add(b.Transform.EulerAngles.Y);
    }

    [Fact]
    public void A_room_change_parks_the_monsters_bullets_and_leaves_the_hero_ones_flying()
    {
        EntityHero hero = world.Hero();
        BulletBase enemy = world.Fire(null, Shot, Vector3.Zero);
        BulletBase own = world.Fire(hero, Shot, Vector3.Zero);
        // Called on the monsters' pool alone; the hero's bullet is booked in the player's pool and
        // stays out of its reach.
        world.Enemy.CacheAll();
        Assert.False(enemy.bInit);
        Assert.True(own.bInit);
        Assert.Equal(1, world.Enemy.ParkedCount(Shot));
    }

    [Fact]
    public void A_slope_bullet_gets_its_end_point_and_another_class_is_reported()
    {
        BulletSlopeBase? slope = world.Enemy.CreateSlopeBullet(null, Slope, new Vector3(0f, 5f, 0f), new Vector3(2f, 0f, 0f));
        Assert.Equal(new Vector3(2f, 0f, 0f), slope!.endpos);
        // The way from (0, 5, 0) to (2, 0, 0) is about 5.39 long, which at speed 10 and 32 steps a
        // second takes about 17 steps.
        Assert.InRange(world.StepsUntilDown(slope, 60), 15, 20);
        Assert.True(Vector3.Distance(slope.Transform.Position, slope.endpos) < 0.1f);
        // Shot's template carries no BulletSlopeBase, so there is nothing to give an end point to
        // and the call returns null.
        Assert.Null(world.Enemy.CreateSlopeBullet(null, Shot, Vector3.Zero, Vector3.One));
    }

    [Fact]
    public void A_bullet_made_toward_a_direction_becomes_its_owner_last_bullet()
    {
        EntityHero hero = world.Hero();
        Transform first = world.Enemy.CreateBullet(hero, Shot, Vector3.Zero, new Vector3(1f, 0f, 0f), false)!;
        Transform second = world.Enemy.CreateBullet(hero, Shot, Vector3.Zero, new Vector3(0f, 0f, -1f), false)!;
        BulletBase b = second.SceneObject.GetComponent<BulletBase>()!;
        // The bullets form a chain: each new one keeps the owner's previous bullet in mLastBullet
        // before the owner's entry moves on to the new one.
        Assert.Same(first.SceneObject.GetComponent<BulletBase>(), b.mLastBullet);
        Assert.Same(b, hero.m_EntityData.mLastBullet);
        Assert.Equal(180f, b.bulletAngle, 2);
        // This overload leaves the packet unset, so code that uses its result cannot count on
        // mBulletTransmit.
        Assert.Null(b.mBulletTransmit);
    }
}
