/// <summary>A lob that hits in flight, thrown at least 8 in a 2-high arc, its landing point warned by a red circle for 1.2 s.</summary>
public class Bullet1226 : BulletLobBase
{
    protected override float MinThrow => 8f;
    protected override LobMark Mark => LobMark.RedCircle;
    protected override float RedCircleTime => 1.2f;
}
