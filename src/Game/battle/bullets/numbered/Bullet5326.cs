/// <summary>A riding strike of the staged moves and monster 3035: it hits from 0.1 s to 0.3 s of its life.</summary>
public class Bullet5326 : FollowingWindowBullet
{
}
