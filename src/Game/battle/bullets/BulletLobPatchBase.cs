/// <summary>
/// A lobbed bomb that leaves a ground patch: harmless in flight, thrown at least 3 in a 4-high arc with its landing
/// point marked by the owner's circle as it is aimed; spinning and speeding up, it leaves its patch bullet
/// (<see cref="PatchId"/>) where it is when it is returned, after its dead delay.
/// </summary>
public abstract class BulletLobPatchBase : BulletLobBase
{
    public override bool bFlyCantHit => true;
    protected override float LobHeight => 4f;
    protected override float MinThrow => 3f;
    protected override int SpinAxis => 2;
    protected override float SpinStep => -10f;
    protected override float SpeedStep => 0.1f;
    protected override LobMark Mark => LobMark.AtLanding;

    /// <summary>The patch bullet left behind.</summary>
    protected abstract int PatchId { get; }

    protected override void LeaveBehind() => CreateOwnBullet(PatchId, Transform.Position, 0f);
}
