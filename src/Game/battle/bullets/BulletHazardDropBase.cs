/// <summary>A bullet that leaves the ground hazard 5065 under where it is whenever it is returned to its pool.</summary>
public abstract class BulletHazardDropBase : BulletBase
{
    public const int Hazard = 5065;

    protected override void OnDeInit()
    {
        Vector3 p = Transform.Position;
        CreateOwnBullet(Hazard, new Vector3(p.X, 0f, p.Z), 0f);
        base.OnDeInit();
    }
}
