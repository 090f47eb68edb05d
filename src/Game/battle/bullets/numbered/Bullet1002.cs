/// <summary>A lobbed shot that hits in flight: a 3-high arc thrown at least 8.</summary>
public class Bullet1002 : BulletLobBase
{
    protected override float LobHeight => 3f;
    protected override float MinThrow => 8f;
}
