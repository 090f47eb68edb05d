/// <summary>A monster's arc sweep in place: 200 degrees about its owner's facing at 800 degrees a second, 1 up.</summary>
public class Bullet5208 : BulletSwingBase
{
    protected override float SwingSpeed => 800f;
}
