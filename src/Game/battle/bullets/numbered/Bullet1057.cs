/// <summary>A lobbed bomb exactly as its base.</summary>
public class Bullet1057 : Bullet1003
{
}
