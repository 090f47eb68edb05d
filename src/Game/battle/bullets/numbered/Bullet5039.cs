/// <summary>A monster's shot that falls straight down to the ground and leaves the hazard 5065 where it lands.</summary>
public class Bullet5039 : BulletHazardDropBase
{
    protected override void OnUpdate()
    {
        Transform.Position -= new Vector3(0f, FrameDistance, 0f);
        if (Transform.Position.Y <= 0f) overDistance();
    }
}
