/// <summary>The sweeping fire beam: it stands and turns half a degree a tick, measured again at every turn; its width is not ramped.</summary>
public class Bullet1027 : Bullet1024
{
    public float rotateangle = 0.5f;

    protected override void OnUpdate()
    {
        bulletAngle += rotateangle;
        Transform.Rotation = Engine.MathEx.Heading(bulletAngle);
        CheckBulletLength();
    }
}
