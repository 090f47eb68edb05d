/// <summary>The spiralling shot: its heading turns 0.8 degrees a tick and it ends 1.5 s after its start.</summary>
public class Bullet1310 : BulletFixedLifeBase
{
    public const float TurnPerTick = 0.8f;

    public Bullet1310() => runTime = 1.5f;

    protected override bool Flies => true;

    protected override void AwakeInit() { }

    protected override void OnUpdate()
    {
        bulletAngle += TurnPerTick;
        UpdateMoveDirection();
        base.OnUpdate();
    }
}
