/*
 * Fires beams from their real content rows and reads their hit boxes, line widths, effects and
 * angles. The aimed beams get their length when a target position is set, so a wall must stand
 * before that call to count. The edge beam is followed through one long run, in which later tick
 * counts depend on the earlier ones. Ticks are 1/64 s.
 */
namespace Game.Tests.battle.bullets;

/// <summary>The beams measured against walls, from their demo rows and templates: their lengths, boxes, widths and the edge beam's circling and re-hits.</summary>
[Collection("Engine")]
public sealed class WallBeamTests : IDisposable
{
    readonly BulletWorld world = BulletWorld.WithContent();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(5310, false, 100f)]
    [InlineData(5313, false, 100f)]
    [InlineData(5310, true, 7.5f)]
    [InlineData(5313, true, 7.5f)]
    public void An_aimed_beam_is_measured_once_toward_its_target_to_the_first_stone_wall_or_100(int id, bool wall, float length)
    {
        // The wall is 1 thick around x = 8, so its near face is at 7.5, the expected length.
        if (wall) BulletWorld.Wall(new Vector3(8f, 0f, 0f), new Vector3(1f, 4f, 20f), LayerManager.Stone);
        var beam = (Bullet5310)world.Fire(world.Monster(new Vector3(0f, 0f, -3f)), id, Vector3.Zero);
        beam.SetTargetPosition(world.Hero(new Vector3(20f, 0f, 0f)), new Vector3(20f, 0f, 0f), Vector3.Zero);
        // The box begins at the muzzle and reaches forward, so its centre lies at half its length:
        // 3.75 for 7.5.
        Assert.Equal((length / 2f, length), (beam.boxList[0].Center.Z, beam.boxList[0].Size.Z));
        if (beam.mEnd != null) Assert.Equal(new Vector3(length, 0.8f, 0f), beam.mEnd.Position, new Vector3Comparer(1e-3f));
        Assert.NotEmpty(beam.lines);
        float full = beam.startwidth;
        world.Steps(8);
        Assert.All(beam.lines, l => Assert.Equal(full, l.WidthMultiplier, 3));
        // A nearer wall with its face at 3.5 is added after the measuring; a beam that measured
        // again would shrink to that.
        BulletWorld.Wall(new Vector3(4f, 0f, 0f), new Vector3(1f, 4f, 20f), LayerManager.Stone);
        world.Steps(2);
        Assert.Equal(length, beam.boxList[0].Size.Z);
    }

    [Fact]
    public void The_dodge_bombs_beam_runs_100_in_open_ground_with_its_effect_stretched_to_it()
    {
        var beam = (Bullet3035)world.Fire(null, 3035, Vector3.Zero, 90f);
        Assert.Equal(100f, beam.boxList[0].Size.Z);
        Assert.NotNull(beam.effect);
        // The expected stretch is the length divided by 13, about 7.69 for 100.
        Assert.Equal(100f / 13f, beam.effect!.Transform.LocalScale.X, 3);
        Assert.True(beam.effect.ActiveSelf);
        beam.BulletCache();
        Assert.False(beam.effect.ActiveSelf);
    }

    [Fact]
    public void The_edge_beam_shows_after_0_45_s_circles_the_hero_2_out_by_3_degrees_a_tick_and_rehits_every_0_2_s()
    {
        EntityHero hero = world.Hero(new Vector3(1f, 0f, 1f));
        hero.m_EntityData.AddOrUpdateTag("EdgeBulletDuration", 1, 0f);
        var beam = (Bullet9030025)world.Fire(hero, 9030025, Vector3.Zero, 0f);
        Assert.False(beam.SceneObject.ActiveSelf);
        Assert.Equal(60f, beam.boxList[0].Size.Z);
        // The beam appears at 0.45 s, which is 28.8 ticks, so 30 are enough.
        world.Steps(30);
        Assert.True(beam.SceneObject.ActiveSelf);
        float a = beam.bulletAngle;
        world.Steps(4);
        Assert.Equal(12f, beam.bulletAngle - a, 2);
        Vector3 p = beam.Transform.Position - hero.position;
        Assert.Equal((2f, 1f), (MathF.Round(new Vector2(p.X, p.Z).Length(), 3), p.Y));

        // Eight ticks are fewer than the 12.8 of a 0.2 s period, so this passes only because a
        // clearing falls due between ticks 35 and 42. Changing the step counts above can break it.
        beam.mHitList.Add(world.Monster(new Vector3(5f, 0f, 5f)));
        world.Steps(8);
        Assert.Empty(beam.mHitList);

        // While only actors are paused the circling must stand still, so the angle is read again
        // just before the four ticks.
        GameLogic.SetPauseOnlyActor(true);
        a = beam.bulletAngle;
        world.Steps(4);
        Assert.Equal(a, beam.bulletAngle);
        // The switch is global and has to go back before the life is counted. By now 46 of the 192
        // ticks of a 3 s life have run, so about 146 are left, inside the range of 142 to 162.
        GameLogic.SetPauseOnlyActor(false);
        // The life is the tag's 1 s plus 2 s from its start.
        Assert.InRange(world.StepsUntilDown(beam, 400), 3 * 64 - 50, 3 * 64 - 30);
    }

    /// <summary>
    /// BaseType is the immediate parent, so a class put between the two would fail this.
    /// </summary>
    [Fact]
    public void The_fire_beam_kind_is_its_own_class_on_the_fire_beam() =>
        Assert.Equal(typeof(Bullet1024), world.Fire(null, 5036, Vector3.Zero).GetType().BaseType);
}
