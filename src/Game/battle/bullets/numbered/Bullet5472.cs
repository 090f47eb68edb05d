using System.Collections;

/// <summary>A skill's spinning hit area: it turns 200 degrees a second with its colliders open for 3 s, then cannot hit.</summary>
public class Bullet5472 : BulletBase
{
    public float rotateSpeed = 200f;
    public float timer;
    public float time = 3f;

    protected override void OnInit()
    {
        base.OnInit();
        timer = 0f;
        StartRoutine(Spin());
    }

    IEnumerator Spin()
    {
        BoxEnable(true);
        while (timer < time)
        {
            float dt = Time.DeltaTime;
            Transform.Rotate(Vector3.UnitY, rotateSpeed * dt);
            timer += dt;
            yield return null;
        }
        BoxEnable(false);
    }
}
