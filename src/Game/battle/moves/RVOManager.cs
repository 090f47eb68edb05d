/// <summary>The crowd-avoidance manager. So far the call a unit makes when its model goes: leaving the crowd.</summary>
public class RVOManager
{
    static RVOManager? instance;

    public static RVOManager Instance => instance ??= new RVOManager();

    /// <summary>Takes the unit out of crowd avoidance.</summary>
    public void RemoveAgent(EntityBase entity) => entity.rvoAgentId = -1;
}
