/// <summary>
/// A monster's spinning lobbed bomb thrown at a random pace (0.2 to 1.8 times) a few degrees off its aim, marked by a
/// red circle of radius 2; it hurts where it lands and leaves the puddle 5322 there.
/// </summary>
public class Bullet5315 : Bullet5314
{
    public const int Puddle = 5322;

    public float minSpeed = 0.2f;
    public float maxSpeed = 1.8f;
    public float randomMinAngle = 2f;
    public float randomMaxAngle = 5f;

    protected override bool SpinNeedsOwner => false;
    protected override float SpeedStep => 0.3f;

    protected override void OnInit()
    {
        base.OnInit();
        mSpeed *= GameLogic.Random(minSpeed, maxSpeed);
        bulletAngle += GameLogic.Random(randomMinAngle, randomMaxAngle);
        UpdateMoveDirection();
    }

    protected override void LeaveBehind() => CreateOwnBullet(Puddle, Transform.Position, 0f);
}
