using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The lobbed shots and bombs: height, throw, hits in flight, spin, speed-up, marks and what they leave.</summary>
[Collection("Engine")]
public sealed class LobBulletTests : IDisposable
{
    static readonly int[] Ids = [1003, 1009, 1057, 1002, 1008, 1018, 1046, 1047, 1064, 1118, 1119, 1203, 1205, 1225, 1302, 1330, 1226, 1227];
    const int Left = 1019, Patch = 1204, Patch2 = 1304, Patch3 = 1331, Boom = BulletManager.RateLimitedBoomBulletId;
    const int DeadFx = 7001, CircleFx = CommonFunc.BulletHelper.TipRedCircle;
    const int Shadowed = 1901;
    readonly BulletWorld world;

    public LobBulletTests()
    {
        var rows = Ids.Select(id => BulletWorld.Row(id, speed: 4f, distance: 100f, ballistic: 2, model: "m", special: 20, aliveTime: 3000, deadDelay: 100)).ToList();
        rows.Find(r => r.WeaponID == 1118)!.DeadEffectID = DeadFx;
        rows.AddRange([BulletWorld.Row(Left, speed: 0f), BulletWorld.Row(Patch, speed: 0f), BulletWorld.Row(Patch2, speed: 0f), BulletWorld.Row(Patch3, speed: 0f),
            BulletWorld.Row(Boom, speed: 0f, special: 1, aliveTime: 100),
            BulletWorld.Row(Shadowed, speed: 4f, distance: 100f, ballistic: 2, model: "m", special: 20, aliveTime: 3000)]);
        world = new BulletWorld(rows.ToArray(), [new Fx_fx { FxID = DeadFx, Path = "fx/dead" }, new Fx_fx { FxID = CircleFx, Path = "fx/circle" }],
            tables: t => t.WriteTable("Buff_alone", new Buff_alone { BuffID = Bullet1119.PoisonBuff, Time = 3000 }));
        foreach (int id in Ids) world.Template(id, WithModel);
        foreach (int id in new[] { Left, Patch, Patch2, Patch3 }) world.Template(id);
        world.Template(Boom, t => t.AddComponent<Engine.Physics.CapsuleCollider>(), sphere: false);
        world.Template<Bullet1009>(Shadowed, WithShadow);
        world.Resource("fx/dead", t => t.AddComponent<TestMark>());
        world.Resource("fx/circle", t =>
        {
            t.AddComponent<TestMark>();
            t.AddComponent<AutoDespawn>().DespawnTime = CommonFunc.BulletHelper.TipRedCircleTime;
        });
    }

    public void Dispose() => world.Dispose();

    // The model "m" as a child of the bullet, with the "child" mesh the spin turns.
    internal static void WithModel(SceneObject t)
    {
        var model = new SceneObject("m");
        model.Transform.SetParent(t.Transform, false);
        new SceneObject("child").Transform.SetParent(model.Transform, false);
    }

    // The model above the bomb, with a shadow under the model that starts aside of it.
    internal static void WithShadow(BulletBase bomb)
    {
        WithModel(bomb.SceneObject);
        Transform model = bomb.Transform.Find("m")!;
        model.LocalPosition = new Vector3(0f, 0.3f, 0.1f);
        new SceneObject("shadow").Transform.SetParent(model, false);
        bomb.shadow_initpos = new Vector3(0.2f, 0.1f, 0f);
    }

    /// <summary>
    /// A lob's shadow lies on the ground below its start point, turned flat along the bomb's yaw with its model's
    /// rotation undone, to the bit as worked out afresh in every frame: also after the bomb, then its model, turn in
    /// flight, and after the bomb is turned back.
    /// </summary>
    [Fact]
    public void A_lobs_shadow_is_turned_as_worked_out_afresh_in_each_frame_also_when_the_bomb_or_its_model_turns()
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        BulletBase bomb = Throw(Shadowed, owner, 20f);
        Transform model = bomb.Transform.Find("m")!, shadow = bomb.shadow!;
        Quaternion start = bomb.Transform.Rotation;
        for (int frame = 0; frame < 40; frame++)
        {
            if (frame == 8) bomb.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0f, 0f);
            if (frame == 16) model.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.4f, 0.2f, 0f);
            if (frame == 24) bomb.Transform.Rotation = start;
            if (frame == 32) model.LocalRotation = Quaternion.Identity;
            world.Steps(1);
            Assert.True(bomb.bInit);
            Quaternion turn = Quaternion.Inverse(model.Rotation) * MathEx.FromEuler(90f, bomb.Transform.EulerAngles.Y, 0f);
            Quaternion expected = turn * (1f / turn.Length());
            Assert.Equal(expected, shadow.LocalRotation);
            Assert.Equal(0.1f, shadow.Position.Y, 4);
        }
    }

    BulletBase Throw(int id, EntityBase? owner, float at)
    {
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, at));
        BulletBase lob = world.Fire(owner, id, Vector3.Zero);
        lob.SetTarget(target, 1);
        return lob;
    }

    /// <summary>What the Part's table gives each member (spin as the axis 0 x, 1 y, 2 z and the step per tick).</summary>
    [Theory]
    [InlineData(1003, false, 4f, 3f, 2, -10f, 0.1f)]
    [InlineData(1009, false, 4f, 3f, 2, -10f, 0.1f)]
    [InlineData(1057, false, 4f, 3f, 2, -10f, 0.1f)]
    [InlineData(1002, true, 3f, 8f, -1, 0f, 0f)]
    [InlineData(1008, true, 2f, 8f, -1, 0f, 0f)]
    [InlineData(1018, true, 2f, 0.01f, -1, 0f, 0f)]
    [InlineData(1064, false, 4f, 3f, 2, 20f, 0.1f)]
    [InlineData(1118, true, 4f, 3f, 1, -20f, 0f)]
    [InlineData(1119, false, 4f, 3f, 1, -20f, 0.1f)]
    [InlineData(1203, false, 4f, 3f, 2, -10f, 0.3f)]
    [InlineData(1205, false, 4f, 3f, 2, -10f, 0.1f)]
    [InlineData(1225, false, 4f, 3f, 2, -10f, 0.3f)]
    [InlineData(1302, false, 4f, 3f, 2, -10f, 0.1f)]
    [InlineData(1330, false, 4f, 3f, 2, -10f, 0.1f)]
    [InlineData(1226, true, 2f, 8f, -1, 0f, 0f)]
    [InlineData(1227, true, 3f, 8f, 2, -10f, 0f)]
    public void Each_lob_has_its_height_shortest_throw_hits_in_flight_spin_and_speed_up(int id, bool hitsInFlight, float height, float minThrow, int axis, float spin, float speedUp)
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        BulletBase lob = Throw(id, owner, 1f);
        Assert.Equal(ClassFamilyName(id), lob.GetType().Name);
        Assert.Equal((hitsInFlight, height), (lob.sphereList[0].Enabled, lob.Parabola_MaxHeight));
        if (id == 1018) Assert.InRange(lob.PosFromStart2Target, minThrow, 2.5f);
        else Assert.Equal(minThrow, lob.PosFromStart2Target, 3);
        float speed = lob.Speed;
        world.Steps(1);
        Assert.Equal(speed + speedUp, lob.Speed, 4);
        Vector3 e = lob.childMesh!.LocalEulerAngles;
        Assert.Equal(new Vector3(axis == 0 ? spin : 0f, axis == 1 ? spin : 0f, axis == 2 ? spin : 0f), e);
    }

    static string ClassFamilyName(int id) => "Bullet" + id;

    [Fact]
    public void A_thrown_bomb_spins_only_with_an_owner_and_a_far_aim_is_kept()
    {
        BulletBase lone = Throw(1003, null, 6f);
        Assert.Equal(6f, lone.PosFromStart2Target, 3);
        world.Steps(1);
        Assert.Equal(Vector3.Zero, lone.childMesh!.LocalEulerAngles);
    }

    [Fact]
    public void A_bomb_hurts_nothing_in_flight_and_what_its_colliders_touch_just_after_it_lands()
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        EntityHero hero = world.Hero(new Vector3(0f, 0f, 3f));
        hero.m_EntityData.HittedInterval = 0f;
        BulletBase bomb = world.Fire(owner, 1003, Vector3.Zero);
        bomb.SetTarget(hero, 1);
        long hp = hero.m_EntityData.CurrentHP;
        int frames = 0;
        while (bomb.bbMoveEnable && frames++ < 200) world.Steps(1);
        Assert.Equal(hp, hero.m_EntityData.CurrentHP);
        Assert.True(bomb.sphereList[0].Enabled);
        world.Steps(8);
        Assert.True(hero.m_EntityData.CurrentHP < hp);
        Assert.False(bomb.sphereList[0].Enabled);
    }

    [Fact]
    public void Each_attack_of_the_owner_marks_where_each_of_its_bombs_will_land_and_a_return_takes_the_watch_away()
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        var bomb = (Bullet1003)Throw(1003, owner, 1f);
        owner.Event_OnAttack!();
        Assert.Equal(new Vector3(0f, 0f, 3f), bomb.v3);
        bomb.BulletCache();
        bomb.v3 = Vector3.Zero;
        owner.Event_OnAttack?.Invoke();
        Assert.Equal(Vector3.Zero, bomb.v3);
    }

    // The owner's attack event holds one watch for all its bombs, added with the first: a bomb thrown or returned adds or removes no handler.
    [Fact]
    public void The_bombs_of_an_owner_share_one_watch_of_its_attacks()
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        var first = (Bullet1003)Throw(1003, owner, 1f);
        Delegate[] handlers = owner.Event_OnAttack!.GetInvocationList();
        var second = (Bullet1003)Throw(1003, owner, 2f);
        Assert.Equal(handlers, owner.Event_OnAttack!.GetInvocationList());
        first.BulletCache();
        Assert.Equal(handlers, owner.Event_OnAttack!.GetInvocationList());
        first.v3 = second.v3 = Vector3.Zero;
        owner.Event_OnAttack!();
        Assert.Equal(Vector3.Zero, first.v3);
        Assert.NotEqual(Vector3.Zero, second.v3);
        Assert.Same(first, Throw(1003, owner, 1f));
        Assert.Equal(handlers, owner.Event_OnAttack!.GetInvocationList());
    }

    // Past the first bomb an owner's throw adds nothing to its watch; a new owner's first adds its handler (the
    // combined delegate) and, with watches made ahead, makes no watch of its own.
    [Fact]
    public void A_new_owners_first_bomb_takes_a_watch_made_ahead_and_its_handler_still_comes_after_those_added_before()
    {
        EntityMonsterBase a = world.Monster(new Vector3(2f, 0f, -5f)), b = world.Monster(new Vector3(-2f, 0f, -5f));
        EntityMonsterBase target = world.Monster(new Vector3(0f, 0f, 1f));
        BulletBase[] warm = [Throw(1003, b, 1f), Throw(1003, b, 1f), Throw(1003, b, 1f)];
        foreach (BulletBase bomb in warm) bomb.BulletCache();
        Action earlier = static () => { };
        a.Event_OnAttack += earlier;
        Delegate[] before = a.Event_OnAttack!.GetInvocationList();
        long start = GC.GetAllocatedBytesForCurrentThread();
        var again = (Bullet1003)world.Fire(b, 1003, Vector3.Zero);
        long known = GC.GetAllocatedBytesForCurrentThread() - start;
        BulletLobBase.PrepareOwnerWatches(1);
        start = GC.GetAllocatedBytesForCurrentThread();
        var first = (Bullet1003)world.Fire(a, 1003, Vector3.Zero);
        long newOwner = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.InRange(newOwner - known, 0, 200);
        Assert.Equal(before, a.Event_OnAttack!.GetInvocationList()[..^1]);
        first.SetTarget(target, 1);
        again.SetTarget(target, 1);
        first.v3 = again.v3 = Vector3.Zero;
        a.Event_OnAttack!();
        Assert.NotEqual(Vector3.Zero, first.v3);
        Assert.Equal(Vector3.Zero, again.v3);
    }

    /// <summary>
    /// A unit's first bomb puts its watch on its attack event behind the handlers there (one added between the
    /// making and the bomb kept in its place) at a known owner's cost, and its next lives, of its own kind or
    /// restarted as another (a dungeon's unit cache), take their data's handler off and put it on again behind the
    /// watch's at the cost of a life before the watch: the attack event's list reuses its storage.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_owners_first_bomb_and_next_lives_keep_a_plain_adds_order_and_make_no_delegate(bool addedBetween, bool anotherKind)
    {
        EntityMonsterBase known = world.Monster(new Vector3(2f, 0f, -5f));
        BulletBase[] warm = [Throw(1003, known, 1f), Throw(1003, known, 1f)];
        foreach (BulletBase bomb in warm) bomb.BulletCache();
        EntityMonsterBase made = world.Monster(new Vector3(-2f, 0f, -5f));
        EntityData data = made.m_EntityData!;
        int kind = data.CharID, nextKind = anotherKind ? BattleWorld.Elite : kind;
        long lifeBefore = 0;
        for (int i = 0; i < 2; i++)
        {
            data.Init(made, nextKind);
            lifeBefore = LifeBytes(made, nextKind);
            data.Init(made, kind);
        }
        Action between = static () => { };
        if (addedBetween) made.Event_OnAttack += between;
        Delegate[] before = made.Event_OnAttack!.GetInvocationList();
        long knownBytes = SteadyThrowBytes(known);
        BulletLobBase.PrepareOwnerWatches(1);
        long start = GC.GetAllocatedBytesForCurrentThread();
        var first = (Bullet1003)world.Fire(made, 1003, Vector3.Zero);
        long madeBytes = GC.GetAllocatedBytesForCurrentThread() - start;
        Delegate[] withWatch = made.Event_OnAttack!.GetInvocationList();
        Assert.Equal(before, withWatch[..^1]);
        Assert.Equal(knownBytes, madeBytes);
        first.BulletCache();

        Assert.Equal(lifeBefore, LifeBytes(made, nextKind));
        Delegate own = before[0];
        Delegate[] next = made.Event_OnAttack!.GetInvocationList();
        Assert.Equal(withWatch.Where(d => !d.Equals(own)).Append(own), next);
        Assert.Equal(lifeBefore, LifeBytes(made, nextKind));
        Assert.Equal(next, made.Event_OnAttack!.GetInvocationList());
        var again = (Bullet1003)Throw(1003, made, 1f);
        again.v3 = Vector3.Zero;
        made.Event_OnAttack!();
        Assert.NotEqual(Vector3.Zero, again.v3);
    }

    /// <summary>
    /// An owner's watch reserved for many shots grows no list as that many come to watch its attacks and an attack
    /// tells them all, where an owner without the room grows its lists; the reserve does not put the watch on the
    /// attack event, so a handler added before the first shot stays before the watch's, and every shot is told.
    /// </summary>
    [Fact]
    public void A_watch_reserved_for_many_shots_grows_nothing_and_keeps_the_attack_events_order()
    {
        const int Shots = 20;
        EntityMonsterBase warm = world.Monster(new Vector3(2f, 0f, -5f)), reserved = world.Monster(new Vector3(-2f, 0f, -5f));
        EntityMonsterBase plain = world.Monster(new Vector3(0f, 0f, -5f)), target = world.Monster(new Vector3(0f, 0f, 1f));
        var shots = new Bullet1003[Shots];
        VolleyBytes(warm, target, shots);
        long steady = VolleyBytes(warm, target, shots);

        BulletLobBase.ReserveOwnerWatch(reserved, Shots);
        Action between = static () => { };
        reserved.Event_OnAttack += between;
        long withRoom = VolleyBytes(reserved, target, shots, park: false);
        Delegate[] handlers = reserved.Event_OnAttack!.GetInvocationList();
        Assert.Same(between, handlers[^2]);
        Assert.All(shots, shot => Assert.NotEqual(Vector3.Zero, shot.v3));
        foreach (Bullet1003 shot in shots) shot.BulletCache();

        BulletLobBase.PrepareOwnerWatches(1);
        plain.Event_OnAttack += between;
        long without = VolleyBytes(plain, target, shots);
        // A new owner's first shot gives its attack event room for the watch's handler (about 200 B), with room or
        // without; the lists of 20 shots grown from 4 are about 700 B.
        Assert.InRange(withRoom - steady, 0, 256);
        Assert.True(without - withRoom >= 500, $"a watch without room cost only {without - withRoom} B more");
    }

    // What a volley of shots of the owner in flight together and one attack of the owner cost; the shots are parked
    // again unless asked not to.
    long VolleyBytes(EntityMonsterBase owner, EntityMonsterBase target, Bullet1003[] shots, bool park = true)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < shots.Length; i++)
        {
            shots[i] = (Bullet1003)world.Fire(owner, 1003, Vector3.Zero);
            shots[i].SetTarget(target, 1);
            shots[i].v3 = Vector3.Zero;
        }
        owner.Event_OnAttack!();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
        if (park)
            foreach (Bullet1003 shot in shots) shot.BulletCache();
        return bytes;
    }

    // What a next life's start of the unit as kind costs.
    static long LifeBytes(EntityMonsterBase unit, int kind)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        unit.m_EntityData!.Init(unit, kind);
        return GC.GetAllocatedBytesForCurrentThread() - start;
    }

    /// <summary>What a bomb of an owner whose watch is made costs, once its own first throws are behind it.</summary>
    long SteadyThrowBytes(EntityMonsterBase owner)
    {
        long bytes = 0;
        for (int i = 0; i < 3; i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            BulletBase again = world.Fire(owner, 1003, Vector3.Zero);
            bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            again.BulletCache();
        }
        return bytes;
    }

    [Fact]
    public void A_far_throw_draws_at_least_8_and_a_scattered_lob_draws_its_height_throw_speed_and_size_at_start()
    {
        for (int i = 0; i < 20; i++)
        {
            BulletBase wide = Throw(1008, null, 12f);
            Assert.InRange(wide.PosFromStart2Target, 9f, 15f);
            BulletBase near = Throw(1008, null, 1f);
            Assert.Equal(8f, near.PosFromStart2Target);
            BulletBase scattered = world.Fire(null, 1046, Vector3.Zero);
            Assert.InRange(scattered.Parabola_MaxHeight, 3f, 7f);
            Assert.InRange(scattered.PosFromStart2Target, 3f, 6f);
            Assert.InRange(scattered.Speed, 2f, 4.8f);
            Assert.InRange(scattered.Transform.LocalScale.X, 0.6f, 1f);
            BulletBase far = world.Fire(null, 1047, Vector3.Zero);
            Assert.InRange(far.Parabola_MaxHeight, 2f, 4f);
            Assert.InRange(far.PosFromStart2Target, 0.01f, 2f);
            Assert.InRange(far.Speed, 4f, 6f);
            foreach (BulletBase b in new[] { wide, near, scattered, far }) b.BulletCache();
        }
    }

    [Fact]
    public void A_burning_bomb_burns_with_open_colliders_for_its_life_less_0_4_s_after_landing_and_ends_at_its_life()
    {
        BulletBase fire = Throw(1064, null, 1f);
        int frames = 0;
        while (fire.bbMoveEnable && frames++ < 200) world.Steps(1);
        Assert.True(fire.sphereList[0].Enabled);
        world.Steps((int)(2.55f * 64));
        Assert.True(fire.sphereList[0].Enabled);
        world.Steps(6);
        Assert.False(fire.sphereList[0].Enabled);
        Assert.True(fire.bInit);
        Assert.InRange(world.StepsUntilDown(fire, 60), 20, 40);
    }

    [Fact]
    public void A_poison_blast_shows_its_dead_effect_only_when_the_pool_makes_its_poison_explosion()
    {
        world.Hero(new Vector3(0f, 0f, -8f));
        EntityMonsterBase owner = world.Monster(new Vector3(3f, 0f, -5f));
        // The pool makes no such explosion within 1 s of the last one (the first counted from 0).
        world.Steps(70);
        BulletBase blast = Throw(1118, owner, 1f);
        blast.BulletDestroy();
        Assert.Equal(1, TestMark.Active);
        BulletBase boom = world.Player.m_UseList.Keys.Select(o => o.GetComponent<BulletBase>()!).Single(b => b.BulletID == Boom);
        Assert.Equal((EElementType.ePoison, owner.position), (boom.mBulletTransmit!.trailType, boom.Transform.Position));

        Kzv.Util.Updater.bombBulletNum = 5;
        Throw(1118, owner, 1f).BulletDestroy();
        Assert.Equal(1, TestMark.Active);
    }

    [Fact]
    public void A_poison_cloud_bomb_gives_its_buff_to_everything_within_3_where_it_lands()
    {
        EntityMonsterBase near = world.Monster(new Vector3(1f, 0f, 3f));
        EntityMonsterBase far = world.Monster(new Vector3(6f, 0f, 3f), BattleWorld.Soldier2);
        BulletBase cloud = Throw(1119, null, 1f);
        world.StepsUntilDown(cloud, 200);
        Assert.Equal((true, false), (near.BuffCtrl!.CheckBuffByID(Bullet1119.PoisonBuff), far.BuffCtrl!.CheckBuffByID(Bullet1119.PoisonBuff)));
    }

    [Theory]
    [InlineData(1203, Patch)]
    [InlineData(1205, Patch)]
    [InlineData(1225, Patch)]
    [InlineData(1302, Patch2)]
    [InlineData(1330, Patch3)]
    public void A_patch_bomb_leaves_its_patch_where_it_ended_after_its_dead_delay_even_when_it_ended_early(int id, int patch)
    {
        BulletBase bomb = Throw(id, null, 1f);
        world.Steps(4);
        Vector3 at = bomb.Transform.Position;
        bomb.BulletDestroy();
        Assert.Empty(BulletWorld.Live(patch));
        world.StepsUntilDown(bomb, 20);
        Assert.Equal(at, Assert.Single(BulletWorld.Live(patch)).Transform.Position);
    }


    [Fact]
    public void A_spread_lob_leaves_bullet_1019_on_the_ground_where_it_is_returned()
    {
        BulletBase lob = Throw(1018, null, 6f);
        world.Steps(10);
        Vector3 at = lob.Transform.Position;
        lob.BulletCache();
        BulletBase left = Assert.Single(BulletWorld.Live(Left));
        Assert.Equal(new Vector3(at.X, 0f, at.Z), left.Transform.Position);
    }

    [Theory]
    [InlineData(1226, 1.2f)]
    [InlineData(1227, 0.8f)]
    public void A_warned_lob_shows_a_red_circle_of_radius_1_where_it_will_land(int id, float seconds)
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -5f));
        var lob = (BulletLobBase)Throw(id, owner, 1f);
        SceneObject circle = EngineObject.FindAll<TestMark>().Single().SceneObject;
        Assert.Equal((new Vector3(0f, 0f, 8f), Vector3.One), (circle.Transform.Position, circle.Transform.LocalScale));
        Assert.Equal(lob.v3, circle.Transform.Position);
        Assert.Equal(seconds, circle.GetComponent<AutoDespawn>()!.DespawnTime);
    }
}
