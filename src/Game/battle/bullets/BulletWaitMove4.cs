/// <summary>A bullet that stands with its colliders off for the wait, then flies off in one of the four right-angle headings.</summary>
public class BulletWaitMove4 : BulletWaitingBase
{
    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(false);
    }

    protected override void WaitOver()
    {
        BoxEnable(true);
        int draw = GameLogic.Random(0, 4);
        bulletAngle = draw * 90f;
        Transform.Rotation = Engine.MathEx.Heading(bulletAngle);
        UpdateMoveDirection();
        base.WaitOver();
    }

    // Hit tests and the end checks run from the first tick; only the flight waits.
    protected override void OnUpdate()
    {
        if (bStart) base.OnUpdate();
    }
}
