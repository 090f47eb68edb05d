namespace Kzv.Net;

/// <summary>How a packet exchange behaves: whether a failure goes to the offline cache, whether it blocks input
/// while it runs, and whether it is bounded by a time-out or by its send budget.</summary>
public enum SendType
{
    eUDP = 0,
    eCache = 1,
    eCacheForce = 2,
    eLoop = 3,
    eForceLoop = 4,
    eForceOnce = 5,
}
