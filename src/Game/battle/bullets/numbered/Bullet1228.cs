/// <summary>A strike that stands and hits only in its first 0.1 s, as <see cref="Bullet1219"/>.</summary>
public class Bullet1228 : Bullet1219
{
}
