/// <summary>Monster 5024's plain shot.</summary>
public class Bullet5354 : BulletBase
{
}
