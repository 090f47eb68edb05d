/// <summary>A muzzle bullet of the spinning dash: tied to one of the boss's bullet anchors, it turns with the body.</summary>
public class Bullet5418 : FollowingBullet
{
}
