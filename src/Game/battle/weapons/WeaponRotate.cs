/// <summary>Spins a flash about the vertical axis by a fixed step every frame (not scaled by time).</summary>
public class WeaponRotate : Behaviour
{
    public SceneObject? curFlare;
    public float rotateSpeed = 1f;

    protected override void Update()
    {
        if (curFlare == null) return;
        Transform t = curFlare.Transform;
        t.Rotation = MathEx.Heading(t.EulerAngles.Y + rotateSpeed);
    }
}
