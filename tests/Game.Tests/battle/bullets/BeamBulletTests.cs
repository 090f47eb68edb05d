/*
 * Builds beam, laser, line and bar bullets out of plain scene objects and checks their size, width
 * and turning as simulated time passes. The constructor writes the weapon rows and registers one
 * template per id; a test then places walls or monsters, fires, advances the world with Steps and
 * measures the first box collider and the line. Walls have to stand before the shot, because
 * lengths are checked straight after it. About 64 steps make one second, which links the step
 * counts to the times in the test names.
 */
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using TableTool;

namespace Game.Tests.battle.bullets;

/// <summary>The beams and line bullets: lengths against walls, width ramps, turns, the three-line beam, the widened laser, the fading line and the widening bar.</summary>
[Collection("Engine")]
public sealed class BeamBulletTests : IDisposable
{
    /// <summary>
    /// These ids share one template shape and one wall test, which casts each bullet to Bullet1024,
    /// so their kinds must stay usable as that type.
    /// </summary>
    static readonly int[] Fire = [1024, 1025, 1026, 1048, 1049];
    const int Sweep = 1027, Circle = 1056, Three = 1318, Laser = 1164, Fade = 1069, Bar = 1076, Spin = 1093, Passing = 1811;
    readonly BulletWorld world;

    public BeamBulletTests()
    {
        // Speed 0 keeps the beams in place, so they end by their alive time of 1000 ms and not by
        // distance.
        var rows = Fire.Concat([Sweep, Circle, Three]).Select(id => BulletWorld.Row(id, speed: 0f, distance: 100f, special: 17, aliveTime: 1000, model: "beam")).ToList();
        // Differs from the fire beams' rows in special, 19 in place of 17; this beam goes through
        // stone and stops only at the outer wall.
        rows.Add(BulletWorld.Row(Passing, speed: 0f, distance: 100f, special: 19, aliveTime: 1000, model: "beam"));
        rows.Add(BulletWorld.Row(Laser, speed: 0f, distance: 100f, special: 4, model: "laser"));
        rows.Add(BulletWorld.Row(Fade, speed: 0f, distance: 100f, special: 17, aliveTime: 2000, model: "fade"));
        rows.Add(BulletWorld.Row(Bar, speed: 2f, distance: 100f, special: 4, model: "bar"));
        rows.Add(BulletWorld.Row(Spin, speed: 2f, distance: 100f, special: 4, model: "bar"));
        // Buff 1001 needs a row because the laser test names it in the owner's LaserSlow tag.
        world = new BulletWorld(rows.ToArray(), [], tables: t => t.WriteTable("Buff_alone", new Buff_alone { BuffID = 1001, Time = 3000 }));
        foreach (int id in Fire.Concat([Sweep])) world.Template(id, t => Beam(t, false), sphere: false);
        world.Template(Passing, t => { Beam(t, false); t.AddComponent<Bullet1024>(); }, sphere: false);
        // The range of 6 is set on the component and fixes this beam's length, in place of the
        // row's distance of 100.
        world.Template(Circle, t => { Beam(t, false); t.AddComponent<Bullet1056>().range = 6f; }, sphere: false);
        world.Template(Three, t => Beam(t, true), sphere: false);
        world.Template(Laser, t => { Box(t); Child(t, "laser"); }, sphere: false);
        world.Template(Fade, t =>
        {
            Box(t);
            // The alpha of 0.8 differs from 1, so the test can tell that the fade starts from the
            // line's own alpha.
            Child(Child(t, "fade"), "line").AddComponent<LineRenderer>().Material.SetColor(Bullet1069.TintColor, new Color(1f, 0f, 0f, 0.8f));
            t.AddComponent<Bullet1069>().curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0f));
        }, sphere: false);
        foreach (int id in new[] { Bar, Spin })
            world.Template(id, t =>
            {
                Box(t);
                SceneObject inner = Child(Child(t, "bar"), "child");
                Child(inner, "line");
                Child(inner, "left");
                Child(inner, "right");
            }, sphere: false);
    }

    public void Dispose() => world.Dispose();

    static void Box(SceneObject t) => t.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1f, 1f);

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        // Passing false keeps the child's local pose, so it sits at its parent's origin.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    // The beam model "beam" under the bullet: its two end objects and its line(s), 0.6 wide.
    static void Beam(SceneObject t, bool three)
    {
        Box(t);
        SceneObject model = Child(t, "beam");
        Child(model, three ? "Start" : "FireBeamStart");
        Child(model, "FireBeamEnd");
        if (!three)
        {
            Child(model, "Fire Beam").AddComponent<LineRenderer>().WidthMultiplier = 0.6f;
            return;
        }
        SceneObject lines = Child(model, "Line");
        // Widths of 0.6, 0.4 and 0.2 differ so that a test can see each line grow to its own width
        // and not to a common one.
        for (int i = 0; i < 3; i++) Child(lines, "l" + i).AddComponent<LineRenderer>().WidthMultiplier = 0.6f - 0.2f * i;
    }

    /// <summary>
    /// Measures the collider along the beam's forward axis, so it reports the reach of hits and not
    /// of the drawn line.
    /// </summary>
    static float Length(BulletBase beam) => beam.boxList[0].Size.Z;

    [Theory]
    [InlineData(1024, typeof(Bullet1024))]
    [InlineData(1025, typeof(Bullet1025))]
    [InlineData(1026, typeof(Bullet1026))]
    [InlineData(1048, typeof(Bullet1048))]
    [InlineData(1049, typeof(Bullet1049))]
    public void A_fire_beam_reaches_the_first_stone_or_outer_wall_ahead_and_its_box_and_line_match(int id, Type kind)
    {
        // The walls are 1 thick, so their near faces lie at 5 and 20, the two lengths expected
        // below.
        BulletWorld.Wall(new Vector3(0f, 0f, 5.5f), new Vector3(10f, 2f, 1f), LayerManager.Stone);
        BulletWorld.Wall(new Vector3(0f, 0f, 20.5f), new Vector3(10f, 2f, 1f), LayerManager.MapOutWall);
        BulletBase beam = world.Fire(null, id, Vector3.Zero);
        Assert.IsType(kind, beam);
        Assert.Equal(5f, Length(beam), 3);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), beam.boxList[0].Center);
        var line = ((Bullet1024)beam).line!;
        Assert.Equal(new Vector3(0f, 0.8f, 5f), line.GetPosition(1));
        // The line rises to 0.8 over a length of 5, so it is about 5.06 long; with one texture
        // repeat for every 3 units the scale is about 1.69.
        Assert.Equal(new Vector2(MathF.Sqrt(25f + 0.64f) / 3f, 1f), line.Material.MainTextureScale);
        Assert.True(line.Material.MainTextureOffset.X < 0f);

        BulletBase passing = world.Fire(null, Passing, new Vector3(1f, 0f, 0f));
        Assert.Equal(20f, Length(passing), 3);
    }

    [Fact]
    public void A_fire_beam_grows_in_for_0_2_s_is_at_full_width_until_0_8_s_and_at_width_0_at_its_end()
    {
        var beam = (Bullet1024)world.Fire(null, 1024, Vector3.Zero);
        LineRenderer line = beam.line!;
        // Straight after the shot 1/32 s of the 0.2 s growth has counted, which gives about 0.094
        // of the full 0.6.
        Assert.Equal(0.6f * (1f / 32f) / 0.2f, line.WidthMultiplier, 3);
        world.Steps(14);
        Assert.Equal(0.6f, line.WidthMultiplier, 3);
        // Brings the total to 50 steps, about 0.78 s, just before the closing begins; 13 more
        // reach the end of the alive time.
        world.Steps(36);
        Assert.Equal(0.6f, line.WidthMultiplier, 3);
        world.Steps(13);
        Assert.Equal(0f, line.WidthMultiplier, 3);
        world.StepsUntilDown(beam, 5);
        // The full width is put back when the bullet goes down, so a later use of the same object
        // does not start from a line of width 0.
        Assert.Equal(0.6f, line.WidthMultiplier, 3);
    }

    [Fact]
    public void A_fire_beam_returned_before_its_closing_never_closes_its_next_use_early()
    {
        var beam = (Bullet1024)world.Fire(null, 1024, Vector3.Zero);
        world.Steps(20);
        beam.BulletCache();
        world.Steps(40);
        var again = (Bullet1024)world.Fire(null, 1024, Vector3.Zero);
        Assert.Same(beam, again);
        // 40 steps are about 0.63 s of the second use, before its own closing. A clock carried
        // over from the first use would stand at 60 steps, about 0.94 s, and would already have
        // set bNearEnd.
        world.Steps(40);
        Assert.False(again.bNearEnd);
        Assert.Equal(0.6f, again.line!.WidthMultiplier, 3);
    }

    [Fact]
    public void A_sweeping_beam_stands_and_turns_half_a_degree_a_tick_measured_again_at_each_turn()
    {
        BulletWorld.Wall(new Vector3(0f, 0f, 8.5f), new Vector3(40f, 2f, 1f), LayerManager.Stone);
        BulletBase beam = world.Fire(null, Sweep, Vector3.Zero);
        Assert.IsType<Bullet1027>(beam);
        world.Steps(40);
        // 40 steps of half a degree make 20 degrees.
        Assert.Equal(20f, beam.bulletAngle, 3);
        Assert.Equal(Vector3.Zero, beam.Transform.Position);
        // The wall's near face is 8 ahead, so along a beam turned by 20 degrees it is 8 / cos 20,
        // about 8.51, away. A length measured only at the start would still be 8.
        Assert.Equal(8f / MathF.Cos(20f * MathF.PI / 180f), Length(beam), 2);
    }

    [Fact]
    public void A_circling_beam_keeps_its_length_turns_five_degrees_a_tick_and_does_not_end_by_distance()
    {
        BulletBase beam = world.Fire(null, Circle, Vector3.Zero);
        Assert.Equal(6f, Length(beam));
        world.Steps(18);
        Assert.Equal(90f, beam.bulletAngle, 3);
        Assert.Equal(6f, Length(beam));
        // 18 steps of five degrees make 90, which turns the end point from forward to the right;
        // the tolerance absorbs the rounding of sine and cosine.
        Assert.Equal(new Vector3(6f, 0.8f, 0f), ((Bullet1056)beam).line!.GetPosition(1), new Vector3Comparer(1e-3f));
        Assert.True(beam.bInit);
    }

    /// <summary>
    /// The wall decides only between two lengths: at 10 the beam still reaches 30, and at 60 it is
    /// cut to 30 as well. A value of 0 places no wall.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f)]
    [InlineData(60f, 30f)]
    [InlineData(0f, 100f)]
    public void A_three_line_beam_is_30_long_when_any_wall_stands_within_100_and_100_otherwise(float wallAt, float length)
    {
        if (wallAt > 0f) BulletWorld.Wall(new Vector3(0f, 0f, wallAt + 0.5f), new Vector3(10f, 2f, 1f), LayerManager.MapOutWall);
        var beam = (Bullet1318)world.Fire(null, Three, new Vector3(0f, 0.5f, 0f));
        Assert.Equal(length, Length(beam), 3);
        Assert.Equal(3, beam.lines.Count);
        Assert.All(beam.lines, l => Assert.Equal((new Vector3(0f, 0.9f, 0f), new Vector3(0f, 0.9f, length)), (l.GetPosition(0), l.GetPosition(1))));
        world.Steps(20);
        Assert.Equal([0.6f, 0.4f, 0.2f], beam.lines.Select(l => MathF.Round(l.WidthMultiplier, 3)));
    }

    /// <summary>
    /// The width is 1 plus the boost, so 0.5 gives 1.5; the template's box width of 0.6 does not
    /// enter into it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.5f)]
    public void A_laser_is_widened_by_its_owners_boost_and_slows_what_it_hits_by_the_owners_slow_buff(float boost, float width)
    {
        EntityHero hero = world.Hero(new Vector3(0f, 0f, -5f));
        if (boost > 0f) hero.m_EntityData.AddOrUpdateTag("LaserShootWidthBoost", 0, boost);
        hero.m_EntityData.AddOrUpdateTag("LaserSlow", 1001, 0f);
        // Stands in the laser's path, so that two steps are enough for a hit to pass on the slow
        // buff.
        EntityMonsterBase monster = world.Monster(new Vector3(0f, 0f, 0.5f));
        BulletBase laser = world.Fire(hero, Laser, Vector3.Zero);
        Assert.Equal(width, laser.boxList[0].Size.X);
        Assert.Equal(new Vector3(width, 1f, 1f), laser.mBulletModel!.LocalScale);
        world.Steps(2);
        Assert.True(monster.BuffCtrl!.CheckBuffByID(1001));
    }

    [Fact]
    public void A_fading_line_opens_its_colliders_after_a_fifth_of_its_fade_and_its_alpha_follows_its_curve()
    {
        var line = (Bullet1069)world.Fire(null, Fade, Vector3.Zero);
        Assert.Equal(0.8f, line.colora);
        Assert.False(line.boxList[0].Enabled);
        // 14 steps are about 0.22 s, just past the 0.2 s at which the colliders open.
        world.Steps(14);
        Assert.True(line.boxList[0].Enabled);
        world.Steps(18);
        Color tint = line.line!.Material.GetColor(Bullet1069.TintColor);
        // 32 steps have passed by now, half of the curve's one second, so about half of the
        // starting alpha is left.
        Assert.InRange(tint.A / line.colora, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(Bar, false)]
    [InlineData(Spin, true)]
    public void A_bar_is_0_4_wide_at_its_start_1_4_after_0_5_s_and_2_4_from_1_s_and_the_spinning_one_turns_five_degrees_a_tick(int id, bool spins)
    {
        var bar = (Bullet1076)world.Fire(null, id, Vector3.Zero);
        Assert.Equal(0.4f, bar.boxList[0].Size.X, 3);
        // Half of the growth: the width goes from 0.4 by 2 a second to 1.4, and the side piece and
        // the line's scale stand at half as well.
        world.Steps(32);
        Assert.Equal(1.4f, bar.boxList[0].Size.X, 1);
        Assert.Equal(-0.5f, bar.ball_left!.LocalPosition.X, 1);
        Assert.Equal(0.5f, bar.line!.LocalScale.Y, 1);
        // With 70 steps in all the growth has passed its one second and stays at 2.4, while five
        // degrees a step add up to 350.
        world.Steps(38);
        Assert.Equal(2.4f, bar.boxList[0].Size.X, 3);
        Assert.Equal(0f, bar.Transform.Position.X, 3);
        // DeltaAngle compares across the jump from 360 to 0, so an angle of 359.9 still matches 0.
        Assert.True(MathF.Abs(Engine.MathEx.DeltaAngle(bar.Transform.EulerAngles.Y, spins ? 350f : 0f)) < 0.5f);
    }
}

/// <summary>Compares vectors within a tolerance on each axis.</summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and equal values must share a hash, so one
    /// constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
