/// <summary>A boss's damage tile: shut 0.2 s, then open 0.8 s.</summary>
public class Bullet5306 : BulletDamageTileBase
{
    public Bullet5306() : base(0.2f, 0.8f) { }
}
