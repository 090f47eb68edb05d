using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>
/// The pass that ticks straight bullets together against the bullets ticking themselves: the same hits and ends,
/// and the bullets that stop flying straight going back to their own ticks.
/// </summary>
[Collection("Engine")]
public sealed class StraightFlightTests : IDisposable
{
    const int Plain = 1961, Timed = 1962, Short = 1963, Pierce = 1964, Curving = 1965, Guided = 1966, Shadowed = 1967;

    BulletWorld world = NewWorld();

    static BulletWorld NewWorld()
    {
        var world = new BulletWorld(
            BulletWorld.Row(Plain, speed: 10f, distance: 20f, attack: 10),
            BulletWorld.Row(Timed, speed: 10f, distance: 50f, special: 1, aliveTime: 400),
            BulletWorld.Row(Short, speed: 12f, distance: 2.5f),
            BulletWorld.Row(Pierce, speed: 10f, distance: 9f, special: 4, attack: 20),
            BulletWorld.Row(Curving, speed: 8f, distance: 20f),
            BulletWorld.Row(Guided, speed: 8f, distance: 20f),
            BulletWorld.Row(Shadowed, speed: 10f, distance: 40f, model: "shadowed"));
        foreach (int id in new[] { Plain, Timed, Short, Pierce }) world.Template(id);
        world.Template<BulletBase>(Shadowed, bullet =>
        {
            // The model under the bullet, with a shadow that starts above the ground and aside.
            var model = new SceneObject("shadowed");
            model.Transform.SetParent(bullet.Transform, false);
            model.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.2f);
            var shadow = new SceneObject("shadow");
            shadow.Transform.SetParent(model.Transform, false);
            shadow.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
            bullet.shadow_initpos = new Vector3(0.3f, 0.4f, 0f);
        });
        world.Template<Bullet1006>(Curving);
        world.Template(Guided, t => t.AddComponent<Guide>());
        return world;
    }

    /// <summary>A behaviour beside the bullet on its object, as a guide that flies it would be.</summary>
    sealed class Guide : Behaviour { }
    sealed class Marker : Component { }

    public void Dispose()
    {
        BulletFlight.UseBulk = true;
        world.Dispose();
    }

    // Walls, units in the way and bullets that end on a unit, a wall, their range and their life time; one pierces two
    // units. Answers each bullet's frame of take-down and its place then, and the HP each unit kept.
    (List<(int Frame, Vector3 At)> Ends, List<long> Hp, int Flying) RunFixture()
    {
        BulletWorld.Wall(new Vector3(-3f, 0f, 4f), new Vector3(2f, 2f, 0.5f));
        EntityHero hero = world.Hero(new Vector3(30f, 0f, -5f));
        EntityMonsterBase[] units =
        [
            world.Monster(new Vector3(0f, 0f, 3f)),
            world.Monster(new Vector3(3f, 0f, 2f)),
            world.Monster(new Vector3(3f, 0f, 5f)),
            world.Monster(new Vector3(6.2f, 0f, 1.5f)),
        ];
        BulletBase[] bullets =
        [
            world.Fire(hero, Plain, Vector3.Zero),
            world.Fire(hero, Plain, new Vector3(-3f, 0f, 0f)),
            world.Fire(hero, Plain, new Vector3(0.2f, 0f, 0f), 90f),
            world.Fire(hero, Timed, new Vector3(-6f, 0f, 0f), 180f),
            world.Fire(hero, Short, new Vector3(-9f, 0f, 0f)),
            world.Fire(hero, Pierce, new Vector3(3f, 0f, -1f)),
            world.Fire(hero, Plain, new Vector3(6f, 0f, -2f), 5f),
        ];
        world.Steps(1);
        int flying = bullets.Count(BulletFlight.Flies);
        var ends = new (int, Vector3)[bullets.Length];
        for (int frame = 1; frame <= 120; frame++)
        {
            for (int i = 0; i < bullets.Length; i++)
                if (bullets[i].bInit) ends[i] = (frame, bullets[i].Transform.Position);
            world.Steps(1);
        }
        return (ends.ToList(), units.Select(u => u.m_EntityData.CurrentHP).ToList(), flying);
    }

    /// <summary>The fixture run with the pass, then in a new world with every bullet ticking itself.</summary>
    (T Together, T Alone) BothWays<T>(Func<T> fixture)
    {
        T together = fixture();
        world.Dispose();
        BulletFlight.UseBulk = false;
        world = NewWorld();
        return (together, fixture());
    }

    [Fact]
    public void Bullets_ticked_in_the_pass_hit_and_end_as_bullets_ticking_themselves()
    {
        var (together, alone) = BothWays(RunFixture);

        Assert.Equal((7, 0), (together.Flying, alone.Flying));
        Assert.Equal(alone.Hp, together.Hp);
        Assert.Equal(alone.Ends.Select(e => e.Frame), together.Ends.Select(e => e.Frame));
        for (int i = 0; i < alone.Ends.Count; i++)
            Assert.True(Vector3.Distance(alone.Ends[i].At, together.Ends[i].At) < 1e-4f, $"bullet {i}: {alone.Ends[i].At} vs {together.Ends[i].At}");
        // Every unit in the way was hit; the pierce went through two.
        Assert.All(together.Hp, hp => Assert.True(hp < 100));
        Assert.Equal(80L, together.Hp[1]);
        Assert.Equal(80L, together.Hp[2]);
    }

    // Homing comes three ways: a count added to the bullet's packet, a count written straight into it, and a packet of
    // its own that homes already (made before the bullet's last straight tick, so no count changes at the hand-over).
    public static TheoryData<string> WaysOut => ["held", "slowed", "homing", "homing written", "homing written as a unit value", "homing packet", "rebound", "stuck"];

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_bullet_that_stops_flying_straight_leaves_the_pass_and_ticks_itself(string way)
    {
        EntityHero hero = world.Hero(new Vector3(30f, 0f, -5f));
        EntityMonsterBase target = world.Monster(new Vector3(4f, 0f, 6f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        var homingPacket = new BulletTransmit(hero, Plain, true, 0);
        homingPacket.attribute.Excute("ArrowTrack + 1");
        world.Steps(2);
        Assert.True(BulletFlight.Flies(bullet));
        float flown = bullet.CurrentDistance;
        switch (way)
        {
            case "held": bullet.bMoveEnable = false; break;
            case "slowed": bullet.SetSpeed(2f); break;
            case "homing": bullet.mBulletTransmit!.attribute.Excute("ArrowTrack + 1"); break;
            case "homing written": bullet.mBulletTransmit!.attribute.ArrowTrack.Value = 1; break;
            case "homing written as a unit value": ((EntityAttributeBase.ValueBase)bullet.mBulletTransmit!.attribute.ArrowTrack).Value = 1; break;
            case "homing packet": bullet.SetBulletAttribute(homingPacket); break;
            case "rebound":
                BulletWorld.Wall(new Vector3(0f, 0f, 2f), new Vector3(4f, 2f, 0.5f));
                foreach (string text in new[] { "ReboundWall + 1", "ReboundWallMin + 1", "ReboundWallMax + 1" })
                    bullet.mBulletTransmit!.attribute.Excute(text);
                bullet.UpdateBulletAttribute();
                break;
            case "stuck": bullet.Transform.SetParent(target.Transform, true); break;
        }
        world.Steps(8);
        Assert.False(BulletFlight.Flies(bullet));
        Assert.True(bullet.bInit);
        switch (way)
        {
            case "held": Assert.Equal(flown, bullet.CurrentDistance); break;
            case "slowed": Assert.Equal(flown + 8 * 2f * BulletWorld.Step, bullet.CurrentDistance, 4); break;
            case "homing" or "homing written" or "homing written as a unit value" or "homing packet": Assert.True(bullet.bulletAngle > 10f, "turned toward the unit"); break;
            case "rebound": Assert.Equal(180f, MathF.Round(bullet.bulletAngle)); break;
            case "stuck": Assert.True(bullet.CurrentDistance > flown); break;
        }
    }

    [Fact]
    public void A_class_with_a_flight_of_its_own_or_a_guide_never_joins_and_a_parked_or_destroyed_bullet_leaves()
    {
        EntityHero hero = world.Hero(new Vector3(30f, 0f, -5f));
        BulletBase curving = world.Fire(hero, Curving, Vector3.Zero);
        BulletBase guided = world.Fire(hero, Guided, new Vector3(4f, 0f, 0f));
        BulletBase plain = world.Fire(hero, Plain, new Vector3(2f, 0f, 0f));
        BulletBase doomed = world.Fire(hero, Plain, new Vector3(-2f, 0f, 0f));
        world.Steps(1);
        Assert.Equal((false, false, true, 2), (BulletFlight.Flies(curving), BulletFlight.Flies(guided), BulletFlight.Flies(plain), BulletFlight.Count));
        plain.DeInit();
        Assert.False(BulletFlight.Flies(plain));
        EngineObject.DestroyImmediate(doomed.SceneObject);
        Assert.Equal(0, BulletFlight.Count);
        world.Steps(1);
        Assert.True(curving.CurrentDistance > 0f);
    }

    // What the object carries is asked anew at every start: a guide added to a pooled bullet's object between two
    // lives keeps its next life out of the pass, and once the guide is destroyed the life after joins again.
    [Fact]
    public void A_guide_added_to_a_pooled_bullets_object_between_lives_keeps_the_next_life_out_of_the_pass()
    {
        BulletBase bullet = world.Fire(null, Plain, Vector3.Zero);
        Assert.True(BulletFlight.Flies(bullet));
        Assert.True(FliesNextLife(bullet));
        bullet.BulletDestroy();
        Guide guide = bullet.SceneObject.AddComponent<Guide>();
        Assert.False(FliesAgain(bullet));
        bullet.BulletDestroy();
        EngineObject.DestroyImmediate(guide);
        Assert.True(FliesAgain(bullet));
    }

    // A component destroyed and a guide added after it leave the object with as many components as before: the guide
    // still keeps the next life out of the pass.
    [Fact]
    public void A_guide_added_after_another_component_was_destroyed_keeps_the_next_life_out_of_the_pass()
    {
        BulletBase bullet = world.Fire(null, Plain, Vector3.Zero);
        bullet.BulletDestroy();
        Marker marker = bullet.SceneObject.AddComponent<Marker>();
        Assert.True(FliesAgain(bullet));
        bullet.BulletDestroy();
        EngineObject.DestroyImmediate(marker);
        bullet.SceneObject.AddComponent<Guide>();
        Assert.False(FliesAgain(bullet));
    }

    // Ends the bullet's life and starts its next one.
    bool FliesNextLife(BulletBase bullet)
    {
        bullet.BulletDestroy();
        return FliesAgain(bullet);
    }

    // Starts the next life of the bullet, whose last one has ended: it is the pool's bullet again; whether it flies in
    // the pass.
    bool FliesAgain(BulletBase bullet)
    {
        Assert.Same(bullet, world.Fire(null, Plain, Vector3.Zero));
        return BulletFlight.Flies(bullet);
    }

    // Every change of a flying bullet's activity, and the way back from it: the pass reads the bullet's marks in its
    // row, kept by the enable and disable hooks, instead of the object and its tree.
    public static TheoryData<string> Switches => ["object", "pool node", "bullet", "parked", "destroyed"];

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_flying_bullet_switched_off_stands_in_the_pass_and_flies_on_when_switched_back(string way)
    {
        EntityHero hero = world.Hero(new Vector3(30f, 0f, -5f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        BulletBase other = world.Fire(hero, Plain, new Vector3(2f, 0f, 0f));
        world.Steps(2);
        Assert.True(BulletFlight.Flies(bullet));
        SceneObject pool = GameNode.m_PoolParent.SceneObject;
        switch (way)
        {
            case "object": bullet.SceneObject.SetActive(false); break;
            case "pool node": pool.SetActive(false); break;
            case "bullet": bullet.Enabled = false; break;
            case "parked": bullet.SceneObject.World.Park(bullet.SceneObject); break;
            case "destroyed": EngineObject.DestroyImmediate(bullet.SceneObject); break;
        }
        float flown = bullet.CurrentDistance, otherFlown = other.CurrentDistance;
        world.Steps(3);
        Assert.Equal(flown, bullet.CurrentDistance);
        Assert.Equal(way == "pool node" ? otherFlown : otherFlown + 3 * 10f * BulletWorld.Step, other.CurrentDistance, 4);
        if (way == "destroyed")
        {
            Assert.Equal((-1, 1), (bullet.flightSlot, BulletFlight.Count));
            return;
        }
        switch (way)
        {
            case "object": bullet.SceneObject.SetActive(true); break;
            case "pool node": pool.SetActive(true); break;
            case "bullet": bullet.Enabled = true; break;
            case "parked": bullet.SceneObject.World.Unpark(bullet.SceneObject); break;
        }
        world.Steps(3);
        Assert.True(BulletFlight.Flies(bullet));
        Assert.Equal(flown + 3 * 10f * BulletWorld.Step, bullet.CurrentDistance, 4);
    }

    // A plain bullet of a hero, three frames into its flight in the pass.
    BulletBase PlainInFlight(out EntityHero hero)
    {
        hero = world.Hero(new Vector3(30f, 0f, -5f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero);
        world.Steps(3);
        Assert.True(BulletFlight.Flies(bullet));
        return bullet;
    }

    // The values a life starts with are written before the bullet joins (and copied into its row then: the fixtures
    // above fly at the row's speed); a destroyed bullet gives its slot back with the values it had.
    [Fact]
    public void A_bullet_that_gives_its_slot_back_keeps_its_flight_values()
    {
        BulletBase bullet = PlainInFlight(out _);
        float flown = bullet.CurrentDistance;
        bullet.mReboundWallCount = 7;
        BulletTransmit? packet = bullet.mBulletTransmit;
        EngineObject.DestroyImmediate(bullet.SceneObject);
        Assert.Equal((-1, flown, 7, true), (bullet.flightSlot, bullet.CurrentDistance, bullet.mReboundWallCount, bullet.bInit));
        Assert.Same(packet, bullet.mBulletTransmit);
    }

    // A bullet in the pass whose own code changes a flight value between two ticks (a new speed, a turn, a shorter
    // range, a distance flown set back), or that leaves the pass held and joins it again. Answers its place and
    // distance after every frame, and whether it ended.
    List<(Vector3 At, float Flown, bool Init)> ChangeFixture(string way)
    {
        EntityHero hero = world.Hero(new Vector3(30f, 0f, -5f));
        BulletBase bullet = world.Fire(hero, Plain, Vector3.Zero, 20f);
        var seen = new List<(Vector3, float, bool)>();
        for (int frame = 0; frame < 16; frame++)
        {
            if (frame == 4)
            {
                Assert.Equal(BulletFlight.UseBulk, BulletFlight.Flies(bullet));
                switch (way)
                {
                    case "speed": bullet.SetSpeed(25f); break;
                    case "turn":
                        bullet.bulletAngle = 110f;
                        bullet.UpdateMoveDirection();
                        break;
                    case "range": BulletBase.SetDistance(bullet, bullet.CurrentDistance + 0.5f); break;
                    case "flown": bullet.CurrentDistance = 1f; break;
                    case "held": bullet.bMoveEnable = false; break;
                }
            }
            if (frame == 8 && way == "held") bullet.bMoveEnable = true;
            world.Steps(1);
            seen.Add((bullet.Transform.Position, bullet.CurrentDistance, bullet.bInit));
        }
        return seen;
    }

    [Theory]
    [InlineData("speed")]
    [InlineData("turn")]
    [InlineData("range")]
    [InlineData("flown")]
    [InlineData("held")]
    public void A_flight_value_the_bullet_changes_between_ticks_is_flown_by_the_pass_as_by_the_bullet_alone(string way)
    {
        var (together, alone) = BothWays(() => ChangeFixture(way));

        Assert.Equal(alone.Select(s => s.Init), together.Select(s => s.Init));
        for (int i = 0; i < alone.Count; i++)
        {
            Assert.True(Vector3.Distance(alone[i].At, together[i].At) < 1e-5f, $"frame {i}: {alone[i].At} vs {together[i].At}");
            Assert.Equal(alone[i].Flown, together[i].Flown, 5);
        }
        // The change took: the flight after it is not the one before.
        switch (way)
        {
            case "speed": Assert.Equal(25f * BulletWorld.Step, together[6].Flown - together[5].Flown, 4); break;
            case "turn": Assert.True(together[10].At.X > together[4].At.X + 1f, "flies along the new heading"); break;
            case "range" or "flown": Assert.Equal(way == "range", !together[^1].Init); break;
            case "held": Assert.Equal(together[5].At, together[7].At); break;
        }
    }

    [Fact]
    public void A_copied_bullet_takes_the_flight_values_of_its_source_and_none_of_its_references_or_slot()
    {
        BulletBase source = PlainInFlight(out EntityHero hero);
        source.moveX = 0.25f;
        source.mSpeedRatio = 0.5f;
        source.CurrentDistance = 3f;
        source.shadow_initpos = new Vector3(1f, 2f, 3f);
        source.TriggerTest_TriggerFrame = 77;
        source.mReboundWallMaxCount = 4;
        source.shadow = hero.Transform;
        source.minCollider = source.sphereList[0];

        BulletBase copy = EngineObject.Instantiate(source.SceneObject).GetComponent<BulletBase>()!;

        Assert.Equal((0.25f, 0.5f, 3f, new Vector3(1f, 2f, 3f), 77, 4),
            (copy.moveX, copy.mSpeedRatio, copy.CurrentDistance, copy.shadow_initpos, copy.TriggerTest_TriggerFrame, copy.mReboundWallMaxCount));
        Assert.Equal(source.Speed, copy.Speed);
        Assert.Equal(source.Distance, copy.Distance);
        // Neither the source's shadow, contact or owner, nor its place in the pass.
        Assert.Equal((-1, -1, false), (copy.flightSlot, copy.flightFrame, BulletFlight.Flies(copy)));
        Assert.True(copy.shadow == null && copy.minCollider == null && copy.GetEntity() == null);
        Assert.True(BulletFlight.Flies(source));
        Assert.Same(hero.Transform, source.shadow);
    }

    // Shadowed bullets fired at three headings; midway the model of one turns and grows and another bullet is lifted.
    // Answers the world placement of each shadow after every frame.
    List<(Vector3 At, Quaternion Turn)> ShadowFixture()
    {
        EntityHero hero = world.Hero(new Vector3(30f, 0f, -5f));
        BulletBase[] bullets = [world.Fire(hero, Shadowed, Vector3.Zero), world.Fire(hero, Shadowed, new Vector3(2f, 0f, 0f), 60f),
            world.Fire(hero, Shadowed, new Vector3(-2f, 0f, 0f), 200f)];
        var placed = new List<(Vector3, Quaternion)>();
        for (int frame = 0; frame < 30; frame++)
        {
            if (frame == 12)
            {
                Transform model = bullets[1].Transform.Find("shadowed")!;
                model.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
                model.LocalScale = new Vector3(1.5f);
                bullets[2].Transform.LocalPosition += new Vector3(0f, 0.5f, 0f);
            }
            // Writes of the shadow's own placement and of its parent's, and a shadow moved under another node: each
            // is placed again as a bullet ticking itself places it.
            if (frame == 16) bullets[0].shadow!.LocalPosition += new Vector3(0.5f, 0f, 0f);
            if (frame == 18) bullets[1].shadow!.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0.4f, 0f);
            if (frame == 20) bullets[2].Transform.Find("shadowed")!.LocalPosition += new Vector3(0.4f, 0f, 0.3f);
            if (frame == 22) bullets[0].shadow!.SetParent(bullets[0].Transform, true);
            if (frame == 24) bullets[1].Transform.Find("shadowed")!.SetLocalPositionAndRotation(new Vector3(0.2f, 0.3f, 0f), Quaternion.Identity);
            if (frame == 26) bullets[2].shadow_initpos = new Vector3(-0.3f, 0.2f, 0f);
            world.Steps(1);
            foreach (BulletBase b in bullets) placed.Add((b.shadow!.Position, b.shadow.Rotation));
        }
        Assert.All(bullets, b => Assert.Equal((true, BulletFlight.UseBulk), (b.bInit, BulletFlight.Flies(b))));
        return placed;
    }

    [Fact]
    public void A_shadow_in_the_pass_lies_where_a_bullet_ticking_itself_puts_it_and_follows_its_model()
    {
        var (together, alone) = BothWays(ShadowFixture);

        for (int i = 0; i < alone.Count; i++)
        {
            Assert.True(Vector3.Distance(alone[i].At, together[i].At) < 1e-4f, $"shadow {i}: {alone[i].At} vs {together[i].At}");
            Assert.True(MathF.Abs(Quaternion.Dot(alone[i].Turn, together[i].Turn)) > 0.9999f, $"shadow {i}: {alone[i].Turn} vs {together[i].Turn}");
        }
        // On the ground below its start point, whatever the model's height.
        Assert.All(together, s => Assert.Equal(0.1f, s.At.Y, 4));
    }
}
