/// <summary>The dash bullet of the three-step dashes: tied to the boss's bullet anchor, it rides along with the dash.</summary>
public class Bullet5308 : FollowingBullet
{
}
