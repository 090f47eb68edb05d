using RVO;

namespace Game.Tests.battle.moves.rvo;

public class SimulatorStepTests
{
    [Fact]
    public void A_lone_agent_moves_at_its_preferred_velocity_cut_to_its_maximum_speed()
    {
        using var sim = CrowdFixtures.Make(maxSpeed: 2f);
        int slow = sim.AddAgent(Vector2.Zero);
        int fast = sim.AddAgent(new Vector2(100, 0));
        sim.SetAgentPrefVelocity(slow, new Vector2(0, 1));
        sim.SetAgentPrefVelocity(fast, new Vector2(3, 4));
        sim.DoStep();
        Assert.Equal(new Vector2(0, 1), sim.GetAgentVelocity(slow));
        Assert.Equal(new Vector2(0, 0.25f), sim.GetAgentPosition(slow));
        Assert.Equal(2f, sim.GetAgentVelocity(fast).Length(), 4);
        Assert.Equal(0.25f, sim.GetGlobalTime());
    }

    [Fact]
    public void A_reserved_crowd_grows_to_its_reserve_without_allocating_and_moves_as_one_that_grew_on_the_way()
    {
        const int count = 300;
        using var reserved = CrowdFixtures.Make();
        using var grown = CrowdFixtures.Make();
        reserved.Reserve(count);
        Vector2[] spots = CrowdFixtures.Scatter(count, 40f, 5);
        var found = new List<int>(count);
        int[] ids = new int[count];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            ids[i] = reserved.AddAgent(spots[i]);
            // Each query builds the agent tree over the crowd as it is now.
            reserved.QueryAgent(spots[i], 3f, found);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (Vector2 p in spots) grown.AddAgent(p);
        Vector2[] goals = [.. spots.Select(p => -p)];
        for (int step = 0; step < 20; step++)
            foreach (Simulator sim in new[] { reserved, grown })
            {
                CrowdFixtures.SteerToGoals(sim, ids, goals);
                sim.DoStep();
            }
        Assert.Equal(0, allocated);
        foreach (int id in ids) Assert.Equal(grown.GetAgentPosition(id), reserved.GetAgentPosition(id));
    }

    [Theory]
    [InlineData(0f)]      // exactly head-on
    [InlineData(0.3f)]    // slightly offset
    public void Two_agents_head_on_pass_without_overlapping(float offset)
    {
        using var sim = CrowdFixtures.Make();
        int[] ids = [sim.AddAgent(new Vector2(-20, 0)), sim.AddAgent(new Vector2(20, offset))];
        Vector2[] goals = [new(20, 0), new(-20, offset)];
        float closest = float.MaxValue;
        for (int step = 0; step < 400; step++)
        {
            CrowdFixtures.SteerToGoals(sim, ids, goals);
            sim.DoStep();
            closest = MathF.Min(closest, Vector2.Distance(sim.GetAgentPosition(ids[0]), sim.GetAgentPosition(ids[1])));
        }
        Assert.True(closest >= 3f - 0.01f, "closest approach " + closest);
        Assert.True(Vector2.Distance(goals[0], sim.GetAgentPosition(ids[0])) < 1.5f);
        Assert.True(Vector2.Distance(goals[1], sim.GetAgentPosition(ids[1])) < 1.5f);
    }

    [Fact]
    public void An_agent_heading_into_a_square_slides_along_it_and_never_enters()
    {
        using var sim = new Simulator();
        sim.SetTimeStep(0.25f);
        sim.SetAgentDefaults(15f, 10, 10f, 1f, 0.5f, 1f, Vector2.Zero);   // a short obstacle horizon: it meets the face
        sim.AddObstacle(CrowdFixtures.Square(Vector2.Zero, 2));
        int id = sim.AddAgent(new Vector2(-6, 0));
        Vector2 goal = new(6, 3);   // the straight way runs through the square
        int stepsAlongLeftFace = 0, stepsAlongTopFace = 0;
        for (int step = 0; step < 200; step++)
        {
            CrowdFixtures.SteerToGoals(sim, [id], [goal]);
            sim.DoStep();
            Vector2 p = sim.GetAgentPosition(id);
            float gap = new Vector2(MathF.Max(MathF.Abs(p.X) - 2f, 0f), MathF.Max(MathF.Abs(p.Y) - 2f, 0f)).Length();
            Assert.True(gap >= 0.5f - 0.01f, "overlaps the square at " + p);
            Vector2 v = sim.GetAgentVelocity(id);
            if (p.X < -2.45f && p.X > -2.55f && p.Y < 2f)
            {
                Assert.True(v.Y > 0.1f && MathF.Abs(v.X) < 0.1f, "not sliding up the face: " + p + " " + v);
                stepsAlongLeftFace++;
            }
            if (MathF.Abs(p.X) < 2f && p.Y < 2.8f && v.X > 0.9f) stepsAlongTopFace++;
        }
        Assert.True(stepsAlongLeftFace > 5, "never slid up the face it ran into");
        Assert.True(stepsAlongTopFace > 5, "did not pass along the top");
        Assert.True(Vector2.Distance(goal, sim.GetAgentPosition(id)) < 0.5f, "did not get round: " + sim.GetAgentPosition(id));
    }

    [Fact]
    public void A_crowd_crossing_steps_the_same_on_many_threads_as_on_one()
    {
        // Agents are computed in parallel batches; any shared scratch or a read of a moved agent shows as a
        // difference from the single-batch run.
        Vector2[] serial = RunCrossing(workers: 1);
        Vector2[] parallel = RunCrossing(workers: 64);
        Assert.Equal(serial, parallel);
    }

    static Vector2[] RunCrossing(int workers)
    {
        using var sim = CrowdFixtures.Make();
        sim.SetNumWorkers(workers);
        const int n = 600;
        var ids = new int[n];
        var goals = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            Vector2 p = 150f * new Vector2(MathF.Cos(i * 2 * MathF.PI / n), MathF.Sin(i * 2 * MathF.PI / n));
            ids[i] = sim.AddAgent(p);
            goals[i] = -p;
        }
        for (int step = 0; step < 40; step++)
        {
            CrowdFixtures.SteerToGoals(sim, ids, goals);
            sim.DoStep();
        }
        return ids.Select(sim.GetAgentPosition).ToArray();
    }

    [Fact]
    public void Batch_sweeps_read_and_write_agents_by_id_from_a_first_id()
    {
        using var sim = CrowdFixtures.Make();
        int before = sim.AddAgent(new Vector2(-1, -1));
        int first = sim.AddAgent(new Vector2(1, 0));
        int second = sim.AddAgent(new Vector2(2, 0));
        sim.RemoveAgent(before);   // the last agent moves into slot 0: the sweep must follow the ids

        var positions = new List<Vector2> { default, default };
        sim.SyncAgentPosToList(positions, first);
        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0)], positions);

        sim.SetAgentPrefVelocityByList([new Vector2(0, 1), new Vector2(0, -1)], first);
        Assert.Equal(new Vector2(0, 1), sim.GetAgentPrefVelocity(first));
        Assert.Equal(new Vector2(0, -1), sim.GetAgentPrefVelocity(second));

        sim.SetAgentPrefVelocityByList([new Vector2(5, 5)], second);   // the first agent is below the range
        sim.SetAgentPrefVelocityByDict(new Dictionary<int, Vector2> { [first] = new(1, 1), [99] = new(9, 9) });
        Assert.Equal(new Vector2(1, 1), sim.GetAgentPrefVelocity(first));
        Assert.Equal(new Vector2(5, 5), sim.GetAgentPrefVelocity(second));
    }

    [Fact]
    public void An_agent_whose_position_is_not_a_number_does_not_disturb_the_others()
    {
        using var sim = CrowdFixtures.Make();
        int bad = sim.AddAgent(new Vector2(float.NaN, 0));
        var ids = new List<int>();
        for (int i = 0; i < 20; i++) ids.Add(sim.AddAgent(new Vector2(i * 4, 0)));
        foreach (int id in ids) sim.SetAgentPrefVelocity(id, new Vector2(0, 1));
        sim.DoStep();
        foreach (int id in ids) Assert.Equal(new Vector2(0, 1), sim.GetAgentVelocity(id));
        Assert.True(float.IsNaN(sim.GetAgentPosition(bad).X));
    }
}

public class SimulatorParkedAgentsTests
{
    [Fact]
    public void Agents_parked_on_one_point_with_no_radius_stay_numbers_and_leave_the_crowd_moving()
    {
        using var sim = new Simulator();
        sim.SetTimeStep(0.25f);
        sim.SetAgentDefaults(3f, 4, 2f, 2f, 1f / 3f, 0.3f, Vector2.Zero);
        sim.AddObstacle(CrowdFixtures.Square(new Vector2(0, 1), 1.5f));
        var live = new List<int>();
        for (int i = 0; i < 10; i++) live.Add(sim.AddAgent(new Vector2(-3 + i * 0.7f, 20)));
        var parked = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            int id = sim.AddAgent(new Vector2(i, 10));
            sim.SetAgentRadius(id, 0f);
            sim.SetAgentPosition(id, new Vector2(-60, 0));
            parked.Add(id);
        }
        for (int step = 0; step < 20; step++)
        {
            foreach (int id in live) sim.SetAgentPrefVelocity(id, new Vector2(0, -1));
            sim.DoStep();
        }
        foreach (int id in parked.Concat(live))
        {
            Vector2 p = sim.GetAgentPosition(id);
            Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y), "agent " + id + " at " + p);
        }
        Assert.True(sim.GetAgentPosition(live[0]).Y < 20f);
    }
}
