/// <summary>Monster agents: made, parked, reused, started, stopped and kept at the unit's speed.</summary>
public sealed partial class RVOManager
{
    /// <summary>Where a parked agent waits, out of everyone's way.</summary>
    static readonly Vector2 ParkedPosition = new(-60f, 0f);

    /// <summary>
    /// Makes the unit an agent, reusing a freed id (whose slot it takes over, brought back into the crowd) before
    /// asking the simulator for a new one. The agent takes the unit's position and speed; callers then stop it until
    /// its chase starts.
    /// </summary>
    public void AddAgent(ICrowdEntity entity)
    {
        if (simulator == null) return;
        entity.rvoRadius = monsterRadius;
        Vector2 at = Plane(entity.position);
        int id;
        if (curAgentIds.Count > 0)
        {
            id = curAgentIds[^1];
            curAgentIds.RemoveAt(curAgentIds.Count - 1);
            simulator.SetAgentParked(id, false);
        }
        else
        {
            id = simulator.AddAgent(at);
            speedList.Add(entity.MoveSpeedValue);
            speedReads.Add(new SpeedRead(null, -1));
            preVelocityList.Add(Vector2.Zero);
            curAgentPosList.Add(Vector2.Zero);
            if (agentBeginId < 0)
            {
                agentBeginId = id;
                Log.Info("agentBeginId is" + id);
            }
        }
        entity.rvoAgentId = id;
        entity.IsAgent = true;
        simulator.SetAgentMaxSpeed(id, AgentMaxSpeed(entity));
        simulator.SetAgentRadius(id, IsRougueMode ? entity.rvoRadius / 3f * RogueLogic.monsterScaleRatio : entity.rvoRadius);
        simulator.SetAgentPosition(id, at);
    }

    /// <summary>
    /// Takes the unit out of the crowd: its agent is parked and its id freed for the next monster. Only ids of this
    /// battle's monster agents are freed, so a unit torn down after <see cref="Clear"/> hands no stale id on.
    /// </summary>
    public void RemoveAgent(ICrowdEntity entity)
    {
        entity.IsAgent = false;
        int id = entity.rvoAgentId;
        if (id < 1) return;
        if (SlotOf(id) >= 0) curAgentIds.Add(id);
        Park(id);
        entity.rvoAgentId = -1;
    }

    /// <summary>Stops (false) or starts (true, from the unit's current position) the unit's agent.</summary>
    public void SetAgentMoveEnable(ICrowdEntity entity, bool isEnable)
    {
        int id = entity.rvoAgentId;
        if (id <= 0 || simulator == null) return;
        if (!isEnable)
        {
            simulator.SetAgentMaxSpeed(id, 0f);
            return;
        }
        simulator.SetAgentMaxSpeed(id, AgentMaxSpeed(entity));
        simulator.SetAgentPosition(id, Plane(entity.position));
    }

    /// <summary>
    /// Re-sends the agent's maximum speed when the unit's move-speed attribute changed since last sent. The value is
    /// read only when the unit's speed stamp moved since the slot last read it for this very unit (a unit's speed
    /// lies a few objects away, cold in a busy battle, and seldom changes).
    /// </summary>
    public void SyncAgentMoveSpeed(ICrowdEntity entity)
    {
        int slot = SlotOf(entity.rvoAgentId);
        if (slot < 0) return;
        int stamp = entity.MoveSpeedStamp;
        SpeedRead read = speedReads[slot];
        if (stamp >= 0 && stamp == read.Stamp && ReferenceEquals(read.Unit, entity)) return;
        long raw = entity.MoveSpeedValue;
        if (raw != speedList[slot])
        {
            simulator!.SetAgentMaxSpeed(entity.rvoAgentId, AgentMaxSpeed(entity));
            speedList[slot] = raw;
        }
        speedReads[slot] = new SpeedRead(entity, stamp);
    }

    /// <summary>The unit whose speed a slot last read and its speed stamp then.</summary>
    readonly record struct SpeedRead(ICrowdEntity? Unit, int Stamp);

    /// <summary>The one speed rule of every monster agent: unit speed over the frame divisor, times the mode's factor.</summary>
    float AgentMaxSpeed(ICrowdEntity entity) => entity.GetSpeed() / speedFrame * rogueSpeedRatio;

    /// <summary>The slot of a monster agent id of this battle, or −1.</summary>
    int SlotOf(int id)
    {
        if (agentBeginId < 1 || id < agentBeginId) return -1;
        int slot = id - agentBeginId;
        return slot < curAgentPosList.Count && simulator != null && simulator.HasAgent(id) ? slot : -1;
    }

    /// <summary>
    /// Takes the agent out of the crowd until its id is reused: parked in the simulator, it no longer moves (it
    /// would otherwise walk on at its last preferred velocity), and no live agent steers round it or counts it as
    /// a neighbour. It waits with no radius on its spot off the field.
    /// </summary>
    void Park(int id)
    {
        if (simulator == null) return;
        simulator.SetAgentRadius(id, 0f);
        simulator.SetAgentPosition(id, ParkedPosition);
        simulator.SetAgentParked(id, true);
    }
}
