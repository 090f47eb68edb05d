using CommonFunc;

/// <summary>
/// A spray inside a marked fan: the owner's red fan marker (opening <see cref="attackAngle"/>, scale
/// <see cref="tipEdge"/>) shows from the install; the attack shows the weapon's effect at the owner turned as
/// the body is, then queues <see cref="bulletCount"/> rounds, <see cref="StepWait"/> apart, each of
/// <see cref="PerRound"/> shots at random angles inside the fan (plus the row's spread), and takes the marker down
/// after the last. Subclasses give the numbers.
/// </summary>
public abstract class WeaponFanSpray : WeaponBase
{
    public int bulletCount;
    public float tipEdge;
    public float attackAngle;

    /// <summary>The effect shown as the spray starts.</summary>
    protected abstract int SprayEffect { get; }

    /// <summary>The shots of one round.</summary>
    protected abstract int PerRound { get; }

    /// <summary>The wait after each round.</summary>
    protected abstract float StepWait { get; }

    readonly Action round;
    readonly Action markerOff;

    protected WeaponFanSpray()
    {
        round = Round;
        markerOff = () => FanMarker(false, 0f, 0f);
    }

    protected override void OnInstall() => FanMarker(true, attackAngle, tipEdge);

    protected override void OnUnInstall() => FanMarker(false, 0f, 0f);

    protected override void OnAttack(object[]? args)
    {
        Transform? body = BodyTransform;
        if (m_Entity != null) BulletHelper.CreateBulletFxWithRotation(m_Entity, SprayEffect, OwnPosition, body != null ? body.Rotation : Quaternion.Identity, null);
        for (int i = 0; i < bulletCount; i++)
        {
            action.AddActionDelegate(round);
            action.AddActionWait(StepWait);
        }
        action.AddActionDelegate(markerOff);
    }

    void Round()
    {
        float half = attackAngle * 0.5f;
        for (int j = 0; j < PerRound; j++) CreateBulletOverride(Vector3.Zero, GameLogic.Random(-half, half), false);
    }
}
