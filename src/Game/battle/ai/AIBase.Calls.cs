/// <summary>Summon book-keeping of an AI; the summoning itself comes with the summoning AIs.</summary>
public partial class AIBase
{
    /// <summary>The limits and counts of one summoned character.</summary>
    public class CallData
    {
        public int CallID, MaxAliveCount, MaxCount, perCount, radiusmin, radiusmax;
        public int CurAliveCount, CurAllCount;

        public CallData(int callid, int maxalivecount, int maxcount, int percount, int radiusmin, int radiusmax)
        {
            CallID = callid;
            MaxAliveCount = maxalivecount;
            MaxCount = maxcount;
            perCount = percount;
            this.radiusmin = radiusmin;
            this.radiusmax = radiusmax;
        }
    }

    /// <summary>Summons one unit of the AI's call id at <paramref name="position"/>.</summary>
    public virtual void CallOne(Vector3 position, bool showeffect) { }

    /// <summary>A unit this AI called up is gone.</summary>
    public virtual void RemoveCall(RemoveCallData data) { }
}

/// <summary>A called-up unit that went: its character id and where it was.</summary>
public struct RemoveCallData
{
    public int entityId;
    public Vector3 deadpos;
}
