/// <summary>A bullet that rides on the monster's weapon bone during its swing.</summary>
public class Bullet5323 : FollowingBullet
{
}
