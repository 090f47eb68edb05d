/// <summary>A plain shot of its row.</summary>
public class Bullet1034 : BulletBase
{
}
