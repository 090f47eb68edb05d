/// <summary>A fire beam to the first wall ahead, as its base.</summary>
public class Bullet1025 : Bullet1024
{
}
