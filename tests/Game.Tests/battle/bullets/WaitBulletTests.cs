/*
 * Fires the kinds of wait bullet in a small bullet world and checks them by frame count. Fire puts
 * the chosen component on a row's template and then shoots it, and the tests step the world and
 * read the bullet's state. A tick is 1/64 s, so the 0.5 s wait is 32 ticks, and the step counts
 * are chosen to fall just before or after that edge. A change of tick length or wait time
 * therefore means working the counts out again.
 */
namespace Game.Tests.battle.bullets;

/// <summary>The wait bullets: what each does during its 0.5 s wait and after it.</summary>
[Collection("Engine")]
public sealed class WaitBulletTests : IDisposable
{
    const int Id = 1801, Short = 1802, Brief = 1803;
    readonly BulletWorld world = new(BulletWorld.Row(Id, speed: 4f, distance: 100f), BulletWorld.Row(Brief, speed: 4f, distance: 100f), BulletWorld.Row(Short, speed: 4f, distance: 100f, special: 1, aliveTime: 200));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Ids whose template already has its component. A second Fire with the same id reuses that
    /// template, so another kind passed for it would be ignored.
    /// </summary>
    readonly HashSet<int> made = new();

    BulletBase Fire(Type kind, EntityBase? owner = null, int id = Id, Vector3? at = null)
    {
        if (made.Add(id)) world.Template(id, t => t.AddComponent(kind));
        return world.Fire(owner, id, at ?? Vector3.Zero);
    }

    static bool CollidersOn(BulletBase b) => b.sphereList[0].Enabled;

    [Theory]
    [InlineData(typeof(BulletWaitBase), false, true, 20)]
    [InlineData(typeof(BulletUpWaitBase), false, true, 84)]
    [InlineData(typeof(BulletWaitMove4), false, false, 20)]
    [InlineData(typeof(BulletWaitOverBase), true, false, 20)]
    public void During_the_wait_each_kind_stands_or_flies_with_its_colliders_on_or_off_and_flies_once_started(Type kind, bool fliesInWait, bool collidersInWait, int framesToStart)
    {
        BulletBase bullet = Fire(kind);
        world.Steps(16);
        // Sixteen ticks are 0.25 s, the middle of the wait.
        Assert.Equal((fliesInWait, collidersInWait), (bullet.CurrentDistance > 0f, CollidersOn(bullet)));
        Vector3 before = bullet.Transform.Position;
        world.Steps(framesToStart);
        // This kind never starts to fly: it is down once its wait is over, so the flight checks
        // below do not apply.
        if (kind == typeof(BulletWaitOverBase))
        {
            Assert.False(bullet.bInit);
            return;
        }
        Assert.True(((BulletWaitingBase)bullet).bStart);
        Vector3 moved = bullet.Transform.Position - before;
        // Height is left out so that a rise alone cannot pass as flight, and X and Z are summed
        // because the four-way kind may take any of four headings.
        Assert.True(MathF.Abs(moved.X) + MathF.Abs(moved.Z) > 0.1f);
    }

    [Fact]
    public void A_rising_wait_bullet_reaches_its_height_over_its_rise_and_then_waits_before_it_flies()
    {
        var up = (BulletUpWaitBase)Fire(typeof(BulletUpWaitBase));
        // The rise takes 64 ticks (1 s) and the wait another 32, so flight begins near tick 96;
        // the 40 further ticks end at 104.
        world.Steps(64);
        Assert.Equal(1f, up.Transform.Position.Y, 3);
        Assert.Equal(0f, up.CurrentDistance);
        world.Steps(40);
        Assert.True(up.bStart);
        Assert.True(up.CurrentDistance > 0f);
    }

    [Fact]
    public void A_life_time_shorter_than_the_wait_does_not_end_the_bullet_in_its_wait_but_on_its_first_tick_after()
    {
        var wait = (BulletWaitBase)Fire(typeof(BulletWaitBase), id: Short);
        // Thirty ticks are about 0.47 s: well past the row's life of 200 ms but still inside the
        // wait.
        world.Steps(30);
        Assert.True(wait.bInit);
        int frames = world.StepsUntilDown(wait, 10);
        Assert.InRange(frames, 1, 3);
        Assert.True(wait.bStart);
    }

    [Fact]
    public void A_bullet_returned_in_its_wait_never_starts_later_and_its_next_use_waits_the_full_time()
    {
        var wait = (BulletWaitBase)Fire(typeof(BulletWaitBase));
        world.Steps(16);
        wait.BulletCache();
        // Tick 46 in all, beyond the 32 at which the returned bullet would have started had its
        // wait kept running.
        world.Steps(30);
        Assert.False(wait.bStart);
        BulletBase again = world.Fire(null, Id, Vector3.Zero);
        // The pool hands back the same object, so progress left from the first use would show here
        // as an early start.
        Assert.Same(wait, again);
        world.Steps(30);
        Assert.False(wait.bStart);
        world.Steps(4);
        Assert.True(wait.bStart);
    }

    [Fact]
    public void A_four_way_bullet_draws_one_of_the_four_right_angle_headings_when_its_wait_ends()
    {
        var headings = new HashSet<float>();
        // If the four headings are equally likely, 40 draws miss one of them about 4 times in
        // 100,000.
        for (int i = 0; i < 40; i++)
        {
            var four = (BulletWaitMove4)Fire(typeof(BulletWaitMove4));
            // The bullet is reused from the pool, so this also shows that the heading drawn last
            // time was cleared.
            Assert.Equal(0f, four.bulletAngle);
            world.Steps(34);
            Assert.True(four.bStart && CollidersOn(four));
            headings.Add(four.bulletAngle);
            four.BulletCache();
        }
        Assert.Equal([0f, 90f, 180f, 270f], headings.Order());
    }

    [Fact]
    public void A_fly_back_bullet_returns_to_its_owner_and_ends_there_and_one_without_an_owner_ends_on_its_first_started_tick()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -3f));
        BulletBase back = Fire(typeof(BulletWaitFly2Self), hero, at: Vector3.Zero);
        world.Steps(32);
        Assert.Equal(Vector3.Zero, back.Transform.Position);
        int frames = world.StepsUntilDown(back, 200);
        Assert.InRange(frames, 15, 30);
        Assert.True(Vector3.Distance(back.Transform.Position, hero.position) < 0.5f);

        var lone = (BulletWaitFly2Self)Fire(typeof(BulletWaitFly2Self));
        world.Steps(32);
        Assert.True(lone.bInit);
        Assert.InRange(world.StepsUntilDown(lone, 5), 1, 2);
    }

    [Fact]
    public void A_wait_over_bullet_opens_its_colliders_once_at_0_3_s_and_one_whose_wait_is_shorter_ends_before_its_pulse()
    {
        BulletBase over = Fire(typeof(BulletWaitOverBase));
        var open = new List<int>();
        // Counting from 1 makes the frame number equal the ticks run: 0.3 s is 19.2 ticks, so the
        // range below admits tick 20 or 21.
        for (int frame = 1; frame <= 40 && over.bInit; frame++)
        {
            world.Steps(1);
            if (CollidersOn(over)) open.Add(frame);
        }
        Assert.NotEmpty(open);
        Assert.InRange(open[0] / 64f, 0.3f, 0.33f);
        Assert.True(open.Count <= 3);

        // The template is set up here and not through Fire because its wait must be shortened
        // before the shot; 0.2 s ends ahead of the pulse at 0.3 s.
        world.Template(Brief, t => t.AddComponent<BulletWaitOverBase>().waitTime = 0.2f);
        BulletBase brief = world.Fire(null, Brief, Vector3.Zero);
        bool opened = false;
        for (int frame = 0; frame < 40 && brief.bInit; frame++)
        {
            world.Steps(1);
            opened |= CollidersOn(brief);
        }
        Assert.False(brief.bInit);
        Assert.False(opened);
    }
}
