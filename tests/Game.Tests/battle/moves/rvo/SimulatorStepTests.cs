/*
 * Checks what a simulation step does to agents. Most tests set preferred velocities, often by
 * steering towards goals, call DoStep in a loop and then look at positions and velocities. Several
 * run two simulators side by side and demand exactly equal floats, because reserving room, using
 * more threads or holding parked agents must not change the result at all. The second class deals
 * with agents that are set aside while the rest of the crowd moves on.
 */
using RVO;

namespace Game.Tests.battle.moves.rvo;

public class SimulatorStepTests
{
    [Fact]
    public void A_lone_agent_moves_at_its_preferred_velocity_cut_to_its_maximum_speed()
    {
        using var sim = CrowdFixtures.Make(maxSpeed: 2f);
        int slow = sim.AddAgent(Vector2.Zero);
        // At 100 units apart the two agents do not affect each other, so only the speed limit can
        // change a velocity.
        int fast = sim.AddAgent(new Vector2(100, 0));
        sim.SetAgentPrefVelocity(slow, new Vector2(0, 1));
        sim.SetAgentPrefVelocity(fast, new Vector2(3, 4));
        sim.DoStep();
        Assert.Equal(new Vector2(0, 1), sim.GetAgentVelocity(slow));
        Assert.Equal(new Vector2(0, 0.25f), sim.GetAgentPosition(slow));
        // The preferred velocity (3, 4) has length 5 and is cut to 2. The cut goes through a
        // square root, hence the comparison to 4 decimals.
        Assert.Equal(2f, sim.GetAgentVelocity(fast).Length(), 4);
        Assert.Equal(0.25f, sim.GetGlobalTime());
    }

    [Fact]
    public void A_reserved_crowd_grows_to_its_reserve_without_allocating_and_moves_as_one_that_grew_on_the_way()
    {
        const int count = 300;
        using var reserved = CrowdFixtures.Make();
        using var grown = CrowdFixtures.Make();
        // Must come before the first reading below, since this is where the memory for the whole
        // crowd is taken.
        reserved.Reserve(count);
        Vector2[] spots = CrowdFixtures.Scatter(count, 40f, 5);
        // Has room for the whole crowd, so that growth of the test's own list is not counted
        // against the simulator.
        var found = new List<int>(count);
        int[] ids = new int[count];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            ids[i] = reserved.AddAgent(spots[i]);
            // Each query builds the agent tree over the crowd as it is now.
            reserved.QueryAgent(spots[i], 3f, found);
        }
        // Read before the other crowd is filled and before anything is stepped, so the figure
        // covers only adding agents and building trees.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (Vector2 p in spots) grown.AddAgent(p);
        Vector2[] goals = [.. spots.Select(p => -p)];
        for (int step = 0; step < 20; step++)
            foreach (Simulator sim in new[] { reserved, grown })
            {
                // The ids of the reserved crowd serve for both: each simulator counts from 1 and
                // gets its agents in the same order.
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
        // At 2 units of speed and 0.25 per step an agent covers at most 0.5 a step, so the 40
        // units need about 80 steps. The rest leaves time for the way round.
        for (int step = 0; step < 400; step++)
        {
            CrowdFixtures.SteerToGoals(sim, ids, goals);
            sim.DoStep();
            closest = MathF.Min(closest, Vector2.Distance(sim.GetAgentPosition(ids[0]), sim.GetAgentPosition(ids[1])));
        }
        // The two radii add up to 3; the 0.01 allows for rounding.
        Assert.True(closest >= 3f - 0.01f, "closest approach " + closest);
        Assert.True(Vector2.Distance(goals[0], sim.GetAgentPosition(ids[0])) < 1.5f);
        Assert.True(Vector2.Distance(goals[1], sim.GetAgentPosition(ids[1])) < 1.5f);
    }

    [Fact]
    public void An_agent_heading_into_a_square_slides_along_it_and_never_enters()
    {
        using var sim = new Simulator();
        sim.SetTimeStep(0.25f);
        // The agent has radius 0.5 and a maximum speed of 1; the checks below rest on these two
        // numbers.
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
            // The distance from the agent's centre to the square, taken per axis and cut at 0. At
            // (-5, 3) the parts are 3 and 1, so the gap is about 3.16; inside the square it is 0
            // and the next check fails.
            float gap = new Vector2(MathF.Max(MathF.Abs(p.X) - 2f, 0f), MathF.Max(MathF.Abs(p.Y) - 2f, 0f)).Length();
            Assert.True(gap >= 0.5f - 0.01f, "overlaps the square at " + p);
            Vector2 v = sim.GetAgentVelocity(id);
            // The left face is at x = -2, so an agent of radius 0.5 that touches it has its centre
            // at -2.5. The band of 0.05 on both sides picks out the steps spent against the face.
            if (p.X < -2.45f && p.X > -2.55f && p.Y < 2f)
            {
                Assert.True(v.Y > 0.1f && MathF.Abs(v.X) < 0.1f, "not sliding up the face: " + p + " " + v);
                stepsAlongLeftFace++;
            }
            if (MathF.Abs(p.X) < 2f && p.Y < 2.8f && v.X > 0.9f) stepsAlongTopFace++;
        }
        // These counts make sure that the checks in the loop were reached; an agent that took a
        // wide way round would otherwise pass.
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
        // With 64 workers the 600 agents are cut into batches of 9, against a single batch of 600
        // in the serial run.
        Vector2[] parallel = RunCrossing(workers: 64);
        Assert.Equal(serial, parallel);
    }

    /// <summary>
    /// Gives the final positions in the order the agents were added, so two runs can be compared
    /// entry by entry. Nothing in it is random; the worker count is the only difference between
    /// runs.
    /// </summary>
    static Vector2[] RunCrossing(int workers)
    {
        using var sim = CrowdFixtures.Make();
        sim.SetNumWorkers(workers);
        const int n = 600;
        var ids = new int[n];
        var goals = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Neighbours on this circle start about 1.57 apart, closer than two radii, so
            // avoidance is at work from the first step. The 40 steps carry an agent at most 20 of
            // the 150 units to the centre.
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

        // Entry k stands for the id first + k, not for slot k. After the removal the second agent
        // is in slot 0 and the first in slot 1, so a sweep in slot order would give the two
        // positions swapped.
        var positions = new List<Vector2> { default, default };
        sim.SyncAgentPosToList(positions, first);
        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0)], positions);

        sim.SetAgentPrefVelocityByList([new Vector2(0, 1), new Vector2(0, -1)], first);
        Assert.Equal(new Vector2(0, 1), sim.GetAgentPrefVelocity(first));
        Assert.Equal(new Vector2(0, -1), sim.GetAgentPrefVelocity(second));

        sim.SetAgentPrefVelocityByList([new Vector2(5, 5)], second);   // the first agent is below the range
        // The unknown id 99 is skipped, and the second agent, which has no entry, keeps the (5, 5)
        // from the list above.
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
        // The good agents stand 4 apart and all want the same velocity, so none has to give way
        // and each must keep exactly (0, 1). Any other value comes from the bad agent.
        for (int i = 0; i < 20; i++) ids.Add(sim.AddAgent(new Vector2(i * 4, 0)));
        foreach (int id in ids) sim.SetAgentPrefVelocity(id, new Vector2(0, 1));
        sim.DoStep();
        foreach (int id in ids) Assert.Equal(new Vector2(0, 1), sim.GetAgentVelocity(id));
        Assert.True(float.IsNaN(sim.GetAgentPosition(bad).X));
    }
}

/// <summary>
/// Covers agents that are out of play but still held by the simulator, first by giving them no
/// radius and a far spot, then through the parked flag. The comparisons need equal order as well as
/// equal values: the live agents must be added to both simulators in the same sequence, or rounding
/// and ties could part the two runs.
/// </summary>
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
            // All three end on the same point with radius 0, so their distance and combined radius
            // are both 0. Dividing by either would give values that are not numbers.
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
        // With a maximum speed of 0.3 the 20 steps cover at most 1.5 units, so the live agents
        // must have moved down but are still far above the square.
        Assert.True(sim.GetAgentPosition(live[0]).Y < 20f);
    }

    /// <summary>
    /// A crowd of live agents with parked ones between them, parked either on one shared spot or right inside
    /// the live crowd: the live agents must step bit for bit like the same crowd without the parked ones.
    /// </summary>
    [Theory]
    [InlineData(60, 0, false)]
    [InlineData(60, 200, false)]
    [InlineData(60, 120, true)]
    [InlineData(300, 500, false)]
    public void Live_agents_step_exactly_as_without_the_parked_ones(int liveCount, int parkedCount, bool parkInsideCrowd)
    {
        using var mixed = LaneCrowd();
        using var alone = LaneCrowd();
        Vector2[] spots = CrowdFixtures.Scatter(liveCount, 12f, 11);
        // The fixed seed gives the same mix of slots on each run, so a failure can be repeated.
        var random = new Random(5);
        var mixedIds = new int[liveCount];
        var aloneIds = new int[liveCount];
        var parked = new List<int>();
        int made = 0;
        while (made < liveCount || parked.Count < parkedCount)
        {
            // Parked and live agents interleave in the slots, as freed ids do in a battle.
            bool park = parked.Count < parkedCount && (made == liveCount || random.Next(liveCount + parkedCount) < parkedCount);
            if (park)
            {
                int id = mixed.AddAgent(parkInsideCrowd ? spots[random.Next(liveCount)] : new Vector2(-60, 0));
                // A wish to move makes the check at the end count: if the step treated the agent
                // as live, it would leave its spot.
                mixed.SetAgentPrefVelocity(id, new Vector2(0, 1));
                mixed.SetAgentParked(id, true);
                parked.Add(id);
                continue;
            }
            // The same agent has different ids in the two simulators, because parked agents use up
            // ids in the mixed one. Hence the two id arrays, both indexed by the live agent's
            // number.
            mixedIds[made] = mixed.AddAgent(spots[made]);
            aloneIds[made] = alone.AddAgent(spots[made]);
            made++;
        }
        // Mirrors each spot about x = 6 and y = 0, so (2, 5) heads for (10, -5) and the paths
        // cross.
        Vector2[] goals = [.. spots.Select(p => new Vector2(12f - p.X, -p.Y))];
        for (int step = 0; step < 80; step++)
        {
            CrowdFixtures.SteerToGoals(mixed, mixedIds, goals);
            CrowdFixtures.SteerToGoals(alone, aloneIds, goals);
            mixed.DoStep();
            alone.DoStep();
            for (int i = 0; i < liveCount; i++)
            {
                // Compared after each step and without tolerance, so a failure shows up at the
                // step where the runs first part.
                Assert.Equal(alone.GetAgentPosition(aloneIds[i]), mixed.GetAgentPosition(mixedIds[i]));
                Assert.Equal(alone.GetAgentVelocity(aloneIds[i]), mixed.GetAgentVelocity(mixedIds[i]));
            }
        }
        Assert.Equal(liveCount, mixed.GetNumLiveAgents());
        var found = new List<int>();
        foreach (int id in parked)
        {
            Assert.True(mixed.IsAgentParked(id));
            // Parked agents are not moved, and no query finds them where they wait.
            mixed.QueryAgent(mixed.GetAgentPosition(id), 0.01f, found);
            Assert.DoesNotContain(id, found);
        }
        if (!parkInsideCrowd)
            foreach (int id in parked) Assert.Equal(new Vector2(-60, 0), mixed.GetAgentPosition(id));
    }

    [Fact]
    public void A_parked_agent_brought_back_and_a_removed_one_leave_the_crowd_stepping_as_a_fresh_one()
    {
        using var sim = LaneCrowd();
        using var fresh = LaneCrowd();
        Vector2[] spots = CrowdFixtures.Scatter(40, 10f, 3);
        int[] ids = [.. spots.Select(sim.AddAgent)];
        int[] freshIds = new int[ids.Length];
        sim.SetAgentParked(ids[5], true);
        sim.SetAgentParked(ids[9], true);
        sim.DoStep();
        // Bring one back where a fresh crowd has it, swap out another: the live set changes but keeps its count.
        sim.SetAgentParked(ids[5], false);
        sim.SetAgentPosition(ids[5], spots[5]);
        sim.SetAgentParked(ids[20], true);
        // The last agent, index 39, takes over slot 9, and the live order changes with it.
        sim.RemoveAgent(ids[9]);
        for (int i = 0; i < ids.Length; i++)
        {
            if (i == 9 || i == 20) continue;
            // The fresh crowd starts from where the agents are now. Index 5 keeps its first spot,
            // since it was just put back there.
            if (i != 5) spots[i] = sim.GetAgentPosition(ids[i]);
        }
        // Leaves 38 agents. Sorted by slot they run 0 to 8, then 39, then 10 to 19 and 21 to 38.
        int[] live = [.. Enumerable.Range(0, ids.Length).Where(i => i != 9 && i != 20)];
        // The fresh crowd holds the live agents in the order the simulator now keeps them in its slots.
        live = [.. live.OrderBy(i => SlotOrder(sim, ids, i))];
        foreach (int i in live)
        {
            freshIds[i] = fresh.AddAgent(spots[i]);
            // Avoidance depends on the current velocities, so equal positions alone would not make
            // the next step equal.
            fresh.SetAgentVelocity(freshIds[i], sim.GetAgentVelocity(ids[i]));
        }
        Vector2[] goals = [.. spots.Select(p => -p)];
        int[] simLive = [.. live.Select(i => ids[i])];
        int[] freshLive = [.. live.Select(i => freshIds[i])];
        Vector2[] liveGoals = [.. live.Select(i => goals[i])];
        for (int step = 0; step < 40; step++)
        {
            CrowdFixtures.SteerToGoals(sim, simLive, liveGoals);
            CrowdFixtures.SteerToGoals(fresh, freshLive, liveGoals);
            sim.DoStep();
            fresh.DoStep();
        }
        for (int k = 0; k < live.Length; k++) Assert.Equal(fresh.GetAgentPosition(freshLive[k]), sim.GetAgentPosition(simLive[k]));
        Assert.Equal(live.Length, sim.GetNumLiveAgents());
    }

    /// <summary>The slot an agent sits in: the removal moved the last agent into the removed one's slot.</summary>
    static int SlotOrder(Simulator sim, int[] ids, int i) => i == ids.Length - 1 ? 9 : i;

    /// <summary>The lane battle's agent parameters.</summary>
    static Simulator LaneCrowd()
    {
        var sim = new Simulator();
        sim.SetTimeStep(0.25f);
        // The same values as in the parked test above: agents of radius 1/3 that see at most 4
        // neighbours within 3 units.
        sim.SetAgentDefaults(3f, 4, 2f, 2f, 1f / 3f, 0.3f, Vector2.Zero);
        return sim;
    }
}
