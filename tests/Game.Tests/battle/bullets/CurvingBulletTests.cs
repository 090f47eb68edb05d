/*
 * Drives curving, pausing, seeking and early-starting shots over rows made for these tests and
 * compares heading and position at chosen frames. The constructor registers a template per id
 * before anything is fired. A shot moves by a step of 1/32 s on each 1/64 s frame, whereas the
 * pauses and delays are checked against 64 frames to the second. Most checks therefore come in
 * pairs, one just before a time limit and one just after it.
 */
namespace Game.Tests.battle.bullets;

/// <summary>The curving and homing shots: the turn per tick, the pause and the homing limits, the early start.</summary>
[Collection("Engine")]
public sealed class CurvingBulletTests : IDisposable
{
    /// <summary>
    /// Ids shared by the rows, the templates and the tests. A new one needs a row and a template
    /// before it can be fired.
    /// </summary>
    const int Slow = 1006, Curve1012 = 1012, Curve1030 = 1030, Curve1053 = 1053, Pause = 1032, Pause1036 = 1036, Seek = 1010701, Ahead = 1010501;
    const int Fast = 1809, Short = 1810;
    /// <summary>
    /// At speed 4 a distance of 100 lasts far longer than any test here, so range does not cut a
    /// turn short. Short is the exception: its 0.5 is less than the 0.7 an early shot has already
    /// covered at its start.
    /// </summary>
    readonly BulletWorld world = new(
        BulletWorld.Row(Slow, speed: 4f, distance: 100f), BulletWorld.Row(Curve1012, speed: 4f, distance: 100f),
        BulletWorld.Row(Curve1030, speed: 4f, distance: 100f), BulletWorld.Row(Curve1053, speed: 4f, distance: 100f),
        BulletWorld.Row(Fast, speed: 16f, distance: 100f), BulletWorld.Row(Pause, speed: 4f, distance: 100f),
        BulletWorld.Row(Pause1036, speed: 4f, distance: 100f), BulletWorld.Row(Seek, speed: 4f, distance: 100f),
        BulletWorld.Row(Ahead, speed: 4f, distance: 100f), BulletWorld.Row(Short, speed: 4f, distance: 0.5f));

    public CurvingBulletTests()
    {
        // These templates carry no bullet component; the class is settled when the bullet is
        // created, which the IsType check below confirms for the curving ones.
        foreach (int id in new[] { Slow, Curve1012, Curve1030, Curve1053, Pause, Pause1036, Seek, Ahead }) world.Template(id);
        // Fast and Short run a class that belongs to another id, so their templates name it
        // explicitly.
        world.Template<Bullet1006>(Fast);
        world.Template<Bullet1010501>(Short);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The totals are sixty turns of -1.1, 0.5 and -4.5 degrees. Slow and Fast share a class at
    /// speeds 4 and 16 and must end at the same angle.
    /// </summary>
    [Theory]
    [InlineData(Slow, typeof(Bullet1006), -66f)]
    [InlineData(Curve1012, typeof(Bullet1012), -66f)]
    [InlineData(Curve1030, typeof(Bullet1030), 30f)]
    [InlineData(Curve1053, typeof(Bullet1053), -270f)]
    [InlineData(Fast, typeof(Bullet1006), -66f)]
    public void A_curving_shot_has_turned_sixty_times_its_turn_after_sixty_ticks_whatever_its_speed(int id, Type kind, float turned)
    {
        BulletBase shot = world.Fire(null, id, Vector3.Zero);
        Assert.IsType(kind, shot);
        world.Steps(1);
        // Speed 4 gives 0.125 per tick. The position advances 1.23 times that, 0.154, while the
        // distance counter takes the plain 0.125.
        float fd = shot.Speed / 32f;
        Assert.Equal(fd * 1.23f, shot.Transform.Position.Z, 4);
        Assert.Equal(fd, shot.CurrentDistance, 4);
        world.Steps(59);
        Assert.Equal(turned, shot.bulletAngle, 2);
    }

    [Theory]
    [InlineData(Pause)]
    [InlineData(Pause1036)]
    public void A_pausing_shot_flies_0_3_s_hangs_until_1_3_s_and_then_turns_two_degrees_a_tick_until_eighty(int id)
    {
        EntityMonsterBase owner = world.Monster(new Vector3(0f, 0f, -10f));
        EntityHero target = world.Hero(new Vector3(30f, 0f, 0f));
        BulletBase shot = world.Fire(owner, id, Vector3.Zero);
        // Without a target during the hang, a turn that came too early would have nothing to aim
        // at; the target is set only once the hang has been checked.
        owner.m_HatredTarget = null;
        // Frame 24 is 0.375 s, past the 0.3 s of flight, and frame 80 is 1.25 s, still before the
        // release at 1.3 s.
        world.Steps(24);
        Vector3 hung = shot.Transform.Position;
        Assert.True(hung.Z > 0f);
        world.Steps(56);
        Assert.Equal(hung, shot.Transform.Position);
        Assert.Equal(0f, shot.bulletAngle);
        owner.m_HatredTarget = target;
        // Frames 84 to 88 after the start are the first five at or past 1.3 s.
        world.Steps(8);
        // Five ticks of two degrees.
        Assert.Equal(10f, shot.bulletAngle, 1);
        world.Steps(60);
        var pausing = (Bullet1032)shot;
        // Sixty more ticks could add 120 degrees, but the turn stops at the limit; the range
        // allows one tick of overshoot. The target lies roughly 90 degrees off, so it is the limit
        // that ends the turn.
        Assert.InRange(pausing.currentrotateangle, 80f, 82f);
        float heading = shot.bulletAngle;
        world.Steps(10);
        Assert.Equal(heading, shot.bulletAngle);
    }

    [Fact]
    public void A_seeking_shot_homes_on_the_nearest_enemy_found_at_0_6_s_without_a_limit_or_flies_straight_when_there_was_none()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -10f));
        BulletBase lone = world.Fire(hero, Seek, Vector3.Zero);
        // The search falls at 0.6 s, or 38.4 frames. The monster arrives after frame 40, too late
        // to be found, and the shot stays straight.
        world.Steps(40);
        world.Monster(new Vector3(20f, 0f, 0f));
        world.Steps(40);
        Assert.Equal(0f, lone.bulletAngle);
        lone.BulletCache();

        var seek = (Bullet1010701)world.Fire(hero, Seek, Vector3.Zero);
        // Frame 37 is still before the search, so the heading has not moved although an enemy is
        // there.
        world.Steps(37);
        Assert.Equal(0f, seek.bulletAngle);
        world.Steps(60);
        // More than the 80 degrees at which the pausing shots stop.
        Assert.True(seek.currentrotateangle > 80f);
        Assert.NotNull(seek.mTarget);
    }

    [Fact]
    public void A_seeking_shot_homes_on_the_target_an_eject_hands_it()
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -10f));
        EntityMonsterBase next = world.Monster(new Vector3(-20f, 0f, 0f));
        var seek = (Bullet1010701)world.Fire(hero, Seek, Vector3.Zero);
        world.Steps(40);
        Assert.Same(next, seek.mTarget);
        EntityMonsterBase other = world.Monster(new Vector3(20f, 0f, 0f), BattleWorld.Soldier2);
        // The first target lies at -X and the new one at +X, so a heading between 0 and 180 shows
        // that the shot turned to the one handed over.
        BulletWorld.Hook(seek, "OnArrowEject", other);
        world.Steps(60);
        Assert.Same(other, seek.mTarget);
        Assert.InRange(seek.bulletAngle, 0f, 180f);
    }

    [Fact]
    public void An_early_shot_starts_0_7_ahead_stays_until_0_4_s_and_a_shorter_range_ends_it_on_its_first_tick_after()
    {
        BulletBase ahead = world.Fire(null, Ahead, Vector3.Zero);
        // The head start counts as distance flown.
        Assert.Equal((new Vector3(0f, 0f, 0.7f), 0.7f), (ahead.Transform.Position, ahead.CurrentDistance));
        // 25 frames are 0.39 s and 27 are 0.42 s, on either side of the 0.4 s wait.
        world.Steps(25);
        Assert.Equal(new Vector3(0f, 0f, 0.7f), ahead.Transform.Position);
        world.Steps(2);
        Assert.True(ahead.Transform.Position.Z > 0.7f);

        BulletBase brief = world.Fire(null, Short, Vector3.Zero);
        world.Steps(25);
        // Its range is already exceeded, yet it lives through the wait, because the range takes
        // effect only once it starts to tick.
        Assert.True(brief.bInit);
        Assert.InRange(world.StepsUntilDown(brief, 5), 1, 2);
    }
}
