namespace RVO;

/// <summary>
/// The crowd simulator: agents (discs in the battle plane with a preferred velocity) and polygon obstacles, each
/// known by an id, and a step that gives every agent the safe velocity nearest the one it wants and moves it.
/// Agents and obstacles draw their ids from one counter, the first id being 1. Only one thread calls it.
/// </summary>
public sealed partial class Simulator : IDisposable
{
    ValueList<Agent> agents = new(8);
    ValueList<Obstacle> obstacles = new(8);
    internal readonly KdTree kdTree = new();
    float timeStep;
    readonly Dictionary<int, int> agentIndexLookup = new(8);
    readonly Dictionary<int, List<int>> obstacleIndexLookup = new(8);

    /// <summary>The last id handed out.</summary>
    int sid;
    Agent defaultAgent;
    int numWorkers;
    float globalTime;
    bool disposedValue;
    bool agentTreeDirty;
    bool obstacleTreeDirty;

    public Simulator()
    {
        computeJob = new ComputeJob(this);
        updateJob = new UpdateJob(this);
        Clear();
    }

    /// <summary>
    /// Drops every agent and obstacle, zeroes the agent defaults and sets the time step back to 0.1. Ids go on
    /// counting from the last one handed out; the ids from before are forgotten, so a late call with one of them
    /// reaches nothing instead of an agent that now sits in its old slot.
    /// </summary>
    public void Clear()
    {
        EnsureCompleted();
        agents.Clear();
        obstacles.Clear();
        agentIndexLookup.Clear();
        obstacleIndexLookup.Clear();
        defaultAgent = default;
        kdTree.Clear();
        ClearLive();
        globalTime = 0f;
        timeStep = 0.1f;
        numWorkers = MinWorkerThreads();
        agentTreeDirty = false;
        obstacleTreeDirty = false;
    }

    /// <summary>Clears and drops the storage; the simulator is not used after this.</summary>
    public void Dispose()
    {
        if (disposedValue) return;
        disposedValue = true;
        Clear();
        agents.Release();
        obstacles.Release();
        kdTree.Release();
        workspaces = [];
        result = [];
    }

    static int MinWorkerThreads()
    {
        ThreadPool.GetMinThreads(out int workers, out _);
        return workers;
    }

    void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposedValue, this);

    public void SetAgentDefaults(float neighborDist, int maxNeighbors, float timeHorizon, float timeHorizonObst, float radius,
        float maxSpeed, Vector2 velocity) =>
        defaultAgent = Parameters(neighborDist, maxNeighbors, timeHorizon, timeHorizonObst, radius, maxSpeed, velocity);

    static Agent Parameters(float neighborDist, int maxNeighbors, float timeHorizon, float timeHorizonObst, float radius,
        float maxSpeed, Vector2 velocity) => new()
    {
        neighborDist = neighborDist,
        maxNeighbors = maxNeighbors,
        timeHorizon = timeHorizon,
        timeHorizonObst = timeHorizonObst,
        radius = radius,
        maxSpeed = maxSpeed,
        velocity = velocity,
    };

    /// <summary>Adds an agent with the default parameters at the position; returns its id.</summary>
    public int AddAgent(Vector2 position) => AddAgent(position, defaultAgent);

    public int AddAgent(Vector2 position, float neighborDist, int maxNeighbors, float timeHorizon, float timeHorizonObst,
        float radius, float maxSpeed, Vector2 velocity) =>
        AddAgent(position, Parameters(neighborDist, maxNeighbors, timeHorizon, timeHorizonObst, radius, maxSpeed, velocity));

    int AddAgent(Vector2 position, in Agent parameters)
    {
        ThrowIfDisposed();
        int id = ++sid;
        agentIndexLookup[id] = agents.Count;
        ref Agent a = ref agents.AddZeroed();
        a = parameters;
        a.id = id;
        a.position = position;
        agentTreeDirty = true;
        liveDirty = true;
        return id;
    }

    /// <summary>Removes the agent; the last agent moves into its slot. False for an id the simulator does not hold.</summary>
    public bool RemoveAgent(int agentId)
    {
        if (!agentIndexLookup.Remove(agentId, out int index)) return false;
        EnsureCompleted();
        int last = agents.Count - 1;
        if (index != last)
        {
            agents[index] = agents[last];
            agentIndexLookup[agents[index].id] = index;
        }
        agents.RemoveLast();
        agentTreeDirty = true;
        liveDirty = true;
        return true;
    }

    /// <summary>Removes each known agent of the sequence; returns how many were removed.</summary>
    public int RemoveAgents(IEnumerable<int> agentIds)
    {
        int removed = 0;
        foreach (int id in agentIds)
            if (RemoveAgent(id)) removed++;
        return removed;
    }

    /// <summary>
    /// Makes room for <paramref name="agentCount"/> agents at once: the agent list, the id lookup, the agent tree
    /// and the step's results and its threads' workspaces, so a crowd that grows to that size allocates nothing on the way. Storage is kept
    /// through <see cref="Clear"/>.
    /// </summary>
    public void Reserve(int agentCount)
    {
        ThrowIfDisposed();
        agents.EnsureCapacity(agentCount);
        agentIndexLookup.EnsureCapacity(agentCount);
        kdTree.ReserveAgents(agentCount);
        ReserveLive(agentCount);
        if (result.Length < agentCount) result = new Vector2[agentCount];
        EnsureWorkspaces();
    }

    /// <summary>Whether the simulator holds an agent of this id.</summary>
    public bool HasAgent(int agentId) => agentIndexLookup.ContainsKey(agentId);

    /// <summary>Every agent held, parked ones included.</summary>
    public int GetNumAgents() => agents.Count;

    public float GetGlobalTime() => globalTime;

    public void SetGlobalTime(float value) => globalTime = value;

    public float GetTimeStep() => timeStep;

    public void SetTimeStep(float value) => timeStep = value;

    public int GetNumWorkers() => numWorkers;

    /// <summary>Sets the divisor of the parallel batch size; below 1 it is the thread pool's minimum worker count.</summary>
    public void SetNumWorkers(int value) => numWorkers = value < 1 ? MinWorkerThreads() : value;
}
