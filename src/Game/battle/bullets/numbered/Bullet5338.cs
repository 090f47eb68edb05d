/// <summary>A tile of the grid strike: shut 0.1 s, then open 0.2 s.</summary>
public class Bullet5338 : BulletDamageTileBase
{
    public Bullet5338() : base(0.1f, 0.2f) { }
}
