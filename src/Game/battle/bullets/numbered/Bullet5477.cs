using GameFunctional.FunctionalBullets;

/// <summary>A skill's delayed strike whose box grows backwards from the bullet, 10 units deeper each second.</summary>
public class Bullet5477 : DelayDamageBullet
{
    public float changeSpeed = 10f;
    public float changeZ;

    protected override void OnInit()
    {
        base.OnInit();
        changeZ = 0f;
        if (FirstBox != null) FirstBox.Size = new Vector3(2.5f, 2.5f, 0.1f);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        changeZ += Time.DeltaTime * changeSpeed;
        Engine.Physics.BoxCollider? box = FirstBox;
        if (box == null) return;
        box.Size = new Vector3(box.Size.X, box.Size.Y, changeZ);
        box.Center = new Vector3(0f, 0f, -changeZ / 2f);
    }
}
