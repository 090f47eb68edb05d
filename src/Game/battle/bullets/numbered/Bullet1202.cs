/// <summary>A shot that sends its twin back the way it came, as <see cref="Bullet1212"/>.</summary>
public class Bullet1202 : Bullet1212
{
}
