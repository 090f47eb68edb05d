/// <summary>A returning blade, as <see cref="Bullet8001"/>.</summary>
public class Bullet1043 : Bullet8001
{
}
