/*
 * Tests the room hazards against a hero and a TestRoom whose Cleared flag says whether the doors
 * may open. The constructor sets up rows, effects, templates, room and hero; a test fires a hazard
 * without an owner and steps the world, at about 64 frames to a second, through its waiting,
 * warning and moving phases. Hurts are read from the list of health changes sent to the hero, and
 * warnings from the number of active TestMarks.
 */
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>A room whose doors may open (or not) as the test says.</summary>
public sealed class TestRoom : RoomGenerateBase
{
    public bool Cleared;

    protected override bool CanOpenDoor() => Cleared;
}

/// <summary>The room hazards: the touch debuff, the wanderer, the chaser and the charger, and how they leave once the room is cleared.</summary>
[Collection("Engine")]
public sealed class HazardBulletTests : IDisposable
{
    const int Touch = 1020005, Wander = 1020006, Wander2 = 1020007, Chase = 1020008, Charge = 1020009, Slow = 1001;
    const int CircleFx = CommonFunc.BulletHelper.TipRedCircle, QuadFx = CommonFunc.BulletHelper.TipRedQuad;
    readonly BulletWorld world;
    readonly TestRoom room = new();
    readonly EntityHero hero;

    public HazardBulletTests()
    {
        // Builds a hazard row that carries the Slow debuff. The chaser's attack of 30 and the
        // charger's of 70 differ so that a hurt tells which row it was taken from.
        Weapon_weapon Hazard(int id, int attack)
        {
            Weapon_weapon row = BulletWorld.Row(id, speed: 0f, distance: 100f, special: 3, attack: attack);
            row.DebuffID = Slow;
            return row;
        }
        world = new BulletWorld([Hazard(Touch, 0), Hazard(Wander, 0), Hazard(Wander2, 0), Hazard(Chase, 30), Hazard(Charge, 70)],
            [new Fx_fx { FxID = CircleFx, Path = "fx/circle" }, new Fx_fx { FxID = QuadFx, Path = "fx/quad" }],
            tables: t =>
            {
                t.WriteTable("Buff_alone", new Buff_alone { BuffID = Slow, Time = 30000 });
                t.WriteTable("Config_config", BattleWorld.Config(30, 0.1f), BattleWorld.Config(40, 0.8f), BattleWorld.Config(41, 0.9f),
                    BattleWorld.Config(2005, 2f), BattleWorld.Config(2006, 4f));
            });
        // The hazards need a child object: the wanderer sways it while its root drifts straight,
        // and the chaser hides it while it warns.
        foreach (int id in new[] { Touch, Wander, Wander2, Chase, Charge })
            world.Template(id, t => new SceneObject("look").Transform.SetParent(t.Transform, false));
        // The mark on both warning effects lets a test count how many are showing.
        world.Resource("fx/circle", t => t.AddComponent<TestMark>());
        world.Resource("fx/quad", t => t.AddComponent<TestMark>());
        world.Release.Mode.RoomGenerate = room;
        hero = world.Hero(Vector3.Zero);
        // No pause between hits and a large health pool let the hero take a whole series of hurts.
        hero.m_EntityData.HittedInterval = 0f;
        hero.m_EntityData.MaxHP = hero.m_EntityData.CurrentHP = 100000;
    }

    public void Dispose() => world.Dispose();

    bool Slowed => hero.BuffCtrl!.CheckBuffByID(Slow);

    void Unslow() => hero.BuffCtrl!.RemoveBuff(Slow);

    [Fact]
    public void A_touch_hazard_debuffs_the_hero_once_per_life_while_the_room_is_fought_and_never_once_it_is_cleared()
    {
        BulletBase touch = world.Fire(null, Touch, Vector3.Zero);
        Assert.IsType<Bullet1020005>(touch);
        // The hazard lies on the hero, so the first step applies the debuff. It is then taken off
        // while the hero stays put, and ten more steps must not bring it back.
        world.Steps(1);
        Assert.True(Slowed);
        Unslow();
        world.Steps(10);
        Assert.False(Slowed);
        touch.BulletCache();

        // A new hazard in a cleared room, so the missing debuff comes from the room and not from
        // the earlier touch.
        room.Cleared = true;
        world.Fire(null, Touch, Vector3.Zero);
        world.Steps(10);
        Assert.False(Slowed);
    }

    [Theory]
    [InlineData(Wander)]
    [InlineData(Wander2)]
    public void A_wanderer_waits_a_second_then_drifts_0_07_a_frame_swaying_debuffs_the_hero_on_touch_and_leaves_once_the_room_is_cleared(int id)
    {
        BulletBase wanderer = world.Fire(null, id, new Vector3(0f, 0f, -3f));
        Assert.IsAssignableFrom<Bullet1020006>(wanderer);
        // Still at its start one frame before 1 s. Ten drifting frames then cover about 0.7, with
        // half a frame of slack either way, and 40 more carry it from about -2.3 past the hero at
        // zero.
        world.Steps(63);
        Assert.Equal(new Vector3(0f, 0f, -3f), wanderer.Transform.Position);
        world.Steps(10);
        Assert.InRange(wanderer.Transform.Position.Z, -3f + 0.07f * 9.5f, -3f + 0.07f * 10.5f);
        Assert.True(wanderer.Transform.GetChild(0).LocalPosition.X > 0f);
        world.Steps(40);
        Assert.True(Slowed);

        room.Cleared = true;
        world.Steps(1);
        Assert.Equal(BulletBase.OutOfPlay, wanderer.Transform.Position);
    }

    [Fact]
    public void The_chaser_waits_5_s_warns_at_the_hero_for_1_s_then_chases_and_hurts_the_hero_with_the_attack_of_row_1020009_only_while_it_moves()
    {
        var sent = BulletWorld.Sent(hero);
        // The hero stands well away from the chaser's start at -6, so its jump to the hero is
        // plain to see.
        hero.SetPosition(new Vector3(4f, 0f, 0f));
        var chaser = (Bullet1020008)world.Fire(null, Chase, new Vector3(-6f, 0f, 0f));
        // 320 frames are 5 s, the last moment of the first wait; two frames later the warning is
        // up.
        world.Steps(320);
        Assert.Equal((Bullet1020008.Resetting, 0), (chaser.state, TestMark.Active));
        world.Steps(2);
        Assert.Equal((Bullet1020008.Waiting, 1), (chaser.state, TestMark.Active));
        Assert.Equal(hero.position, chaser.Transform.Position);
        Assert.False(chaser.Transform.GetChild(0).SceneObject.ActiveSelf);
        // The chaser now sits right on the hero with its look hidden, and still nothing was sent:
        // while it warns it does not hurt.
        Assert.Empty(sent);
        world.Steps(66);
        Assert.Equal(Bullet1020008.Moving, chaser.state);
        Assert.True(chaser.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.NotEmpty(sent);
        // The hurt is 70, the attack in the charger's row, not the 30 of the chaser's own.
        Assert.All(sent, s => Assert.Equal(-70, s));
        world.Steps(320);
        // After the chase it is back at its starting point, ready for another round.
        Assert.Equal((Bullet1020008.Resetting, new Vector3(-6f, 0f, 0f)), (chaser.state, chaser.Transform.Position));
        Assert.Equal(4f, chaser.waitCd);
    }

    [Fact]
    public void The_charger_waits_4_s_warns_with_a_band_across_the_lane_for_1_s_charges_along_its_facing_and_hurts_with_row_1020008()
    {
        var sent = BulletWorld.Sent(hero);
        var charger = (Bullet1020009)world.Fire(null, Charge, new Vector3(-5f, 0f, 0f), 90f);
        world.Steps(258);
        Assert.Equal(Bullet1020008.Waiting, charger.state);
        SceneObject band = charger.go!;
        // The band is centred on x = 0 and not on the charger at -5, and is 30 long, so it marks
        // the whole lane.
        Assert.Equal((new Vector3(0f, 0f, 0f), new Vector3(30f, 1f, 1f)), (band.Transform.Position, band.Transform.LocalScale));
        world.Steps(66);
        Assert.Equal(Bullet1020008.Moving, charger.state);
        Assert.Null(charger.go);
        // Heading 90 runs along +x, through the hero at the origin. The 80 frames take the charger
        // there, and the hurts carry the 30 of the chaser's row.
        world.Steps(80);
        Assert.NotEmpty(sent);
        Assert.All(sent, s => Assert.Equal(-30, s));
        Assert.True(charger.Transform.Position.X > -1f);
    }

    /// <summary>
    /// The band is an object of its own, so it would stay on the floor if the charger went without
    /// returning it. Both ways out are tried during the warning: the return to the pool and the
    /// clearing of the room.
    /// </summary>
    [Fact]
    public void A_charger_returned_while_it_warns_takes_its_band_with_it_and_a_cleared_room_takes_it_too()
    {
        var charger = (Bullet1020009)world.Fire(null, Charge, new Vector3(-5f, 0f, 0f), 90f);
        world.Steps(258);
        Assert.NotNull(charger.go);
        charger.BulletCache();
        Assert.Equal(0, TestMark.Active);

        charger = (Bullet1020009)world.Fire(null, Charge, new Vector3(-5f, 0f, 0f), 90f);
        world.Steps(258);
        room.Cleared = true;
        world.Steps(1);
        Assert.Equal((BulletBase.OutOfPlay, 0), (charger.Transform.Position, TestMark.Active));
    }
}
