/// <summary>The looping attack of <see cref="Weapon5370"/> with its own bullet.</summary>
public class Weapon5441 : Weapon5370
{
}
