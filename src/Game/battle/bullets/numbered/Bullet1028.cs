/// <summary>A shot that bursts out fast and slows down, as <see cref="BulletFastSlowBase"/>.</summary>
public class Bullet1028 : BulletFastSlowBase
{
}
