/*
 * Fires maker bullets from the demo content, steps the world frame by frame and looks at the
 * children that appear. Each test gets its own world with one monster, which owns most of the
 * shots. Children are found by bullet id through BulletWorld.Live, so bullets left from an earlier
 * half of a test must be cached before the next count. MadeWhile follows a maker over its whole
 * life, while Headings takes a snapshot of what is live now. Time is counted in frames of 1/64 s,
 * and the bounds leave a few frames of slack around a delay.
 */
using Engine.Physics;

namespace Game.Tests.battle.bullets;

/// <summary>The shots that make other shots, from their demo rows and templates: which children, how many, where, at which headings and when.</summary>
[Collection("Engine")]
public sealed class ChildShotTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance per test, so no bullets carry over through this
    /// field. The world also writes static engine state, which is why the class sits in the shared
    /// collection that keeps its tests from running in parallel.
    /// </summary>
    readonly BulletWorld world = BulletWorld.WithContent();
    readonly EntityMonsterBase monster;

    public ChildShotTests() => monster = world.Monster(new Vector3(0f, 0f, -3f));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Angles are brought into 0 to 360 before sorting, since a heading may be stored negative or
    /// past a full turn: -45 % 360 + 360 gives 315. The sort makes the result independent of the
    /// order in which the bullets are found.
    /// </summary>
    static List<float> Headings(int id) => BulletWorld.Live(id).Select(b => MathF.Round((b.bulletAngle % 360f + 360f) % 360f, 1)).Order().ToList();

    [Fact]
    public void The_splitting_shot_splits_into_four_diagonal_shots_1_up_at_its_normal_end_and_not_at_a_wall()
    {
        BulletBase shot = world.Fire(monster, 5050, Vector3.Zero, 90f);
        world.StepsUntilDown(shot, 600);
        Assert.Equal([45f, 135f, 225f, 315f], Headings(Bullet5050.Shard));
        Assert.All(BulletWorld.Live(Bullet5050.Shard), b => Assert.Equal(1f, b.Transform.Position.Y, 1));
        // The second half expects no live shards, so the four from the normal end have to be gone
        // first.
        world.Enemy.CacheAll();

        // The box spans x from 1.5 to 2.5 and lies across the path of a shot fired at heading 90.
        BulletWorld.Wall(new Vector3(2f, 0f, 0f), new Vector3(1f, 2f, 10f));
        BulletBase stopped = world.Fire(monster, 5050, Vector3.Zero, 90f);
        world.StepsUntilDown(stopped, 600);
        Assert.Empty(BulletWorld.Live(Bullet5050.Shard));
    }

    // Steps the maker while it lives and records each child made, by its life, with its heading when first seen.
    List<float> MadeWhile(BulletBase maker, int child, Action<int>? eachFrame = null)
    {
        // Keyed by object and bulletids together, because a pooled bullet can come back as the
        // same object in a new life and has to count again.
        var made = new Dictionary<(BulletBase, int), float>();
        int serial = maker.bulletids;
        // Ends when the maker is taken down, when its object has begun another life (bulletids
        // differs), or after 1999 frames.
        for (int frame = 1; frame < 2000 && maker.bInit && maker.bulletids == serial; frame++)
        {
            world.Steps(1);
            // TryAdd keeps the heading from the first sighting, so a child that turns later does
            // not change the record. A child that appears and is gone within a single step is not
            // seen.
            foreach (BulletBase b in BulletWorld.Live(child)) made.TryAdd((b, b.bulletids), MathF.Round((b.bulletAngle % 360f + 360f) % 360f, 1));
            // Runs after the new children are counted, also on the frame in which the maker goes
            // down; a callback that reads the maker has to check bInit itself.
            eachFrame?.Invoke(made.Count);
        }
        return [.. made.Values];
    }

    [Fact]
    public void The_dropping_shot_drops_a_cross_of_four_every_3_5_units_it_flies()
    {
        var shot = (Bullet5062)world.Fire(monster, 5062, Vector3.Zero, 90f);
        List<float> made = MadeWhile(shot, Bullet5062.CrossShot, count =>
        {
            // One cross of four per full 3.5 units: at distance 7.2 the quotient is 2.057, so 8
            // children are expected. The 0.001 keeps a distance of exactly 3.5 at zero crosses, as
            // the drop is expected just past the mark.
            if (shot.bInit) Assert.Equal(4 * (int)(shot.CurrentDistance / 3.5f - 0.001f), count);
        });
        // At least two crosses, and no cross left incomplete.
        Assert.True(made.Count >= 8 && made.Count % 4 == 0);
        List<float> first = made.Take(4).Order().ToList();
        // Four sorted headings give three neighbouring pairs; with 90 degrees in each, the gap
        // that wraps past 360 is 90 as well.
        Assert.Equal([90f, 90f, 90f], first.Zip(first.Skip(1)).Select(p => MathF.Round(p.Second - p.First, 0)));
    }

    [Fact]
    public void The_turret_shot_rises_inert_for_a_second_then_fires_crosses_every_1_25_s_and_ends_3_9_s_after_it_began()
    {
        var turret = (Bullet5064)world.Fire(monster, 5064, Vector3.Zero);
        // 60 frames are 0.94 s, just short of the second; the 8 that follow bring it to 1.06 s.
        world.Steps(60);
        Assert.Equal((false, 0f), (turret.bStartCreate, turret.CurrentDistance));
        Assert.InRange(turret.Transform.Position.Y, 0.7f, 0.8f);
        world.Steps(8);
        Assert.True(turret.bStartCreate);
        var frames = 0;
        List<float> made = MadeWhile(turret, Bullet5064.CrossShot, _ => frames++);
        // Counting starts at frame 68, when firing has begun, so the bounds are 213 to 251 frames
        // for 3.4 to 3.9 s.
        Assert.InRange(frames, (int)((3.9f - 0.5f) * 64f) - 4, (int)(3.9f * 64f) + 2);
        // 3.4 to 3.9 s of firing, one cross each 1.25 s: three crosses.
        Assert.Equal(12, made.Count);
    }

    [Fact]
    public void The_carrier_shows_its_line_3_5_before_each_drop_and_carries_its_crosses_until_it_is_returned()
    {
        var carrier = (Bullet5091)world.Fire(monster, 5091, Vector3.Zero, 90f);
        Assert.NotNull(carrier.lines);
        while (!carrier.bCreateRedLine) world.Steps(1);
        // Stepping one frame at a time means the distance is read on the first frame that shows
        // the line; the half unit of slack covers the flight within that step. The drop below
        // comes at 7, which is 3.5 further on.
        Assert.InRange(carrier.CurrentDistance, 3.5f, 4f);
        Assert.True(carrier.lines!.ActiveSelf);
        while (carrier.bullets.Count == 0) world.Steps(1);
        Assert.InRange(carrier.CurrentDistance, 7f, 7.5f);
        Assert.False(carrier.lines.ActiveSelf);
        Assert.Equal(4, carrier.bullets.Count);
        Assert.All(carrier.bullets, b => Assert.Same(carrier.Transform, b.Transform.Parent));
        // Copied before the return, so the check covers the four riders whatever the carrier does
        // with its own list.
        List<BulletBase> riders = [.. carrier.bullets];
        carrier.BulletCache();
        Assert.All(riders, b => Assert.False(b.bInit));
    }

    [Fact]
    public void The_delayed_trap_opens_from_0_1_s_to_0_2_s_and_sends_three_shots_a_third_of_a_turn_apart()
    {
        BulletBase trap = world.Fire(monster, 5106, Vector3.Zero);
        var open = new List<int>();
        // 20 frames are 0.31 s, enough to see the window both open and close.
        for (int frame = 1; frame <= 20; frame++)
        {
            world.Steps(1);
            if (trap.boxListCount > 0 ? trap.boxList[0].Enabled : trap.sphereList[0].Enabled) open.Add(frame);
        }
        // 0.1 s is 6.4 frames, which holds for the wait and for the length of the window alike.
        Assert.InRange(open[0], 6, 8);
        Assert.InRange(open.Count, 5, 8);
        List<float> headings = Headings(Bullet5106.Shot);
        Assert.Equal(3, headings.Count);
        Assert.Equal(120f, headings[1] - headings[0], 0);
        Assert.All(BulletWorld.Live(Bullet5106.Shot), b => Assert.Equal(0.5f, b.Transform.Position.Y, 1));
    }

    /// <summary>
    /// For a delay of 0.2 s (12.8 frames) there must be no child after 10 frames and one after 14;
    /// for 2.1 s the same check falls at 132 and 136.
    /// </summary>
    [Theory]
    [InlineData(5331, 5337, 0.2f)]
    [InlineData(5426, 5425, 0.3f)]
    [InlineData(5443, 5444, 2.1f)]
    public void A_delayed_maker_makes_its_one_child_after_its_delay_and_none_when_returned_before(int id, int child, float delay)
    {
        // 5426 is fired by the hero, because its child is expected in the player pool although
        // Fire asks the enemy manager for the maker.
        EntityBase owner = id == 5426 ? world.Hero() : monster;
        BulletBase maker = world.Fire(owner, id, Vector3.Zero, 90f);
        world.Steps((int)(delay * 64f) - 2);
        Assert.Empty(BulletWorld.Live(child));
        world.Steps(4);
        BulletBase made = Assert.Single(BulletWorld.Live(child));
        if (id == 5443)
        {
            Assert.Equal(new Vector3(45f, 0f, 0f), made.Transform.Position, new Vector3Comparer(0.01f));
            Assert.Equal(270f, made.bulletAngle, 1);
        }
        else Assert.Equal(Vector3.Zero, made.Transform.Position with { Y = 0f }, new Vector3Comparer(0.3f));
        if (id == 5426) Assert.True(world.Player.m_UseList.ContainsKey(made.SceneObject), "from the player pool");

        // The final check counts live children of this id, so the first one must be returned
        // before the second maker is fired.
        made.BulletCache();
        BulletBase again = world.Fire(owner, id, Vector3.Zero, 90f);
        // Four frames are well inside the shortest delay of 12.8, so the maker is returned with
        // its child still pending; the wait after that runs past the full delay.
        world.Steps(4);
        again.BulletCache();
        world.Steps((int)(delay * 64f) + 8);
        Assert.Empty(BulletWorld.Live(child));
    }

    /// <summary>
    /// 2 percent of 999 is 19.98, which must come out as 19 and not 20.
    /// </summary>
    [Theory]
    [InlineData(100L, 2L)]
    [InlineData(999L, 19L)]
    public void The_percentage_trap_takes_2_percent_of_an_enemys_maximum_hp_truncated(long maxHp, long taken)
    {
        EntityHero hero = world.Hero();
        BulletBase trap = world.Fire(hero, 5425, Vector3.Zero);
        monster.m_EntityData.MaxHP = maxHp;
        monster.m_EntityData.CurrentHP = maxHp;
        long before = monster.m_EntityData.CurrentHP;
        // Takes the collider on a monster or hero layer, as the monster may carry colliders on
        // other layers too.
        Collider body = monster.SceneObject.GetComponentsInChildren<Collider>(true).First(c => LayerManager.isMonsterOrHero(c.SceneObject.Layer));
        BulletWorld.Hook(trap, "TriggerExtra", body);
        Assert.Equal(before - taken, monster.m_EntityData.CurrentHP);
    }

    [Fact]
    public void The_waiting_shot_becomes_its_release_shot_on_its_owners_signal_and_only_while_it_lives()
    {
        BulletBase waiting = world.Fire(monster, 5462, new Vector3(1f, 0f, 1f));
        // The call itself proves that the waiting shot subscribed, since invoking an empty
        // delegate would throw. The null check at the end proves that it unsubscribed when it
        // went.
        monster.m_EntityAction.MonsterCustomAction1!();
        Assert.False(waiting.bInit);
        BulletBase made = Assert.Single(BulletWorld.Live(Bullet5462.Release));
        Assert.Equal(new Vector3(1f, 0f, 1f), made.Transform.Position);
        Assert.Null(monster.m_EntityAction.MonsterCustomAction1);
    }
}
