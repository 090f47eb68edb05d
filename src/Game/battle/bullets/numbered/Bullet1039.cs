/// <summary>A plain shot of its row, as <see cref="Bullet1022"/>.</summary>
public class Bullet1039 : Bullet1022
{
}
