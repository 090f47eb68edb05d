/*
 * Exercises the pool of goods creators, the rolling log it hands out, and paired star gates. A
 * test builds its objects in a PickupWorld, calls trigger handlers by hand in place of a
 * collision, then advances the world and reads the state back. xUnit makes a new instance of the
 * class for each test, so the world is fresh every time and is disposed afterwards. Templates have
 * to be registered before the pool is asked for their id, and gates are linked once both exist.
 */
using Game.Tests.battle.flow.pickups;

namespace Game.Tests.battle.flow.goods;

[Collection("Engine")]
public sealed class GoodsCreatorAndGateTests : IDisposable
{
    readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    GoodsCreateManager Pool => world.World.Release.GoodsCreate;

    [Fact]
    public void A_parked_creator_is_handed_out_again_a_destroyed_one_is_skipped_and_the_teardown_destroys_all()
    {
        world.Template(GoodsCreateManager.TemplatePath + "1102", o => o.AddComponent<GoodsCreate1102>());
        SceneObject first = Pool.Get(1102)!;
        Assert.Equal("1102", first.Name);
        Pool.Cache(first);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, Pool.Get(1102));

        Pool.Cache(first);
        // The creator is destroyed while it is still parked, so the next Get meets a dead entry
        // and has to make a new object.
        EngineObject.DestroyImmediate(first);
        SceneObject second = Pool.Get(1102)!;
        Assert.NotSame(first, second);
        SceneObject parked = Pool.Get(1102)!;
        Pool.Cache(parked);

        // One creator is handed out and one is parked, so both checks below hold only if the
        // teardown also reaches objects that are in use. They compare with == because a destroyed
        // engine object equals null although the variable still holds its reference.
        Pool.Release();
        world.Steps(1);
        Assert.True(second == null);
        Assert.True(parked == null);
        Assert.Null(Pool.Get(7));
    }

    [Fact]
    public void The_rolling_log_rolls_along_its_heading_until_it_has_gone_100_units()
    {
        world.SpawnHero(new Vector3(0f, 0f, 50f));
        world.Template(GoodsCreateManager.TemplatePath + "1102", o => o.AddComponent<GoodsCreate1102>());
        SceneObject o = Pool.Get(1102)!;
        // A yaw of 90 degrees turns the forward axis from Z to +X, so X must grow while Z stays at
        // 0.
        o.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        GoodsCreate1102 log = o.GetComponent<GoodsCreate1102>()!;
        log.Init();
        world.Steps(30);
        Assert.True(o.Transform.Position.X > 10f);
        Assert.Equal(0f, o.Transform.Position.Z, 3);
        world.Run(5f);
        Assert.False(o.ActiveSelf);
        // The distance is added frame by frame, so the last step may pass 100; the range allows
        // one unit of overshoot.
        Assert.InRange(log.currentdis, 100f, 101f);
    }

    (GoodStarGate A, GoodStarGate B) Gates()
    {
        GoodStarGate Gate(Vector3 at)
        {
            var root = new SceneObject("goods2016");
            root.Transform.Position = at;
            var child = new SceneObject("child");
            child.Transform.SetParent(root.Transform, false);
            var gate = new SceneObject("gate");
            gate.Transform.SetParent(child.Transform, false);
            return gate.AddComponent<GoodStarGate>();
        }
        GoodStarGate a = Gate(Vector3.Zero), b = Gate(new Vector3(8f, 0f, 8f));
        a.destination = b.getParentTransform();
        b.destination = a.getParentTransform();
        return (a, b);
    }

    [Fact]
    public void A_star_gate_sends_the_hero_to_its_partner_0_2_s_later_and_gives_the_joystick_back()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        (GoodStarGate a, _) = Gates();
        world.Run(0.6f);
        a.ChildTriggerEnter(hero.SceneObject);
        Assert.False(hero.m_MoveCtrl!.bRegister);
        // A second touch during the wait must not disturb the first. At 0.15 s the 0.2 s delay is
        // still running, and at 0.3 s it is over.
        a.ChildTriggerEnter(hero.SceneObject);
        world.Run(0.15f);
        Assert.Equal(Vector3.Zero, hero.Transform.Position);
        world.Run(0.15f);
        // Z is blanked before comparing, so just X and Y of the arrival point are fixed by this
        // test.
        Assert.Equal(new Vector3(8f, 0f, 0f), hero.Transform.Position with { Z = 0f });
        Assert.True(hero.m_MoveCtrl.bRegister);
    }

    [Fact]
    public void A_gate_without_a_partner_or_a_dead_hero_does_nothing_and_a_stopped_gate_gives_the_joystick_back()
    {
        EntityHero hero = world.SpawnHero(Vector3.Zero);
        (GoodStarGate a, GoodStarGate b) = Gates();
        b.destination = null;
        world.Run(0.6f);
        b.ChildTriggerEnter(hero.SceneObject);
        Assert.True(hero.m_MoveCtrl!.bRegister);

        hero.m_EntityData.CurrentHP = 0;
        a.ChildTriggerEnter(hero.SceneObject);
        Assert.True(hero.m_MoveCtrl.bRegister);

        hero.m_EntityData.CurrentHP = 10;
        world.Run(0.6f);
        a.ChildTriggerEnter(hero.SceneObject);
        // Switching the gate off during its wait must return the joystick at once and cancel the
        // move, which the position check 0.5 s later confirms.
        a.SceneObject.SetActive(false);
        Assert.True(hero.m_MoveCtrl.bRegister);
        world.Run(0.5f);
        Assert.Equal(Vector3.Zero, hero.Transform.Position);
    }
}
