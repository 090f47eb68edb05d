/// <summary>
/// The steps shared by the pickups that fly to the hero: the drift with an auto-moving lane, the waits of the
/// absorb clock, the flight velocity (recoil, then back faster, capped at one unit per step) and the test of the
/// hero's absorb colliders.
/// </summary>
public static class PickupFlight
{
    /// <summary>While the lane moves by itself a lying pickup drifts towards −z (2.88 units per second of smoothed
    /// frame time); false when it did not move.</summary>
    public static bool Drift(Transform t, bool autoMove)
    {
        if (!GameLogic.MonsterAutoMove || !autoMove) return false;
        float step = Time.SmoothDeltaTime * 0.24f * 1.2f;
        if (step * step < 1e-10f) return false;
        t.Translate(new Vector3(0f, 0f, -10f * step));
        return true;
    }

    /// <summary>
    /// Whether the absorb clock <paramref name="e"/> is still in its waits: before the start delay, during the fly
    /// time (<paramref name="flypercent"/> follows it), and up to the fly delay.
    /// </summary>
    public static bool Waiting(float e, float startDelay, float flyTime, float flyDelay, ref float flypercent)
    {
        if (e < startDelay) return true;
        if (e < startDelay + flyTime)
        {
            flypercent = (e - startDelay) / flyTime;
            return true;
        }
        return e <= startDelay + flyDelay;
    }

    /// <summary>The step towards <paramref name="to"/> at flight time <paramref name="t"/>: away from it while t is
    /// below 0.23, then towards it faster, at most one unit long.</summary>
    public static Vector3 Velocity(Vector3 from, Vector3 to, float t, float flySpeed)
    {
        Vector3 d = to - from;
        float len = d.Length();
        Vector3 u = len <= 1e-5f ? Vector3.Zero : d / len;
        Vector3 v = u * ((t - 0.23f) * 2.5f * flySpeed);
        float speed = v.Length();
        return speed > 1f ? v / speed : v;
    }

    /// <summary>The hero's absorb colliders: the normal one for ordinary pickups, the immediate one for immediate ones.</summary>
    public static bool TouchesAbsorber(int layer, bool imme) =>
        (layer == LayerManager.PlayerAbsorb && !imme) || (layer == LayerManager.PlayerAbsorbImme && imme);
}
