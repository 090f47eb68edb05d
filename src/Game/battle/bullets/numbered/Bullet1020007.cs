/// <summary>A wanderer of a room, as <see cref="Bullet1020006"/>.</summary>
public class Bullet1020007 : Bullet1020006
{
}
