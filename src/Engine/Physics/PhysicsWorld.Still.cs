namespace Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>For each proxy id, <see cref="contactSteps"/> as it was when its record was last written (made,
    /// moved, switched off, parked or freed).</summary>
    int[] writtenAt = new int[BusyProxies];

    /// <summary>Contact steps whose pairs have been found so far.</summary>
    int contactSteps;

    /// <summary>Notes that the record of proxy <paramref name="id"/> changes now.</summary>
    void Written(int id)
    {
        if (id >= writtenAt.Length) Array.Resize(ref writtenAt, Math.Max(writtenAt.Length * 2, proxies.Length));
        writtenAt[id] = contactSteps;
    }

    /// <summary>Whether the record of proxy <paramref name="id"/> is as the last contact step found it: not written
    /// since that step looked for pairs (a proxy made since, or never looked at by a step, is not still).</summary>
    public bool StillSinceLastStep(int id) => writtenAt[id] < contactSteps;

    /// <summary>The contact step has found this step's pairs: what is written from now on is new to the next.</summary>
    public void PairsFound() => contactSteps++;
}
