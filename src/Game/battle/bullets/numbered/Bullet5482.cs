/// <summary>The fire beam of weapon 5482 and monster 5024's later attack, on the nodes of <see cref="Bullet5357"/>.</summary>
public class Bullet5482 : Bullet5357
{
}
