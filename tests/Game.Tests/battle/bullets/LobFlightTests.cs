namespace Game.Tests.battle.bullets;

/// <summary>
/// The pass that ticks lobs together against the lobs ticking themselves: the same arcs, shadows, spins, landings and
/// hits, and the lobs that cannot be ticked there keeping their own ticks.
/// </summary>
[Collection("Engine")]
public sealed class LobFlightTests : IDisposable
{
    const int Shot = 1002, Bomb = 1009, Blast = 1003, OwnTick = 1971, Guided = 1972, Failing = 1973;

    BulletWorld world = NewWorld();

    static BulletWorld NewWorld()
    {
        var world = new BulletWorld(
            BulletWorld.Row(Shot, speed: 4f, distance: 100f, ballistic: 2, model: "m", special: 20, aliveTime: 3000, attack: 10),
            BulletWorld.Row(Bomb, speed: 4f, distance: 100f, ballistic: 2, model: "m", special: 20, aliveTime: 3000, deadDelay: 100, attack: 30),
            BulletWorld.Row(Blast, speed: 5f, distance: 100f, ballistic: 2, model: "m", special: 20, aliveTime: 3000, attack: 20),
            BulletWorld.Row(OwnTick, speed: 4f, distance: 100f, ballistic: 2, model: "m"),
            BulletWorld.Row(Guided, speed: 4f, distance: 100f, ballistic: 2, model: "m"),
            BulletWorld.Row(Failing, speed: 4f, distance: 100f, ballistic: 2, model: "m"));
        world.Template(Shot, LobBulletTests.WithModel);
        world.Template(Blast, LobBulletTests.WithModel);
        world.Template<Bullet1009>(Bomb, LobBulletTests.WithShadow);
        world.Template<SelfTickingLob>(OwnTick, lob => LobBulletTests.WithModel(lob.SceneObject));
        world.Template<Bullet1002>(Guided, lob =>
        {
            LobBulletTests.WithModel(lob.SceneObject);
            lob.SceneObject.AddComponent<Guide>();
        });
        world.Template<FailingLob>(Failing, lob => LobBulletTests.WithModel(lob.SceneObject));
        return world;
    }

    /// <summary>A lob class with a tick of its own (it does the same, but the pass cannot know that).</summary>
    sealed class SelfTickingLob : BulletLobBase
    {
        protected override void UpdateProcess() => base.UpdateProcess();
    }

    /// <summary>A lob whose move fails once when asked to.</summary>
    sealed class FailingLob : BulletLobBase
    {
        public bool Fail;

        protected override void OnUpdate()
        {
            if (Fail)
            {
                Fail = false;
                throw new InvalidOperationException("the lob's move failed");
            }
            base.OnUpdate();
        }
    }

    /// <summary>A behaviour beside the lob on its object, as a guide that moves it would be.</summary>
    sealed class Guide : Behaviour { }

    public void Dispose()
    {
        LobFlight.UseBulk = true;
        world.Dispose();
    }

    BulletBase Throw(EntityBase owner, int id, Vector3 from, EntityBase at)
    {
        BulletBase lob = world.Fire(owner, id, from);
        lob.SetTarget(at, 1);
        return lob;
    }

    // Lobs that hit in flight, bombs that hit only on landing (one with a spinning mesh and a shadow off its model),
    // units in their way and at their landing points; one shot is parked mid-flight and its object thrown again at
    // once, another ends on its first landing in the pass. Answers every frame's place of each lob, its shadow and
    // mesh, the frame each one went down, the HP each unit kept and how many flew in the pass.
    (List<string> Frames, List<int> Down, List<long> Hp, int Flying) RunFixture()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -6f));
        EntityMonsterBase[] units =
        [
            world.Monster(new Vector3(0f, 0f, 4f)),
            world.Monster(new Vector3(0f, 0f, 9f)),
            world.Monster(new Vector3(-3f, 0f, 5f)),
            world.Monster(new Vector3(4f, 0f, 3.5f)),
            world.Monster(new Vector3(7f, 0f, 8.2f)),
        ];
        BulletBase[] lobs =
        [
            Throw(hero, Shot, Vector3.Zero, units[1]),
            Throw(hero, Bomb, new Vector3(-3f, 1f, 0f), units[2]),
            Throw(hero, Blast, new Vector3(4f, 0.5f, 0f), units[3]),
            Throw(hero, Shot, new Vector3(7f, 0f, 0f), units[4]),
            Throw(hero, Bomb, new Vector3(2f, 0f, -1f), units[0]),
        ];
        world.Steps(1);
        int flying = lobs.Count(b => LobFlight.Flies((BulletLobBase)b));
        var frames = new List<string>();
        var down = new int[lobs.Length];
        for (int frame = 1; frame <= 150; frame++)
        {
            if (frame == 12)
            {
                // Parked in flight and taken again at once: the same object flies a new throw.
                BulletBase parked = lobs[3];
                parked.BulletDestroy();
                lobs[3] = Throw(hero, Shot, new Vector3(6f, 0f, 1f), units[4]);
                Assert.Same(parked, lobs[3]);
            }
            world.Steps(1);
            for (int i = 0; i < lobs.Length; i++)
            {
                BulletBase b = lobs[i];
                if (!b.bInit)
                {
                    if (down[i] == 0) down[i] = frame;
                    continue;
                }
                string shadow = b.shadow != null ? $"{b.shadow.Position} {b.shadow.Rotation}" : "-";
                frames.Add($"{frame} {i} {b.Transform.Position} {b.Speed} {b.childMesh?.LocalEulerAngles} {shadow}");
            }
        }
        return (frames, down.ToList(), units.Select(u => u.m_EntityData.CurrentHP).ToList(), flying);
    }

    [Fact]
    public void Lobs_ticked_in_the_pass_fly_land_and_hit_as_lobs_ticking_themselves()
    {
        var together = RunFixture();
        world.Dispose();
        LobFlight.UseBulk = false;
        world = NewWorld();
        var alone = RunFixture();

        Assert.Equal((5, 0), (together.Flying, alone.Flying));
        Assert.Equal(alone.Down, together.Down);
        Assert.Equal(alone.Hp, together.Hp);
        Assert.Equal(alone.Frames, together.Frames);
        // Every lob went down, and the units at the landing points were hit.
        Assert.All(together.Down, frame => Assert.InRange(frame, 2, 150));
        Assert.True(together.Hp.Count(hp => hp < 100) >= 3, string.Join(", ", together.Hp));
    }

    [Fact]
    public void A_class_with_a_tick_of_its_own_or_a_guide_never_joins_and_a_parked_or_destroyed_lob_leaves()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -6f));
        EntityMonsterBase far = world.Monster(new Vector3(0f, 0f, 30f));
        var own = (BulletLobBase)Throw(hero, OwnTick, Vector3.Zero, far);
        var guided = (BulletLobBase)Throw(hero, Guided, new Vector3(2f, 0f, 0f), far);
        var parked = (BulletLobBase)Throw(hero, Shot, new Vector3(-2f, 0f, 0f), far);
        var doomed = (BulletLobBase)Throw(hero, Shot, new Vector3(-4f, 0f, 0f), far);
        world.Steps(2);
        Assert.Equal((false, false, true, 2), (LobFlight.Flies(own), LobFlight.Flies(guided), LobFlight.Flies(parked), LobFlight.Count));
        Assert.NotNull(parked.UpdatedBy);
        Assert.Same(parked.UpdatedBy, doomed.UpdatedBy);
        parked.BulletDestroy();
        Assert.Equal((false, null), (LobFlight.Flies(parked), parked.UpdatedBy));
        EngineObject.DestroyImmediate(doomed.SceneObject);
        Assert.Equal((0, -1), (LobFlight.Count, doomed.lobSlot));
        float flown = own.CurrentDistance;
        world.Steps(1);
        Assert.True(own.CurrentDistance > flown);
        Assert.True(guided.CurrentDistance > 0f);
    }

    // A lob reads whether its packet homes only when the packet or a bullet value changed: each way a packet comes to
    // home in flight turns it toward the nearest unit.
    [Theory]
    [InlineData("added")]
    [InlineData("written")]
    [InlineData("packet")]
    public void A_lob_whose_packet_comes_to_home_in_flight_turns_toward_the_nearest_unit(string way)
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -6f));
        EntityMonsterBase far = world.Monster(new Vector3(0f, 0f, 30f));
        world.Monster(new Vector3(4f, 0f, 6f));
        BulletBase lob = Throw(hero, Shot, Vector3.Zero, far);
        var homingPacket = new BulletTransmit(hero, Shot, true, 0);
        homingPacket.attribute.Excute("ArrowTrack + 1");
        world.Steps(3);
        Assert.Equal(0f, lob.bulletAngle, 3);
        switch (way)
        {
            case "added": lob.mBulletTransmit!.attribute.Excute("ArrowTrack + 1"); break;
            case "written": lob.mBulletTransmit!.attribute.ArrowTrack.Value = 1; break;
            case "packet": lob.SetBulletAttribute(homingPacket); break;
        }
        world.Steps(2);
        Assert.True(lob.bInit);
        Assert.True(lob.bulletAngle > 10f, $"turned toward the unit: {lob.bulletAngle}");
    }

    [Fact]
    public void A_lob_whose_tick_fails_is_reported_once_and_the_lobs_after_it_tick_in_the_same_frame()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -6f));
        EntityMonsterBase far = world.Monster(new Vector3(0f, 0f, 30f));
        var failing = (FailingLob)Throw(hero, Failing, Vector3.Zero, far);
        BulletBase next = Throw(hero, Shot, new Vector3(2f, 0f, 0f), far);
        world.Steps(2);
        Assert.True(LobFlight.Flies(failing) && LobFlight.Flies((BulletLobBase)next));
        float failed = failing.CurrentDistance, flown = next.CurrentDistance;
        failing.Fail = true;
        world.Steps(1);
        Assert.True(next.CurrentDistance > flown);
        Assert.Equal(1, world.Battle.Tables.Logs.Count(l => l.Text.Contains("the lob's move failed")));
        world.Steps(1);
        Assert.True(failing.CurrentDistance > failed);
        Assert.True(LobFlight.Flies(failing));
    }
}
