/// <summary>A widening bar that also spins 5 degrees a tick while it flies straight on.</summary>
public class Bullet1093 : Bullet1076
{
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        Vector3 e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y + 5f, e.Z);
    }
}
