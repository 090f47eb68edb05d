/// <summary>The swing: a 200-degree arc about the owner's facing at 400 degrees a second, hiding the owner's fan marker at its end.</summary>
public class Bullet1114 : BulletSwingBase
{
    protected override float SwingSpeed => 400f;

    protected override void OnSwingEnd() => OwnerTargetFan(false, HiddenMarkScale, Vector3.Zero);
}
