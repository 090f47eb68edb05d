/*
 * Checks how the simulator hands out ids and keeps them apart from the slots in which agents are
 * stored. Ids come from one growing counter, while a removal fills the gap with the last agent, so
 * an id must be looked up before each access. The tests follow this through refused obstacles,
 * removal and clearing, then cover batch sizes, unknown ids and use after disposal.
 */
using Game.Tests.core;
using RVO;

namespace Game.Tests.battle.moves.rvo;

public class SimulatorIdsTests
{
    [Fact]
    public void Agents_and_obstacles_share_one_id_counter_starting_at_1()
    {
        using var sim = CrowdFixtures.Make();
        int first = sim.AddAgent(Vector2.Zero);
        int obstacle = sim.AddObstacle(CrowdFixtures.Square(new Vector2(10, 10), 1));
        int second = sim.AddAgent(Vector2.One);
        Assert.Equal(1, first);
        Assert.Equal(2, obstacle);
        Assert.Equal(2, second - first);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_obstacle_of_fewer_than_two_vertices_is_refused_without_using_an_id(int vertices)
    {
        using var sim = CrowdFixtures.Make();
        Assert.Equal(-1, sim.AddObstacle(new Vector2[vertices]));
        Assert.Equal(0, sim.GetNumObstacleVertices());
        // The first agent still gets id 1, which shows that the refused call left the counter
        // alone.
        Assert.Equal(1, sim.AddAgent(Vector2.Zero));
    }

    [Fact]
    public void After_clear_ids_continue_and_ids_from_before_reach_no_new_agent()
    {
        using var sim = CrowdFixtures.Make();
        int old = sim.AddAgent(new Vector2(5, 5));
        sim.AddAgent(new Vector2(6, 6));
        sim.Clear();
        Assert.Equal(0, sim.GetNumAgents());
        // Clearing also resets the time step to 0.1, so a simulator that is used again must be set
        // up again.
        Assert.Equal(0.1f, sim.GetTimeStep());

        int next = sim.AddAgent(new Vector2(1, 2));
        // Ids 1 and 2 were used before the clear, and the counter goes on from there.
        Assert.Equal(3, next);
        Assert.Equal(0f, sim.GetAgentRadius(next));   // the defaults were zeroed too

        // The old id once named slot 0, where the new agent now sits.
        var errors = LogCapture.Texts(LogType.Error, () =>
        {
            sim.SetAgentPosition(old, new Vector2(-60, 0));
            sim.SetAgentRadius(old, 0f);
        });
        Assert.DoesNotContain(errors, t => t.StartsWith("错误", StringComparison.Ordinal));
        Assert.Equal(new Vector2(1, 2), sim.GetAgentPosition(next));
        Assert.False(sim.HasAgent(old));
    }

    [Fact]
    public void Removing_an_agent_moves_the_last_one_into_its_slot_and_keeps_every_id_valid()
    {
        using var sim = CrowdFixtures.Make();
        int a = sim.AddAgent(new Vector2(1, 0));
        int b = sim.AddAgent(new Vector2(2, 0));
        int c = sim.AddAgent(new Vector2(3, 0));

        // The agent c moves from slot 2 into slot 0, and b stays in slot 1. The reads and the
        // write below fail if the slot kept for c is not updated.
        Assert.True(sim.RemoveAgent(a));
        Assert.False(sim.RemoveAgent(a));
        Assert.Equal(2, sim.GetNumAgents());
        Assert.Equal(new Vector2(2, 0), sim.GetAgentPosition(b));
        Assert.Equal(new Vector2(3, 0), sim.GetAgentPosition(c));
        sim.SetAgentPosition(c, new Vector2(9, 9));
        Assert.Equal(new Vector2(9, 9), sim.GetAgentPosition(c));
        Assert.Equal(new Vector2(2, 0), sim.GetAgentPosition(b));

        // Only b counts: a is already gone and 99 was never given out.
        Assert.Equal(1, sim.RemoveAgents([b, a, 99]));
        Assert.Equal(4, sim.AddAgent(Vector2.Zero));   // removed ids are never handed out again
    }

    /// <summary>
    /// The division drops the remainder: 100 / 8 gives 12 and 250 / 15 gives 16. A result of 0, as
    /// for 5 / 8, is raised to 1, and 0 workers put all 7 agents into one batch.
    /// </summary>
    [Theory]
    [InlineData(100, 8, 12)]
    [InlineData(5, 8, 1)]
    [InlineData(0, 8, 1)]
    [InlineData(250, 15, 16)]
    [InlineData(7, 0, 7)]
    public void Batch_size_is_the_agent_count_over_the_workers_and_at_least_one(int agents, int workers, int expected) =>
        Assert.Equal(expected, Simulator.BatchSize(agents, workers));

    [Fact]
    public void The_step_uses_the_batch_size_of_its_worker_count()
    {
        using var sim = CrowdFixtures.Make();
        sim.SetNumWorkers(8);
        for (int i = 0; i < 100; i++) sim.AddAgent(new Vector2(i * 4, 0));
        Assert.Equal(12, sim.GetBatchSize());

        ThreadPool.GetMinThreads(out int minWorkers, out _);
        sim.SetNumWorkers(0);
        // Asking for 0 workers selects the thread pool's minimum number of worker threads.
        Assert.Equal(minWorkers, sim.GetNumWorkers());
    }

    [Fact]
    public void Unknown_ids_are_ignored_and_unsupported_or_missing_arguments_are_refused()
    {
        using var sim = CrowdFixtures.Make();
        int id = sim.AddAgent(Vector2.One);
        sim.SetAgentMaxSpeed(id + 10, 5f);
        sim.SetAgentPrefVelocity(id + 10, Vector2.One);
        Assert.Equal(2f, sim.GetAgentMaxSpeed(id));
        // Reading through an unknown id gives 0 and does not throw.
        Assert.Equal(0f, sim.GetAgentMaxSpeed(id + 10));

        var e = Assert.Throws<ArgumentNullException>(() => sim.QueryAgent(Vector2.Zero, 1f, null!));
        Assert.Equal("result", e.ParamName);
        Assert.Throws<NotImplementedException>(() => sim.GetAgentNumAgentNeighbors(id));
        Assert.Throws<NotImplementedException>(() => sim.GetAgentObstacleNeighbor(id, 0));

        // The using declaration disposes the simulator once more at the end, so a second Dispose
        // must do nothing harmful.
        sim.Dispose();
        Assert.Throws<ObjectDisposedException>(() => sim.AddAgent(Vector2.Zero));
        Assert.Throws<ObjectDisposedException>(() => sim.DoStep());
    }
}
