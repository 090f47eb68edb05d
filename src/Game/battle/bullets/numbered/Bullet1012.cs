/// <summary>A shot curving 1.1 degrees a tick to the left, as its base.</summary>
public class Bullet1012 : Bullet1006
{
}
