/*
 * Turns an agent id into its current slot in the agent array and reads or writes one field there.
 * Slots are not stable: removing an agent moves the last one into the gap, so the id is looked up
 * again on each call. Setters write into the stored record, while the getters that return a field
 * take it from a copy made by Read. Of the setters here, only the position one marks the agent
 * tree stale.
 */
namespace RVO;

/// <summary>
/// Reading and writing one field of one agent by id. An id the simulator does not hold is ignored by the setters
/// and reads as zero, so a caller that outlived its agent changes nothing.
/// </summary>
public sealed partial class Simulator
{
    /// <summary>
    /// On a lookup miss index comes out as 0, which can be a real agent's slot, so use it only when
    /// the result is true.
    /// </summary>
    bool TryIndex(int agentId, out int index) => agentIndexLookup.TryGetValue(agentId, out index) && index < agents.Count;

    /// <summary>
    /// The reference points into the backing array, which AddAgent may replace with a larger one,
    /// so don't hold it across an add.
    /// </summary>
    ref Agent AgentAt(int index) => ref agents[index];

    public void SetAgentPosition(int agentId, Vector2 position)
    {
        if (!agentIndexLookup.TryGetValue(agentId, out int index)) return;
        if (index >= agents.Count)
        {
            Log.Error("错误处理:" + agents.Count);
            return;
        }
        EnsureCompleted();
        agents[index].position = position;
        // Without this, a QueryAgent before the next step would search a tree built over the old
        // position; DoStep rebuilds the tree regardless.
        agentTreeDirty = true;
    }

    public void SetAgentRadius(int agentId, float radius)
    {
        if (!agentIndexLookup.TryGetValue(agentId, out int index)) return;
        if (agents.Count == 0)
        {
            Log.Error("错误的agentId，游戏可能已经销毁？");
            return;
        }
        if (index < agents.Count) agents[index].radius = radius;
    }

    public void SetAgentMaxNeighbors(int agentId, int value)
    {
        if (TryIndex(agentId, out int i)) AgentAt(i).maxNeighbors = value;
    }

    public void SetAgentMaxSpeed(int agentId, float value)
    {
        if (TryIndex(agentId, out int i)) AgentAt(i).maxSpeed = value;
    }

    public void SetAgentNeighborDist(int agentId, float value)
    {
        if (TryIndex(agentId, out int i)) AgentAt(i).neighborDist = value;
    }

    public void SetAgentPrefVelocity(int agentId, Vector2 value)
    {
        if (TryIndex(agentId, out int i)) AgentAt(i).prefVelocity = value;
    }

    public void SetAgentTimeHorizon(int agentId, float value)
    {
        if (TryIndex(agentId, out int i)) AgentAt(i).timeHorizon = value;
    }

    public void SetAgentTimeHorizonObst(int agentId, float value)
    {
        if (TryIndex(agentId, out int i)) AgentAt(i).timeHorizonObst = value;
    }

    public void SetAgentVelocity(int agentId, Vector2 value)
    {
        // Holds until the next step, which overwrites a live agent's velocity with the computed
        // one; a parked agent keeps it.
        if (TryIndex(agentId, out int i)) AgentAt(i).velocity = value;
    }

    /// <summary>
    /// A zero can be a stored value or an unknown id; HasAgent tells them apart.
    /// </summary>
    Agent Read(int agentId) => TryIndex(agentId, out int i) ? agents[i] : default;

    public int GetAgentMaxNeighbors(int agentId) => Read(agentId).maxNeighbors;

    public float GetAgentMaxSpeed(int agentId) => Read(agentId).maxSpeed;

    public float GetAgentNeighborDist(int agentId) => Read(agentId).neighborDist;

    public Vector2 GetAgentPosition(int agentId) => Read(agentId).position;

    public Vector2 GetAgentPrefVelocity(int agentId) => Read(agentId).prefVelocity;

    public float GetAgentRadius(int agentId) => Read(agentId).radius;

    public float GetAgentTimeHorizon(int agentId) => Read(agentId).timeHorizon;

    public float GetAgentTimeHorizonObst(int agentId) => Read(agentId).timeHorizonObst;

    public Vector2 GetAgentVelocity(int agentId) => Read(agentId).velocity;

    /// <summary>Neighbour lists are scratch of the step and are not kept per agent.</summary>
    public int GetAgentAgentNeighbor(int agentId, int neighborNo) => throw new NotImplementedException();

    public int GetAgentNumAgentNeighbors(int agentId) => throw new NotImplementedException();

    public int GetAgentNumObstacleNeighbors(int agentId) => throw new NotImplementedException();

    public int GetAgentObstacleNeighbor(int agentId, int neighborNo) => throw new NotImplementedException();
}
