using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// A sweep leaves out a grid whose proxies on the mask's layers all lie off its path. The box a grid keeps per layer
/// must follow every way a proxy comes, goes and moves, or a sweep would miss what is there: walls placed at the
/// origin and then moved up, switched off and on, destroyed and made again elsewhere, on the shared grid and on a
/// grid of their own.
/// </summary>
[Collection("Engine")]
public class GridSkipTests
{
    const int WallLayer = 13, UnitLayer = 9;

    static string SweepNames(Vector3 from, int mask)
    {
        var hits = new RaycastHit[16];
        int n = global::Engine.Physics.Physics.SphereCastAll(from, 0.2f, Vector3.UnitZ, hits, 20f, mask);
        return string.Join(",", hits.Take(n).Select(h => h.Collider!.Name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walls_are_found_where_they_are_after_every_change(bool wallsApart)
    {
        var host = new EngineHost();
        if (wallsApart) Layers.SetSeparateGrid(WallLayer);
        Layers.SetSeparateGrid(UnitLayer);
        PhysicsQueryTests.Add<SphereCollider>("unit", new(0, 0, 5), UnitLayer);
        var left = PhysicsQueryTests.Add<BoxCollider>("left", Vector3.Zero, WallLayer);
        var right = PhysicsQueryTests.Add<BoxCollider>("right", Vector3.Zero, WallLayer);
        int mask = 1 << WallLayer | 1 << UnitLayer;
        Vector3 low = new(0, 0, 0), high = new(0, 10, 0);
        Assert.Equal("left,right,unit", string.Join(",", SweepNames(low, mask).Split(',').Order()));

        // Moved up into place: off the low path, on the high one.
        left.Transform.Position = new(0, 10, 8);
        right.Transform.Position = new(0, 10, 12);
        Assert.Equal("unit", SweepNames(low, mask));
        Assert.Equal("left,right", SweepNames(high, mask));

        // Switched off and on again where it stands, and moved back down while off.
        left.Enabled = false;
        Assert.Equal("right", SweepNames(high, mask));
        left.Transform.Position = new(0, 0, 9);
        left.Enabled = true;
        Assert.Equal("unit,left", SweepNames(low, mask));
        Assert.Equal("right", SweepNames(high, mask));

        // The layer's last proxies gone, then one made again elsewhere.
        EngineObject.DestroyImmediate(left.SceneObject);
        EngineObject.DestroyImmediate(right.SceneObject);
        Assert.Equal("", SweepNames(high, mask));
        PhysicsQueryTests.Add<BoxCollider>("again", new(0, 10, 15), WallLayer);
        Assert.Equal("again", SweepNames(high, mask));
        Assert.Equal("unit", SweepNames(low, mask));
        Assert.Equal("", SweepNames(high, 1 << UnitLayer));
    }
}
