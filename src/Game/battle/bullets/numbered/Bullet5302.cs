/// <summary>The storm boss's shot: after each straight step it faces the way it moves.</summary>
public class Bullet5302 : BulletBase
{
    protected override void OnMove()
    {
        base.OnMove();
        Transform.Forward = new Vector3(moveX, 0f, moveY);
    }
}
