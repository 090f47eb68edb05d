/*
 * Checks how traps, breakables, patrols, doors and pickups placed on a map act on a hero standing
 * at the origin. The constructor spawns that hero and attaches a CommandLog to its controllers, so
 * buffs and hits sent to it can be counted. Tests mostly call the enter and exit handlers directly
 * and then advance the world; the last one goes through real colliders instead. Time windows are
 * checked just before and just after the expected moment. Some goods use static state, which the
 * tests that touch it reset themselves.
 */
using Engine.Physics;
using Engine.UI;
using Game.Tests.battle.flow.pickups;

namespace Game.Tests.battle.flow.goods;

/// <summary>Records the buffs and hits a unit is sent.</summary>
sealed class CommandLog : EntityCtrlBase
{
    public readonly List<int> Buffs = new();
    public int Hits;

    /// <summary>
    /// Other actions are dropped, and a buff is logged only if its payload unpacks as a BuffStruct,
    /// so a malformed payload shows up as a missing entry.
    /// </summary>
    public override void ExcuteCommend(EBattleAction action, object? data)
    {
        if (action == EBattleAction.EBattle_Action_Hitted_Once) Hits++;
        if (action == EBattleAction.EBattle_Action_Add_Buff && CommandPayload.TryGet(data, out BattleStruct.BuffStruct buff)) Buffs.Add(buff.buffId);
    }
}

/// <summary>A goods that counts the enters it hears.</summary>
sealed class CountingGoods : GoodsBase
{
    public int enters;

    public override void ChildTriggerEnter(SceneObject o) => enters++;
}

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which these tests need because
/// GameLogic and the door data are static and shared.
/// </summary>
[Collection("Engine")]
public sealed class MapGoodsTests : IDisposable
{
    readonly PickupWorld world = new(BattleWorld.Config(2001, 10));
    readonly EntityHero hero;
    readonly CommandLog log = new();

    public MapGoodsTests()
    {
        hero = world.SpawnHero(Vector3.Zero);
        // Commands sent to the hero reach its controllers through this list, so the log has to be
        // in it before a test triggers anything.
        hero.ctrlsList.Add(log);
    }

    public void Dispose() => world.Dispose();

    static T Goods<T>(Action<T>? before = null) where T : GoodsBase, new() => PickupWorld.Make<T>(Vector3.Zero, before);

    /// <summary>A goods under a parent under a grandparent, as the map places them.</summary>
    static T Placed<T>(Vector3 at) where T : GoodsBase, new()
    {
        var grand = new SceneObject("room-goods");
        grand.Transform.Position = at;
        var parent = new SceneObject("goods");
        parent.Transform.SetParent(grand.Transform, false);
        var o = new SceneObject("child");
        // The child stays inactive until its parents, collider and goods component are in place,
        // so code that runs on activation finds the whole hierarchy. Breakables need it because
        // the tests expect the grandparent to be destroyed.
        o.SetActive(false);
        o.Transform.SetParent(parent.Transform, false);
        o.AddComponent<BoxCollider>();
        T goods = o.AddComponent<T>();
        o.SetActive(true);
        return goods;
    }

    [Fact]
    public void The_floor_trap_buffs_the_hero_at_once_then_at_most_every_0_1_s_until_it_leaves()
    {
        Goods1002 trap = Goods<Goods1002>();
        trap.ChildTriggerEnter(hero.SceneObject);
        world.Steps(1);
        Assert.Equal(new[] { 1020 }, log.Buffs);
        world.Run(0.5f);
        // Half a second at one buff per 0.1 s gives about five in total; the range of 4 to 6
        // absorbs frame rounding.
        Assert.InRange(log.Buffs.Count, 4, 6);
        trap.ChildTriggetExit(hero.SceneObject);
        int before = log.Buffs.Count;
        world.Run(0.5f);
        Assert.Equal(before, log.Buffs.Count);
    }

    [Fact]
    public void The_trap_plate_hits_a_hero_standing_on_it_at_most_once_a_second()
    {
        Goods1004 plate = Goods<Goods1004>();
        var hitFrames = new List<int>();
        for (int i = 0; i < 240; i++)
        {
            world.Steps(1);
            int before = log.Hits;
            plate.ChildTriggerEnter(hero.SceneObject);
            if (log.Hits > before) hitFrames.Add(i);
        }
        // With more than 60 frames between hits, 240 frames hold at most four, for example at 0,
        // 61, 122 and 183.
        Assert.InRange(hitFrames.Count, 2, 4);
        for (int i = 1; i < hitFrames.Count; i++) Assert.True(hitFrames[i] - hitFrames[i - 1] > 60);
    }

    [Fact]
    // The cycle of 4 s idle and 2 s firing adds the dispatcher's two-frame step every frame, so it passes in half
    // the game time.
    public void The_fire_trap_fires_after_its_idle_time_and_moves_its_box_away_between()
    {
        Goods1003 fire = Goods<Goods1003>(g => g.SceneObject.AddComponent<BoxCollider>());
        BoxCollider box = fire.GetComponent<BoxCollider>()!;
        // At double speed the idle time ends at 2 s and the firing at 3 s. The checks fall at 1.95
        // s (idle), 2.05 s (firing) and 3.05 s (idle again).
        world.Run(1.95f);
        Assert.False(fire.bStartFire);
        world.Run(0.1f);
        Assert.True(fire.bStartFire);
        Assert.Equal(0f, box.Center.Z);
        world.Run(1f);
        Assert.False(fire.bStartFire);
        // Between bursts the box is shifted 10000 units along Z rather than disabled, so it is out
        // of reach of anything near the trap.
        Assert.Equal(10000f, box.Center.Z);
    }

    [Fact]
    public void A_frame_breakable_breaks_after_90_frames_and_anything_leaving_resets_it()
    {
        Goods1021 stone = Placed<Goods1021>(new Vector3(3f, 0f, 3f));
        stone.ChildTriggerEnter(hero.SceneObject);
        world.Steps(60);
        Assert.Equal(30f, stone.trapTime);
        // An unrelated object leaving is enough to restore the full 90 frames and stop the
        // countdown, even though the hero never left.
        stone.ChildTriggetExit(new SceneObject("monster"));
        Assert.Equal((90f, false), (stone.trapTime, stone.bStartCheck));

        Transform grand = stone.Transform.Parent!.Parent!;
        stone.ChildTriggerEnter(hero.SceneObject);
        // After the reset the count starts over: the goods survives 89 frames and is gone by frame
        // 91, taking its grandparent with it and leaving one entry in the dead goods list.
        world.Steps(89);
        Assert.True(grand.SceneObject != null);
        world.Steps(2);
        Assert.True(grand.SceneObject == null);
        Assert.Single(world.World.Release.Mode.mDeadGoodMgr.mList);
    }

    [Fact]
    public void A_clock_breakable_runs_its_slider_from_100_to_50_over_1_5_s()
    {
        // The crate gets its progress bar from this template, and the maximum of 100 lets the
        // slider hold the values checked below.
        world.Template(GameLogic.HpSliderPath, o =>
        {
            var slider = o.AddComponent<Slider>();
            slider.MaxValue = 100f;
        });
        Goods1025 crate = Placed<Goods1025>(Vector3.Zero);
        crate.ChildTriggerEnter(hero.SceneObject);
        world.Steps(1);
        Slider slider = crate.progress!.GetComponent<Slider>()!;
        Assert.InRange(slider.Value, 99f, 100f);
        world.Run(0.75f);
        // Half of the 1.5 s has passed, so the slider is halfway from 100 to 50, at about 75.
        Assert.InRange(slider.Value, 73f, 76f);
        crate.ChildTriggetExit(hero.SceneObject);
        Assert.False(crate.progress.ActiveSelf);
        Assert.Equal(0f, crate.trapTime);
    }

    [Fact]
    public void The_dig_site_takes_its_life_from_its_base_value_at_every_start()
    {
        GameLogic.CrystalVipSpeed = 2f;
        try
        {
            Goods1026 dig = Placed<Goods1026>(Vector3.Zero);
            // Switching off and on runs the start logic a second time. A lifeTime of 1.5
            // afterwards shows that the speed is applied to the base value and not again to the
            // previous result.
            dig.SceneObject.SetActive(false);
            dig.SceneObject.SetActive(true);
            Assert.Equal(1.5f, dig.lifeTime);
            dig.ChildTriggerEnter(hero.SceneObject);
            Transform grand = dig.Transform.Parent!.Parent!;
            world.Run(1.45f);
            Assert.True(grand.SceneObject != null);
            world.Run(0.1f);
            Assert.True(grand.SceneObject == null);
        }
        finally
        {
            // The speed is static, so it is put back even when an assertion throws; otherwise
            // later tests would dig at the wrong speed.
            GameLogic.CrystalVipSpeed = 0f;
        }
    }

    [Fact]
    public void A_zero_length_patrol_stays_still_and_a_patrol_turns_at_its_end()
    {
        Goods2001 still = Goods<Goods2001>();
        // Start and end coincide, so a step computed by dividing by the distance would give NaN
        // and fail the position check.
        still.SetEndPosition(Vector3.Zero);
        world.Run(1f);
        Assert.Equal(Vector3.Zero, still.Transform.LocalPosition);

        Goods2001 patrol = Goods<Goods2001>();
        patrol.SetEndPosition(new Vector3(3f, 0f, 0f));
        world.Run(0.6f);
        Assert.Equal(1, patrol.state);
        world.Run(0.2f);
        Assert.True(patrol.Transform.LocalPosition.X < 3f);
    }

    [Fact]
    public void Doors_move_the_hero_to_the_other_door_which_does_not_send_it_back_until_left()
    {
        // Doors find each other through static data, so leftovers from another test would add a
        // partner that does not belong here.
        Goods1151.ForgetDoorData();
        var first = PickupWorld.Make<Goods1151>(new Vector3(-5f, 0f, 0f));
        var second = PickupWorld.Make<Goods1151>(new Vector3(5f, 0f, 4f));
        world.Steps(1);
        first.ChildTriggerEnter(hero.SceneObject);
        Assert.Equal(Goods1151.DoorState.eThrough, second.state);
        world.Run(1.5f);
        Assert.Equal(new Vector3(5f, 0f, 4f), hero.position);

        // The arrival door was marked eThrough when the hero set out, so this enter is ignored.
        // Only the exit below returns it to eNormal and lets it send the hero again.
        second.ChildTriggerEnter(hero.SceneObject);
        world.Run(1.5f);
        Assert.Equal(new Vector3(5f, 0f, 4f), hero.position);
        second.ChildTriggetExit(hero.SceneObject);
        Assert.Equal(Goods1151.DoorState.eNormal, second.state);
        Goods1151.DeInitDoorData();
        Goods1151.ForgetDoorData();
    }

    [Fact]
    public void A_lone_door_does_nothing()
    {
        Goods1151.ForgetDoorData();
        var only = PickupWorld.Make<Goods1151>(new Vector3(-5f, 0f, 0f));
        world.Steps(1);
        only.ChildTriggerEnter(hero.SceneObject);
        world.Run(1.5f);
        Assert.Equal(Vector3.Zero, hero.position);
        Goods1151.DeInitDoorData();
        Goods1151.ForgetDoorData();
    }

    [Fact]
    public void The_buff_pickup_buffs_the_hero_and_goes_and_the_bomb_pickup_blasts_soldiers_and_bosses()
    {
        world.Run(0.6f);
        var parent = new SceneObject("pickup");
        // The pickup removes the object in its parent field, which is a separate object here, so
        // the check below looks at that one.
        Goods2017 buff = Goods<Goods2017>(g => g.parent = parent);
        buff.ChildTriggerEnter(hero.SceneObject);
        world.Steps(1);
        Assert.Equal(new[] { 3023 }, log.Buffs);
        Assert.True(parent == null);

        hero.m_EntityData.attribute.AttackValue.Value = 100;
        EntityMonsterBase soldier = world.World.SpawnMonster(BattleWorld.Soldier, new Vector3(3f, 0f, 0f));
        EntityMonsterBase boss = world.World.SpawnMonster(BattleWorld.Boss, new Vector3(0f, 0f, 3f));
        Goods2018 bomb = Goods<Goods2018>();
        bomb.ChildTriggerEnter(hero.SceneObject);
        world.Steps(1);
        Assert.True(soldier.GetIsDead());
        Assert.Equal(6000, boss.m_EntityData.CurrentHP);
        Assert.True(bomb == null);
    }

    [Fact]
    public void The_bomb_pickup_reaches_every_target_when_a_kill_hook_asks_the_registry_again()
    {
        var soldiers = Enumerable.Range(1, 3).Select(i => world.World.SpawnMonster(BattleWorld.Soldier, new Vector3(i, 0f, 0f))).ToList();
        // The hook queries the registry in the middle of the blast with a radius of 0.5, which
        // reaches none of the soldiers at 1, 2 and 3. If the blast walked a list that this query
        // refills, the remaining soldiers would survive.
        hero.OnKillAction += (_, _) => GameLogic.Release!.Entity.GetRoundSelfEntities(hero, 0.5f, false);
        Goods<Goods2018>().ChildTriggerEnter(hero.SceneObject);
        Assert.All(soldiers, s => Assert.True(s.GetIsDead()));
    }

    [Fact]
    public void A_goods_collider_reports_the_overlapping_hero_once_a_frame()
    {
        CountingGoods goods = Goods<CountingGoods>();
        var part = new SceneObject("part");
        part.Transform.SetParent(goods.Transform, false);
        part.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        part.AddComponent<GoodsColliderBase>().SetGoods(goods);
        world.Steps(6);
        // The hero overlaps the box during six steps; five reports are accepted because the first
        // step may pass before the overlap is seen.
        Assert.InRange(goods.enters, 5, 6);
        // The box reaches one unit from the origin, so at X = 10 the hero is clear of it and the
        // count must stand still.
        hero.Transform.Position = new Vector3(10f, 0f, 0f);
        int before = goods.enters;
        world.Steps(6);
        Assert.Equal(before, goods.enters);
    }
}
