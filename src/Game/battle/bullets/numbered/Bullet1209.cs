/// <summary>A plain bullet whose own hooks all do nothing: its colliders stay as the resource has them and its return runs no return step of its own.</summary>
public class Bullet1209 : BulletBase
{
    [DontCopy] public Engine.Animation.ClipPlayer? ani;
    [DontCopy] public SceneObject? dilie;
    [DontCopy] public SceneObject? wave;
    public Vector3 startPos;
    public Quaternion startrota = Quaternion.Identity;

    protected override void AwakeInit() { }

    protected override void OnInit() { }

    protected override void OnDeInit() { }

    protected override void OnHitWall() { }

    protected override void OnHitHero(EntityBase? entity) { }

    protected override void OnOverDistance() { }

    public override void BoxEnable(bool enable) { }

    protected override void OnThroughTrailShow(bool show) { }
}
