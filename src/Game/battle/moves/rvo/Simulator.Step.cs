namespace RVO;

/// <summary>
/// The step: build the agent tree over the live agents, compute each one's new velocity in parallel batches (all
/// agents read as they were), then move each one; parked agents take no part. The work is spread over helper threads only as far as the crowd is large enough
/// to pay for waking them, and the step is complete when <see cref="DoStep"/> returns.
/// </summary>
public sealed partial class Simulator
{
    /// <summary>Agents a helper thread must have to itself before it is woken for the velocity batches.</summary>
    internal const int AgentsPerHelper = 128;

    /// <summary>The same for the position update, whose work per agent is tiny.</summary>
    internal const int AgentsPerUpdateHelper = 16384;

    readonly ComputeJob computeJob;
    readonly UpdateJob updateJob;
    AgentWorkspace[] workspaces = [];
    Vector2[] result = [];
    int batchSize;

    /// <summary>The parallel batch size for a crowd: max(1, agents / max(1, workers)).</summary>
    public static int BatchSize(int agentCount, int numWorkers) => Math.Max(1, agentCount / Math.Max(1, numWorkers));

    /// <summary>The batch size a step over the current live agents uses.</summary>
    public int GetBatchSize() => BatchSize(Live.Length, numWorkers);

    /// <summary>Advances every live agent by one time step; parked agents stay as they are.</summary>
    public void DoStep()
    {
        ThrowIfDisposed();
        EnsureCompleted();
        EnsureObstacleTree();
        BuildAgentTree();
        int n = liveCount;
        if (n > 0)
        {
            PrepareStep(n);
            batchSize = BatchSize(n, numWorkers);
            int batches = (n + batchSize - 1) / batchSize;
            StepWorkers.Shared.Run(computeJob, batches, n / AgentsPerHelper);
            StepWorkers.Shared.Run(updateJob, batches, n / AgentsPerUpdateHelper);
            // The tree now describes positions from before the move.
            agentTreeDirty = true;
        }
        globalTime += timeStep;
    }

    /// <summary>A step completes within <see cref="DoStep"/>; this stays for callers that wait for one.</summary>
    public void EnsureCompleted() { }

    void PrepareStep(int n)
    {
        if (result.Length < n) result = new Vector2[Math.Max(n, result.Length * 2)];
        EnsureWorkspaces();
    }

    // One workspace for each thread a step may run on.
    void EnsureWorkspaces()
    {
        int slots = StepWorkers.Shared.MaxHelpers + 1;
        if (workspaces.Length < slots)
        {
            var grown = new AgentWorkspace[slots];
            for (int i = 0; i < slots; i++) grown[i] = i < workspaces.Length ? workspaces[i] : new AgentWorkspace();
            workspaces = grown;
        }
    }

    /// <summary>The batch's range of places in the live list.</summary>
    (int Begin, int End) BatchRange(int batch)
    {
        int begin = batch * batchSize;
        return (begin, Math.Min(liveCount, begin + batchSize));
    }

    sealed class ComputeJob(Simulator sim) : IBatchJob
    {
        public void Execute(int batch, int worker)
        {
            (int begin, int end) = sim.BatchRange(batch);
            ReadOnlySpan<Agent> agents = sim.agents.AsSpan();
            ReadOnlySpan<Obstacle> obstacles = sim.obstacles.AsSpan();
            AgentWorkspace ws = sim.workspaces[worker];
            Vector2[] result = sim.result;
            int[] live = sim.live;
            for (int k = begin; k < end; k++)
                result[k] = Orca.ComputeNewVelocity(sim.kdTree, agents, obstacles, live[k], sim.timeStep, ws);
        }
    }

    sealed class UpdateJob(Simulator sim) : IBatchJob
    {
        public void Execute(int batch, int worker)
        {
            (int begin, int end) = sim.BatchRange(batch);
            Span<Agent> agents = sim.agents.AsSpan();
            Vector2[] result = sim.result;
            float dt = sim.timeStep;
            int[] live = sim.live;
            for (int k = begin; k < end; k++)
            {
                ref Agent a = ref agents[live[k]];
                a.velocity = result[k];
                a.newVelocity = result[k];
                a.position += result[k] * dt;
            }
        }
    }
}
