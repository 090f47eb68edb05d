/*
 * Checks obstacles from the vertex ring that is stored to the lines of sight they block. Each test
 * adds polygons, then walks the ring through the next and previous vertex ids or asks whether a
 * disc can travel between two points. The later tests cover what the partition tree does to the
 * rings: it may cut edges and so add vertices, and those must still belong to the obstacle they
 * came from.
 */
using RVO;

namespace Game.Tests.battle.moves.rvo;

public class ObstacleTests
{
    [Fact]
    public void A_polygon_is_a_closed_ring_with_convex_flags_and_edge_directions()
    {
        using var sim = CrowdFixtures.Make();
        // An L: the vertex at (1, 1) turns inward.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        int id = sim.AddObstacle(l);
        int first = sim.GetFirstObstacleVertexId(id);
        int v = first;
        for (int i = 0; i < l.Length; i++)
        {
            Obstacle o = sim.GetObstacleRecord(v);
            Assert.Equal(l[i], o.point);
            Assert.Equal(id, o.obstacle);
            // Vertices run counterclockwise, so a left turn is convex. At index 3 the edge (-1, 0)
            // is followed by (0, 1), whose cross product is -1: a right turn, the only one in the
            // ring.
            Assert.Equal(i != 3, o.convex);
            // The modulo closes the ring: the last vertex (0, 2) points back to (0, 0), which
            // gives (0, -1).
            Assert.Equal(Vector2.Normalize(l[(i + 1) % l.Length] - l[i]), o.direction);
            Assert.Equal(v, sim.GetPrevObstacleVertexId(sim.GetNextObstacleVertexId(v)));
            v = sim.GetNextObstacleVertexId(v);
        }
        Assert.Equal(first, v);
        Assert.Equal(-1, sim.GetFirstObstacleVertexId(id + 1));
    }

    [Fact]
    public void Two_vertices_make_one_edge_with_both_ends_convex()
    {
        using var sim = CrowdFixtures.Make();
        int id = sim.AddObstacle([new Vector2(0, 0), new Vector2(4, 0)]);
        int a = sim.GetFirstObstacleVertexId(id);
        int b = sim.GetNextObstacleVertexId(a);
        Assert.Equal(a, sim.GetNextObstacleVertexId(b));
        Assert.Equal(b, sim.GetPrevObstacleVertexId(a));
        Assert.True(sim.GetObstacleRecord(a).convex && sim.GetObstacleRecord(b).convex);
        // The edge covers x from 0 to 4 on y = 0. A path at x = 2 crosses it, while one at x = 6
        // passes 2 units beyond its end.
        Assert.False(sim.QueryVisibility(new Vector2(2, -3), new Vector2(2, 3), 0.1f));
        Assert.True(sim.QueryVisibility(new Vector2(6, -3), new Vector2(6, 3), 0.1f));
    }

    [Fact]
    public void Removing_an_obstacle_keeps_the_other_rings_intact()
    {
        using var sim = CrowdFixtures.Make();
        int a = sim.AddObstacle(CrowdFixtures.Square(new Vector2(0, 0), 1));
        int b = sim.AddObstacle(CrowdFixtures.Square(new Vector2(10, 0), 1));
        Assert.True(sim.RemoveObstacle(a));
        // An id that names no obstacle also returns true, so the result does not tell whether
        // anything was removed.
        Assert.True(sim.RemoveObstacle(12345));
        Assert.Equal(4, sim.GetNumObstacleVertices());

        Vector2[] expected = CrowdFixtures.Square(new Vector2(10, 0), 1);
        int v = sim.GetFirstObstacleVertexId(b);
        for (int i = 0; i < 4; i++)
        {
            // Vertex ids are positions in a packed store. With four left they must lie in 0 to 3,
            // so the removal has to renumber the links of the surviving ring as well.
            Assert.InRange(v, 0, 3);
            Assert.Equal(expected[i], sim.GetObstacleVertex(v));
            v = sim.GetNextObstacleVertexId(v);
        }
        Assert.Equal(sim.GetFirstObstacleVertexId(b), v);
        Assert.False(sim.QueryVisibility(new Vector2(10, -5), new Vector2(10, 5), 0.1f));
        Assert.True(sim.QueryVisibility(new Vector2(0, -5), new Vector2(0, 5), 0.1f));
    }

    [Fact]
    public void Setting_an_obstacle_aside_keeps_its_vertices_but_clears_the_way()
    {
        using var sim = CrowdFixtures.Make();
        int id = sim.AddObstacle(CrowdFixtures.Square(Vector2.Zero, 1));
        Assert.False(sim.QueryVisibility(new Vector2(-5, 0), new Vector2(5, 0), 0.5f));
        sim.RemoveObstacleBySettingToZero(id);
        Assert.Equal(4, sim.GetNumObstacleVertices());
        // The vertices are moved far off instead of deleted, which is why the count above is still
        // 4.
        Assert.Equal(new Vector2(1000, 1000), sim.GetObstacleVertex(0));
        Assert.True(sim.QueryVisibility(new Vector2(-5, 0), new Vector2(5, 0), 0.5f));
    }

    /// <summary>
    /// The square reaches up to y = 1. At y = 3 a disc of radius 0.5 comes down to 2.5 and is
    /// clear; at y = 1.3 it comes down to 0.8 and is blocked, although its centre line misses the
    /// square.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0.5f, true)]     // passes well above the square
    [InlineData(0f, 1.3f, 0.5f, false)]  // the disc grazes the top edge
    [InlineData(0f, 0f, 0.1f, false)]    // straight through
    public void Visibility_accounts_for_the_disc_radius(float x, float y, float radius, bool visible)
    {
        using var sim = CrowdFixtures.Make();
        sim.AddObstacle(CrowdFixtures.Square(Vector2.Zero, 1));
        Assert.Equal(visible, sim.QueryVisibility(new Vector2(x - 6, y), new Vector2(x + 6, y), radius));
    }

    [Fact]
    public void Edges_cut_by_the_partition_stay_part_of_their_obstacle()
    {
        using var sim = CrowdFixtures.Make();
        // Two overlapping squares: building the tree cuts edges of one along the lines of the other.
        int a = sim.AddObstacle(CrowdFixtures.Square(new Vector2(0, 0), 2));
        int b = sim.AddObstacle(CrowdFixtures.Square(new Vector2(1, 1), 2));
        sim.EnsureObstacleTree();
        // Two squares bring 8 vertices, so a higher count shows that the build really cut an edge.
        Assert.True(sim.GetNumObstacleVertices() > 8);
        sim.RemoveObstacle(a);
        sim.RemoveObstacle(b);
        // Zero is reached only if the vertices made by the cuts carry the id of their obstacle and
        // go with it.
        Assert.Equal(0, sim.GetNumObstacleVertices());
        Assert.True(sim.QueryVisibility(new Vector2(-5, 0), new Vector2(5, 0), 0.5f));
    }

    [Fact]
    public void Building_the_tree_over_obstacles_just_added_allocates_nothing()
    {
        using var sim = CrowdFixtures.Make();
        // A staggered row of boxes, each overlapping the next: the build cuts edges of each along its neighbours' lines.
        for (int i = 0; i < 12; i++) sim.AddObstacle(CrowdFixtures.Square(new Vector2(i * 1.5f, (i % 2) * 0.5f), 1f));
        int before = sim.GetNumObstacleVertices();
        // The counter covers this thread alone, so nothing but the build may stand between the two
        // readings.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        sim.EnsureObstacleTree();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        Assert.True(sim.GetNumObstacleVertices() > before, "the build cut no edge");
        // The row spans x from -1 to 17.5 and y from -1 to 1.5, so the path at y = 0.5 runs into
        // it and the one at y = 4 stays clear.
        Assert.False(sim.QueryVisibility(new Vector2(-3, 0.5f), new Vector2(40, 0.5f), 0.1f));
        Assert.True(sim.QueryVisibility(new Vector2(-3, 4f), new Vector2(40, 4f), 0.1f));
    }
}
