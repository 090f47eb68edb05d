/// <summary>A monster's damage tile: shut 1 s, then open 0.8 s.</summary>
public class Bullet5317 : BulletDamageTileBase
{
    public Bullet5317() : base(1f, 0.8f) { }
}
