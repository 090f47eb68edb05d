/// <summary>
/// Sits on a map good that the crowd holds as a fixed agent, and takes that agent out of the crowd when the good
/// is disabled or destroyed.
/// </summary>
public sealed class RVONode : Behaviour
{
    /// <summary>Set when the application quits: nothing is removed then.</summary>
    public static bool isShuttingDown;

    /// <summary>The id of the fixed agent made from this object's collider; −1 for none.</summary>
    public int rvoId = -1;

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    protected override void OnApplicationQuit() => isShuttingDown = true;

    void Release()
    {
        if (isShuttingDown || rvoId <= 0) return;
        // Only a running crowd holds the agent; a good that goes after the manager must not make a new one.
        RVOManager? live = RVOManager.Live;
        if (live != null) live.RemoveObstacleWithId(rvoId);
    }
}
