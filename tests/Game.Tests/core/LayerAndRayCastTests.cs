/*
 * Covers the layer names and masks, the ray cast that measures the distance to the nearest wall,
 * and the angle at which a bullet leaves a wall. The casting and rebound tests build box walls in
 * a fresh host, step it once by zero seconds, and then call the static helpers. Headings are in
 * degrees about the y axis, with 0 pointing along +z.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Kzv.Util;

namespace Game.Tests.core;

/// <summary>
/// Tests in one xunit collection do not run in parallel, which these need because the host and the
/// layer names are shared static state.
/// </summary>
[Collection("Engine")]
public class LayerAndRayCastTests
{
    static EngineHost Scene()
    {
        var host = CoreHost.Fresh();
        LayerManager.NameEngineLayers();   // a reset host has forgotten the game's layer names
        return host;
    }

    /// <summary>A box wall on a layer, centred at a point, of a size.</summary>
    static BoxCollider Wall(Vector3 center, Vector3 size, int layer, string name = "wall")
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = center;
        var box = so.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A thin wall across the +z heading whose near face lies at <paramref name="distance"/>.</summary>
    static BoxCollider WallAhead(float distance, int layer) =>
        Wall(new Vector3(0, 0, distance + 0.05f), new Vector3(10, 10, 0.1f), layer);

    [Fact]
    public void Layers_are_found_by_name_and_masks_hold_their_layers()
    {
        Scene();
        Assert.Equal(LayerManager.MapOutWall, Layers.NameToLayer("MapOutWall"));
        Assert.True(LayerManager.isMonsterOrHero(LayerManager.Hero));
        Assert.True(LayerManager.isMonsterOrHero(LayerManager.Player));
        Assert.False(LayerManager.isMonsterOrHero(LayerManager.Bullet));
        Assert.True(LayerManager.IsCastObstacles(LayerManager.Waters));
        Assert.False(LayerManager.IsCastObstacles(LayerManager.Bullet2Map));

        int none = LayerManager.GetBullet(LayerManager.BulletLayer.eNone);
        Assert.Equal(LayerManager.Mask(LayerManager.Player) | LayerManager.Mask(LayerManager.Hero)
            | LayerManager.Mask(LayerManager.BulletResist), none);
        // eAll adds both wall layers to the base mask, while eOnlyInside below adds Bullet2Map and
        // leaves out MapOutWall.
        Assert.Equal(none | LayerManager.Mask(LayerManager.MapOutWall) | LayerManager.Mask(LayerManager.Bullet2Map),
            LayerManager.GetBullet(LayerManager.BulletLayer.eAll));
        Assert.Equal(none | LayerManager.Mask(LayerManager.Bullet2Map), LayerManager.GetBullet(LayerManager.BulletLayer.eOnlyInside));
    }

    [Theory]
    [InlineData(45f, 40f, false)]
    [InlineData(39.5f, 39.5f, true)]
    public void Only_walls_within_40_units_count(float wallAt, float expected, bool found)
    {
        var host = Scene();
        var wall = WallAhead(wallAt, LayerManager.MapOutWall);
        host.Step(0f);
        RayCastManager.CastMinDistance(Vector3.Zero, Vector3.UnitZ, true, out float mindis, out Vector3 minpos, out Collider? collider);
        // A wall at 45 is out of reach, so the distance stays at the limit of 40, with a zero
        // position and no collider. A wall at 39.5 is reported with its own distance, point and
        // collider.
        Assert.Equal(expected, mindis, 3);
        Assert.Equal(found, collider == wall);
        Assert.Equal(found ? new Vector3(0, 0, wallAt) : Vector3.Zero, minpos);
        if (!found) Assert.True(collider == null);
    }

    [Fact]
    public void The_nearest_of_several_walls_wins_and_the_mask_follows_fly()
    {
        var host = Scene();
        WallAhead(20f, LayerManager.MapOutWall);
        WallAhead(10f, LayerManager.Bullet2Map);
        host.Step(0f);
        // Without fly the Bullet2Map wall at 10 stops the ray; with fly it is ignored and the
        // MapOutWall one at 20 is the nearest.
        RayCastManager.CastMinDistance(Vector3.Zero, 0f, false, out float ground);
        RayCastManager.CastMinDistance(Vector3.Zero, 0f, true, out float fly);
        Assert.Equal((10f, 20f), (ground, fly), new ApproxPair());
    }

    [Theory]
    [InlineData(30f, 150f)]   // a wide wall across z above: the z part flips
    [InlineData(-30f, 210f)]
    public void A_bullet_bounces_off_a_wall_across_z(float heading, float expected)
    {
        var host = Scene();
        var wall = Wall(new Vector3(0, 0, 10), new Vector3(20, 1, 1), LayerManager.MapOutWall);
        host.Step(0f);
        // The wall's near face is at 9.5, just ahead of the start at 9.4. Flipping the z part of a
        // heading h gives 180 - h: 30 becomes 150 and -30 becomes 210. The result is compared
        // unwrapped, so -150 would fail.
        Assert.Equal(expected, Utils.ExcuteReboundWall(new Vector3(0, 0, 9.4f), heading, wall, 0f), 3);
    }

    [Fact]
    public void A_wall_the_mirrored_probe_misses_flips_the_x_part()
    {
        var host = Scene();
        var wall = Wall(new Vector3(10, 0, 0), new Vector3(1, 1, 20), LayerManager.MapOutWall);
        host.Step(0f);
        // Here the wall stands across x, with its near face at 9.5. Flipping the x part negates
        // the heading, so 60 becomes -60, again not wrapped to 300.
        Assert.Equal(-60f, Utils.ExcuteReboundWall(new Vector3(9.4f, 0, 0), 60f, wall, 0f), 3);
        var bullet = new SceneObject("bullet");
        bullet.Transform.Position = new Vector3(9.4f, 0, 0);
        // The red line variant takes its start and heading from the transform, so the y angle must
        // match the 60 passed above.
        bullet.Transform.EulerAngles = new Vector3(0, 60, 0);
        Assert.Equal(-60f, Utils.ExcuteReboundWallRedLine(bullet.Transform, wall), 3);
    }

    sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f;
        /// <summary>
        /// Pairs within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode((float, float) p) => 0;
    }
}
