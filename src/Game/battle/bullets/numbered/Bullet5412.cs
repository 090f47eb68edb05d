/// <summary>Monster 5026's lob, as <see cref="Bullet5328"/>, that always leaves bullet 5413 where it ends.</summary>
public class Bullet5412 : Bullet5328
{
    protected override void LeaveBehind() => LeaveBullet(5413);
}
