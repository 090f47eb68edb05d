/*
 * Checks the agent tree behind the simulator's neighbour search, both in its node layout and in
 * its answers. The layout tests read the nodes straight from the tree, so they go through a query
 * first to have it built. The search tests compare the tree with a plain scan over all agents,
 * once through the simulator's query and once by calling the neighbour search with a hand-made
 * agent array.
 */
using RVO;

namespace Game.Tests.battle.moves.rvo;

public class KdTreeTests
{
    /// <summary>
    /// The query's radius and result do not matter here. Adding an agent does not give the test a
    /// current tree, so each change to the crowd needs a new call before nodes are read.
    /// </summary>
    static KdTree BuiltTree(Simulator sim)
    {
        sim.QueryAgent(Vector2.Zero, 0f, []);   // a query builds the agent tree
        return sim.kdTree;
    }

    [Fact]
    public void Ten_agents_make_one_leaf_and_eleven_a_root_with_two_leaves()
    {
        using var sim = CrowdFixtures.Make();
        for (int i = 0; i < 10; i++) sim.AddAgent(new Vector2(i, i % 3));
        KdTree.AgentTreeNode root = BuiltTree(sim).agentTree[0];
        Assert.Equal((0, 10), (root.begin, root.end));
        Assert.True(root.end - root.begin <= KdTree.MaxLeafSize);

        sim.AddAgent(new Vector2(20, 0));
        KdTree tree = BuiltTree(sim);
        root = tree.agentTree[0];
        KdTree.AgentTreeNode left = tree.agentTree[root.left], right = tree.agentTree[root.right];
        Assert.Equal((0, 11), (root.begin, root.end));
        Assert.Equal(1, root.left);
        // The left child sits at node 1 and n agents under it take 2n - 1 nodes, so the right
        // child starts at 2n. With 6 agents on the left, nodes 1 to 11 are theirs and the right
        // child is node 12.
        Assert.Equal(2 * (left.end - left.begin), root.right);   // after the left subtree's nodes
        Assert.Equal(0, left.begin);
        Assert.Equal(left.end, right.begin);
        Assert.Equal(11, right.end);
        Assert.True(left.end - left.begin <= KdTree.MaxLeafSize && right.end - right.begin <= KdTree.MaxLeafSize);
    }

    [Fact]
    public void Agents_on_one_spot_still_split_with_one_agent_on_the_left()
    {
        using var sim = CrowdFixtures.Make();
        for (int i = 0; i < 12; i++) sim.AddAgent(new Vector2(3, 3));
        KdTree tree = BuiltTree(sim);
        KdTree.AgentTreeNode left = tree.agentTree[tree.agentTree[0].left];
        // No line can separate equal points, so the split must force one agent to the left; an
        // empty side would leave the other as large as before.
        Assert.Equal(1, left.end - left.begin);
    }

    [Fact]
    public void Query_finds_exactly_the_agents_within_the_radius_also_after_a_step()
    {
        using var sim = CrowdFixtures.Make(maxSpeed: 4f);
        Vector2[] points = CrowdFixtures.Scatter(400, 100f, seed: 7);
        var ids = new int[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            ids[i] = sim.AddAgent(points[i]);
            sim.SetAgentPrefVelocity(ids[i], new Vector2(4, 0));
        }
        AssertQueryMatchesScan(sim, ids, new Vector2(50, 50), 12f);
        sim.DoStep();
        AssertQueryMatchesScan(sim, ids, new Vector2(51, 50), 12f);
        // Moves an agent without a step, so the query itself must notice that the tree is out of
        // date.
        sim.SetAgentPosition(ids[0], new Vector2(30, 30));
        AssertQueryMatchesScan(sim, ids, new Vector2(30, 31), 2f);
    }

    static void AssertQueryMatchesScan(Simulator sim, int[] ids, Vector2 point, float radius)
    {
        var found = new List<int>();
        sim.QueryAgent(point, radius, found);
        int[] expected = ids.Where(id => Vector2.Distance(sim.GetAgentPosition(id), point) <= radius).Order().ToArray();
        // Without this, a query point with no agents near it would pass by comparing two empty
        // lists.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, found.Order().ToArray());
    }

    [Fact]
    public void Each_agent_avoids_its_nearest_neighbours_within_range_as_a_scan_finds_them()
    {
        // The tree search must keep the same neighbours, in the same order, as a full scan.
        using var sim = CrowdFixtures.Make();
        Vector2[] points = CrowdFixtures.Scatter(300, 80f, seed: 3);
        foreach (Vector2 p in points) sim.AddAgent(p);
        KdTree tree = BuiltTree(sim);
        var ws = new AgentWorkspace();
        // The search takes tree indices into this array, so it must hold the agents in the order
        // they were added to the simulator.
        var agents = new Agent[points.Length];
        for (int i = 0; i < points.Length; i++)
            agents[i] = new Agent { position = points[i], maxNeighbors = 10, neighborDist = 15f };

        for (int i = 0; i < points.Length; i += 7)
        {
            ws.BeginAgent(10);
            // Passed by reference and open to change by the search, so each agent starts again
            // from the full 225.
            float rangeSq = 15f * 15f;
            tree.ComputeAgentNeighbors(agents, i, ref rangeSq, ws);
            int[] expected = Enumerable.Range(0, points.Length)
                .Where(j => j != i && Vector2.DistanceSquared(points[i], points[j]) < 15f * 15f)
                .OrderBy(j => Vector2.DistanceSquared(points[i], points[j])).Take(10).ToArray();
            int[] actual = ws.AgentNeighbors.ToArray().Select(p => p.index).ToArray();
            Assert.Equal(expected, actual);
        }
    }
}
