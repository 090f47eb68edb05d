/// <summary>A spinning lob that hits in flight, thrown at least 8 in a 3-high arc, its landing point warned by a red circle for 0.8 s.</summary>
public class Bullet1227 : BulletLobBase
{
    protected override float LobHeight => 3f;
    protected override float MinThrow => 8f;
    protected override int SpinAxis => 2;
    protected override float SpinStep => -10f;
    protected override LobMark Mark => LobMark.RedCircle;
}
