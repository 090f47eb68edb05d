/// <summary>A riding strike of monster 5010: it hits from 0.1 s to 0.3 s of its life.</summary>
public class Bullet5324 : FollowingWindowBullet
{
}
