/// <summary>A shot that pauses and then homes, as its base.</summary>
public class Bullet1036 : Bullet1032
{
}
