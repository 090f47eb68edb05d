/// <summary>
/// Base of the lobbed bombs: thrown at least 3 in a 4-high arc, harmless in flight and hitting only just after it
/// lands; the owner's circle marks where it will land at each attack of the owner; it spins and speeds up as it flies.
/// </summary>
public class Bullet1003 : BulletLobBase
{
    public override bool bFlyCantHit => true;
    protected override float LobHeight => 4f;
    protected override float MinThrow => 3f;
    protected override int SpinAxis => 2;
    protected override float SpinStep => -10f;
    protected override bool SpinNeedsOwner => true;
    protected override float SpeedStep => 0.1f;
    protected override LobMark Mark => LobMark.OnOwnerAttack;
}
