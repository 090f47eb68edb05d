/*
 * Checks the line effects drawn between units: the bouncing aim line and its fan, the fire beam,
 * the life beam, the lightning link and the ring markers. The aim-line tests register a segment
 * template, place units and walls, and let RedLineCtrl take its segments from the effect pool,
 * which works because EffectWorld adds a service holder by default. The other effects are mostly
 * built by hand and read back through their transforms and materials.
 */
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.ui.effects;

[Collection("Engine")]
public sealed class LineEffectTests : IDisposable
{
    readonly EffectWorld world = new();

    public LineEffectTests() => LayerManager.NameEngineLayers();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives the segment both of its sprites: line1 is shown on the last segment of a line and
    /// line2 on the others, which is how Shown tells them apart.
    /// </summary>
    static BulletRedLineCtrl Segment(SceneObject t)
    {
        var ctrl = t.AddComponent<BulletRedLineCtrl>();
        var line1 = new SceneObject("line1");
        line1.Transform.SetParent(t.Transform);
        ctrl.line1 = line1.AddComponent<SpriteRenderer>();
        var line2 = new SceneObject("line2");
        line2.Transform.SetParent(t.Transform);
        ctrl.line2 = line2.AddComponent<SpriteRenderer>();
        return ctrl;
    }

    static void WallAcrossZ(float nearFace)
    {
        var so = new SceneObject("wall") { Layer = LayerManager.MapOutWall };
        // The box is 2 deep, so its centre lies 1 behind the near face: a wall at 10 spans z 10 to
        // 12.
        so.Transform.Position = new Vector3(0, 0, nearFace + 1f);
        so.AddComponent<BoxCollider>().Size = new Vector3(20, 10, 2);
    }

    (EntityBase Shooter, RedLineCtrl Line) AimLine(int bounces, params float[] walls)
    {
        // The template, the walls and the units must all be in place before Init, which lays out
        // the segments straight away.
        world.Template(RedLineCtrl.SegmentKey, t => Segment(t));
        foreach (float w in walls) WallAcrossZ(w);
        EntityBase shooter = EffectWorld.Unit("shooter", Vector3.Zero);
        EntityBase target = EffectWorld.Unit("target", new Vector3(0, 0, 20));
        shooter.m_HatredTarget = target;
        world.Host.Step(0f);
        var line = new RedLineCtrl();
        line.Init(shooter, true, bounces, 0f);
        return (shooter, line);
    }

    static (bool Last, float Length) Shown(SceneObject segment)
    {
        var ctrl = segment.GetComponent<BulletRedLineCtrl>()!;
        bool last = ctrl.line1!.SceneObject.ActiveSelf;
        // Only the sprite that is showing carries the length, in the x of its size.
        return (last, (last ? ctrl.line1 : ctrl.line2!).Size.X);
    }

    /// <summary>
    /// Two bounces give 2 + 1 = 3 segments of the full reach of 40. With no wall to turn at, the
    /// start point does not move on, so all three lie on top of each other at height 0.8, heading
    /// 0.
    /// </summary>
    [Fact]
    public void An_aim_line_with_two_bounces_has_three_segments_and_without_a_wall_each_starts_where_the_last_did()
    {
        var (_, line) = AimLine(2);
        Assert.Equal(3, line.RedLineList.Count);
        Assert.Equal(new[] { (false, 40f), (false, 40f), (true, 40f) }, line.RedLineList.Select(Shown));
        Assert.All(line.RedLineList, s => Assert.Equal(new Vector3(0, 0.8f, 0), s.Transform.Position));
        Assert.All(line.RedLineList, s => Assert.Equal(0f, s.Transform.EulerAngles.Y, 3));
    }

    /// <summary>
    /// A wall at 10 cuts the first segment to 10, and the second starts there and heads back at 180
    /// degrees. A wall at exactly 40 is not hit, so the second segment repeats the first from z 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 10f, 180f)]
    [InlineData(40f, 40f, 0f, 0f)]
    public void A_wall_within_reach_ends_a_segment_and_turns_the_next_one_but_one_exactly_40_away_does_not_count(
        float wallAt, float length, float nextStartZ, float nextHeading)
    {
        var (_, line) = AimLine(1, wallAt);
        Assert.Equal(length, Shown(line.RedLineList[0]).Length, 3);
        SceneObject second = line.RedLineList[1];
        Assert.Equal(nextStartZ, second.Transform.Position.Z, 3);
        Assert.Equal(nextHeading, Normalised(second.Transform.EulerAngles.Y), 2);
    }

    /// <summary>
    /// C# keeps the sign in a remainder, so -180 stays -180 until 360 is added, which gives 180.
    /// </summary>
    static float Normalised(float degrees) => (degrees % 360f + 360f) % 360f;

    [Fact]
    public void The_line_follows_its_target_and_gives_its_segments_back_at_the_end()
    {
        var (shooter, line) = AimLine(0);
        EntityBase target = shooter.m_HatredTarget!;
        // The target moves from straight ahead to the side, so after one Update the heading is 90
        // degrees.
        target.Transform.Position = new Vector3(20, 0, 0);
        line.Update();
        Assert.Equal(90f, line.RedLineList[0].Transform.EulerAngles.Y, 2);

        // Kept here because DeInit empties the list; the next Get from the pool must hand out this
        // very object.
        SceneObject segment = line.RedLineList[0];
        line.DeInit();
        Assert.Empty(line.RedLineList);
        Assert.False(segment.ActiveSelf);
        Assert.Same(segment, GameLogic.EffectGet(RedLineCtrl.SegmentKey));
    }

    [Fact]
    public void A_fan_of_three_lines_thirty_degrees_apart_is_centred_on_the_aim()
    {
        world.Template(RedLineCtrl.SegmentKey, t => Segment(t));
        EntityBase shooter = EffectWorld.Unit("shooter", Vector3.Zero);
        var fan = new RedLinesCtrl();
        fan.Init(shooter, false, 0, 3, 30f);
        // The offsets run from positive to negative with the middle line on 0, so an odd count
        // keeps one line on the aim itself.
        Assert.Equal(new[] { 30f, 0f, -30f }, fan.list.Select(l => l.offsetangle));
    }

    [Fact]
    public void A_beam_repeats_its_texture_every_three_units_and_scrolls_it_on_every_draw()
    {
        var so = new SceneObject("beam");
        var child = new SceneObject("child");
        child.Transform.SetParent(so.Transform);
        var lineRenderer = child.AddComponent<LineRenderer>();
        var beam = so.AddComponent<FireLineCtrl>();
        world.Host.Step(0.1f);
        beam.UpdateLine(Vector3.Zero, new Vector3(0, 0, 6));
        // A length of 6 at 3 units a repeat gives 2 repeats along the beam.
        Assert.Equal(new Vector2(2, 1), lineRenderer.Material.MainTextureScale);
        Assert.Equal(-0.8f, lineRenderer.Material.MainTextureOffset.X, 4);
        // No frame runs between the two draws, yet the offset moves by another -0.8, so the scroll
        // goes by calls and not by frames.
        beam.UpdateLine(Vector3.Zero, new Vector3(0, 0, 6));
        Assert.Equal(-1.6f, lineRenderer.Material.MainTextureOffset.X, 4);
        Assert.Equal("Hit", lineRenderer.SortingLayerName);
    }

    [Fact]
    public void A_life_beam_ends_itself_when_its_target_dies()
    {
        world.Template("effect/attributes/LifeLine", t =>
        {
            t.AddComponent<LifeLineCtrl>();
            var lineObj = new SceneObject("Life Beam");
            lineObj.Transform.SetParent(t.Transform);
            lineObj.AddComponent<LineRenderer>();
        });
        EntityBase source = EffectWorld.Unit("source", Vector3.Zero), target = EffectWorld.Unit("target", new Vector3(3, 0, 0));
        SceneObject beamObj = GameLogic.EffectGet("effect/attributes/LifeLine")!;
        var beam = beamObj.GetComponent<LifeLineCtrl>()!;
        int ended = 0;
        // Counts how often the beam reports its end; the two frames after the death must raise it
        // only once.
        beam.mCacheEvent = () => ended++;
        beam.UpdateEntity(source, target);
        world.Steps(2);
        Assert.Equal(0, ended);
        Assert.True(beamObj.ActiveSelf);

        target.m_EntityData.CurrentHP = 0;
        world.Steps(2);
        Assert.Equal(1, ended);
        Assert.False(beamObj.ActiveSelf);
    }

    /// <summary>
    /// The child's x scale grows with the distance: 5 apart gives 3 and 10 apart gives 6. Once b
    /// loses its mark, a distance of 20 would ask for 12, but the scale stays at 6.
    /// </summary>
    [Fact]
    public void A_lightning_link_follows_while_both_units_are_marked_and_keeps_its_last_pose_after()
    {
        var so = new SceneObject("link");
        var child = new SceneObject("line");
        child.Transform.SetParent(so.Transform);
        var link = so.AddComponent<ThunderLineCtrl>();
        EntityBase a = EffectWorld.Unit("a", Vector3.Zero), b = EffectWorld.Unit("b", new Vector3(0, 0, 5));
        link.UpdateEntity(a, b);
        Assert.Equal(3f, child.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector3(0, 0.5f, 0), so.Transform.Position);

        b.Transform.Position = new Vector3(0, 0, 10);
        world.Steps(1);
        Assert.Equal(6f, child.Transform.LocalScale.X, 3);

        b.HasThunderLine = false;
        b.Transform.Position = new Vector3(0, 0, 20);
        world.Steps(1);
        Assert.Equal(6f, child.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Ring_markers_set_their_shader_values()
    {
        var tip = new SceneObject("tip");
        var sprite = tip.AddComponent<SpriteRenderer>();
        tip.AddComponent<TargetTipRing>().UpdateFill(90f);
        // The angle ring passes on half of the angle it is given, so 90 becomes 45, while the
        // adjustable ring below passes its value on unchanged.
        Assert.Equal(45f, sprite.Material.GetFloat("_Angle"));

        var ring = new SceneObject("ring");
        var ringSprite = ring.AddComponent<SpriteRenderer>();
        ring.AddComponent<TargetAdjustableRing>().UpdateFill(0.4f);
        Assert.Equal(0.4f, ringSprite.Material.GetFloat("_InnerRadius"));
    }
}
