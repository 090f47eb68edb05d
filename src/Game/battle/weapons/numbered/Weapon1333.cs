/// <summary>
/// A leap to a random cell within 2 of where the target stood at the install, passing over stone and water without
/// colliders, and one bullet straight ahead 0.35 s after the touch-down.
/// </summary>
public class Weapon1333 : WeaponLeap
{
    public const float LandingRadius = 2f;
    public const float LandingDelay = 0.35f;

    public Vector3 targetPos;

    Action? time1;
    Action? landing;

    protected override void OnInstall()
    {
        KeepEffectHere(0);
        EntityBase? target = HatredTarget;
        MapCreator? map = Map;
        // Without a target (or a map) the leap stays where the unit stands.
        targetPos = target != null && map != null ? map.GetRandomPositionInsideRoom(target.position, LandingRadius, 0f, false) : OwnPosition;
    }

    protected override void OnAttack(object[]? args)
    {
        EntityBase? owner = m_Entity;
        if (owner == null || Airborne) return;
        TurnAimAlong(DirectionTo(targetPos));
        LeapTo(owner, targetPos);
    }

    protected override void OnLeapEnd()
    {
        time1 ??= () => LogTime("5309 Time1 ");
        landing ??= Landing;
        action.AddActionDelegate(time1);
        action.AddActionWait(LandingDelay);
        action.AddActionDelegate(landing);
    }

    void Landing()
    {
        LogTime("5309 Time2 ");
        Land();
    }

    static void LogTime(string label)
    {
        if (Engine.Log.Enabled) Engine.Log.Info(label + Engine.Time.TimeSinceStart.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
