/// <summary>A fire beam to the first wall ahead, as its base.</summary>
public class Bullet1026 : Bullet1024
{
}
