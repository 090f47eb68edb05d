/// <summary>A monster's damage tile: shut 1 s, then open 0.8 s.</summary>
public class Bullet5316 : BulletDamageTileBase
{
    public Bullet5316() : base(1f, 0.8f) { }
}
