namespace GameFunctional.FunctionalBullets;

/// <summary>
/// A shot that flies straight on along its own forward axis at <see cref="speed"/> for <see cref="maxDuration"/>
/// seconds of frame time, whatever its row's flight: its flown distance never grows, so the row's range never ends it.
/// </summary>
public class CrossWallBullet : BulletBase
{
    public float speed = 20f;
    public float maxDuration = 3f;
    public float timer;

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(true);
        timer = 0f;
    }

    // Replaces the row's flight: the time end first, then the move of this frame.
    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        if (timer > maxDuration)
        {
            BoxEnable(false);
            overDistance();
        }
        Transform.Position += Transform.Forward * (speed * dt);
    }
}
