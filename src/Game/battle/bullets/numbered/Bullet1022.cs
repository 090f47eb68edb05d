/// <summary>A plain shot of its row.</summary>
public class Bullet1022 : BulletBase
{
}
