/// <summary>
/// A spray that keeps its owner turning toward the target while it lasts: from the install a handler turns the
/// owner toward its hatred target on every tick; the attack queues single shots at random angles within
/// ±<see cref="range"/> and, after the last of them, a step that removes the handler, so the owner stops turning
/// once the spray is over (a later attack of the same weapon fires again but does not turn). Subclasses set the
/// count, the range and the waits, and name the handler.
/// </summary>
public abstract class WeaponTrackingVolley : WeaponVolleyBase
{
    public float range = 45f;

    readonly Action stopTracking;

    /// <summary>The tracking handler registers under <paramref name="trackerLabel"/>.</summary>
    protected WeaponTrackingVolley(string trackerLabel)
    {
        aimTracker = new WeaponAimTracker(this, trackerLabel, snap: false);
        stopTracking = StopTracking;
    }

    /// <summary>The handler that turns the owner.</summary>
    public WeaponAimTracker Tracker => aimTracker!;

    void StopTracking() => Tracker.Stop();

    protected override float AngleOf(int k, int i) => GameLogic.Random(-range, range);

    protected override void AfterSteps() => action.AddActionDelegate(stopTracking);
}
